/*
 * Starts the game as a child process on the fixture's virtual display and judges the run from
 * outside, by what it leaves in its data directory: the screenshot, the placement file and the
 * log. A test gives the run a fresh temporary directory and seeds it with a kept placement or an
 * input tape before the start, because the child gets its state from there. The screenshot's pixel
 * size stands for the size of the window, so the tests need no handle to the window itself.
 */
using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>The real window opens where the last run left it, and at the default when what was kept cannot be used.</summary>
[Collection(DisplayCollection.Name)]
public class WindowPlacementWindowTests(VirtualDisplay display)
{
    /// <summary>
    /// A null in the last column means the stored text must be given up for the 540x960 default.
    /// The refused rows cover an empty size, an oversized one, a position far off the monitor and
    /// text that does not parse.
    /// </summary>
    [WindowedTheory]
    [InlineData("100 50 600 1000 0", 600, 1000, "100 50 600 1000 0")]
    [InlineData("0 0 0 0 0", 540, 960, null)]
    [InlineData("5 5 99999 99999 0", 540, 960, null)]
    [InlineData("-90000 40 540 960 0", 540, 960, null)]
    [InlineData("not a placement", 540, 960, null)]
    public void A_run_opens_at_the_kept_placement_or_the_default_and_keeps_where_it_ended(string stored, int width, int height, string? keptAfter)
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        var data = Paths.NewTempDir("velmo-window");
        File.WriteAllText(Path.Combine(data, WindowPlacement.FileName), stored);
        var png = Path.Combine(data, "shot.png");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null };

        var result = ChildRun.Velmo(["--scene", "start-card", "--frames", "20", "--fixed-step", "--screenshot", png, "--data-dir", data], env);

        // Checked before the files are read, so that a child that failed reports its own error
        // output and not a missing screenshot.
        Assert.True(result.ExitCode == 0, result.StdErr);
        var (w, h, _) = PngReader.Read(File.ReadAllBytes(png));
        Assert.Equal((width, height), (w, h));
        var kept = File.ReadAllText(Path.Combine(data, WindowPlacement.FileName)).Trim();
        if (keptAfter is not null)
        {
            Assert.Equal(keptAfter, kept);
        }
        else
        {
            // The default, centred on the monitor, is what the next run finds.
            Assert.EndsWith($"{width} {height} 0", kept);
            // Needed beside the check above: the stored "-90000 40 540 960 0" already ends in "540
            // 960 0", so only the inequality shows that the file was rewritten.
            Assert.NotEqual(stored, kept);
        }
    }

    [WindowedFact]
    public void A_run_that_ended_in_full_screen_starts_in_full_screen_and_keeps_the_window_it_came_from()
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        var data = Paths.NewTempDir("velmo-window-full");
        // The sixth field marks full screen; the first five still describe the window to go back
        // to.
        File.WriteAllText(Path.Combine(data, WindowPlacement.FileName), "100 50 600 1000 0 1\n");
        var png = Path.Combine(data, "shot.png");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null };

        var result = ChildRun.Velmo(["--scene", "start-card", "--frames", "20", "--fixed-step", "--screenshot", png, "--data-dir", data], env);

        Assert.True(result.ExitCode == 0, result.StdErr);
        Assert.Contains("Full screen, as the last run ended.", File.ReadAllText(Path.Combine(data, "velmo.log")));
        var (w, h, _) = PngReader.Read(File.ReadAllBytes(png));
        Assert.NotEqual((600, 1000), (w, h));
        Assert.True(h > 1000, $"a full-screen canvas fills the monitor's height, not {w}x{h}");
        // The full-screen size must not replace the kept window: 600x1000 survives although the
        // canvas was larger.
        Assert.Equal("100 50 600 1000 0 1", File.ReadAllText(Path.Combine(data, WindowPlacement.FileName)).Trim());
    }

    [WindowedFact]
    public void F11_from_a_tape_enters_and_leaves_full_screen_on_consecutive_presses()
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        var data = Paths.NewTempDir("velmo-window-f11");
        var tape = Path.Combine(data, "f11.txt");

        // Each press and release inside one frame, as a quick tap arrives.
        File.WriteAllText(tape, "velmo-input 1\nfixed-step\nsize 540x960\n5 key-down F11\n5 key-up F11\n12 key-down F11\n12 key-up F11\n20 key-down F11\n20 key-up F11\nend 30\n");
        var png = Path.Combine(data, "shot.png");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null };

        var result = ChildRun.Velmo(["--replay", tape, "--screenshot", png, "--data-dir", data], env);

        Assert.True(result.ExitCode == 0, result.StdErr);
        // Matching the whole end of the line leaves out longer messages, such as the one logged
        // when a run starts in full screen. The cut after the first "] " drops the log prefix.
        var toggles = File.ReadAllLines(Path.Combine(data, "velmo.log")).Where(l => l.EndsWith("] Full screen.", StringComparison.Ordinal) || l.EndsWith("] Windowed.", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]);
        // The presses fall on frames 5, 12 and 20. Their number is odd, so the run ends in full
        // screen, with ten frames left before the screenshot is judged.
        Assert.Equal(["Full screen.", "Windowed.", "Full screen."], toggles);
        var (w, h, _) = PngReader.Read(File.ReadAllBytes(png));
        Assert.True(h > 960, $"the run ends in full screen, not in a {w}x{h} window");

        // A replay leaves the kept placement alone.
        Assert.False(File.Exists(Path.Combine(data, WindowPlacement.FileName)));
    }
}
