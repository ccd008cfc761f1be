using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;

namespace Velmo.Game.Core;

/// <summary>
/// What the static accessors of the game need from their world: the preference store, the wall clock and the
/// random source. Each world starts with an empty in-memory store, the system clock and an unseeded generator;
/// the composition root sets the real ones into its world, a test into its own.
/// </summary>
public static class GameContext
{
    private static readonly WorldValue<IPrefs> prefs = new("GameContext.Prefs", static () => new InMemoryPrefs());
    private static readonly WorldValue<IWallClock> wall = new("GameContext.Wall", static () => SystemWallClock.Instance);
    private static readonly WorldValue<GameRandom> random = new("GameContext.Random", static () => new GameRandom());

    /// <summary>The preference store every lasting value lives in.</summary>
    public static IPrefs Prefs
    {
        get => prefs.Value;
        set => prefs.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The wall clock the game sees (--now and tests replace it).</summary>
    public static IWallClock Wall
    {
        get => wall.Value;
        set => wall.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The game's random source (seeded by --seed).</summary>
    public static GameRandom Random
    {
        get => random.Value;
        set => random.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The store of <paramref name="world"/>, readable after it ended (run summaries).</summary>
    public static IPrefs PrefsIn(World world) => prefs.In(world);

    /// <summary>Gives <paramref name="world"/> its store, wall clock and seeded generator (the composition root, test hosts).</summary>
    public static void Install(World world, IPrefs store, IWallClock clock, int? seed)
    {
        ArgumentNullException.ThrowIfNull(world);
        prefs.Set(world, store ?? throw new ArgumentNullException(nameof(store)));
        wall.Set(world, clock ?? throw new ArgumentNullException(nameof(clock)));
        random.Set(world, seed is { } s ? new GameRandom(s) : new GameRandom());
    }
}
