using System.Runtime.CompilerServices;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Hosting;

/// <summary>
/// A finished game frees its world: nothing process-wide (a cache, a table keyed by a static, a log scope) may keep
/// one alive, or every in-process run of a test session stays in memory until the host is killed for it.
/// </summary>
public sealed class WorldReleaseTests
{
    [Fact]
    public void A_finished_game_leaves_nothing_that_keeps_its_world_alive()
    {
        var data = Paths.NewTempDir("velmo-release");
        try
        {
            var world = PlayAndDrop(data);

            // Background work of the run (warm-ups, encodes) may still hold it for a moment; only a lasting hold fails.
            for (var i = 0; i < 600 && world.IsAlive; i++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                if (world.IsAlive)
                {
                    Thread.Sleep(100);
                }
            }

            Assert.False(world.IsAlive, "The world of a disposed game is still reachable after a minute of collections.");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // Not inlined, so no local of the run outlives it in this frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndDrop(string data)
    {
        using var game = new LiveGame(data, "--autoplay");
        game.Seconds(20);
        return new WeakReference(game.World);
    }
}
