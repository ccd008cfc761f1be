/*
 * Runs the program in a window for 60 fixed frames and checks the start card by the pixels of its
 * screenshot. Capture launches the child process, decodes the PNG and wraps it as a Screenshot
 * 1080 units wide, so the tests can aim at positions computed from the StartCardScene constants.
 * The colour checks are ranges rather than exact values.
 */
using System.Numerics;
using Velmo.Desktop.StartCard;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Windowed;

[Collection(DisplayCollection.Name)]
public class StartCardWindowTests(VirtualDisplay display)
{
    [WindowedFact]
    public void Sixty_fixed_frames_draw_the_start_card_into_the_screenshot()
    {
        var shot = Capture(["--size", "540x960"], out var data);
        Assert.Equal(540, shot.Width);
        Assert.Equal(960, shot.Height);
        Assert.True(shot.DistinctColours() > 200, $"only {shot.DistinctColours()} colours: a blank or flat frame");

        // Pink at the top, lavender at the bottom.
        var top = shot.AtCanvas(new Vector2(0, 940));
        // At this size the canvas reaches from -960 to 960 in y, so -945 lands on row 952 of 960,
        // just inside the lower edge.
        var bottom = shot.AtCanvas(new Vector2(0, -945));
        Assert.True(top.R > 240 && top.R > top.B && top.G < top.R, $"top {top}");
        Assert.True(bottom.B > 235 && bottom.B > bottom.R, $"bottom {bottom}");

        // After exactly one second of fixed steps the fill ends at a known place.
        var progress = ProgressSweep.ProgressAt(60 / 60.0, 2.4f);
        var inner = StartCardScene.BarHeight - 2 * StartCardScene.BarInset;
        var left = -StartCardScene.BarWidth / 2 + StartCardScene.BarInset;
        // The fill is never narrower than its own height: progress 0 gives a width of inner, and
        // progress 1 reaches the right inset. Only the remaining width is multiplied by progress.
        var fillRight = left + inner + (StartCardScene.BarWidth - 2 * StartCardScene.BarInset - inner) * progress;
        var belowGloss = StartCardScene.BarY - 8;
        // Sampled 40 units, or 20 pixels, to the left of the computed end, and the next sample is
        // as far to the right. Together they bracket the end of the fill without depending on its
        // edge pixels.
        var pink = shot.AtCanvas(new Vector2(fillRight - 40, belowGloss));
        var framePixel = shot.AtCanvas(new Vector2(fillRight + 40, StartCardScene.BarY));
        var farFrame = shot.AtCanvas(new Vector2(StartCardScene.BarWidth / 2 - 40, StartCardScene.BarY));
        Assert.True(pink.R > 230 && pink.G < 130 && pink.B is > 110 and < 200, $"fill {pink}");
        Assert.True(framePixel.R > 240 && framePixel.G > 240 && framePixel.B > 240, $"frame {framePixel}");
        Assert.True(farFrame.R > 240 && farFrame.G > 240 && farFrame.B > 240, $"frame end {farFrame}");

        // Title: white letters with a dark plum outline; caption: plum text.
        var titleMin = new Vector2(-300, StartCardScene.TitleY - 80);
        var titleMax = new Vector2(300, StartCardScene.TitleY + 80);
        // Counts over a region because the exact place of a glyph's pixels is not fixed here. The
        // region is 600 by 160 units, about 300 by 80 pixels.
        var plum = shot.Count(titleMin, titleMax, c => c.R < 120 && c.G < 80 && c.B < 130);
        var white = shot.Count(titleMin, titleMax, c => c.R > 245 && c.G > 245 && c.B > 245);
        Assert.True(plum > 400, $"title outline pixels {plum}");
        Assert.True(white > 400, $"title fill pixels {white}");
        var caption = shot.Count(new Vector2(-300, StartCardScene.CaptionY - 30), new Vector2(300, StartCardScene.CaptionY + 30), c => c.R < 140 && c.G < 110);
        Assert.True(caption > 150, $"caption pixels {caption}");
        Assert.Contains("Screenshot saved", File.ReadAllText(Path.Combine(data, "velmo.log")));
    }

    [WindowedFact]
    public void A_wide_window_letterboxes_a_portrait_canvas_and_the_screenshot_keeps_only_the_canvas()
    {
        var shot = Capture(["--size", "1280x720"], out _);

        // The canvas is clamped to 3:4 and centred; bars are cropped away.
        Assert.Equal(540, shot.Width);
        // Height 720 at 3:4 gives a width of 720 * 3 / 4 = 540, so the shot is narrower than the
        // 1280-pixel window.
        Assert.Equal(720, shot.Height);
        var edge = shot.At(1, 1);
        Assert.True(edge.R > 240 && edge.B > 200, $"canvas corner {edge}");
    }

    /// <summary>
    /// Each call gets its own data folder, handed back so the caller can read the log written
    /// there. The exit code is checked before the PNG is opened, so a failed run reports its error
    /// output rather than a missing file.
    /// </summary>
    private Screenshot Capture(string[] size, out string data)
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        data = Paths.NewTempDir("velmo-window");
        var png = Path.Combine(data, "out.png");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null };
        var result = ChildRun.Velmo([.. size, "--frames", "60", "--fixed-step", "--screenshot", png, "--data-dir", data], env);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.True(File.Exists(png), result.StdErr);
        var (w, h, rgba) = PngReader.Read(File.ReadAllBytes(png));

        // The canvas keeps the reference width of 1080 units.
        return new Screenshot(w, h, rgba, 1080f);
    }
}
