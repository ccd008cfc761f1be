using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Game.Core;

namespace Velmo.Game.Tests.Support;

/// <summary>
/// A fresh world for one test, current on the test's thread, with its own store, wall clock, seeded generator and content:
/// nothing it holds is seen by another test running beside it.
/// </summary>
internal static class TestWorld
{
    public static readonly DateTime DefaultNow = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);

    public static World New(IPrefs? prefs = null, IWallClock? wall = null, int seed = 7, Clock? clock = null)
    {
        var world = new World(clock);

        // Content too: a test's world sees only what the test registers into it.
        Resources.Isolate(world);
        var wallClock = wall ?? new FixedWallClock(DefaultNow, TimeZoneInfo.Utc);
        world.Clock.Wall = wallClock;
        GameContext.Install(world, prefs ?? new InMemoryPrefs(), wallClock, seed);
        return world;
    }
}
