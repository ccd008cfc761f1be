using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Velmo.Bench.Album;
using Velmo.Content.Text;
using Velmo.Desktop.App;
using Velmo.Desktop.Cli;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Raylib;
using Velmo.Engine.Raylib.Rendering;
using Velmo.Engine.Raylib.Text;
using Velmo.Engine.Rendering;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Engine.UI;
using Velmo.Game.Club;
using Velmo.Game.DressUp;
using Velmo.Game.Home;
using Velmo.Game.Result;
using Velmo.Game.Screens;
using Velmo.Game.Versus;

namespace Velmo.Bench.Frame;

/// <summary>
/// The game as the desktop composes it, in a real window, uncapped, playing itself with fixed steps: the frame cost
/// and allocation of the level, the result's counting, home, the club, versus and open popups; the first 60 frames
/// after the loading bar and the photo moment's frames against the level's median.
/// The raw loop each screen is held against draws exactly that screen's pixels: a few of its frames are recorded as
/// the GPU received them (every quad and triangle in window pixels, with the same GPU textures, tints and texture
/// coordinates, in the same order) and replayed by bare Rlgl calls between a clear and the buffer swap, so both sides
/// fill the same pixels from the same textures and the ratio is the engine's own cost: frame logic, the draw list,
/// the renderer's work and its state changes. Needs a display (DISPLAY or an Xvfb of your own).
/// </summary>
internal static class ScreensBench
{
    private const double Step = 1 / 60.0;

    /// <summary>Arguments: [WxH [frames [scene]]] (a scene as <c>--scene</c> takes it, e.g. club: the game goes there once landed). Returns 1 when a screen costs more than 1.3× its raw loop, 2 without a display.</summary>
    public static int Run(string[] args)
    {
        var (w, h) = args.Length > 0 && args[0].Split('x') is [var a, var b] ? (int.Parse(a, CultureInfo.InvariantCulture), int.Parse(b, CultureInfo.InvariantCulture)) : (540, 960);
        var total = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 7200;
        if (!RaylibWindow.HasDisplay())
        {
            Console.WriteLine("screens: no display (set DISPLAY); skipped");
            return 2;
        }

        var dir = Path.Combine(Path.GetTempPath(), "velmo-bench-screens-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var level = Log.Level;
        Log.Level = LogLevel.Error;
        try
        {
            string[] scene = args.Length > 2 ? ["--scene", args[2]] : [];
            var options = VelmoCommandLine.Parse(["--fixed-step", "--autoplay", "--seed", "3", "--data-dir", dir, .. scene]).Options!;
            using var prefs = new SqlitePrefs(Path.Combine(dir, DataDirectory.PrefsFileName));
            var wall = new FixedWallClock(new DateTime(2026, 6, 10, 12, 0, 0, DateTimeKind.Utc));
            var services = new AppServices(options, dir, 3, wall, prefs);
            using var window = new RaylibWindow(w, h, "Velmo bench");
            using var font = RaylibFont.Load(ShippedFont.FilePath);
            using var renderer = new RaylibRenderer(font);
            services.ScreenCapture = new RaylibScreenCapture(renderer);
            RaylibWindow.SetTargetFrameRate(0);
            var timed = new TimedRenderer(renderer);
            using var app = new GameApp(services, Velmo.Desktop.Program.SceneFor(options), timed, window.Size);

            // As the window does: labels laid out while building lay out again with the font's own metrics.
            app.World.TextMeasurer = new RaylibTextMeasurer(font);

            using var types = Environment.GetEnvironmentVariable("VELMO_BENCH_ALLOC_TYPES") is "1" ? new AllocationTypes() : null;
            var loading = app.World.FindObjectOfType<LoadingPanel>(includeInactive: true);
            var dressUp = app.World.FindObjectOfType<DressUpPanel>(includeInactive: true);
            var result = app.World.FindObjectOfType<ResultPanel>(includeInactive: true);
            var home = app.World.FindObjectOfType<HomePanel>(includeInactive: true);
            var album = app.World.FindObjectOfType<Velmo.Game.Album.AlbumPanel>(includeInactive: true);
            ClubPanel? club = null;
            VersusDrawPanel? draw = null;
            VersusScoringPanel? versusArea = null;
            var samples = new Dictionary<string, List<Sample>>
            {
                ["level"] = [],
                ["result counting"] = [],
                ["home"] = [],
                ["club"] = [],
                ["versus"] = [],
                ["popup"] = [],
                ["photo moment"] = [],
                ["after the bar"] = [],
            };
            var steady = new[] { "level", "result counting", "home", "club", "versus", "popup" };
            var recordings = steady.ToDictionary(s => s, _ => new List<GeometryRecording>());
            var drawn = steady.ToDictionary(s => s, _ => new List<GeometryRecording>());
            var popups = new List<Popup>();
            var loadingSeen = false;
            var afterBar = -1;
            var watch = new Stopwatch();
            var gen2 = 0;
            for (var f = 0; f < total && !app.World.IsQuitting; f++)
            {
                // The screens other than loading are built behind its bar: they are found once they exist.
                dressUp ??= app.World.FindObjectOfType<DressUpPanel>(includeInactive: true);
                result ??= app.World.FindObjectOfType<ResultPanel>(includeInactive: true);
                home ??= app.World.FindObjectOfType<HomePanel>(includeInactive: true);
                album ??= app.World.FindObjectOfType<Velmo.Game.Album.AlbumPanel>(includeInactive: true);
                var onLoading = loading is { Node.ActiveInHierarchy: true };
                loadingSeen |= onLoading;
                if (loadingSeen && !onLoading && afterBar < 0)
                {
                    afterBar = 0;
                    gen2 = GC.CollectionCount(2);
                }

                // The screen on show as the frame starts; frames of switching screens fall in none.
                if (f % 60 == 0)
                {
                    popups.Clear();
                    popups.AddRange(app.World.FindObjectsOfType<Popup>(includeInactive: true));
                    club ??= app.World.FindObjectOfType<ClubPanel>(includeInactive: true);
                    draw ??= app.World.FindObjectOfType<VersusDrawPanel>(includeInactive: true);
                    versusArea ??= app.World.FindObjectOfType<VersusScoringPanel>(includeInactive: true);
                }

                var phase = result?.Phase ?? ResultPhase.Hidden;
                var name = afterBar is >= 0 and < 60 ? "after the bar"
                    : phase == ResultPhase.Counting ? "result counting"
                    : phase == ResultPhase.Photo ? "photo moment"
                    : onLoading ? null
                    : popups.Exists(p => p.IsShown && p.IsFullyOpen && !p.IsClosing) ? "popup"
                    : phase != ResultPhase.Hidden || album is { Node.ActiveInHierarchy: true } ? null
                    : Shown(club) && !Shown(dressUp) && !Shown(home) ? "club"
                    : (Shown(draw) || Shown(versusArea)) && !Shown(home) ? "versus"
                    : Shown(dressUp) && !Shown(home) ? "level"
                    : Shown(home) && !Shown(dressUp) ? "home"
                    : null;
                // The raw loop's frames: one with every quad of the draw list (covered ones too), and the next as
                // the window really drew it.
                renderer.LeaveOutCovered = true;
                if (name is not null && recordings.TryGetValue(name, out var kept) && kept.Count < RecordAt.Length && samples[name].Count == RecordAt[kept.Count])
                {
                    var recording = new GeometryRecording();
                    kept.Add(recording);
                    renderer.RecordNextFrame = recording;
                    renderer.LeaveOutCovered = false;
                }
                else if (name is not null && drawn.TryGetValue(name, out var asDrawn) && asDrawn.Count < recordings[name].Count && samples[name].Count == RecordAt[asDrawn.Count] + 1)
                {
                    var recording = new GeometryRecording();
                    asDrawn.Add(recording);
                    renderer.RecordNextFrame = recording;
                }

                // Recording frames allocate the recording itself and draw covered quads: they count for no figure.
                var recorded = renderer.RecordNextFrame is not null;
                var pictures = renderer.TextureCount;
                var before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                RaylibWindow.BeginFrame();
                app.Loop.RunFrame(Step);
                var work = watch.Elapsed.TotalMilliseconds;
                RaylibWindow.EndFrame();
                var ms = watch.Elapsed.TotalMilliseconds;
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                wall.Advance(TimeSpan.FromTicks((long)(Step * TimeSpan.TicksPerSecond)));
                if (afterBar >= 0)
                {
                    afterBar++;
                }

                if (name is not null)
                {
                    var firstShow = renderer.TextureCount > pictures || bytes > FirstShowBytes;
                    samples[name].Add(new Sample(ms, bytes, app.Loop.DrawList.Count, work - timed.LastMs, timed.LastMs, ms - work, renderer.Flushes, renderer.Covered, firstShow, recorded));
                }
            }

            gen2 = GC.CollectionCount(2) - gen2;
            Console.WriteLine($"screens at {w}x{h}: {total} frames of autoplay in the window, fixed steps, uncapped; {gen2} gen-2 collections after the bar");
            var worst = 0;
            var levelMedian = Median(samples["level"].Select(s => s.Ms));
            foreach (var screen in steady)
            {
                var list = samples[screen].Where(s => !s.Recorded).ToList();
                if (list.Count == 0)
                {
                    Console.WriteLine($"  {screen,-16} not reached");
                    continue;
                }

                var median = Median(list.Select(s => s.Ms));
                var commands = (int)Median(list.Select(s => (double)s.Commands));
                var kept = recordings[screen];
                if (kept.Count == 0)
                {
                    Console.WriteLine(FormattableString.Invariant($"  {screen,-16} {list.Count,5} frames, median {median,6:F2} ms: too few frames to record for the raw loop"));
                    continue;
                }

                var raw = RecordedReplay.MedianMs(kept);
                var asDrawn = drawn[screen];
                var rawDrawn = RecordedReplay.MedianMs(asDrawn);
                Console.WriteLine(FormattableString.Invariant(
                    $"  {screen,-16} {list.Count,5} frames, median {median,6:F2} ms vs raw {raw,6:F2} ms ({median / raw:F2}x), {commands,4} commands, {list.Average(s => s.Bytes),7:F0} B/frame mean, median {Median(list.Select(s => (double)s.Bytes)),5:F0} B"));
                var steadyFrames = list.Where(s => !s.FirstShow).ToList();
                var firstBytes = list.Where(s => s.FirstShow).Sum(s => s.Bytes);
                Console.WriteLine(FormattableString.Invariant(
                    $"  {"",-16} steady frames {steadyFrames.DefaultIfEmpty().Average(s => s.Bytes),5:F0} B/frame mean, p90 {Percentile(steadyFrames.Select(s => (double)s.Bytes), 0.9):F0} B; {list.Count - steadyFrames.Count} first-show frames (a picture's first upload, or over {FirstShowBytes / 1024} KB: a text atlas, a level's pieces) hold {firstBytes / (double)Math.Max(1, list.Sum(s => s.Bytes)):P0} of the bytes"));
                Console.WriteLine(FormattableString.Invariant(
                    $"  {"",-16} frame logic + draw list {Median(list.Select(s => s.LogicMs)):F2} ms, renderer {Median(list.Select(s => s.RenderMs)):F2} ms, swap {Median(list.Select(s => s.SwapMs)):F2} ms, {Median(list.Select(s => (double)s.Flushes)):F0} flushes, {Median(list.Select(s => (double)s.Covered)):F0} covered quads left out"));
                Console.WriteLine(FormattableString.Invariant(
                    $"  {"",-16} raw loop: every quad of the draw list, {kept.Average(r => r.Count):F0} primitives from {kept.Average(r => r.TextureCount):F0} textures, {kept.Average(r => r.FilledPixels) / (w * h):F2} window fills; as the window drew it (covered left out): {asDrawn.DefaultIfEmpty().Average(r => r?.Count ?? 0):F0} primitives, {asDrawn.DefaultIfEmpty().Average(r => r?.FilledPixels ?? 0) / (w * h):F2} fills, {rawDrawn:F2} ms ({median / rawDrawn:F2}x)"));
                if (median > raw * 1.3)
                {
                    worst = 1;
                }
            }

            foreach (var moment in new[] { "after the bar", "photo moment" })
            {
                var list = samples[moment];
                if (list.Count == 0)
                {
                    Console.WriteLine($"  {moment,-16} not reached");
                    continue;
                }

                var max = list.Max(s => s.Ms);
                Console.WriteLine(FormattableString.Invariant(
                    $"  {moment,-16} {list.Count,5} frames, worst {max,6:F2} ms = {max / levelMedian:F2}x the level's median {levelMedian:F2} ms, median {Median(list.Select(s => s.Ms)):F2} ms"));

                // The game's own share, apart from the GL and the swap (which a busy machine makes jump): its worst frame.
                var heaviest = list.Select((s, i) => (Sample: s, Frame: i + 1)).MaxBy(x => x.Sample.LogicMs);
                Console.WriteLine(FormattableString.Invariant(
                    $"  {"",-16} most frame logic + draw list: {heaviest.Sample.LogicMs:F2} ms on its frame {heaviest.Frame} ({heaviest.Sample.Ms:F2} ms in all, {heaviest.Sample.Bytes} B), median {Median(list.Select(s => s.LogicMs)):F2} ms"));
                foreach (var s in list.Where(s => s.Ms > levelMedian * 1.5).OrderByDescending(s => s.Ms).Take(4))
                {
                    Console.WriteLine(FormattableString.Invariant(
                        $"  {"",-16} a slow frame: {s.Ms:F2} ms (logic {s.LogicMs:F2}, renderer {s.RenderMs:F2}, swap {s.SwapMs:F2}), {s.Bytes} B"));
                }
            }

            foreach (var (type, count) in types?.Top(25) ?? [])
            {
                Console.WriteLine($"  allocated: {count,5} samples of {type}");
            }

            return worst;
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

    // Which frames of a screen (counted from its first) have their geometry recorded for the raw loop.
    private static readonly int[] RecordAt = [30, 150, 600, 1500];

    private static bool Shown(Velmo.Engine.Scene.Component? c) => c is { Node.ActiveInHierarchy: true };

    // A frame that allocates this much is building something for the first time, not throwing away per-frame garbage.
    private const long FirstShowBytes = 64 * 1024;

    private readonly record struct Sample(double Ms, long Bytes, int Commands, double LogicMs, double RenderMs, double SwapMs, int Flushes, int Covered, bool FirstShow, bool Recorded);

    private static double Percentile(IEnumerable<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
