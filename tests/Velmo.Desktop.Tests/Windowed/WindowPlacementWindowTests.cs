/*
 * Seeds a new data folder with a placement file, runs the program briefly in a window, then checks
 * both the screenshot size and the placement file left behind. The first row holds a usable
 * placement that must survive unchanged; the others must fall back to 540x960 and be replaced.
 */
using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>The real window opens where the last run left it, and at the default when what was kept cannot be used.</summary>
[Collection(DisplayCollection.Name)]
public class WindowPlacementWindowTests(VirtualDisplay display)
{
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
        // Written before the child starts, because the opening placement is what the test is
        // about.
        File.WriteAllText(Path.Combine(data, WindowPlacement.FileName), stored);
        var png = Path.Combine(data, "shot.png");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null };

        var result = ChildRun.Velmo(["--scene", "start-card", "--frames", "20", "--fixed-step", "--screenshot", png, "--data-dir", data], env);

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
            // Needed beside the suffix check: the stored text "-90000 40 540 960 0" already ends
            // in "540 960 0", so only this line shows that it was replaced.
            Assert.NotEqual(stored, kept);
        }
    }
}
