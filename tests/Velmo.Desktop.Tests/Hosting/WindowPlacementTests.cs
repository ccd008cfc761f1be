/*
 * Checks how a remembered window placement is judged against a monitor, given as x, y, width and
 * height, and how it survives the trip through its file. Usable either returns the stored
 * placement unchanged or falls back to the default size, centred; Load either returns a placement
 * or null.
 */
using Velmo.Desktop.App;

namespace Velmo.Desktop.Tests.Hosting;

public class WindowPlacementTests
{
    /// <summary>
    /// The last row reaches down to 900 + 700 = 1600 on a monitor 1080 high and is still kept, so a
    /// window may hang partly over an edge.
    /// </summary>
    public static TheoryData<int, int, int, int, bool> Kept => new()
    {
        { 100, 50, 600, 1000, false },
        { 0, 0, 1920, 1080, true },
        { 1500, 900, 400, 700, false },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void A_placement_on_the_monitor_is_kept(int x, int y, int w, int h, bool maximized)
    {
        var stored = new WindowPlacement(x, y, w, h, maximized);
        Assert.Equal(stored, WindowPlacement.Usable(stored, (0, 0, 1920, 1080), 540, 960));
    }

    /// <summary>
    /// The monitor here starts at x = 1920, as a second one to the right would. The rows cover
    /// sizes of zero, far too large and too small, and windows lying wholly outside it: 100 + 540 =
    /// 640 ends well to its left.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(5, 5, 99999, 99999)]
    [InlineData(100, 100, 100, 100)]
    [InlineData(-5000, 100, 540, 960)]
    [InlineData(100, 5000, 540, 960)]
    [InlineData(100, -600, 540, 960)]
    public void An_unusable_placement_opens_at_the_default_centred_on_the_monitor(int x, int y, int w, int h)
    {
        var usable = WindowPlacement.Usable(new WindowPlacement(x, y, w, h, false), (1920, 0, 1280, 1024), 540, 960);
        // Centring gives (1280 - 540) / 2 = 370 from the monitor's left edge and (1024 - 960) / 2
        // = 32 from its top.
        Assert.Equal(new WindowPlacement(1920 + 370, 32, 540, 960, false), usable);

        // A run that ended in full screen goes back to it even when its window no longer fits.
        var full = WindowPlacement.Usable(new WindowPlacement(x, y, w, h, false, FullScreen: true), (1920, 0, 1280, 1024), 540, 960);
        Assert.Equal(new WindowPlacement(1920 + 370, 32, 540, 960, false, FullScreen: true), full);
    }

    [Fact]
    public void A_default_larger_than_a_small_monitor_shrinks_to_it_and_nothing_stored_is_the_default()
    {
        // Only the height is cut, from 960 to 720, since the width of 540 just fits. A monitor
        // reported as 0 by 0 cannot limit anything, so the next case keeps the full default size.
        Assert.Equal(new WindowPlacement(0, 0, 540, 720, false), WindowPlacement.Usable(null, (0, 0, 540, 720), 540, 960));
        Assert.Equal(new WindowPlacement(0, 0, 540, 960, false), WindowPlacement.Usable(null, (0, 0, 0, 0), 540, 960));
    }

    /// <summary>
    /// Five whole numbers are needed, and a sixth for full screen may follow. The last two are
    /// flags, so 7 or 2 there refuses the whole line, as does a seventh field.
    /// </summary>
    [Theory]
    [InlineData("12 34 600 1000 1", true)]
    [InlineData("", false)]
    [InlineData("1 2 3", false)]
    [InlineData("a b c d e", false)]
    [InlineData("1 2 600 1000 7", false)]
    [InlineData("12 34 600 1000 0 1", true)]
    [InlineData("12 34 600 1000 0 0", true)]
    [InlineData("12 34 600 1000 0 2", false)]
    [InlineData("12 34 600 1000 0 1 1", false)]
    public void The_kept_file_reads_back_or_is_refused(string text, bool reads)
    {
        var dir = Directory.CreateTempSubdirectory("velmo-placement").FullName;
        File.WriteAllText(Path.Combine(dir, WindowPlacement.FileName), text);
        var loaded = WindowPlacement.Load(dir);
        Assert.Equal(reads, loaded is not null);
        // Whatever loads must also save and load again as an equal value, with or without the
        // optional sixth field.
        if (loaded is { } p)
        {
            p.Save(dir);
            Assert.Equal(p, WindowPlacement.Load(dir));
        }
    }
}
