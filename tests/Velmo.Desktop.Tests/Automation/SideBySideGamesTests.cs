/*
 * Runs two complete headless games at the same time inside one process and checks that nothing
 * leaks from one to the other. The first test builds the services by hand on two threads through
 * Run, then compares each game's own tally with the store it wrote. The second goes through the
 * launcher and compares the log files. In both, the threads must be joined before results are
 * read, since the workers fill in fields and array slots that the test thread then inspects.
 */
using Velmo.Desktop.App;
using Velmo.Desktop.Cli;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;
using Velmo.Game.Core;

namespace Velmo.Desktop.Tests.Automation;

/// <summary>Each game lives in its own world: two of them, built as the launcher builds them, play at once in one process.</summary>
public class SideBySideGamesTests
{
    [Fact]
    public void Two_autoplayed_games_on_two_threads_each_finish_levels_in_their_own_store()
    {
        // Start launches its thread at once, so both games are already running before the first
        // Join; joining inside this step would play them one after the other and prove nothing.
        var runs = new[] { Run.Start(11), Run.Start(12) };
        foreach (var run in runs)
        {
            run.Thread.Join();
        }

        foreach (var run in runs)
        {
            Assert.True(run.Error is null, run.Error?.ToString());
            Assert.Equal(0, run.Exceptions);
            Assert.True(run.Levels >= 2, $"seed {run.Seed}: only {run.Levels} level(s) finished");

            // What each world counted is what its own store holds, no write went to the other game (the last level
            // may have ended on the final frames, before its result screen counted it).
            using var prefs = new SqlitePrefs(Path.Combine(run.Data, DataDirectory.PrefsFileName));
            // With 3 levels finished the store may hold 2 or 3; a count above 3 would mean the
            // other game wrote here.
            Assert.InRange(prefs.GetInt("TIME_MAKE_UP_DONE", 0), run.Levels - 1, run.Levels);
        }
    }

    [Fact]
    public void Two_launcher_runs_at_once_each_log_only_into_their_own_file()
    {
        var data = new[] { Paths.NewTempDir("velmo-side-log"), Paths.NewTempDir("velmo-side-log") };
        var codes = new int[2];
        // Both runs share every argument, seed included, except the data folder, so that path is
        // what tells their logs apart.
        var threads = data.Select((dir, i) => new Thread(() =>
            codes[i] = Launcher.Run(["--headless", "--autoplay", "--fixed-step", "--frames", "3000", "--seed", "5", "--data-dir", dir], Program.SceneFor))).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        Assert.Equal([0, 0], codes);
        for (var i = 0; i < 2; i++)
        {
            var log = File.ReadAllText(Path.Combine(data[i], "velmo.log"));
            Assert.Contains("Velmo starting: data " + data[i], log, StringComparison.Ordinal);
            Assert.DoesNotContain(data[1 - i], log, StringComparison.Ordinal);
            // The summary is matched without a folder name, so the count matters: a second one
            // would be the other run's summary landing in this file.
            Assert.Single(log.Split('\n'), line => line.Contains("Autoplay summary", StringComparison.Ordinal));
        }
    }

    private sealed class Run
    {
        public required int Seed { get; init; }

        public required string Data { get; init; }

        public Thread Thread { get; private set; } = null!;

        public Exception? Error { get; private set; }

        public int Exceptions { get; private set; }

        public int Levels { get; private set; }

        public static Run Start(int seed)
        {
            var run = new Run { Seed = seed, Data = Paths.NewTempDir("velmo-side") };
            run.Thread = new Thread(run.Play);
            run.Thread.Start();
            return run;
        }

        private void Play()
        {
            // An exception that escapes a thread's entry method ends the whole test process, so it
            // is kept in Error for the test thread to report.
            try
            {
                var options = VelmoCommandLine.Parse(["--headless", "--autoplay", "--fixed-step", "--frames", "9000", "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Data]).Options!;
                // Read on the playing thread before and after the game, so that only the
                // difference counts.
                var before = Log.ThreadExceptionCount;
                using (var prefs = new SqlitePrefs(Path.Combine(Data, DataDirectory.PrefsFileName)))
                {
                    var services = new AppServices(options, Data, Seed, new Velmo.Engine.Timing.FixedWallClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc)), prefs);
                    HeadlessHost.Run(services, Program.SceneFor(options));
                    // Saved before the store closes, because the test reopens the same file after
                    // the join.
                    prefs.Save();
                    Levels = GameContext.Of(services.World!).DressUp.LevelsFinished;
                }

                Exceptions = Log.ThreadExceptionCount - before;
            }
            catch (Exception ex)
            {
                Error = ex;
            }
        }
    }
}
