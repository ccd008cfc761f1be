namespace Velmo.Engine.Storage;

/// <summary>
/// A preference store without a disk, for tests. It keeps what the last successful saves wrote,
/// so <see cref="Reopen"/> shows what a restart after a crash would find.
/// </summary>
public sealed class InMemoryPrefs : CachedPrefs
{
    private readonly Dictionary<string, PrefValue> saved = new(StringComparer.Ordinal);

    /// <summary>An empty store.</summary>
    public InMemoryPrefs()
    {
    }

    private InMemoryPrefs(IEnumerable<KeyValuePair<string, PrefValue>> stored)
    {
        foreach (var (key, value) in stored)
        {
            Store.Cache.Load(key, value);
            saved[key] = value;
        }
    }

    /// <summary>When true, <see cref="CachedPrefs.Save"/> fails (returns false and keeps the changes pending), like a full disk.</summary>
    public bool FailSaves { get; set; }

    /// <summary>Number of successful saves that had something to write.</summary>
    public int SaveCount { get; private set; }

    /// <summary>A new store holding only what was saved: the state after a kill and a restart.</summary>
    public InMemoryPrefs Reopen()
    {
        lock (Store.Gate)
        {
            return new InMemoryPrefs(saved.ToList());
        }
    }

    private protected override bool WriteChanges()
    {
        if (FailSaves)
        {
            return false;
        }

        if (Store.Cache.ClearAll)
        {
            saved.Clear();
        }

        foreach (var key in Store.Cache.DeletedKeys)
        {
            saved.Remove(key);
        }

        foreach (var (key, value) in Store.Cache.DirtyValues)
        {
            saved[key] = value;
        }

        Store.Cache.MarkSaved();
        SaveCount++;
        return true;
    }
}
