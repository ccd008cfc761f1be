/*
 * Runs the screens command once in a child process on the virtual display, then compares the names
 * of the PNG files it leaves with a fixed list.
 */
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>The screen tour plays both its passes in a real window and leaves every picture of the road.</summary>
[Collection(DisplayCollection.Name)]
public class ScreenTourWindowTests(VirtualDisplay display)
{
    /// <summary>
    /// Keep these in ordinal order: the names read back are sorted that way and compared position
    /// by position, so a missing, extra or renamed picture fails the test.
    /// </summary>
    private static readonly string[] Expected =
    [
        "01-loading", "02-dressup-pair", "03-dressup-pick-flying", "04-result-counting", "05-result-photo",
        "06-reward-popup", "07-result-exits", "08-ad-loading", "09-house-ad", "10-home", "11-rating-popup",
        "12-album", "13-dressup-locked-card", "14-dressup-no-fill-toast",
    ];

    [WindowedFact]
    public void Both_passes_of_the_tour_finish_cleanly_and_write_every_screen()
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        var dir = Paths.NewTempDir("velmo-tour");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null };

        var result = ChildRun.Velmo(["screens", "--out", dir, "--size", "540x960"], env, quietSeconds: 600);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        // GetFiles promises no order, so the names are sorted here; files of other types are
        // ignored.
        var written = Directory.GetFiles(dir, "*.png").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);
        Assert.Equal(Expected, written);
    }
}
