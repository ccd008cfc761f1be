/*
 * Steps an AnimationState through fixture animations and compares the exact order of its callbacks
 * with an expected list. The constructor builds a fresh skeleton, state and Trace for each test,
 * and the Trace subscribes before a test sets anything, so no callback is missed. A test sets or
 * queues entries, calls trace.Step, then reads trace.Lines, where the "f" number is the step that
 * raised the callback. Events follow one rule throughout: a step from a to b fires keys at a up
 * to, but not including, b.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Skeletal;

namespace Velmo.Engine.Tests.Skeletal;

public class AnimationStateTraceTests
{
    private readonly SkeletonData data = SkeletalFixture.Build();
    private readonly Skeleton skeleton;
    private readonly AnimationState state;
    private readonly Trace trace;

    public AnimationStateTraceTests()
    {
        skeleton = new Skeleton(data);
        state = new AnimationState(data);
        trace = new Trace(state);
    }

    [Fact]
    public void NonLoopingAnimationFiresEachEventOnceThenCompletesOnce()
    {
        var entry = state.SetAnimation(0, "phai", false)!;
        // Six steps reach 1.5 s on a 1 s animation, so a second event or completion would show up.
        // The key at 0.25 fires in f2, because f1 covers 0 to 0.25 without its end. The start line
        // carries f1 and not f0, so SetAnimation leaves the callback to the first update.
        trace.Step(6, 0.25f, skeleton);

        Assert.Equal(
        [
            "f1 start phai",
            "f2 event left@0.25",
            "f4 event right@0.75",
            "f4 complete phai",
        ], trace.Lines);
        Assert.True(entry.IsComplete);
        // With nothing queued, a finished entry stays current on its track.
        Assert.Same(entry, state.GetCurrent(0));
    }

    [Fact]
    public void LoopingAnimationFiresEventsAndCompleteEveryLoop()
    {
        state.SetAnimation(0, "idle", true);
        // Eight steps make exactly two loops. Step f4 lands on 1.0 and completes the loop, but the
        // next loop's key at 0 belongs to the step that starts there, so beat@0 comes in f5.
        trace.Step(8, 0.25f, skeleton);

        Assert.Equal(
        [
            "f1 start idle",
            "f1 event beat@0",
            "f3 event step@0.5",
            "f4 complete idle",
            "f5 event beat@0",
            "f7 event step@0.5",
            "f8 complete idle",
        ], trace.Lines);
    }

    [Fact]
    public void OneStepAcrossTheLoopEndFiresTheRestOfTheLoopThenTheStartOfTheNext()
    {
        state.SetAnimation(0, "idle", true);
        trace.Step(1, 0.75f);
        // Goes from 0.75 to 1.25: the loop completes at 1.0, then 0 to 0.25 of the next loop fires
        // beat@0. The key at 0.5 lies in neither part.
        trace.Step(1, 0.5f);

        Assert.Equal(
        [
            "f1 start idle",
            "f1 event beat@0",
            "f1 event step@0.5",
            "f2 complete idle",
            "f2 event beat@0",
        ], trace.Lines);
    }

    [Fact]
    public void StartingPartWaySkipsEarlierEventsAndCompleteListenerReturnsToIdle()
    {
        // The model's pick: "left hand" from 0.6 s, back to a looping idle when it completes.
        var pick = state.SetAnimation(0, "left hand", false)!;
        // Set before the first step, so f1 covers 0.6 to 0.85: grab at 0.2 is skipped and drop at
        // 0.8 fires. Step f2 then passes 1.0 and completes.
        pick.TrackTime = 0.6f;
        pick.Complete += _ =>
        {
            // The state logs a listener's exception instead of passing it on, so a failure in here
            // would otherwise stay hidden. The note turns it into an extra trace line that breaks
            // the comparison below.
            try
            {
                state.SetAnimation(0, "idle", true);
            }
            catch (Exception ex)
            {
                trace.Note($"threw {ex.GetType().Name}");
            }
        };
        trace.Step(3, 0.25f, skeleton);

        // The listener's SetAnimation takes effect within f2, after the complete line. Idle does
        // not advance in that step, which is why beat@0 waits for f3.
        Assert.Equal(
        [
            "f1 start left hand",
            "f1 event drop@0.8",
            "f2 complete left hand",
            "f2 end left hand",
            "f2 start idle",
            "f3 event beat@0",
        ], trace.Lines);
        Assert.Equal("idle", state.GetCurrent(0)!.Animation.Name);
        Assert.True(state.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void StartingPastTheEndStillCompletes()
    {
        var pick = state.SetAnimation(0, "left hand", false)!;
        // Far beyond the 1 s duration: the first step raises start and complete, and no event key
        // is replayed.
        pick.TrackTime = 5f;
        trace.Step(1, 0.25f);

        Assert.Equal(["f1 start left hand", "f1 complete left hand"], trace.Lines);
    }

    [Fact]
    public void QueuedAnimationStartsWhenTheNonLoopingOneCompletes()
    {
        state.SetAnimation(0, "phai", false);
        // A delay of 0 means "when the previous entry completes", not "at once".
        var idle = state.AddAnimation(0, "idle", true, 0f)!;
        trace.Step(6, 0.25f, skeleton);

        Assert.Equal(
        [
            "f1 start phai",
            "f2 event left@0.25",
            "f4 event right@0.75",
            "f4 complete phai",
            "f4 end phai",
            "f4 start idle",
            "f5 event beat@0",
        ], trace.Lines);
        Assert.Same(idle, state.GetCurrent(0));
        Assert.Equal(0.5f, idle.TrackTime);
    }

    [Fact]
    public void QueuedAfterALoopStartsAtTheEndOfTheLoopInProgressCarryingTheRestOfTheStep()
    {
        state.SetAnimation(0, "idle", true);
        // Five steps leave idle at 1.25, a quarter into its second loop, so the entry queued next
        // has to wait for 2.0.
        trace.Step(5, 0.25f);
        var next = state.AddAnimation(0, "phai", false, 0f)!;
        trace.Step(3, 0.5f);

        Assert.Equal(
        [
            "f1 start idle",
            "f1 event beat@0",
            "f3 event step@0.5",
            "f4 complete idle",
            "f5 event beat@0",
            "f6 event step@0.5",
            "f7 complete idle",
            "f7 end idle",
            "f7 start phai",
            "f8 event left@0.25",
        ], trace.Lines);
        // Step f7 runs from 1.75 to 2.25; the 0.25 beyond the loop end goes to phai, and f8 adds
        // 0.5.
        Assert.Equal(0.75f, next.TrackTime);
    }

    [Fact]
    public void QueuedWithADelayStartsThatFarIntoThePreviousEntry()
    {
        state.SetAnimation(0, "idle", true);
        // A positive delay counts from the start of the previous entry. Idle is cut at 0.5 in f2,
        // so it ends without completing and its own key at 0.5 does not fire.
        state.AddAnimation(0, "phai", false, 0.5f);
        trace.Step(4, 0.25f);

        Assert.Equal(
        [
            "f1 start idle",
            "f1 event beat@0",
            "f2 end idle",
            "f2 start phai",
            "f4 event left@0.25",
        ], trace.Lines);
    }

    [Fact]
    public void SetAnimationReplacesTheCurrentEntryAndDropsItsQueue()
    {
        state.SetAnimation(0, "phai", false);
        state.AddAnimation(0, "wave", false, 0f);
        trace.Step(2, 0.25f);
        state.SetAnimation(0, "idle", true);
        trace.Step(8, 0.25f);

        // Phai was replaced at 0.5, before its key at 0.75. The eight further steps last two
        // seconds, long enough for a surviving queue entry to show itself.
        Assert.DoesNotContain(trace.Lines, l => l.Contains("wave") || l.Contains("right"));
        // Only the first five lines are compared, as idle goes on looping and adds more.
        Assert.Equal(["f1 start phai", "f2 event left@0.25", "f3 end phai", "f3 start idle", "f3 event beat@0"], trace.Lines[..5]);
    }

    [Fact]
    public void ThrowingListenerIsLoggedAndTheOthersStillRun()
    {
        var errors = new List<string>();
        var sink = new CollectingSink(errors);
        // Log is static, so the sink has to come off again in the finally block, or it would go on
        // collecting after this test.
        Log.AddSink(sink);
        try
        {
            var entry = state.SetAnimation(0, "phai", false)!;
            entry.Complete += _ => throw new InvalidOperationException("listener failure");
            entry.Complete += _ => trace.Note("second entry listener");
            entry.Event += (_, e) => throw new InvalidOperationException("event listener failure");
            trace.Step(5, 0.25f);
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        // The entry's own Complete listeners run before the state's, so the note stands ahead of
        // the complete line.
        Assert.Equal(
        [
            "f1 start phai",
            "f2 event left@0.25",
            "f4 event right@0.75",
            "f4 second entry listener",
            "f4 complete phai",
        ], trace.Lines);
        Assert.Contains(errors, m => m.Contains("Complete listener of 'phai'") && m.Contains("listener failure"));
        // The event listener throws once for left and once for right.
        Assert.Equal(2, errors.Count(m => m.Contains("event listener failure")));
    }

    [Fact]
    public void UnknownAnimationChangesNothing()
    {
        var idle = state.SetAnimation(0, "idle", true);
        Assert.Null(state.SetAnimation(0, "no such animation", false));
        Assert.Null(state.AddAnimation(0, "no such animation", false, 0f));
        Assert.Same(idle, state.GetCurrent(0));
        // A failed AddAnimation must not leave anything linked behind the current entry.
        Assert.Null(idle!.Next);
    }

    [Fact]
    public void HigherTrackAppliesOverLowerAndClearingItRestoresTheSetupPose()
    {
        var arm = skeleton.FindBone("arm")!;
        state.SetAnimation(0, "idle", true);
        var overlay = new RotateTimeline(arm.Data.Index).Add(0f, -45f);
        state.SetAnimation(1, new Velmo.Engine.Skeletal.Animation("point", [overlay], 1f), true);
        trace.Step(2, 0.25f, skeleton);
        // At 0.5 s idle alone would give 90 + 20 = 110. The overlay yields 45 and not 65, so the
        // higher track replaces the lower one's rotation instead of adding to it.
        Assert.Equal(90f - 45f, arm.Rotation, 3);

        state.ClearTrack(1);
        trace.Step(1, 0.25f, skeleton);
        // Idle has reached 0.75 s, halfway from 20 back to 0, which is 10 above the setup
        // rotation.
        Assert.Equal(90f + 10f, arm.Rotation, 3);

        state.ClearTracks();
        // Applying with no tracks left must itself put the arm back to its setup rotation; no bone
        // is reset by hand here.
        state.Apply(skeleton);
        Assert.Equal(90f, arm.Rotation, 3);
    }

    private sealed class CollectingSink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                // Other threads may log at the same moment, and List does not support concurrent
                // adds.
                lock (lines)
                {
                    lines.Add(message);
                }
            }
        }
    }
}
