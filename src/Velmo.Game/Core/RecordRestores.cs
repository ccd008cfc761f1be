namespace Velmo.Game.Core;

/// <summary>
/// The saved records that did not read and were brought back from a backup copy this run, in the words the player is
/// told once ("looks", "album").
/// </summary>
public sealed class RecordRestores
{
    private readonly List<string> restored = [];

    /// <summary>What was restored, in the order it happened.</summary>
    public IReadOnlyList<string> Restored => restored;

    /// <summary>Notes that <paramref name="what"/> came back from a backup.</summary>
    public void Note(string what)
    {
        if (!restored.Contains(what))
        {
            restored.Add(what);
        }
    }

    /// <summary>The one line the player reads, e.g. "Your looks and album were restored from a backup".</summary>
    public string Message()
    {
        var list = restored.Count switch
        {
            0 => string.Empty,
            1 => restored[0],
            _ => string.Join(", ", restored.Take(restored.Count - 1)) + " and " + restored[^1],
        };
        return "Your " + list + (restored.Count == 1 && !list.EndsWith('s') ? " was" : " were") + " restored from a backup";
    }
}
