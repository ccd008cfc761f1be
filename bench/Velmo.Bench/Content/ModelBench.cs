/*
 * Times the three stages that produce the model's content, in the order they depend on each other:
 * the loaded data feeds the art, and the art feeds the character skeleton. The mascot is built
 * from its own rendering within the last stage. One stopwatch is restarted for every stage while a
 * second spans them all, and heap size is read before and after.
 */
using System.Diagnostics;
using Velmo.Content.Art;
using Velmo.Content.Data;
using Velmo.Content.Model;

namespace Velmo.Bench.Content;

/// <summary>
/// Cold generation of the fashion model: data load, every piece texture and icon (in parallel), both skeletons;
/// then the memory they hold. Run once per process so the numbers include the first-use costs the game pays.
/// </summary>
internal static class ModelBench
{
    public static int Run()
    {
        // Passing true collects first, so the growth printed at the end is live content and not
        // leftover garbage.
        var before = GC.GetTotalMemory(true);
        var total = Stopwatch.StartNew();

        var sw = Stopwatch.StartNew();
        var data = OutfitContentLoader.Load();
        var loadMs = sw.Elapsed.TotalMilliseconds;

        sw.Restart();
        var art = ModelArt.Generate(data);
        var artMs = sw.Elapsed.TotalMilliseconds;

        sw.Restart();
        var character = CharacterSkeleton.Build(art);
        var mascot = MascotSkeleton.Build(MascotSkeleton.Render());
        var skeletonMs = sw.Elapsed.TotalMilliseconds;
        total.Stop();

        var pieces = art.Skins.Values.Sum(s => s.Count);
        // Read after the watches have stopped, since this collection would add to the total. The
        // art is still printed further down and so survives it.
        var after = GC.GetTotalMemory(true);
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        Console.WriteLine($"model: {Environment.ProcessorCount} cores");
        Console.WriteLine($"  load content          {loadMs,8:F0} ms");
        Console.WriteLine($"  render art            {artMs,8:F0} ms  ({art.Skins.Count} skins, {pieces} piece textures, {art.Icons.Count} icons)");
        Console.WriteLine($"  build skeletons       {skeletonMs,8:F0} ms  ({character.Skins.Count} skins, {character.Animations.Count} + {mascot.Animations.Count} animations)");
        Console.WriteLine($"  total (cold)          {total.Elapsed.TotalMilliseconds,8:F0} ms");
        Console.WriteLine($"  texture bytes         {art.Bytes / 1048576.0,8:F1} MB");
        Console.WriteLine($"  managed heap growth   {(after - before) / 1048576.0,8:F1} MB");
        Console.WriteLine($"  working set           {process.WorkingSet64 / 1048576.0,8:F1} MB (peak {process.PeakWorkingSet64 / 1048576.0:F1} MB)");
        // Nothing below needs the skeletons; these calls keep them reachable through the second
        // heap reading, so their memory is counted.
        GC.KeepAlive(character);
        GC.KeepAlive(mascot);
        return 0;
    }
}
