namespace Velmo.Game.Core;

/// <summary>Names of the game's random streams (<see cref="GameRandom.For"/>), one per kind of draw.</summary>
public static class GameStreams
{
    /// <summary>Which sets and items a level offers.</summary>
    public const string Levels = "levels";

    /// <summary>Rivals' looks and skins.</summary>
    public const string Bots = "bots";

    /// <summary>The views a finished look earns.</summary>
    public const string Views = "views";

    /// <summary>Comments under the result and their like counts.</summary>
    public const string Comments = "comments";

    /// <summary>The result's backdrop and its effects.</summary>
    public const string Result = "result";

    /// <summary>Which tune or jingle plays.</summary>
    public const string Sound = "sound";

    /// <summary>A/B groups.</summary>
    public const string AbTest = "abtest";
}
