/*
 * Runs the game inside the test process through Launcher with a screen to stop at, then reads back
 * the JSON layout it wrote and the log. The layout and the log must agree on the screen and on the
 * frame number. One test covers runs that reach their screen before the frame limit, the other a
 * run that is too short to get there.
 */
using Velmo.Desktop.App;
using Velmo.Desktop.Checks;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Hosting;

/// <summary>The game as the executable builds it, run headless until a chosen screen settles, then laid out as JSON.</summary>
public class StopAtScreenTests
{
    /// <summary>
    /// Each row gives the arguments, the screen name expected in the layout, and the path endings
    /// of one node and one label that belong to that screen.
    /// </summary>
    [Theory]
    [InlineData("--stop-at dressup", "DressUp", "GameplayPanel/LeftOption", "Slot0/Label")]
    [InlineData("--autoplay --stop-at result", "Result", "Exits/ButtonNext", "ButtonNext/Label")]
    [InlineData("--autoplay --stop-at home", "Home", "HomePanel/ButtonDressUp", "ButtonDressUp/Label")]
    [InlineData("--autoplay --stop-at versus-end", "VersusEnd", "CanvasReward/ButtonX2", "ButtonX2/Label")]
    public void A_run_ends_on_the_settled_screen_and_lays_out_that_frame(string args, string screen, string node, string label)
    {
        var data = Paths.NewTempDir("velmo-stop");
        var json = Path.Combine(data, "layout.json");
        const int limit = 9000;
        // The row's arguments are split at spaces, so "--autoplay --stop-at result" arrives as
        // three separate arguments ahead of the common ones.
        var code = Launcher.Run(
            [.. args.Split(' '), "--headless", "--fixed-step", "--seed", "5", "--frames", $"{limit}", "--layout", json, "--data-dir", data],
            Program.SceneFor);

        var log = File.ReadAllText(Path.Combine(data, "velmo.log"));
        // On failure the message is the last 2000 characters of the log; Math.Min keeps the range
        // valid when the log is shorter than that.
        Assert.True(code == 0, log[^Math.Min(log.Length, 2000)..]);
        var layout = FrameLayout.Read(json);
        Assert.Equal(screen, layout.StoppedAt);
        Assert.Contains($"Reached the {screen} screen at frame {layout.Frame}.", log);
        Assert.Contains($"Headless run finished after {layout.Frame} frames.", log);
        // Stopping below the limit shows that reaching the screen ended the run, not running out
        // of frames.
        Assert.True(layout.Frame < limit);

        // Only what is on show is laid out: the screen's own parts, with the labels a person reads.
        Assert.Contains(layout.Nodes, n => n.Path.EndsWith("/" + node, StringComparison.Ordinal) && n.MaxX > n.MinX && n.MaxY > n.MinY);
        // A loading panel still in the layout would mean that the frame was taken before the
        // screen had settled.
        Assert.DoesNotContain(layout.Nodes, n => n.Path.EndsWith("/LoadingPanel", StringComparison.Ordinal));
        Assert.Contains(layout.Texts, t => t.Node.EndsWith("/" + label, StringComparison.Ordinal));
        Assert.True(layout.Probes.Count > 100, $"{layout.Probes.Count} probes");
        // Probe positions are measured from the middle of the canvas, so each must lie within half
        // the width and half the height on either side of zero.
        Assert.All(layout.Probes, p => Assert.True(Math.Abs(p.X) <= layout.CanvasWidth / 2 && Math.Abs(p.Y) <= layout.CanvasHeight / 2, $"{p} is off the canvas"));
    }

    [Fact]
    public void A_run_that_never_reaches_its_screen_says_so_and_still_lays_out_its_last_frame()
    {
        var data = Paths.NewTempDir("velmo-stop-short");
        var json = Path.Combine(data, "layout.json");
        // Sixty frames are too few to reach the result screen. Missing it is not an error: the
        // exit code stays 0, and the layout has a null StoppedAt with the loading panel still on
        // show.
        var code = Launcher.Run(["--headless", "--fixed-step", "--stop-at", "result", "--frames", "60", "--layout", json, "--data-dir", data], Program.SceneFor);

        Assert.Equal(0, code);
        var layout = FrameLayout.Read(json);
        Assert.Null(layout.StoppedAt);
        Assert.Equal(60, layout.Frame);
        Assert.Contains(layout.Nodes, n => n.Path.EndsWith("/LoadingPanel", StringComparison.Ordinal));
        Assert.Contains("The run ended before the Result screen was reached", File.ReadAllText(Path.Combine(data, "velmo.log")));
    }
}
