using System.Diagnostics;
using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Hosting;

namespace Velmo.Desktop.App;

/// <summary>
/// The whole frame, from the host's start of it to the end of the buffer swap, and its parts (the world's step, the
/// draw list, the renderer, the end of the frame with its captures, the swap), with fills per frame, draw commands, batch flushes and managed allocation,
/// summed over a window of frames and written to the log as one line per window; <see cref="Summary"/> is the last
/// line, for showing on screen.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames in each logged window.</summary>
    public const int Window = 120;

    private readonly Stopwatch watch = new();
    private long startBytes;
    private int startGen2;
    private int frames;
    private double totalMs;
    private double worstMs;
    private double stepMs;
    private double listMs;
    private double renderMs;
    private double endMs;
    private double swapMs;
    private double fills;
    private long commands;
    private long flushes;
    private long covered;
    private long bytes;
    private double swapStart;

    /// <summary>The last window's line (empty before the first is done).</summary>
    public string Summary { get; private set; } = string.Empty;

    /// <summary>The last window's line broken into short lines for the window's corner.</summary>
    public string Overlay { get; private set; } = string.Empty;

    /// <summary>Windows finished so far.</summary>
    public int WindowsLogged { get; private set; }

    /// <summary>Time since the process started and its peak memory so far, as one log-friendly line.</summary>
    public static string StartUpLine()
    {
        using var self = Process.GetCurrentProcess();
        var uptime = DateTime.Now - self.StartTime;
        var cpu = self.TotalProcessorTime.TotalMilliseconds;
        return string.Create(CultureInfo.InvariantCulture, $"first frame {uptime.TotalMilliseconds:0} ms after the process started, peak memory {self.PeakWorkingSet64 / 1048576.0:0} MiB, CPU {cpu:0} ms");
    }

    /// <summary>Call as the frame starts, before anything of it (the window's begin included).</summary>
    public void Begin()
    {
        if (frames == 0)
        {
            startGen2 = GC.CollectionCount(2);
        }

        startBytes = GC.GetAllocatedBytesForCurrentThread();
        swapStart = -1;
        watch.Restart();
    }

    /// <summary>Call just before the buffer swap (a headless frame has none).</summary>
    public void BeforeSwap() => swapStart = watch.Elapsed.TotalMilliseconds;

    /// <summary>
    /// Call once the frame is on screen, with the loop's parts, what it drew (and the quads left out as covered) and
    /// the window fills its pixels came to.
    /// </summary>
    public void End(FrameParts parts, int drawCommands, int batchFlushes, int coveredQuads, double windowFills)
    {
        var ms = watch.Elapsed.TotalMilliseconds;
        bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
        totalMs += ms;
        worstMs = Math.Max(worstMs, ms);
        stepMs += parts.StepMs;
        listMs += parts.DrawListMs;
        renderMs += parts.RenderMs;
        endMs += parts.AfterMs;
        swapMs += swapStart >= 0 ? ms - swapStart : 0;
        fills += windowFills;
        commands += drawCommands;
        flushes += batchFlushes;
        covered += coveredQuads;
        if (++frames < Window)
        {
            return;
        }

        // Only this line allocates, once per window, and its own bytes fall outside the frames it reports.
        Summary = string.Create(
            CultureInfo.InvariantCulture,
            $"frame {totalMs / frames:0.00} ms (worst {worstMs:0.00}): step {stepMs / frames:0.00}, draw list {listMs / frames:0.00}, renderer {renderMs / frames:0.00}, end of frame {endMs / frames:0.00}, swap {swapMs / frames:0.00} ms; {fills / frames:0.00} fills, {commands / frames} draw commands ({covered / frames} covered), {flushes / frames} flushes, {bytes / frames} B allocated/frame, {GC.CollectionCount(2) - startGen2} gen-2 GCs");
        Overlay = Summary.Replace("; ", "\n", StringComparison.Ordinal).Replace(", draw list", "\n  draw list", StringComparison.Ordinal);
        Log.Info($"Stats: {Summary}");
        WindowsLogged++;
        frames = 0;
        totalMs = worstMs = stepMs = listMs = renderMs = endMs = swapMs = fills = 0;
        commands = flushes = covered = bytes = 0;
    }
}
