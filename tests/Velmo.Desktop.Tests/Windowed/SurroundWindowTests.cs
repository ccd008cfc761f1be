using System.Numerics;
using Velmo.Desktop.Checks;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>
/// Windows of another shape than the canvas: a wide one (1280×720) leaves space on both sides of the canvas, a
/// tablet one (750×1000) a canvas wider than the phone screens are drawn for. Either way the space shows the screen
/// on show continuing its own backdrop: never a flat fill, never a part of the screen underneath.
/// </summary>
[Collection(DisplayCollection.Name)]
public class SurroundWindowTests(VirtualDisplay display)
{
    private const int Tolerance = 24;

    /// <summary>Half the width the phone screens are drawn for, in canvas units.</summary>
    private const float PhoneHalfWidth = 540f;

    /// <summary>Screen, a headless run first (null for none), the run's own arguments, the roots its parts may come from.</summary>
    public static TheoryData<string, string?, string, string, string[]> Screens
    {
        get
        {
            var data = new TheoryData<string, string?, string, string, string[]>();
            foreach (var size in (string[])["1280x720", "750x1000"])
            {
                data.Add("club", null, "--scene club --frames 900", size, ["IdlePanel"]);
                data.Add("skins", null, "--scene skins", size, ["SkinPanel", "HomePanel/BgSkin", "HomePanel/PosCharacterAtHome"]);
                data.Add("achievements", null, "--scene achievements", size, ["AchivePanel"]);
                data.Add("result", null, "--autoplay --stop-at result --frames 6000", size, ["ResultPanel"]);
            }

            return data;
        }
    }

    [WindowedTheory]
    [MemberData(nameof(Screens))]
    public void The_space_around_a_screen_continues_its_own_backdrop(string screen, string? before, string args, string size, string[] own)
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        string[] common = ["--fixed-step", "--seed", "5", "--now", "2025-06-01T12:00:00Z", "--size", size];
        var data = before is null ? Paths.NewTempDir($"velmo-surround-{screen}") : PreparedFolders.CopyOf([.. before.Split(' '), .. common], $"velmo-surround-{screen}");
        var png = Path.Combine(data, "canvas.png");
        var whole = Path.Combine(data, "window.png");
        var json = Path.Combine(data, "screen.json");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null };
        var run = ChildRun.Velmo([.. args.Split(' '), .. common, "--screenshot", png, "--window-shot", whole, "--layout", json, "--data-dir", data], env);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        var layout = FrameLayout.Read(json);
        var (cw, ch, canvasPixels) = PngReader.Read(File.ReadAllBytes(png));
        var canvas = new Screenshot(cw, ch, canvasPixels, layout.CanvasWidth);
        var (ww, wh, windowPixels) = PngReader.Read(File.ReadAllBytes(whole));
        var window = new Screenshot(ww, wh, windowPixels, ww);
        var faults = new List<string>();

        // The backdrop continued around the canvas is the screen's own.
        if (layout.Surround is null || !own.Any(root => layout.Surround.Contains(root, StringComparison.Ordinal)))
        {
            faults.Add($"the window continues {layout.Surround ?? "no backdrop"}, not one of {string.Join(", ", own)}");
        }

        // Beside the phone-wide middle, every point of known colour belongs to this screen (or the ad strip and
        // overlays over it), and the picture has that colour there.
        var beside = layout.Probes.Where(p => MathF.Abs(p.X) > PhoneHalfWidth + 4).ToList();
        foreach (var p in beside.Where(p => !own.Any(root => p.Node.Contains(root, StringComparison.Ordinal)) && !Shared(p.Node)))
        {
            faults.Add($"{p.Node} of another screen shows beside the screen at ({p.X:0},{p.Y:0})");
        }

        foreach (var p in beside)
        {
            var got = canvas.AtCanvas(new Vector2(p.X, p.Y));
            if (Math.Abs(got.R - p.R) > Tolerance || Math.Abs(got.G - p.G) > Tolerance || Math.Abs(got.B - p.B) > Tolerance)
            {
                faults.Add($"{p.Node} at ({p.X:0},{p.Y:0}): expected ({p.R},{p.G},{p.B}), got {got}");
            }
        }

        // Any space the window has around the canvas is a picture, not a flat fill.
        var left = (ww - cw) / 2;
        if (left > 8)
        {
            foreach (var (x0, x1, side) in (ReadOnlySpan<(int, int, string)>)[(0, left, "left"), (left + cw, ww, "right")])
            {
                var (distinct, spread) = Variety(window, x0, x1, wh);
                if (distinct < 64 || spread < 4f)
                {
                    faults.Add($"the {side} of the window is a flat fill: {distinct} colours, spread {spread:0.0}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{screen} at {size} ({whole}), {faults.Count} faults:\n{string.Join("\n", faults.Take(40))}");
    }

    // The ad strip, the toast and popups' dimmers lie over every screen.
    private static bool Shared(string node) =>
        node.Contains("HouseBanner", StringComparison.Ordinal) || node.Contains("/Overlay/", StringComparison.Ordinal) || node.Contains("/Popups/", StringComparison.Ordinal);

    /// <summary>Distinct colours and the spread (standard deviation) of brightness in the columns x0…x1.</summary>
    private static (int Distinct, float Spread) Variety(Screenshot shot, int x0, int x1, int height)
    {
        var colours = new HashSet<int>();
        double sum = 0, squares = 0;
        var n = 0;
        for (var y = 0; y < height; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                var (r, g, b) = shot.At(x, y);
                colours.Add(r << 16 | g << 8 | b);
                var light = 0.3 * r + 0.59 * g + 0.11 * b;
                sum += light;
                squares += light * light;
                n++;
            }
        }

        var mean = sum / Math.Max(1, n);
        return (colours.Count, (float)Math.Sqrt(Math.Max(0, squares / Math.Max(1, n) - mean * mean)));
    }
}
