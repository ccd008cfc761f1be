/*
 * Starts the built game as child processes and judges each run by its exit code, its error output
 * and its log. The long-lived runs go through RunningChild, which lets a test wait for a log line,
 * send a signal and then wait for the exit, in that order; the others go through ChildRun, which
 * returns once the child has ended. Tests share no data folder, so the only contention is the one
 * the two-copies test sets up on purpose.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Game.Core.Settings;

namespace Velmo.Desktop.Tests.Hardening;

/// <summary>
/// How a run begins and ends at its edges, through the executable as child processes: a second copy on the same data
/// folder, a quit signal, a clock at the calendar's end and an input file that cannot be written.
/// </summary>
public class RunEdgeTests
{
    /// <summary>
    /// Differs from the first copy's seed 7, so finding "seed 424242" in the shared folder's log
    /// would prove that the refused copy had written there.
    /// </summary>
    private const string SecondSeed = "424242";

    [Fact]
    public void A_second_copy_on_one_folder_exits_2_touching_nothing_and_SIGTERM_quits_the_first_cleanly()
    {
        var data = Paths.NewTempDir("velmo-two-copies");
        using var first = RunningChild.Start(data, null, "--headless", "--autoplay", "--seed", "7");
        // The second copy must start only after the first is up, or the two would race for the
        // folder and either could be the one refused.
        first.WaitForLog("Velmo starting");

        var second = ChildRun.Velmo(["--headless", "--frames", "200", "--seed", SecondSeed, "--data-dir", data]);
        Assert.Equal(2, second.ExitCode);
        Assert.Contains($"Velmo is already running with the data folder '{data}'", second.StdErr);

        // Levels played meanwhile, then the quit path: store flushed, closing line, exit 0.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Polls the store from outside while the game runs. The 240-second limit is multiplied by
        // the slowness factor, and a timeout fails with the last 20 log lines.
        while (FinishedLevels(data) < 1)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(240 * ChildPace.Slowness(null)), ChildRun.LastLines(first.Log(), 20));
            Thread.Sleep(200);
        }

        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit());
        var log = first.Log();
        Assert.Contains("SIGTERM received", log);
        Assert.Contains("Headless run finished after", log);
        Assert.DoesNotContain("seed " + SecondSeed, log);
        Assert.True(FinishedLevels(data) >= 1, "the first copy's finished levels reach the store");
    }

    /// <summary>
    /// Reads the count straight from the store's rows. A missing key and an SQLite error both give
    /// 0, so the polling loop simply tries again.
    /// </summary>
    private static int FinishedLevels(string data)
    {
        try
        {
            return StoreRows.Read(data).TryGetValue(ProgressFlags.TimeMakeUpDoneKey, out var row)
                ? int.Parse(row.Value, System.Globalization.CultureInfo.InvariantCulture)
                : 0;
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            // Not made yet, or busy for a moment.
            return 0;
        }
    }

    [Fact]
    public void SIGINT_takes_the_same_quit_path()
    {
        var data = Paths.NewTempDir("velmo-sigint");
        using var run = RunningChild.Start(data, null, "--headless");
        run.WaitForLog("Velmo starting");
        Thread.Sleep(500);
        run.Signal("INT");
        Assert.Equal(0, run.WaitForExit());
        Assert.Contains("SIGINT received", run.Log());
        Assert.Contains("Headless run finished after", run.Log());
    }

    [Fact]
    public void A_clock_at_the_calendars_end_runs_3000_frames_without_an_exception()
    {
        var data = Paths.NewTempDir("velmo-calendar-end");
        // The clock starts one hour before the last date a DateTime can hold, so any time added
        // beyond that hour would overflow and throw.
        var run = ChildRun.Velmo(["--headless", "--fixed-step", "--frames", "3000", "--now", "9999-12-31T23:00:00Z", "--data-dir", data]);
        var log = File.ReadAllText(Path.Combine(data, "velmo.log"));
        Assert.True(run.ExitCode == 0, ChildRun.LastLines(log, 30));
        Assert.DoesNotContain("Exception", log);
        Assert.Contains("too near an end of the calendar", log);
    }

    [Theory]
    [InlineData("/dev/full")]
    [InlineData("{dir}")]
    public void Recording_to_a_target_that_cannot_hold_a_file_exits_2_with_a_message(string target)
    {
        var data = Paths.NewTempDir("velmo-record-target");
        // The "{dir}" row becomes the data folder itself, which cannot be opened as a file.
        // /dev/full does open, but each write to it fails for lack of space.
        var path = target.Replace("{dir}", data, StringComparison.Ordinal);
        var run = ChildRun.Velmo(["--headless", "--frames", "30", "--record", path, "--data-dir", data]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"--record {path}:", run.StdErr);
    }
}
