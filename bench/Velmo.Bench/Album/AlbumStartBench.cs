/*
 * Measures what a full photo album adds to start-up time and managed memory. Run has Generate
 * write a directory of photos with matching prefs, then calls Start in turn on an empty directory
 * and on the full one, and compares the medians of the two sample lists. Start builds a fresh
 * world over the given directory, steps it to the home screen, then opens the album and scrolls to
 * its end, reading clock and heap on the way. The generated files must exist before the first
 * Start, and everything lives under one temp root that is deleted at the end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Hosting;
using Velmo.Engine.Input;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.Core;
using Velmo.Game.Core.Save;
using Velmo.Game.Data;
using Velmo.Game.Home;
using Velmo.Game.Platform;
using Velmo.Game.Screens;

namespace Velmo.Bench.Album;

/// <summary>
/// Start-up with a full album against an empty one, in the same run: wall time from building the screens to the
/// home screen (the bar's 3 s are simulated frames, so what is left is the game's own work), managed memory once
/// home, and memory with the album open and scrolled to the end.
/// </summary>
internal static class AlbumStartBench
{
    private const int DefaultPhotos = 1000;
    /// <summary>
    /// An odd number, so the median is a round that was really measured.
    /// </summary>
    private const int Rounds = 5;
    private const int PhotoWidth = 270;
    private const int PhotoHeight = 480;

    /// <summary>Arguments: [photos] [huge]. Returns 1 when the full album costs more than 1 s or 64 MB over the empty one.</summary>
    public static int Run(string[] args)
    {
        // Text that does not parse and negative numbers fall back to the default, so "huge" alone
        // as the first argument still gives 1,000 photos. Zero is accepted.
        var photos = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n >= 0 ? n : DefaultPhotos;
        var root = Path.Combine(Path.GetTempPath(), "velmo-bench-album-" + Guid.NewGuid().ToString("N"));
        var level = Log.Level;
        Log.Level = LogLevel.Error;
        try
        {
            var codec = new Velmo.Content.Media.SkiaImageCodec();
            var full = Path.Combine(root, "full");
            var empty = Path.Combine(root, "empty");
            Directory.CreateDirectory(empty);
            var made = Stopwatch.StartNew();
            var bytes = Generate(codec, full, photos);
            // The picture in the middle is overwritten after the album was saved, so the entry
            // that points to it stays valid; with 1,000 photos that is number 500.
            if (args.Contains("huge"))
            {
                // One photo of 20000 × 20000 among the others: its card must cost no more than a small one.
                HugePng.Write(Path.Combine(full, AlbumManager.ShortPath(photos / 2)), 20000, 20000);
                var hugePath = Path.Combine(full, AlbumManager.ShortPath(photos / 2));
                using var self = Process.GetCurrentProcess();
                var rss = self.WorkingSet64;
                var card = codec.DecodeScaled(hugePath, PhotoWidth, PhotoHeight);
                self.Refresh();
                Console.WriteLine($"album: photo {photos / 2} replaced by a 20000x20000 PNG ({new FileInfo(hugePath).Length / 1024} KB); " +
                    $"its card decode {(card is null ? "is refused" : "gives a picture")}, process memory {(self.WorkingSet64 - rss) / 1048576.0:+0.0;-0.0} MB");
                var largest = Path.Combine(root, "largest.png");
                HugePng.Write(largest, 8192, 8192);
                // A Process object keeps the figures of its last Refresh, so this starts from the
                // reading taken after the first decode. Without the Refresh calls the differences
                // would come out as zero.
                rss = self.WorkingSet64;
                var sampled = Stopwatch.StartNew();
                card = codec.DecodeScaled(largest, PhotoWidth, PhotoHeight);
                self.Refresh();
                Console.WriteLine($"album: an 8192x8192 PNG (the largest shown) decodes to a {card?.Width}x{card?.Height} card in {sampled.ElapsedMilliseconds} ms, " +
                    $"process memory {(self.WorkingSet64 - rss) / 1048576.0:+0.0;-0.0} MB (its full bitmap would be 256 MB)");
            }

            Console.WriteLine($"album: {photos} photos of {PhotoWidth}x{PhotoHeight} ({bytes / 1024} KB of PNG, made in {made.ElapsedMilliseconds} ms), {Rounds} rounds each, alternating");

            var withNone = new List<Sample>();
            var withAll = new List<Sample>();
            // Alternating the two albums spreads a slow spell of the machine over both instead of
            // letting it fall on one.
            for (var r = 0; r < Rounds; r++)
            {
                withNone.Add(Start(empty, codec));
                withAll.Add(Start(full, codec));
            }

            Print("empty album", withNone);
            Print($"{photos} photos", withAll);
            // The differences can be negative when noise outweighs the cost; only an excess above
            // a limit makes the exit code 1.
            var extraMs = Median(withAll, s => s.ToHomeMs) - Median(withNone, s => s.ToHomeMs);
            var extraMb = (Median(withAll, s => s.HomeBytes) - Median(withNone, s => s.HomeBytes)) / 1048576.0;
            var openMb = (Median(withAll, s => s.OpenBytes) - Median(withNone, s => s.OpenBytes)) / 1048576.0;
            Console.WriteLine($"  full album costs {extraMs:F0} ms more to reach home, {extraMb:F1} MB more once home, {openMb:F1} MB more with the album open at its end");
            Console.WriteLine($"  (holding every card's picture at card size would take {withAll[^1].AllCardsBytes / 1048576.0:F0} MB)");
            return extraMs > 1000 || extraMb > 64 || openMb > 64 ? 1 : 0;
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

    /// <summary>
    /// Photo i is written under ShortPath(i) and described by entry i of the record, and the saved
    /// count equals the number of entries; keep the three in step when changing this. Returns the
    /// summed size of the encoded PNGs, without the prefs. The scroll bench fills its albums with
    /// it too.
    /// </summary>
    internal static long Generate(IImageCodec codec, string dir, int photos)
    {
        Directory.CreateDirectory(dir);
        var store = new DirectoryPhotoStore(dir, SystemWallClock.Instance);
        var album = new AlbumRecord();
        long total = 0;
        var rgba = new byte[PhotoWidth * PhotoHeight * 4];
        for (var i = 0; i < photos; i++)
        {
            // A soft two-colour gradient that differs per photo, like a backdrop behind the model.
            for (var y = 0; y < PhotoHeight; y++)
            {
                for (var x = 0; x < PhotoWidth; x++)
                {
                    // Rows lie one after another with four bytes a pixel: x = 1, y = 1 starts at
                    // (270 + 1) * 4 = 1084.
                    var o = (y * PhotoWidth + x) * 4;
                    // The ranges keep the byte casts from wrapping: red ends at 254, green at 249,
                    // blue at 254. Red repeats every 55 photos and blue every 75, so the first
                    // picture with the same colours as photo 0 is photo 825.
                    rgba[o] = (byte)(200 + (x + i) % 55);
                    rgba[o + 1] = (byte)(150 + y * 100 / PhotoHeight);
                    rgba[o + 2] = (byte)(180 + (i * 7) % 75);
                    rgba[o + 3] = 255;
                }
            }

            var png = codec.EncodePng(rgba, PhotoWidth, PhotoHeight);
            total += png.Length;
            store.Write(AlbumManager.ShortPath(i), png);
            // Photos 0, 3, 6 and so on are marked new, and the hair id runs from 1 to 46 before
            // starting over.
            album.DataItemsAlbum.Add(new AlbumEntry { IsNew = i % 3 == 0, DataCharacter = new LookData { IdHair = i % 46 + 1, IdSkin = 1 } });
        }

        using var prefs = new SqlitePrefs(Path.Combine(dir, DataDirectory.PrefsFileName));
        prefs.SetString(AlbumManager.KeySaveDataAlbum, SaveJson.Write(album));
        prefs.SetInt(AlbumManager.KeySaveCountItemAlbum, photos);
        prefs.SetInt("TIME_MAKE_UP_DONE", 1);
        prefs.Save();
        return total;
    }

    /// <summary>
    /// One round. The memory figures are growth over the heap at the start of the round, read while
    /// the world is still alive; the world and the prefs are disposed on return, so the next round
    /// starts without them.
    /// </summary>
    private static Sample Start(string dir, IImageCodec codec)
    {
        // The second collection frees what the finalizers of the previous round released;
        // otherwise that garbage could inflate the baseline and hide part of this round's growth.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var before = GC.GetTotalMemory(forceFullCollection: true);

        var clock = Stopwatch.StartNew();
        using var prefs = new SqlitePrefs(Path.Combine(dir, DataDirectory.PrefsFileName));
        using var world = new World();
        var context = GameWorld.Install(world, prefs, SystemWallClock.Instance, seed: 1);
        world.Services.Set<IImageCodec>(codec);
        world.Services.Set<IPhotoStore>(new DirectoryPhotoStore(dir, SystemWallClock.Instance));
        world.Services.Set<IScreenCapture>(new BlankScreenCapture(() => new Vector2(1080, 1920)));
        // Only the generated album has this value in its prefs, so it is set here to give the
        // empty album the same starting state.
        context.Flags.TimeMakeUpDone = 1;
        var canvasNode = world.CreateNode("Canvas");
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.Fit(new Vector2(1080, 1920));
        EventSystem.For(world);
        var loop = new FrameLoop(world, canvas);
        var driver = new HeadlessDriver(loop);
        GameManagers.Add(world, canvasNode);
        var album = AlbumScreenBuilder.Build(canvasNode);
        var home = HomeScreenBuilder.Build(canvasNode, album);
        var loading = LoadingScreenBuilder.Build(canvasNode, album, home);
        driver.Frame();
        var firstFrame = clock.Elapsed.TotalMilliseconds;
        driver.StepUntil(() => home.Node.ActiveSelf, 10);
        // Read before the forced collection below, whose time would otherwise count as start-up.
        var toHome = clock.Elapsed.TotalMilliseconds;
        var homeBytes = GC.GetTotalMemory(forceFullCollection: true) - before;

        // Open the album and scroll to the oldest photo: only the cards near the view hold pictures.
        album.Node.SetActive(true);
        driver.StepUntil(() => !album.IsFilling, 10);
        driver.Step(1);
        if (album.ScrollRect is { } scroll)
        {
            // Position 0 is the end of the list and 1 its top. The steps that follow run frames at
            // the new position before the cards holding a photo are counted.
            scroll.VerticalNormalizedPosition = 0f;
        }

        driver.Step(2);
        var held = album.Cards.Count(c => c.HasPhoto);
        // The area of the first card stands for them all, at four bytes a pixel. Cards of 300 x
        // 500 would make 600,000 bytes each, or about 572 MB for 1,000. An empty album has no
        // first card and gives 0.
        var cardPixels = album.Cards.Count == 0 ? 0 : album.Cards[0].ImageCard!.Rect.Size.X * album.Cards[0].ImageCard!.Rect.Size.Y;
        var openBytes = GC.GetTotalMemory(forceFullCollection: true) - before;
        // Keeps the loading screen reachable until after the last heap reading, so that the
        // collector cannot drop it earlier in some builds and change the figure.
        GC.KeepAlive(loading);
        return new Sample(firstFrame, toHome, homeBytes, openBytes, album.Cards.Count, held, cardPixels * 4.0 * album.Cards.Count);
    }

    /// <summary>
    /// Times and memory are medians over all rounds, while the card counts come from the last round
    /// only.
    /// </summary>
    private static void Print(string label, List<Sample> samples)
    {
        var last = samples[^1];
        Console.WriteLine(
            $"  {label,-12} first frame median {Median(samples, s => s.FirstFrameMs),7:F1} ms, to home median {Median(samples, s => s.ToHomeMs),7:F1} ms " +
            $"(min {samples.Min(s => s.ToHomeMs):F1}), managed memory at home {Median(samples, s => s.HomeBytes) / 1048576.0,6:F1} MB, " +
            $"album open {Median(samples, s => s.OpenBytes) / 1048576.0,6:F1} MB; {last.Cards} cards, {last.Held} holding a picture");
    }

    /// <summary>
    /// Sorts a copy and takes the element at Count / 2: index 2 of five, or the upper of the two
    /// middle values for an even count. An empty list gives 0.
    /// </summary>
    private static double Median(List<Sample> samples, Func<Sample, double> pick)
    {
        var sorted = samples.Select(pick).Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    private readonly record struct Sample(double FirstFrameMs, double ToHomeMs, double HomeBytes, double OpenBytes, int Cards, int Held, double AllCardsBytes);
}
