using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Game.Core;

namespace Velmo.Game.Tests.Support;

/// <summary>
/// A fresh world for one test with its own store, wall clock, seeded generator and (empty) content, set up the way
/// the game composes a world: nothing it holds is seen by another test running beside it.
/// </summary>
internal static class TestWorld
{
    public static readonly DateTime DefaultNow = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);

    public static World New(IPrefs? prefs = null, IWallClock? wall = null, int seed = 7, Clock? clock = null)
    {
        var world = new World(clock);
        var wallClock = wall ?? new FixedWallClock(DefaultNow, TimeZoneInfo.Utc);
        world.Clock.Wall = wallClock;
        GameWorld.Install(world, prefs ?? new InMemoryPrefs(), wallClock, seed);
        return world;
    }
}
