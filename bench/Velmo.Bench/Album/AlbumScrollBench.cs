/*
 * Compares the frame cost of a short and a long album in one window, then sets the long one
 * against plain textured quads. Run generates both albums in a temporary folder, opens one window,
 * font and renderer that every round shares, and calls Scroll for each album in turn. Scroll
 * builds a fresh world around the folder, waits for the album to fill, then times a fixed scroll
 * path. RawQuads must come last, because its quad count is taken from the long album's chosen
 * round. Each measurement comes back as a Sample, from which Run prints the table and picks its
 * exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Hosting;
using Velmo.Engine.Input;
using Velmo.Engine.Raylib;
using Velmo.Engine.Raylib.Text;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Platform;
using RL = Raylib_cs.Raylib;

namespace Velmo.Bench.Album;

/// <summary>
/// The album scrolled up and down in a real window, uncapped, with 10 photos and with 1,000, beside a raw Raylib
/// loop drawing as many textured quads as the album's frame has commands: frame time, draw commands, batch flushes
/// and allocation per frame. Needs a display (DISPLAY or an Xvfb of your own).
/// </summary>
internal static class AlbumScrollBench
{
    private const int Frames = 600;
    private const int Warmup = 120;
    private const int Rounds = 3;

    /// <summary>Arguments: [WxH [screenshot.png of the long album mid-scroll]]. Returns 1 when 1,000 photos cost more than 1.15× of 10, 2 without a display.</summary>
    public static int Run(string[] args)
    {
        // Only a first argument that splits on a lowercase x into exactly two parts is used:
        // "720x1280" gives (720, 1280), while "720" or no argument gives 540 by 960. Two parts
        // that are not whole numbers make int.Parse throw.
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
            using var font = RaylibFont.Load();
            TextMetrics.Measurer = new RaylibTextMeasurer(font);
            using var renderer = new RaylibRenderer(font);
            RaylibWindow.SetTargetFrameRate(0);

            // Alternating rounds, so a busy machine weighs on both sides alike; the median round of each is kept.
            var fews = new List<Sample>();
            var manys = new List<Sample>();
            for (var r = 0; r < Rounds; r++)
            {
                fews.Add(Scroll(Path.Combine(root, "few"), codec, renderer, new Vector2(w, h)));
                // Only the first round of the long album gets the screenshot path, so the other
                // rounds carry no capture cost.
                manys.Add(Scroll(Path.Combine(root, "many"), codec, renderer, new Vector2(w, h), r == 0 && args.Length > 1 ? args[1] : null));
            }

            // Sorting whole samples and taking index 3 / 2 = 1 keeps one real round, so the
            // printed commands, flushes and bytes belong to the same run as the median time.
            var few = fews.OrderBy(x => x.MedianMs).ElementAt(Rounds / 2);
            var many = manys.OrderBy(x => x.MedianMs).ElementAt(Rounds / 2);
            var raw = RawQuads((int)Math.Round(many.Commands));
            Console.WriteLine($"albumscroll at {w}x{h}, {Frames} frames each after {Warmup} warm-up, uncapped");
            Print("10 photos", few);
            Print("1000 photos", many);
            Print("raw quads", raw);
            Console.WriteLine($"  1000 vs 10 photos: {many.MedianMs / few.MedianMs:F2}x; 1000 photos vs the raw loop: {many.MedianMs / raw.MedianMs:F2}x");
            // With 2.00 ms for 10 photos the limit is 2.30 ms; anything above it gives exit code
            // 1. The raw loop is printed for comparison and plays no part in the result.
            return many.MedianMs > few.MedianMs * 1.15 ? 1 : 0;
        }
        finally
        {
            Log.Level = level;
            // A missing folder also raises an IOException, so a run that failed before generating
            // anything still reports its own error and not one from the cleanup.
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

    /// <summary>
    /// Each call opens its own preferences and world and disposes both on return, so no round
    /// inherits the scroll position or cards of the one before. The renderer and window are only
    /// borrowed.
    /// </summary>
    private static Sample Scroll(string dir, IImageCodec codec, RaylibRenderer renderer, Vector2 windowSize, string? shot = null)
    {
        using var prefs = new SqlitePrefs(Path.Combine(dir, DataDirectory.PrefsFileName));
        using var world = new World();
        GameContext.Install(world, prefs, SystemWallClock.Instance, seed: 1);
        MediaServices.Codec = codec;
        MediaServices.Photos = new DirectoryPhotoStore(dir);
        GlobalFieldUtils.TIME_MAKE_UP_DONE = 1;
        var canvasNode = world.CreateNode("Canvas");
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.Fit(windowSize);
        EventSystem.For(world);
        var loop = new FrameLoop(world, canvas, renderer);
        _ = AlbumManager.Instance;
        var album = AlbumScreenBuilder.Build(canvasNode);
        album.Node.SetActive(true);
        // Frames are run until the album has filled, because the content height used below is only
        // final then. The 3,000-frame limit keeps an album that never finishes from hanging the
        // bench.
        for (var f = 0; f < 3000 && album.IsFilling; f++)
        {
            RaylibWindow.BeginFrame();
            loop.RunFrame(1.0 / 60.0);
            RaylibWindow.EndFrame();
        }

        var times = new List<double>();
        var works = new List<double>();
        long commands = 0;
        long flushes = 0;
        long bytes = 0;
        var watch = new Stopwatch();
        for (var f = 0; f < Warmup + Frames; f++)
        {
            // A steady scroll of 8 units a frame, down 2,400 units and back up, as a finger would drag.
            if (album._scrollRect is { } scroll && album._content is { } content && scroll.Viewport is { } view)
            {
                // The scroll range is the part of the content that does not fit in the view.
                // Position 1 is the top and 0 the end: with a range of 4,000, frame 150 gives an
                // offset of 1,200 and a position of 0.7. A range under 2,400 stops at the end
                // through Math.Min, and content that fits stays at 1. The measured frames 120 to
                // 719 cover exactly one 600-frame cycle.
                var range = content.Rect.Size.Y - view.Rect.Size.Y;
                var t = f % 600;
                var offset = 8f * (t < 300 ? t : 600 - t);
                scroll.VerticalNormalizedPosition = range > 0 ? 1f - Math.Min(1f, offset / range) : 1f;
            }

            // The counter and the watch both start before BeginFrame, so the sample covers the
            // whole frame. The counter sees this thread only.
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            RaylibWindow.BeginFrame();
            loop.RunFrame(1.0 / 60.0);
            // This is frame 270, 2,160 units down, and it is captured before EndFrame while the
            // frame is still being drawn. The capture falls inside a measured frame, so it can
            // raise the worst time but hardly moves a median of 600.
            if (shot is not null && f == Warmup + 150)
            {
                new RaylibScreenCapture(renderer).SavePng(shot);
            }

            // Read before EndFrame, so this is the game's own work; the second reading below adds
            // the swap.
            var work = watch.Elapsed.TotalMilliseconds;
            RaylibWindow.EndFrame();
            var ms = watch.Elapsed.TotalMilliseconds;
            if (f >= Warmup)
            {
                times.Add(ms);
                works.Add(work);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                commands += loop.DrawList.Count;
                flushes += renderer.Flushes;
            }
        }

        // Dividing by Frames is exact because the loop adds to the sums on precisely that many
        // frames. The times are medians, so single slow frames show only in the maximum.
        return new Sample(Median(times), Median(works), times.Max(), commands / (double)Frames, flushes / (double)Frames, bytes / (double)Frames);
    }

    /// <summary>A raw Raylib loop drawing <paramref name="count"/> textured quads a frame in the open window.</summary>
    internal static Sample RawQuads(int count)
    {
        // Uploading a texture needs the open window's graphics context. The image in main memory
        // can be released once the texture exists; the texture itself is unloaded after the loop.
        var image = RL.GenImageColor(64, 64, Raylib_cs.Color.White);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        var times = new List<double>();
        var watch = new Stopwatch();
        var w = RL.GetScreenWidth();
        var h = RL.GetScreenHeight();
        for (var f = 0; f < Warmup + Frames; f++)
        {
            watch.Restart();
            RaylibWindow.BeginFrame();
            RL.ClearBackground(Raylib_cs.Color.RayWhite);
            for (var i = 0; i < count; i++)
            {
                // The multipliers spread the quads over the window and f moves them a pixel to the
                // right each frame: quad 1 starts at (37, 53) and is at (38, 53) a frame later. At
                // 540 by 960 each quad covers 135 by 120.
                var x = (i * 37 + f) % w;
                var y = (i * 53) % h;
                RL.DrawTexturePro(texture, new Raylib_cs.Rectangle(0, 0, 64, 64), new Raylib_cs.Rectangle(x, y, w / 4f, h / 8f), Vector2.Zero, 0f, Raylib_cs.Color.White);
            }

            RaylibWindow.EndFrame();
            if (f >= Warmup)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
        }

        RL.UnloadTexture(texture);
        // The loop has no separate reading before the swap, so the frame median fills both time
        // fields. Flushes and bytes are not measured here and are passed as 0.
        return new Sample(Median(times), Median(times), times.Max(), count, 0, 0);
    }

    private static void Print(string label, Sample s) =>
        Console.WriteLine($"  {label,-12} median {s.MedianMs,6:F2} ms/frame (before the swap {s.WorkMs:F2}, worst {s.WorstMs:F1}), {s.Commands,6:F0} draw commands, {s.Flushes,5:F1} flushes, {s.Bytes,7:F0} B allocated/frame");

    private static double Median(List<double> values)
    {
        // For an even count this takes the upper of the two middle values, not their mean: 600
        // frames give sorted index 300. An empty list gives 0.
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    internal readonly record struct Sample(double MedianMs, double WorkMs, double WorstMs, double Commands, double Flushes, double Bytes);
}
