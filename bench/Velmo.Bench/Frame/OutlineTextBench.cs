using System.Diagnostics;
using System.Globalization;
using Velmo.Content.Text;
using Velmo.Desktop.App;
using Velmo.Desktop.Cli;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Raylib;
using Velmo.Engine.Raylib.Text;
using Velmo.Engine.Rendering;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;

namespace Velmo.Bench.Frame;

/// <summary>
/// Outlined labels in a real window (the outline check scene: six labels of different sizes, widths and colours,
/// one in an ellipse mask, one turned), uncapped: frames drawn with the outlines from grown glyph atlases against the
/// same frames with the one-pass outline shader, in alternating blocks of one run so the machine's load falls on
/// both alike. Needs a display.
/// </summary>
internal static class OutlineTextBench
{
    private const double Step = 1 / 60.0;
    private const int Rounds = 8;
    private const int Block = 120;
    private const int Settle = 10;

    /// <summary>Arguments: [WxH]. Returns 2 without a display.</summary>
    public static int Run(string[] args)
    {
        var (w, h) = args.Length > 0 && args[0].Split('x') is [var a, var b] ? (int.Parse(a, CultureInfo.InvariantCulture), int.Parse(b, CultureInfo.InvariantCulture)) : (540, 960);
        if (!RaylibWindow.HasDisplay())
        {
            Console.WriteLine("outlines: no display (set DISPLAY); skipped");
            return 2;
        }

        var dir = Path.Combine(Path.GetTempPath(), "velmo-bench-outlines-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var level = Log.Level;
        Log.Level = LogLevel.Error;
        try
        {
            var options = VelmoCommandLine.Parse(["--scene", "outline-check", "--fixed-step", "--data-dir", dir]).Options!;
            using var prefs = new SqlitePrefs(Path.Combine(dir, DataDirectory.PrefsFileName));
            var services = new AppServices(options, dir, 3, new FixedWallClock(new DateTime(2026, 6, 10, 12, 0, 0, DateTimeKind.Utc)), prefs);
            using var window = new RaylibWindow(w, h, "Velmo bench");
            using var font = RaylibFont.Load(ShippedFont.FilePath);
            using var renderer = new RaylibRenderer(font) { WaitForOutlines = true };
            RaylibWindow.SetTargetFrameRate(0);
            using var app = new GameApp(services, Velmo.Desktop.Program.SceneFor(options), renderer, window.Size);

            // As the window does: labels laid out while building lay out again with the font's own metrics.
            app.World.TextMeasurer = new RaylibTextMeasurer(font);

            // The grown atlases are made on the first frames; both ways then draw from the GPU alone.
            for (var f = 0; f < 30; f++)
            {
                Frame(app);
            }

            var times = new Dictionary<bool, List<double>> { [true] = [], [false] = [] };
            var flushes = new Dictionary<bool, int>();
            var watch = new Stopwatch();
            for (var round = 0; round < Rounds; round++)
            {
                foreach (var grown in new[] { round % 2 == 0, round % 2 != 0 })
                {
                    renderer.UseOutlineAtlases = grown;
                    for (var f = 0; f < Block; f++)
                    {
                        watch.Restart();
                        Frame(app);
                        if (f >= Settle)
                        {
                            times[grown].Add(watch.Elapsed.TotalMilliseconds);
                        }
                    }

                    flushes[grown] = renderer.Flushes;
                }
            }

            var atlas = Median(times[true]);
            var shader = Median(times[false]);
            Console.WriteLine(FormattableString.Invariant($"outlines at {w}x{h}: {Rounds} alternating blocks of {Block} frames each way, uncapped"));
            Console.WriteLine(FormattableString.Invariant($"  grown glyph atlases {atlas,6:F2} ms/frame median, {flushes[true]} flushes a frame"));
            Console.WriteLine(FormattableString.Invariant($"  one-pass shader     {shader,6:F2} ms/frame median, {flushes[false]} flushes a frame"));
            Console.WriteLine(FormattableString.Invariant($"  grown / shader      {atlas / shader:F2}x"));
            return 0;
        }
        finally
        {
            Log.Level = level;
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
                // Temp files; the system cleans them up.
            }
        }
    }

    private static void Frame(GameApp app)
    {
        RaylibWindow.BeginFrame();
        app.Loop.RunFrame(Step);
        RaylibWindow.EndFrame();
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
