using Velmo.Desktop.App;
using Velmo.Desktop.Cli;

namespace Velmo.Desktop.Tools;

/// <summary>
/// <c>velmo screens --out DIR [--size WxH]</c>: plays the road twice in a window at a fixed clock and seed (once with
/// ads filling, once with none) and writes every screen and popup on the way into DIR as numbered PNGs.
/// </summary>
internal static class ScreenCommand
{
    /// <summary>The command's name.</summary>
    public const string Name = "screens";

    private const string FillServices = "{\"AdNoFillRate\": 0, \"AdFailureRate\": 0, \"AdLoadLatencySeconds\": 0.5, \"Seed\": 3}";
    private const string NoFillServices = "{\"AdNoFillRate\": 1, \"AdFailureRate\": 0, \"Seed\": 3}";

    /// <summary>The window size of the passes when none is given.</summary>
    public static WindowSize DefaultSize { get; } = new(540, 960);

    /// <summary>Plays both passes in a window of <paramref name="size"/> and writes their screens into <paramref name="outDir"/>.</summary>
    public static int Run(string outDir, WindowSize size, TextWriter output, TextWriter error)
    {
        var dir = Path.GetFullPath(outDir);
        try
        {
            Directory.CreateDirectory(dir);
            foreach (var old in Directory.GetFiles(dir, "??-*.png"))
            {
                File.Delete(old);
            }

            foreach (var (pass, services, noFill) in new[] { ("road", FillServices, false), ("nofill", NoFillServices, true) })
            {
                // Each pass starts from fresh progress of its own, kept beside the pictures (never the player's data).
                var data = Path.Combine(dir, ".run-" + pass);
                if (Directory.Exists(data))
                {
                    Directory.Delete(data, recursive: true);
                }

                Directory.CreateDirectory(data);
                File.WriteAllText(Path.Combine(data, "services.json"), services);
                string[] run = ["--fixed-step", "--seed", "5", "--now", "2025-06-01T12:00:00Z", "--data-dir", data, "--size", size.ToString(), "--frames", "40000"];
                var code = Launcher.Run(run, options => new TourScene(Program.SceneFor(options), dir, noFill));
                if (code != ExitCodes.Ok)
                {
                    error.WriteLine($"velmo: the {pass} pass ended with exit code {code}; see {Path.Combine(data, "velmo.log")}.");
                    return code;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"velmo: cannot write the screens to {dir}: {ex.Message}");
            return ExitCodes.BadArguments;
        }

        var written = Directory.GetFiles(dir, "*.png").Order(StringComparer.Ordinal).ToList();
        foreach (var file in written)
        {
            output.WriteLine(file);
        }

        error.WriteLine($"velmo: {written.Count} screens written to {dir}.");
        return ExitCodes.Ok;
    }
}
