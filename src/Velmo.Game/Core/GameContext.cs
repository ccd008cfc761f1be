using Velmo.Engine.Storage;
using Velmo.Engine.Timing;

namespace Velmo.Game.Core;

/// <summary>
/// The process-wide things the static accessors of the game need: the preference store, the wall clock and the
/// random source. The composition root sets them once at start; tests set their own.
/// </summary>
public static class GameContext
{
    private static IPrefs prefs = new InMemoryPrefs();

    /// <summary>The preference store every lasting value lives in.</summary>
    public static IPrefs Prefs
    {
        get => prefs;
        set => prefs = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The wall clock the game sees (--now and tests replace it).</summary>
    public static IWallClock Wall { get; set; } = SystemWallClock.Instance;

    /// <summary>The game's random source (seeded by --seed).</summary>
    public static GameRandom Random { get; set; } = new();

    /// <summary>Resets everything to fresh defaults (tests).</summary>
    public static void Reset(IPrefs? store = null, IWallClock? wall = null, int? seed = null)
    {
        Prefs = store ?? new InMemoryPrefs();
        Wall = wall ?? SystemWallClock.Instance;
        Random = seed is { } s ? new GameRandom(s) : new GameRandom();
    }
}
