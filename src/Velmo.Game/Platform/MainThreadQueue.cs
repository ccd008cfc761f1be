using System.Collections.Concurrent;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Game.Platform;

/// <summary>
/// Hands outside-service callbacks to the frame: anything posted (from any thread) runs at the start of a later
/// frame on the main thread, optionally after a delay in real seconds. A throwing callback is logged and the
/// others still run.
/// </summary>
public sealed class MainThreadQueue : IWorldSystem
{
    private readonly ConcurrentQueue<(double delay, Action action)> incoming = new();
    private readonly List<(double due, long seq, Action action)> pending = [];
    private readonly List<Action> dueNow = [];
    private long sequence;

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.Input;

    /// <inheritdoc />
    public int Order => -100;

    /// <summary>The queue of a world, created on first use.</summary>
    public static MainThreadQueue For(World world) => world.GetSystem<MainThreadQueue>();

    /// <summary>Number of callbacks not yet run.</summary>
    public int PendingCount => incoming.Count + pending.Count;

    /// <summary>Runs the action on the main thread at the next frame.</summary>
    public void Post(Action action) => PostAfter(0, action);

    /// <summary>Runs the action on the main thread once the given real seconds have passed (at least one frame).</summary>
    public void PostAfter(double realSeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        incoming.Enqueue((double.IsFinite(realSeconds) ? Math.Max(0, realSeconds) : 0, action));
    }

    /// <inheritdoc />
    public void Tick(World world)
    {
        var now = world.Clock.RealTime;
        while (incoming.TryDequeue(out var item))
        {
            // Something posted during this frame waits for the next one, so a callback never runs inside the call that asked for it.
            pending.Add((now + item.delay, sequence++, item.action));
        }

        dueNow.Clear();
        pending.Sort(static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.seq.CompareTo(b.seq));
        var taken = 0;
        while (taken < pending.Count && pending[taken].due <= now)
        {
            taken++;
        }

        for (var i = 0; i < taken; i++)
        {
            dueNow.Add(pending[i].action);
        }

        pending.RemoveRange(0, taken);
        foreach (var action in dueNow)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "MainThreadQueue callback");
            }
        }
    }
}
