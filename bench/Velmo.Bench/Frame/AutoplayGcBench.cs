/*
 * Plays the game headless for a span of game time and counts its garbage collections, allocated
 * bytes and wall time, then does the same for a plain loop of as many frames. Run builds the app
 * on a temp data folder and steps it past the loading panel before it hands each loop to Count, so
 * start-up work stays out of the figures. Frame moves the game loop and the fixed wall clock on
 * together, which ties game time to frames and not to the machine's speed. The exit code rests on
 * the game's gen-2 count alone.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Velmo.Desktop.App;
using Velmo.Desktop.Cli;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Game.Screens;

namespace Velmo.Bench.Frame;

/// <summary>
/// Garbage collections over ten minutes of game time: the game as the desktop composes it, headless, playing
/// itself with fixed steps, counted from the end of the loading bar; beside the frame bench's plain-array loop
/// stepped as many frames in the same run.
/// </summary>
internal static class AutoplayGcBench
{
    private const double Step = 1 / 60.0;

    /// <summary>Arguments: [minutes of game time]. Returns 1 on any gen-2 collection after the loading bar.</summary>
    public static int Run(string[] args)
    {
        var minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        // 60 seconds of 60 frames each: 10 minutes give 36,000 frames.
        var frames = (int)(minutes * 60 * 60);
        var dir = Path.Combine(Path.GetTempPath(), "velmo-bench-gc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var level = Log.Level;
        Log.Level = LogLevel.Error;
        try
        {
            var options = VelmoCommandLine.Parse(["--headless", "--fixed-step", "--autoplay", "--seed", "5", "--data-dir", dir]).Options!;
            using var prefs = new SqlitePrefs(Path.Combine(dir, DataDirectory.PrefsFileName));
            var wall = new FixedWallClock(new DateTime(2026, 6, 10, 12, 0, 0, DateTimeKind.Utc));
            var services = new AppServices(options, dir, 5, wall, prefs);
            using var app = new GameApp(services, Velmo.Desktop.Program.SceneFor(options), new NullRenderer(), new Vector2(540, 960));
            var loading = app.World.FindObjectOfType<LoadingPanel>(includeInactive: true);
            // Runs at least 11 frames, so a panel that is inactive at the very start does not end
            // the wait, and at most 1,800 (30 seconds of game time). If no panel was found the
            // pattern cannot match, and the full 1,800 run.
            for (var i = 0; i < 60 * 30 && !(loading is { Node.ActiveInHierarchy: false } && i > 10); i++)
            {
                Frame(app, wall);
            }

            var game = Count(() =>
            {
                for (var i = 0; i < frames && !app.World.IsQuitting; i++)
                {
                    Frame(app, wall);
                }
            });
            // Built outside Count so that its own set-up allocations are not charged to the plain
            // loop.
            var baseline = new FrameBench.Baseline(2021, 500, 200);
            var plain = Count(() =>
            {
                for (var i = 0; i < frames; i++)
                {
                    baseline.Step();
                }
            });

            Console.WriteLine(FormattableString.Invariant($"gc soak: {frames} frames ({minutes:0.#} min of game time) of headless autoplay after the loading bar, fixed steps"));
            Print("game", game, frames);
            Print("plain loop", plain, frames);
            return game.Gen2 > 0 ? 1 : 0;
        }
        finally
        {
            Log.Level = level;
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
                // Temp files; the system cleans them up.
            }
        }
    }

    private static void Frame(GameApp app, FixedWallClock wall)
    {
        app.Loop.RunFrame(Step);
        // The cast cuts 166,666.67 ticks to 166,666, so the wall clock trails the loop's steps by
        // about 2.4 ms after 36,000 frames.
        wall.Advance(TimeSpan.FromTicks((long)(Step * TimeSpan.TicksPerSecond)));
    }

    private static Counts Count(Action run)
    {
        // The runtime's counters run for the whole process, so only differences are reported. A
        // collection of a higher generation also counts in the lower ones: one gen-2 collection
        // adds one to all three figures.
        var g0 = GC.CollectionCount(0);
        var g1 = GC.CollectionCount(1);
        var g2 = GC.CollectionCount(2);
        var bytes = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        run();
        return new Counts(GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2, GC.GetTotalAllocatedBytes(precise: true) - bytes, watch.Elapsed.TotalSeconds);
    }

    private static void Print(string name, Counts c, int frames) =>
        Console.WriteLine(FormattableString.Invariant(
            $"  {name,-10} gen-0 {c.Gen0,5}, gen-1 {c.Gen1,4}, gen-2 {c.Gen2,3} collections; {c.Bytes / (double)frames,8:F0} B allocated/frame (all threads); {c.Seconds:F1} s wall"));

    private readonly record struct Counts(int Gen0, int Gen1, int Gen2, long Bytes, double Seconds);
}
