namespace Velmo.Game.Versus;

/// <summary>The names the versus topics are reported under, by topic id.</summary>
public static class VersusThemes
{
    private static readonly string[] Names = ["beach", "cosplay", "holiday", "party", "school", "sport"];

    /// <summary>The theme of topic <paramref name="topic"/> (1 … 6), or null for any other id.</summary>
    public static string? Of(int topic) => topic is >= 1 and <= 6 ? Names[topic - 1] : null;
}
