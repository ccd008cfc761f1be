/*
 * Keeps a world's routines as stacks of enumerators and advances each by at most one step per
 * tick. Start runs a new body at once to its first wait and lists it only if it is still
 * unfinished. Tick then asks Ready whether each listed routine's wait is over and, if so, lets
 * Step run it to its next wait. Step records that wait on the routine, and Ready reads it on later
 * ticks. Stopping only marks a routine as done; the list drops it at the end of a tick.
 */
using System.Collections;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Routines;

/// <summary>Steps the routines of one world once per frame, after Update (end-of-frame waits after drawing).</summary>
public sealed class RoutineScheduler
{
    // Frame lengths summed in floating point drift by a hair: sixty frames of 1/60 s must count as one second.
    private const double TimeEpsilon = 1e-6;

    private readonly World world;
    private readonly List<Routine> running = [];
    /// <summary>
    /// Holds routines started while Tick is looping, so the running list does not change under the
    /// loop; Tick merges them in afterwards.
    /// </summary>
    private readonly List<Routine> added = [];
    private bool ticking;

    internal RoutineScheduler(World world)
    {
        this.world = world;
    }

    /// <summary>Number of routines alive.</summary>
    public int Count => running.Count + added.Count;

    /// <summary>Starts a routine owned by a component (or by nobody); it runs to its first yield now.</summary>
    public Routine Start(Component? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        Step(routine);
        if (!routine.IsDone)
        {
            (ticking ? added : running).Add(routine);
        }

        return routine;
    }

    /// <summary>Stops every routine a component started.</summary>
    public void StopAll(Component owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }

        foreach (var r in added)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    internal void Tick(bool endOfFrame)
    {
        ticking = true;
        var clock = world.Clock;
        try
        {
            var count = running.Count;
            for (var i = 0; i < count; i++)
            {
                var r = running[i];
                if (r.IsDone || !Ready(r, clock.Time, clock.RealTime, clock.FrameCount, endOfFrame))
                {
                    continue;
                }

                Step(r);
            }
        }
        finally
        {
            ticking = false;
        }

        running.RemoveAll(static r => r.IsDone);
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
    }

    private static bool Ready(Routine r, double time, double realTime, long frame, bool endOfFrame)
    {
        // A routine waiting for another has no frame check: if the other finishes earlier in this
        // same pass, the waiter resumes in that pass.
        if (r.WaitingFor is { } other)
        {
            if (!other.IsDone)
            {
                return false;
            }

            r.WaitingFor = null;
            return !endOfFrame;
        }

        switch (r.Waiting)
        {
            case Wait.EndOfFrameWait:
                return endOfFrame;
            case Wait.SecondsWait s:
                // At least one frame passes on any wait, so a zero wait in a loop cannot hang a frame.
                return !endOfFrame && frame > r.ResumeFrame && (s.Real ? realTime : time) >= r.ResumeAt - TimeEpsilon;
            case Wait.ConditionWait c:
                if (endOfFrame || frame <= r.ResumeFrame)
                {
                    return false;
                }

                try
                {
                    // One comparison serves both kinds: Until resumes when the condition gives
                    // true, While when it gives false.
                    return c.Condition() == c.UntilTrue;
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"routine condition of {r.Owner}");
                    r.Stop();
                    return false;
                }

            default:
                return !endOfFrame && frame > r.ResumeFrame;
        }
    }

    private void Step(Routine r)
    {
        var clock = world.Clock;
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"routine {top.GetType().Name} of {r.Owner?.ToString() ?? "world"}");
                r.Stop();
                return;
            }

            // The body may have stopped its own routine during MoveNext, which empties the stack;
            // going on to Pop would then throw.
            if (r.IsDone)
            {
                return;
            }

            if (!moved)
            {
                // A finished nested enumerator hands control back to its parent within the same
                // step, with no frame lost.
                r.Stack.Pop();
                continue;
            }

            var yielded = top.Current;
            r.Waiting = null;
            // Ready needs a later frame than this one, so a routine that yields null in frame 10
            // resumes in frame 11 at the earliest, even if frame 10 has yet to tick.
            r.ResumeFrame = clock.FrameCount;
            switch (yielded)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    r.WaitingFor = other;
                    return;
                case Wait.SecondsWait s:
                    r.Waiting = s;
                    // A one-second wait yielded at time 2.0 gives 3.0, which Ready accepts from
                    // 2.999999 on.
                    r.ResumeAt = (s.Real ? clock.RealTime : clock.Time) + s.Duration;
                    return;
                case Wait w:
                    r.Waiting = w;
                    return;
                // Null or an unrecognised object leaves Waiting null, which Ready treats as a
                // one-frame wait.
                default:
                    return;
            }
        }

        r.IsDone = true;
    }
}
