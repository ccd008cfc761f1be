/*
 * Runs the game headless twice with the same seed and frame count, and prints how often ads came
 * up under each ad tuning. Run parses the two numbers and calls Measure once per tuning; Measure
 * builds a whole app in its own temp directory, so neither run sees the other's saved state. The
 * frame loop drives the game clock and the fake wall clock by the same step, while an event
 * handler and a per-frame check collect the ads. The log level is shared by the process and is put
 * back after each run.
 */
using System.Globalization;
using System.Numerics;
using Velmo.Desktop.App;
using Velmo.Desktop.Cli;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Game.Core;
using Velmo.Game.Platform;

namespace Velmo.Bench.Ads;

/// <summary>
/// How often a fresh player meets interstitials: the game as the desktop composes it, headless, playing itself with
/// fixed steps from a fresh install; once on the studio's shipped tuning and once on the built-in defaults
/// (<c>--remote-config none</c>). Prints interstitials and app-open ads per 10 minutes of game clock, the gaps, and
/// how many levels were finished when the first interstitial showed.
/// </summary>
internal static class AdPacingBench
{
    private const double Step = 1 / 60.0;

    /// <summary>Arguments: [frames (100000)] [seed (5)].</summary>
    public static int Run(string[] args)
    {
        // Text that is not a whole number throws here, before anything is measured. The default
        // 100,000 frames at 1/60 s make about 27.8 minutes of game clock.
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100_000;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        Console.WriteLine(FormattableString.Invariant($"ad pacing: {frames} fixed-step frames ({frames * Step / 60:0.#} min of game clock) of headless autoplay from a fresh install, seed {seed}"));
        Measure("built-in defaults (--remote-config none)", frames, seed, ["--remote-config", "none"]);
        Measure("studio's shipped tuning (default)", frames, seed, []);
        return 0;
    }

    /// <summary>
    /// The extra arguments come last on the simulated command line and are the only input that
    /// differs between the two calls. The app and then the prefs are disposed when the try block is
    /// left, so the database is closed before the directory is deleted.
    /// </summary>
    private static void Measure(string name, int frames, int seed, string[] extra)
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmo-bench-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var level = Log.Level;
        Log.Level = LogLevel.Error;
        try
        {
            var options = VelmoCommandLine.Parse(["--headless", "--fixed-step", "--autoplay", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dir, .. extra]).Options!;
            using var prefs = new SqlitePrefs(Path.Combine(dir, DataDirectory.PrefsFileName));
            var wall = new FixedWallClock(new DateTime(2026, 6, 10, 12, 0, 0, DateTimeKind.Utc));
            var services = new AppServices(options, dir, seed, wall, prefs);
            using var app = new GameApp(services, Velmo.Desktop.Program.SceneFor(options), new NullRenderer(), new Vector2(540, 960));
            var context = GameContext.Of(app.World);
            var inter = new List<(double At, int Finished)>();
            var openAds = 0;
            IAdMediation? mediation = null;
            var openShown = false;
            for (var i = 0; i < frames && !app.World.IsQuitting; i++)
            {
                // The service is looked up until it first appears, and the null check keeps the
                // handler from being added twice, which would count each interstitial double.
                if (mediation is null && app.World.Services.Find<IAdMediation>() is { } m)
                {
                    mediation = m;
                    m.InterstitialDisplayed += (_, _) => inter.Add((app.World.Clock.Time, context.Flags.TimeMakeUpDone));
                }

                // An app-open ad stays up for many frames, so only the change from hidden to shown
                // counts: off, on, on, off, on gives 2.
                var openNow = app.World.Services.Find<IAppOpenAd>()?.IsOnScreen == true;
                openAds += openNow && !openShown ? 1 : 0;
                openShown = openNow;

                app.Loop.RunFrame(Step);
                wall.Advance(TimeSpan.FromTicks((long)(Step * TimeSpan.TicksPerSecond)));
            }

            var minutes = app.World.Clock.Time / 60;
            // Shown at 60, 150 and 210 s, the gaps are 90 and 60, sorted to 60 and 90; index 0 is
            // the shortest and index Count / 2 the median, here 90. A single interstitial leaves
            // no gap and prints NaN.
            var gaps = inter.Zip(inter.Skip(1), static (a, b) => b.At - a.At).Order().ToList();
            Console.WriteLine($"  {name}:");
            // The floor of 0.01 minutes avoids a division by zero if the game quits before its
            // clock has moved.
            Console.WriteLine(FormattableString.Invariant(
                $"    {inter.Count} interstitials and {openAds} app-open ads in {minutes:0.0} min: {inter.Count * 10 / Math.Max(0.01, minutes):0.0} interstitials per 10 min; {context.DressUp.LevelsFinished} levels finished"));
            if (inter.Count > 0)
            {
                Console.WriteLine(FormattableString.Invariant(
                    $"    first at {inter[0].At:0} s after {inter[0].Finished} finished level(s); shortest gap {(gaps.Count > 0 ? gaps[0] : double.NaN):0.0} s, median {(gaps.Count > 0 ? gaps[gaps.Count / 2] : double.NaN):0.0} s"));
            }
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
}
