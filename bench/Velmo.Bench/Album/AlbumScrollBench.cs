using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Velmo.Content.Text;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Hosting;
using Velmo.Engine.Input;
using Velmo.Engine.Raylib;
using Velmo.Engine.Raylib.Rendering;
using Velmo.Engine.Raylib.Text;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.Core;
using Velmo.Game.Platform;

namespace Velmo.Bench.Album;

/// <summary>
/// The album scrolled up and down in a real window, uncapped, with 10 photos and with 1,000: frame time split into
/// frame logic + draw list, renderer and swap, draw commands, batch flushes and allocation per frame. Each album is
/// held against a raw loop of its own frames: a few are recorded as the GPU received them (once with every quad of
/// the draw list, once as the window drew it) and replayed with bare Rlgl calls between a clear and the swap, so both
/// sides fill the same pixels from the same textures. Needs a display (DISPLAY or an Xvfb of your own).
/// </summary>
internal static class AlbumScrollBench
{
    private const int Frames = 600;
    // The warm-up is one whole scroll down and back: the first time through, the album makes the pictures its
    // fullest band of cards needs (that pass's allocation is printed apart); the timed frames are the second.
    private const int Warmup = 600;
    private const int Rounds = 3;

    // Which timed frames have their geometry recorded (every quad), the next one as drawn: spread over the scroll.
    private static readonly int[] RecordAt = [60, 210, 360, 510];

    /// <summary>Arguments: [WxH [screenshot.png of the long album mid-scroll]]. Returns 1 when 1,000 photos cost more than 1.15× of 10 or 1.3× their raw loop, 2 without a display.</summary>
    public static int Run(string[] args)
    {
        var (w, h) = args.Length > 0 && args[0].Split('x') is [var a, var b] ? (int.Parse(a, CultureInfo.InvariantCulture), int.Parse(b, CultureInfo.InvariantCulture)) : (540, 960);
        if (!RaylibWindow.HasDisplay())
        {
            Console.WriteLine("albumscroll: no display (set DISPLAY); skipped");
            return 2;
        }

        var root = Path.Combine(Path.GetTempPath(), "velmo-bench-scroll-" + Guid.NewGuid().ToString("N"));
        var level = Log.Level;
        Log.Level = LogLevel.Error;
        try
        {
            var codec = new Velmo.Content.Media.SkiaImageCodec();
            AlbumStartBench.Generate(codec, Path.Combine(root, "few"), 10);
            AlbumStartBench.Generate(codec, Path.Combine(root, "many"), 1000);
            using var window = new RaylibWindow(w, h, "Velmo bench");
            using var font = RaylibFont.Load(ShippedFont.FilePath);
            var measurer = new RaylibTextMeasurer(font);
            using var renderer = new RaylibRenderer(font);
            var timed = new Frame.TimedRenderer(renderer);
            RaylibWindow.SetTargetFrameRate(0);

            // Alternating rounds, so a busy machine weighs on both sides alike; the median round of each is kept.
            var fewPhotos = new List<Sample>();
            var manyPhotos = new List<Sample>();
            for (var r = 0; r < Rounds; r++)
            {
                fewPhotos.Add(Scroll(Path.Combine(root, "few"), codec, measurer, renderer, timed, new Vector2(w, h)));
                manyPhotos.Add(Scroll(Path.Combine(root, "many"), codec, measurer, renderer, timed, new Vector2(w, h), r == 0 && args.Length > 1 ? args[1] : null));
            }

            var few = fewPhotos.OrderBy(x => x.MedianMs).ElementAt(Rounds / 2);
            var many = manyPhotos.OrderBy(x => x.MedianMs).ElementAt(Rounds / 2);
            Console.WriteLine($"albumscroll at {w}x{h}, {Frames} frames each after {Warmup} warm-up, uncapped");
            var worst = 0.0;
            foreach (var (label, s) in new[] { ("10 photos", few), ("1000 photos", many) })
            {
                // Alternate the two raw loops too, and keep the median round of each.
                var every = new List<double>();
                var asDrawn = new List<double>();
                for (var r = 0; r < Rounds; r++)
                {
                    every.Add(Frame.RecordedReplay.MedianMs(s.Every));
                    asDrawn.Add(Frame.RecordedReplay.MedianMs(s.AsDrawn));
                }

                var rawEvery = every.Order().ElementAt(Rounds / 2);
                var rawDrawn = asDrawn.Order().ElementAt(Rounds / 2);
                Print(label, s);
                Console.WriteLine(FormattableString.Invariant(
                    $"  {"",-12} raw loop of its own frames: every quad {s.Every.Average(x => x.Count):F0} primitives from {s.Every.Average(x => x.TextureCount):F0} textures, {s.Every.Average(x => x.FilledPixels) / (w * h):F2} window fills, {rawEvery:F2} ms ({s.MedianMs / rawEvery:F2}x); as drawn {s.AsDrawn.Average(x => x.Count):F0} primitives, {s.AsDrawn.Average(x => x.FilledPixels) / (w * h):F2} fills, {rawDrawn:F2} ms ({s.MedianMs / rawDrawn:F2}x)"));
                worst = Math.Max(worst, s.MedianMs / rawEvery);
            }

            Console.WriteLine(FormattableString.Invariant($"  1000 vs 10 photos: {many.MedianMs / few.MedianMs:F2}x"));
            return many.MedianMs > few.MedianMs * 1.15 || worst > 1.3 ? 1 : 0;
        }
        finally
        {
            Log.Level = level;
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
                // Temp files; the system cleans them up.
            }
        }
    }

    private static Sample Scroll(string dir, IImageCodec codec, ITextMeasurer measurer, RaylibRenderer renderer, Frame.TimedRenderer timed, Vector2 windowSize, string? shot = null)
    {
        using var prefs = new SqlitePrefs(Path.Combine(dir, DataDirectory.PrefsFileName));
        using var world = new World();
        var context = GameWorld.Install(world, prefs, SystemWallClock.Instance, seed: 1);
        world.TextMeasurer = measurer;
        world.Services.Set<IImageCodec>(codec);
        world.Services.Set<IPhotoStore>(new DirectoryPhotoStore(dir, SystemWallClock.Instance));
        context.Flags.TimeMakeUpDone = 1;
        var canvasNode = world.CreateNode("Canvas");
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.Fit(windowSize);
        EventSystem.For(world);
        var loop = new FrameLoop(world, canvas, timed);
        GameManagers.Add(world, canvasNode);
        var album = AlbumScreenBuilder.Build(canvasNode);
        album.Node.SetActive(true);
        for (var f = 0; f < 3000 && album.IsFilling; f++)
        {
            RaylibWindow.BeginFrame();
            loop.RunFrame(1.0 / 60.0);
            RaylibWindow.EndFrame();
        }

        var times = new List<double>();
        var logic = new List<double>();
        var renders = new List<double>();
        var swaps = new List<double>();
        var every = new List<GeometryRecording>();
        var asDrawn = new List<GeometryRecording>();
        long commands = 0;
        long flushes = 0;
        long bytes = 0;
        long firstPassBytes = 0;
        var watch = new Stopwatch();
        for (var f = 0; f < Warmup + Frames; f++)
        {
            // A steady scroll of 8 units a frame, down 2,400 units and back up, as a finger would drag.
            if (album.ScrollRect is { } scroll && album.Content is { } content && scroll.Viewport is { } view)
            {
                var range = content.Rect.Size.Y - view.Rect.Size.Y;
                var t = f % 600;
                var offset = 8f * (t < 300 ? t : 600 - t);
                scroll.VerticalNormalizedPosition = range > 0 ? 1f - Math.Min(1f, offset / range) : 1f;
            }

            // The raw loop's frames: one with every quad of the draw list (covered ones too), the next as drawn.
            var timedFrame = f - Warmup;
            var recorded = Array.IndexOf(RecordAt, timedFrame) >= 0 || Array.IndexOf(RecordAt, timedFrame - 1) >= 0;
            renderer.LeaveOutCovered = Array.IndexOf(RecordAt, timedFrame) < 0;
            if (recorded)
            {
                var recording = new GeometryRecording();
                (renderer.LeaveOutCovered ? asDrawn : every).Add(recording);
                renderer.RecordNextFrame = recording;
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            RaylibWindow.BeginFrame();
            loop.RunFrame(1.0 / 60.0);
            if (shot is not null && f == Warmup + 150)
            {
                new RaylibScreenCapture(renderer).SavePng(shot);
            }

            var work = watch.Elapsed.TotalMilliseconds;
            RaylibWindow.EndFrame();
            var ms = watch.Elapsed.TotalMilliseconds;
            // Recording frames allocate the recording itself: they are not counted.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            renderer.LeaveOutCovered = true;
            if (f >= Warmup && !recorded)
            {
                times.Add(ms);
                logic.Add(work - timed.LastMs);
                renders.Add(timed.LastMs);
                swaps.Add(ms - work);
                bytes += allocated;
            }

            if (f < Warmup)
            {
                firstPassBytes += allocated;
            }

            if (f >= Warmup)
            {
                commands += loop.DrawList.Count;
                flushes += renderer.Flushes;
            }
        }

        return new Sample(Median(times), Median(logic), Median(renders), Median(swaps), times.Max(), commands / (double)Frames, flushes / (double)Frames, bytes / (double)times.Count, firstPassBytes / (double)Warmup, every, asDrawn);
    }

    private static void Print(string label, Sample s) =>
        Console.WriteLine(FormattableString.Invariant(
            $"  {label,-12} median {s.MedianMs,6:F2} ms/frame (logic + draw list {s.LogicMs:F2}, renderer {s.RenderMs:F2}, swap {s.SwapMs:F2}; worst {s.WorstMs:F1}), {s.Commands,4:F0} draw commands, {s.Flushes:F1} flushes, {s.Bytes,6:F0} B allocated/frame (the first time through {s.FirstPassBytes:F0} B)"));

    private static double Median(List<double> values)
    {
        // For an even count this takes the upper of the two middle values, not their mean: 600
        // frames give sorted index 300. An empty list gives 0.
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    private sealed record Sample(double MedianMs, double LogicMs, double RenderMs, double SwapMs, double WorstMs, double Commands, double Flushes, double Bytes, double FirstPassBytes, List<GeometryRecording> Every, List<GeometryRecording> AsDrawn);
}
