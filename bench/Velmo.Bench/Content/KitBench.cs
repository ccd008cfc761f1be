using System.Diagnostics;
using System.Globalization;
using Velmo.Content.Kit;
using Velmo.Content.Sound;

namespace Velmo.Bench.Content;

/// <summary>
/// Cold generation of the whole kit: every picture drawn and every clip synthesized from nothing, first each
/// on its own, then both together the way the game starts them (in the background, in parallel).
/// </summary>
internal static class KitBench
{
    public static int Run()
    {
        Console.WriteLine($"kit bench: {Environment.ProcessorCount} cores");
        // the first Skia call loads the native library and the font; count that separately
        var warm = Stopwatch.StartNew();
        SkiaRaster.Render("warm", 8, 8, c => KitFont.DrawLabel(c, "A", 4, 6, 6, SkiaSharp.SKColors.White, SkiaSharp.SKColors.Black, 1));
        Report("native + font start", warm.Elapsed);

        var pictures = Stopwatch.StartNew();
        var kit = new KitContent();
        kit.WarmUp();
        pictures.Stop();
        Report($"pictures cold ({kit.Names.Count})", pictures.Elapsed);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  texture memory: {kit.TextureBytes / (1024.0 * 1024.0):0.0} MiB"));

        var sounds = Stopwatch.StartNew();
        var clips = SoundCatalogue.Build();
        sounds.Stop();
        var samples = clips.Fields.Sum(f => (long)f.Clip.Samples.Length);
        Report($"sounds cold ({clips.Fields.Count} clips)", sounds.Elapsed);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  audio memory: {samples * 4 / (1024.0 * 1024.0):0.0} MiB, {clips.MusicLoops.Sum(c => c.Length):0} s of music"));

        var both = Stopwatch.StartNew();
        var kit2 = new KitContent();
        var pictureTask = kit2.WarmUpAsync();
        var soundTask = Task.Run(SoundCatalogue.Build);
        Task.WaitAll(pictureTask, soundTask);
        both.Stop();
        Report("pictures + sounds together", both.Elapsed);
        return 0;
    }

    private static void Report(string what, TimeSpan elapsed) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {what,-34} {elapsed.TotalMilliseconds,8:0} ms"));
}
