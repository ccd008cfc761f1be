/*
 * Calls Launcher.Run in the test process and passes a ClockProbeScene it keeps hold of, so the
 * frames can be examined once the run returns. One test checks the arithmetic of the fixed-step
 * clocks, the other the exit code when the scene throws.
 */
using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Hosting;

/// <summary>Headless runs in-process (no window, so no main-thread rule) through the real launcher.</summary>
public class LauncherTests
{
    [Fact]
    public void Fixed_step_advances_game_real_and_wall_clock_by_exactly_a_sixtieth_per_frame()
    {
        var data = Paths.NewTempDir("velmo-fixed");
        var scene = new ClockProbeScene();
        var code = Launcher.Run(["--headless", "--frames", "120", "--fixed-step", "--now", "2025-06-01T12:00:00Z", "--data-dir", data], _ => scene);

        Assert.Equal(0, code);
        Assert.Equal(120, scene.Samples.Count);
        var start = new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        // By the first update, game and real time have already moved one step, while the wall
        // clock still stands at the start.
        Assert.Equal((1L, 1 / 60.0, 1 / 60.0, start), scene.Samples[0]);
        var last = scene.Samples[^1];
        Assert.Equal(120, last.Frame);
        Assert.Equal(2.0, last.Time, 9);
        Assert.Equal(2.0, last.RealTime, 9);
        // The wall clock stays one step behind: at frame 120 it has advanced 119/60, about 1.983
        // seconds, against 2.0 for the other two.
        Assert.Equal(start.AddSeconds(119.0 / 60.0), last.Wall, TimeSpan.FromMilliseconds(1));
        Assert.Equal(DateTimeKind.Utc, last.Wall.Kind);
    }

    [Fact]
    public void A_soak_run_that_logged_exceptions_exits_1_after_playing_every_frame()
    {
        var data = Paths.NewTempDir("velmo-soak");
        var scene = new ClockProbeScene(throwEachFrame: true);
        var code = Launcher.Run(["--headless", "--frames", "5", "--fixed-step", "--data-dir", data], _ => scene);

        // An exception in a frame does not end the loop, so all five samples are there, and the
        // failure shows only in the exit code and the log.
        Assert.Equal(1, code);
        Assert.Equal(5, scene.Samples.Count);
        var log = File.ReadAllText(Path.Combine(data, "velmo.log"));
        Assert.Contains("probe failure", log);
        Assert.Equal(Path.GetFullPath(data), scene.DataDirectory);
    }
}
