using System.Diagnostics;
using System.Globalization;
using Velmo.Engine.Diagnostics;

namespace Velmo.Desktop.App;

/// <summary>
/// Frame time, draw commands, batch flushes and managed allocation per frame, summed over a window of frames and
/// written to the log as one line per window; <see cref="Summary"/> is the last line, for showing on screen.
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
    private long commands;
    private long flushes;
    private long covered;
    private long bytes;

    /// <summary>The last window's line (empty before the first is done).</summary>
    public string Summary { get; private set; } = string.Empty;

    /// <summary>Windows finished so far.</summary>
    public int WindowsLogged { get; private set; }

    /// <summary>Time since the process started and its peak memory so far, as one log-friendly line.</summary>
    public static string StartUpLine()
    {
        using var self = Process.GetCurrentProcess();
        var uptime = DateTime.Now - self.StartTime;
        return string.Create(CultureInfo.InvariantCulture, $"first frame {uptime.TotalMilliseconds:0} ms after the process started, peak memory {self.PeakWorkingSet64 / 1048576.0:0} MiB");
    }

    /// <summary>Call just before the frame's work.</summary>
    public void Begin()
    {
        if (frames == 0)
        {
            startGen2 = GC.CollectionCount(2);
        }

        startBytes = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
    }

    /// <summary>Call just after the frame's work with what it drew (and the quads left out as covered).</summary>
    public void End(int drawCommands, int batchFlushes, int coveredQuads)
    {
        var ms = watch.Elapsed.TotalMilliseconds;
        bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
        totalMs += ms;
        worstMs = Math.Max(worstMs, ms);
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
            $"frame {totalMs / frames:0.00} ms (worst {worstMs:0.00}), {commands / frames} draw commands ({covered / frames} covered), {flushes / frames} flushes, {bytes / frames} B allocated/frame, {GC.CollectionCount(2) - startGen2} gen-2 GCs");
        Log.Info($"Stats: {Summary}");
        WindowsLogged++;
        frames = 0;
        totalMs = worstMs = 0;
        commands = flushes = covered = bytes = 0;
    }
}
