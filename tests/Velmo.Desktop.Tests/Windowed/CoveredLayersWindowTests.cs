using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>
/// The window leaves out quads that opaque ones paint over wholly; the picture must not change for it. The same
/// screen is drawn twice from the same saved state at a fixed clock and seed, once leaving covered quads out and once
/// drawing everything, and the two screenshots must agree pixel for pixel, while the first run did leave some out.
/// </summary>
[Collection(DisplayCollection.Name)]
public class CoveredLayersWindowTests(VirtualDisplay display)
{
    /// <summary>Screen, a headless run on the same data first (null for a fresh install; made once, copied per case), the windowed run's arguments.</summary>
    public static TheoryData<string, string?, string> Screens => new()
    {
        // Home lies over the level it came from; the result holds the photo over the screen it was taken of.
        { "home", "--autoplay --stop-at result --frames 6000", "--stop-at home --frames 3000 --size 540x960" },
        { "result", null, "--autoplay --stop-at result --frames 6000 --size 360x640" },
    };

    [WindowedTheory]
    [MemberData(nameof(Screens))]
    public void Leaving_out_covered_quads_changes_no_pixel(string screen, string? before, string args)
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        string[] common = ["--fixed-step", "--seed", "5", "--now", "2025-06-01T12:00:00Z"];
        var data = before is null ? Paths.NewTempDir($"velmo-covered-{screen}") : PreparedFolders.CopyOf([.. before.Split(' '), .. common], $"velmo-covered-{screen}");
        if (before is not null)
        {
            File.WriteAllText(Path.Combine(data, "services.json"), """{ "adNoFillRate": 1, "adFailureRate": 0 }""");
        }

        var everything = Paths.NewTempDir($"velmo-covered-{screen}-all");
        PreparedFolders.Copy(data, everything);

        var (culled, log) = Shot(data, args, common, drawCovered: false);
        var (full, fullLog) = Shot(everything, args, common, drawCovered: true);

        Assert.Equal((full.W, full.H), (culled.W, culled.H));
        var differing = 0;
        for (var i = 0; i < full.Rgba.Length; i += 4)
        {
            differing += full.Rgba.AsSpan(i, 3).SequenceEqual(culled.Rgba.AsSpan(i, 3)) ? 0 : 1;
        }

        Assert.True(differing == 0, $"{screen}: {differing} pixels differ when covered quads are left out");
        Assert.Matches(@"Stats: frame .*\(([1-9]\d*) covered\)", log);

        // The pixels the covered quads would have filled are counted only when they are drawn.
        Assert.True(TotalFills(log) < TotalFills(fullLog), $"{screen}: {TotalFills(log)} fills over the stats lines leaving covered quads out, {TotalFills(fullLog)} drawing them");
    }

    // Both runs draw the same frames, so the sums over their stats lines compare frame for frame.
    private static double TotalFills(string log) =>
        System.Text.RegularExpressions.Regex.Matches(log, @"Stats: .*?; ([\d.]+) fills")
            .Sum(m => double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));

    private ((int W, int H, byte[] Rgba) Shot, string Log) Shot(string data, string args, string[] common, bool drawCovered)
    {
        var png = Path.Combine(data, "screen.png");
        var env = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["VELMO_DRAW_COVERED"] = drawCovered ? "1" : null,
        };
        var run = ChildRun.Velmo([.. args.Split(' '), .. common, "--stats", "--screenshot", png, "--data-dir", data], env);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        var (w, h, rgba) = PngReader.Read(File.ReadAllBytes(png));
        return ((w, h, rgba), File.ReadAllText(Path.Combine(data, "velmo.log")));
    }
}
