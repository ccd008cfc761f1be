/*
 * Starts the game through ChildRun and judges it from outside, by exit code, error output and
 * velmo.log. Covered are a plain headless run, a window run without a display, and a data
 * directory that cannot be made, which end with 0, 3 and 2.
 */
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Hosting;

public class HeadlessRunTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Headless_run_of_120_frames_exits_0_and_logs_to_the_data_directory(bool fixedStep)
    {
        var data = Paths.NewTempDir("velmo-headless");
        // The path lies in the data directory and must stay absent: a headless run accepts the
        // option, warns on the error output and still exits with 0.
        var shot = Path.Combine(data, "never.png");
        string[] args = ["--headless", "--frames", "120", "--data-dir", data, "--screenshot", shot, "--seed", "5"];
        var result = ChildRun.Velmo(fixedStep ? [.. args, "--fixed-step", "--now", "2025-06-01T12:00:00Z"] : args);

        Assert.True(result.ExitCode == 0, result.StdErr);
        var log = File.ReadAllText(Path.Combine(data, "velmo.log"));
        Assert.Contains("after 120 frames", log);
        Assert.Contains("seed 5", log);
        Assert.False(File.Exists(shot), "headless runs draw nothing, so no screenshot");
        Assert.Contains("--screenshot is ignored", result.StdErr);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4321")] // set, but no server behind it
    [InlineData("nonsense")]
    public void Without_a_display_the_window_run_exits_3_with_a_clear_message(string? display)
    {
        // An X server numbered 4321 would have its socket at this path. If one existed, the second
        // case could open a window and the expected failure would not come.
        Assert.False(File.Exists("/tmp/.X11-unix/X4321"), "display :4321 unexpectedly exists");
        var data = Paths.NewTempDir("velmo-nodisplay");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        var result = ChildRun.Velmo(["--frames", "5", "--data-dir", data], env);

        Assert.Equal(3, result.ExitCode);
        Assert.Contains("No display: cannot open a window (set DISPLAY or run under xvfb-run).", result.StdErr);
        Assert.Contains("No display", File.ReadAllText(Path.Combine(data, "velmo.log")));
    }

    [Fact]
    public void A_data_directory_that_cannot_be_created_is_a_bad_argument()
    {
        var data = Paths.NewTempDir("velmo-baddir");
        var blocker = Path.Combine(data, "file");
        // A plain file stands where the parent folder would have to be, so creating "sub" beneath
        // it fails whatever permissions the test runs with.
        File.WriteAllText(blocker, "not a folder");
        var result = ChildRun.Velmo(["--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "sub")]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("data directory", result.StdErr);
    }
}
