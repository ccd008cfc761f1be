using System.Numerics;
using Velmo.Desktop.Checks;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>
/// The real game's screens drawn by the window at a fixed clock and seed, each compared with the layout the engine
/// computed for that very frame: every point of known colour must have it in the screenshot, the named parts of the
/// screen must be among them, labels must leave text pixels, and a headless run of the same command line must lay
/// the screen out the same way.
/// </summary>
[Collection(DisplayCollection.Name)]
public class GameScreenWindowTests(VirtualDisplay display)
{
    private const int Tolerance = 24;

    /// <summary>Screen, a headless run on the same data first (null for a fresh install; made once, copied per case), the run's own arguments, the parts that must be seen.</summary>
    public static TheoryData<string, string?, string, string[]> Screens => new()
    {
        { "loading", null, "--frames 90 --size 540x960", ["LoadingPanel/Logo", "LoadingPanel/Bar", "LoadingPanel/Text"] },
        { "dress-up", null, "--stop-at dressup --frames 3000 --size 540x960", ["GameplayPanel/Character", "GameplayPanel/Backdrop", "CategoryBar/Slot0", "CategoryBar/Slot5", "GameplayPanel/LeftOption", "GameplayPanel/RightOption", "IconHolder/Icon", "GameplayPanel/Sheep", "GameplayPanel/RemoveAds"] },

        // The level is played to its end first, so this window is smaller to keep the run short.
        { "result", null, "--autoplay --stop-at result --frames 6000 --size 360x640", ["ResultPanel/BgBack", "Window/Photo", "FinalViews/Plate", "Plate/Views", "Exits/ButtonHome", "Exits/ButtonNext"] },
        { "home", "--autoplay --stop-at result --frames 6000", "--stop-at home --frames 3000 --size 540x960", ["PosCharacterAtHome/CharacterHome", "HomePanel/Background1", "HomePanel/ButtonAlbum", "HomePanel/Logo", "ButtonDressUp/Label"] },

        // From home the first visit is a versus match: the draw's card, then the end screen after the scoring.
        { "topic-card", "--autoplay --stop-at home --frames 6000", "--autoplay --stop-at topic-card --frames 3000 --size 540x960", ["Holder/Board", "Board/NameTopic", "Board/ImageTopic", "Board/Description", "ButtonStartVersus/Label"] },
        { "versus-end", "--autoplay --stop-at home --frames 6000", "--autoplay --stop-at versus-end --frames 6000 --size 540x960", ["VersusEndPanel/Background", "VersusEndPanel/Banner", "Skeleton/Model", "VersusEndPanel/Breakdown", "CanvasReward/ButtonX2", "ButtonX2/Label", "VersusEndPanel/Hearts"] },

        // The same card with every ad filled: the draw fitted under the MREC, the banner at the bottom.
        { "versus-mrec", "--autoplay --stop-at home --frames 6000", "--autoplay --stop-at topic-card --frames 3000 --size 540x960", ["Canvas/HouseMRec", "HouseMRec/Product", "HouseMRec/Name", "HouseMRec/Shop", "HouseBanner/Card", "Holder/Board", "Board/ImageTopic", "ButtonStartVersus/Label"] },
    };

    /// <summary>Ad settings for the later start of a row; the rest find no ad, so no app-open ad waits for a close.</summary>
    private static readonly Dictionary<string, string> LaterServices = new()
    {
        // Autoplay closes the app-open ad this start shows.
        ["versus-mrec"] = """{ "adNoFillRate": 0, "adFailureRate": 0 }""",
    };

    [WindowedTheory]
    [MemberData(nameof(Screens))]
    public void The_window_draws_the_screen_the_layout_describes(string screen, string? before, string args, string[] parts)
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        string[] common = ["--fixed-step", "--seed", "5", "--now", "2025-06-01T12:00:00Z"];
        var data = before is null ? Paths.NewTempDir($"velmo-screen-{screen}") : PreparedFolders.CopyOf([.. before.Split(' '), .. common], $"velmo-screen-{screen}");
        if (before is not null)
        {
            // A later start opens with an app-open ad that waits for a close nobody makes here; with no ad to fill
            // it lands straight on its screen, as it would offline.
            File.WriteAllText(Path.Combine(data, "services.json"), LaterServices.GetValueOrDefault(screen, """{ "adNoFillRate": 1, "adFailureRate": 0 }"""));
        }

        // The same data twice: the headless run works on a copy, so both start from the same saved state.
        var twin = Paths.NewTempDir($"velmo-screen-{screen}-headless");
        PreparedFolders.Copy(data, twin);
        var png = Path.Combine(data, "screen.png");
        var json = Path.Combine(data, "screen.json");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null };
        var run = ChildRun.Velmo([.. args.Split(' '), .. common, "--screenshot", png, "--layout", json, "--data-dir", data], env);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        var layout = FrameLayout.Read(json);
        var (w, h, rgba) = PngReader.Read(File.ReadAllBytes(png));
        var shot = new Screenshot(w, h, rgba, layout.CanvasWidth);

        var stop = args.Contains("--stop-at", StringComparison.Ordinal);
        Assert.True(!stop || layout.StoppedAt is not null, $"the run never reached the {screen} screen: {Tail(data)}");
        var report = Compare(layout, shot, parts);
        Assert.True(report.Count == 0, $"{screen} ({png}), {report.Count} faults:\n{string.Join("\n", report.Take(40))}");

        var headlessJson = Path.Combine(twin, "screen.json");
        var headless = ChildRun.Velmo([.. args.Split(' '), .. common, "--headless", "--layout", headlessJson, "--data-dir", twin]);
        Assert.True(headless.ExitCode == 0, $"headless exit {headless.ExitCode}: {headless.StdErr}");
        var same = SameLayout(FrameLayout.Read(headlessJson), layout, parts);
        Assert.True(same.Count == 0, $"{screen}: the headless run laid it out differently:\n{string.Join("\n", same)}");
    }

    /// <summary>Everything in the screenshot that disagrees with the layout.</summary>
    private static List<string> Compare(FrameLayout layout, Screenshot shot, IEnumerable<string> parts)
    {
        var failures = new List<string>();
        Assert.True(layout.Probes.Count >= 100, $"only {layout.Probes.Count} points of known colour: the screen is nearly empty");
        foreach (var p in layout.Probes)
        {
            var got = shot.AtCanvas(new Vector2(p.X, p.Y));
            if (Math.Abs(got.R - p.R) > Tolerance || Math.Abs(got.G - p.G) > Tolerance || Math.Abs(got.B - p.B) > Tolerance)
            {
                failures.Add($"{p.Node} at ({p.X:0},{p.Y:0}): expected ({p.R},{p.G},{p.B}), got {got}");
            }
        }

        foreach (var part in parts)
        {
            var seen = layout.Probes.Any(p => Under(p.Node, part)) || layout.Texts.Any(t => Under(t.Node, part));
            if (!seen)
            {
                failures.Add($"nothing of {part} is drawn where it can be checked");
            }
        }

        foreach (var t in layout.Texts)
        {
            var hits = shot.Count(new Vector2(t.MinX, t.MinY), new Vector2(t.MaxX, t.MaxY), c => Near(c, t.Fill) || (t.Outline is { } o && Near(c, o)));
            if (hits < 6)
            {
                failures.Add($"label {t.Node} \"{t.Text}\": {hits} text pixels");
            }
        }

        return failures;
    }

    /// <summary>The named parts' nodes, placed alike in both layouts.</summary>
    private static List<string> SameLayout(FrameLayout headless, FrameLayout windowed, IEnumerable<string> parts)
    {
        var differences = new List<string>();
        if (headless.StoppedAt != windowed.StoppedAt || headless.Frame != windowed.Frame)
        {
            differences.Add($"ended on {headless.StoppedAt} at frame {headless.Frame} headless, {windowed.StoppedAt} at frame {windowed.Frame} in the window");
        }

        var boxes = headless.Nodes.GroupBy(n => n.Path).ToDictionary(g => g.Key, g => g.First());
        foreach (var node in windowed.Nodes.Where(n => parts.Any(part => Under(n.Path, part))))
        {
            if (!boxes.TryGetValue(node.Path, out var other))
            {
                differences.Add($"{node.Path} is not on show headless");
            }
            else if (Math.Abs(other.MinX - node.MinX) > 1 || Math.Abs(other.MinY - node.MinY) > 1 || Math.Abs(other.MaxX - node.MaxX) > 1 || Math.Abs(other.MaxY - node.MaxY) > 1)
            {
                differences.Add($"{node.Path}: ({other.MinX:0},{other.MinY:0})-({other.MaxX:0},{other.MaxY:0}) headless, ({node.MinX:0},{node.MinY:0})-({node.MaxX:0},{node.MaxY:0}) in the window");
            }
        }

        return differences;
    }

    /// <summary>Whether a node path is the part (a tail of path segments) or inside it.</summary>
    private static bool Under(string path, string part) =>
        path.EndsWith("/" + part, StringComparison.Ordinal) || path.Contains("/" + part + "/", StringComparison.Ordinal);

    private static bool Near((byte R, byte G, byte B) c, byte[] rgb) =>
        Math.Abs(c.R - rgb[0]) <= 40 && Math.Abs(c.G - rgb[1]) <= 40 && Math.Abs(c.B - rgb[2]) <= 40;

    private static string Tail(string data)
    {
        var log = File.ReadAllText(Path.Combine(data, "velmo.log"));
        return log[^Math.Min(log.Length, 2000)..];
    }
}
