/*
 * Draws the settings scene in two child processes, one with the machine's fonts and one with
 * fontconfig and the home folder pointed at a bare folder, and compares the screenshots label by
 * label. Draw makes each run and returns its picture, layout and log; Differing compares one
 * label's box. The boxes come from the first run's layout alone, so a label that moves in the
 * second run shows up as differing pixels.
 */
using System.Numerics;
using Velmo.Desktop.Checks;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>The game writes with the font it ships, so what the fonts of the machine are makes no difference to its text.</summary>
[Collection(DisplayCollection.Name)]
public class ShippedFontWindowTests(VirtualDisplay display)
{
    [WindowedFact]
    public void The_settings_popup_shows_the_same_text_pixels_with_no_system_fonts_as_with_the_usual_ones()
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        var usual = Draw("usual", []);

        // A fontconfig that knows no folder and a home with no fonts of its own: the machine has no fonts to offer.
        var bare = Paths.NewTempDir("velmo-font-bare");
        var config = Path.Combine(bare, "fonts.conf");
        File.WriteAllText(config, $"""<?xml version="1.0"?><fontconfig><cachedir>{Path.Combine(bare, "cache")}</cachedir></fontconfig>""");
        var none = Draw("none", new() { ["FONTCONFIG_FILE"] = config, ["FONTCONFIG_PATH"] = bare, ["HOME"] = bare, ["XDG_DATA_HOME"] = Path.Combine(bare, "data") });

        Assert.Contains("Nunito-ExtraBold.ttf", usual.Log);
        Assert.Contains("Nunito-ExtraBold.ttf", none.Log);
        // Without enough labels the loop below would have little or nothing to compare and could
        // pass unnoticed.
        Assert.True(usual.Layout.Texts.Count >= 8, $"only {usual.Layout.Texts.Count} labels on the settings popup");
        var inked = 0;
        foreach (var text in usual.Layout.Texts)
        {
            var (min, max) = (new Vector2(text.MinX, text.MinY), new Vector2(text.MaxX, text.MaxY));
            var differing = Differing(usual.Shot, none.Shot, min, max);
            Assert.True(differing == 0, $"{text.Node} \"{text.Text}\": {differing} pixels differ without system fonts");
            // Summed over the labels, so two equally blank pictures cannot pass; blue is not
            // tested, so (100, 80, 200) counts as dark.
            inked += usual.Shot.Count(min, max, c => c.R < 120 && c.G < 90);
        }

        Assert.True(inked > 500, $"only {inked} dark text pixels: the labels are not drawn");
    }

    private (Screenshot Shot, FrameLayout Layout, string Log) Draw(string name, Dictionary<string, string?> env)
    {
        var data = Paths.NewTempDir($"velmo-font-{name}");
        var png = Path.Combine(data, "settings.png");
        var json = Path.Combine(data, "settings.json");
        // This writes into the caller's dictionary, so each call passes a new one.
        env["DISPLAY"] = display.Display;
        env["WAYLAND_DISPLAY"] = null;
        // Step, seed, clock and size are the same for both runs, which leaves the environment as
        // the intended difference.
        var run = ChildRun.Velmo(
            ["--scene", "settings", "--fixed-step", "--seed", "5", "--now", "2025-06-01T12:00:00Z", "--size", "540x960", "--frames", "3000", "--screenshot", png, "--layout", json, "--data-dir", data],
            env);
        Assert.True(run.ExitCode == 0, $"{name}: exit {run.ExitCode}: {run.StdErr}");
        var layout = FrameLayout.Read(json);
        var (w, h, rgba) = PngReader.Read(File.ReadAllBytes(png));
        return (new Screenshot(w, h, rgba, layout.CanvasWidth), layout, File.ReadAllText(Path.Combine(data, "velmo.log")));
    }

    private static int Differing(Screenshot a, Screenshot b, Vector2 min, Vector2 max)
    {
        var differing = 0;
        // Steps are one canvas unit with both ends included: from 10 to 12 takes three samples, so
        // the result counts samples, not picture pixels.
        for (var y = min.Y; y <= max.Y; y += 1f)
        {
            for (var x = min.X; x <= max.X; x += 1f)
            {
                differing += a.AtCanvas(new Vector2(x, y)) == b.AtCanvas(new Vector2(x, y)) ? 0 : 1;
            }
        }

        return differing;
    }
}
