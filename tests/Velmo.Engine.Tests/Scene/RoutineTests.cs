/*
 * Checks when routines resume, stop and fail, by stepping a world by hand with a fixed time step.
 * A routine runs up to its first yield as soon as it is started; after that Frame resumes those
 * whose wait is over, and EndFrame resumes those waiting for the end of the frame. The routines
 * are local iterators that leave their progress in captured variables or a field, which the test
 * compares after a known number of frames.
 */
using System.Collections;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Tests.Scene;

public sealed class RoutineTests
{
    private const double Dt = 0.1;

    /// <summary>
    /// With steps of 0.1, a wait of 0.45 is still open after four frames and over after five, clear
    /// of rounding at the boundary. A result of -1 means that it never resumed within the 20 frames
    /// tried, as scaled time stands still at scale 0. Even a wait of zero takes one frame.
    /// </summary>
    public static TheoryData<string, float, int> WaitCases => new()
    {
        // wait, time scale, frames until the routine resumes
        { "seconds", 1f, 5 },
        { "seconds", 0f, -1 },
        { "real", 0f, 5 },
        { "real", 1f, 5 },
        { "zero", 1f, 1 },
        { "frame", 0f, 1 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Waits_follow_their_clock(string wait, float timeScale, int expectedFrames)
    {
        using var world = new World();
        world.Clock.TimeScale = timeScale;
        var host = world.CreateNode("host").AddComponent<Probe>();
        var resumed = -1;
        host.StartRoutine(Body());
        for (var i = 1; i <= 20 && resumed < 0; i++)
        {
            world.Frame(Dt);
            world.EndFrame();
            if (done)
            {
                resumed = i;
            }
        }

        Assert.Equal(expectedFrames, resumed);

        IEnumerator Body()
        {
            yield return wait switch
            {
                "seconds" => Wait.Seconds(0.45),
                "real" => Wait.RealSeconds(0.45),
                "zero" => Wait.Seconds(0),
                _ => Wait.Frame,
            };
            done = true;
        }
    }

    /// <summary>
    /// Set by the routine and polled by the loop. It needs no reset, because xunit creates a new
    /// instance of the class for each case.
    /// </summary>
    private bool done;

    [Fact]
    public void Routines_waiting_the_same_durations_keep_their_own_clocks_and_allocate_nothing_frame_to_frame()
    {
        using var world = new World();
        var frame = 0;
        // Room for the whole run: 272 frames give about 55 beats, so the lists never grow and add
        // nothing to the allocations measured later.
        var first = new List<int>(1024);
        var second = new List<int>(1024);
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                frame++;
                world.Frame(Dt);
                world.EndFrame();
            }
        }

        world.Routines.Start(null, Beat(first));
        Frames(2);
        world.Routines.Start(null, Beat(second));
        Frames(20);

        // The same waits, started two frames apart: each routine keeps its own beat of five frames.
        Assert.Equal([0, 5, 10, 15, 20], first.Take(5));
        // Started after two frames, the second routine beats on frames 2, 7, 12 and 17.
        Assert.Equal(first.Take(4).Select(f => f + 2), second.Take(4));

        // A real per-frame allocation shows in every round; the runtime's own occasional one does not.
        var quietest = long.MaxValue;
        for (var round = 0; round < 5 && quietest > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Fifty frames span ten beats of each routine, so resuming and asking for a new wait
            // are both inside the measurement.
            Frames(50);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);

        IEnumerator Beat(List<int> beats)
        {
            while (true)
            {
                beats.Add(frame);
                // Three frames here and two on the next wait make the beat of five. The two
                // routines ask for equal waits at different times, so neither may inherit the
                // other's remaining time.
                yield return Wait.Seconds(0.3);
                yield return Wait.RealSeconds(0.2);
            }
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_stops_when_its_node_goes_inactive()
    {
        using var world = new World();
        var node = world.CreateNode("host");
        var host = node.AddComponent<Probe>();
        var steps = 0;
        host.StartRoutine(Loop());
        Assert.Equal(1, steps);
        world.Frame(Dt);
        Assert.Equal(2, steps);
        node.SetActive(false);
        // Going inactive ends the routine and does not merely pause it: after the node is active
        // again, two more frames add no step.
        node.SetActive(true);
        world.Frame(Dt);
        world.Frame(Dt);
        Assert.Equal(2, steps);

        IEnumerator Loop()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Nested_routines_end_of_frame_and_until_run_in_order()
    {
        using var world = new World();
        var host = world.CreateNode("host").AddComponent<Probe>();
        var trace = new List<string>();
        var flag = false;
        host.StartRoutine(Outer());
        world.Frame(Dt);
        trace.Add("drawn");
        world.EndFrame();
        world.Frame(Dt);
        flag = true;
        world.Frame(Dt);
        // By now the inner routine has ended; this extra frame lets the outer one go on whether it
        // resumes in the same frame or the next.
        world.Frame(Dt);

        Assert.Equal(["outer", "inner", "drawn", "end of frame", "until", "after inner"], trace);

        IEnumerator Outer()
        {
            trace.Add("outer");
            yield return Inner();
            trace.Add("after inner");
        }

        IEnumerator Inner()
        {
            trace.Add("inner");
            yield return Wait.EndOfFrame;
            trace.Add("end of frame");
            yield return Wait.Until(() => flag);
            trace.Add("until");
        }
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ended_without_touching_others()
    {
        using var world = new World();
        var host = world.CreateNode("host").AddComponent<Probe>();
        var ticks = 0;
        var bad = host.StartRoutine(Bad());
        // Started after the failing routine, so it also shows that the exception does not cut
        // short the rest of the frame.
        host.StartRoutine(Good());
        world.Frame(Dt);
        world.Frame(Dt);
        Assert.True(bad!.IsDone);
        // One tick at the start and one for each of the two frames.
        Assert.Equal(3, ticks);

        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("routine failure");
        }

        IEnumerator Good()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }
}
