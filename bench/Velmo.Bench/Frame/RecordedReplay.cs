using System.Diagnostics;
using Velmo.Engine.Raylib;
using Velmo.Engine.Raylib.Rendering;

namespace Velmo.Bench.Frame;

/// <summary>
/// The fair raw loop: frames recorded as the GPU received them, replayed with bare Rlgl calls between a clear and the
/// buffer swap, so the same pixels are filled from the same textures without the engine around them.
/// </summary>
internal static class RecordedReplay
{
    /// <summary>The median frame of replaying the recordings in turn, each between a clear and the swap.</summary>
    public static double MedianMs(IReadOnlyList<GeometryRecording> recordings, int frames = 300)
    {
        var times = new List<double>();
        Block(recordings, frames, times);
        times.Sort();
        return times.Count == 0 ? 0 : times[times.Count / 2];
    }

    /// <summary>
    /// A block of <paramref name="frames"/> replayed frames (after a few not kept, while the GPU settles on these
    /// textures), each frame's milliseconds added to <paramref name="times"/>; a bench alternates such blocks with the
    /// game's own so the machine's drift falls on both sides alike.
    /// </summary>
    public static void Block(IReadOnlyList<GeometryRecording> recordings, int frames, List<double> times)
    {
        const int warmup = 3;
        var watch = new Stopwatch();
        for (var f = 0; f < frames + warmup && recordings.Count > 0; f++)
        {
            watch.Restart();
            RaylibWindow.BeginFrame();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.RayWhite);
            recordings[f % recordings.Count].Replay();
            RaylibWindow.EndFrame();
            if (f >= warmup)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
        }
    }
}
