/*
 * Checks the pose that AnimationState writes into a Skeleton while animations mix, replace one
 * another and run at scaled speed. The fixture's data gains a constant "lean" pose, and Step then
 * advances time and applies the result, after which the tests read bone and slot values. In the
 * setup pose the body is at x 0, y 100, and "wave" carries x to 5 after half a second and 10 after
 * one.
 */
using Velmo.Engine.Skeletal;
using SkeletalAnimation = Velmo.Engine.Skeletal.Animation;

namespace Velmo.Engine.Tests.Skeletal;

public class AnimationStatePoseTests
{
    private readonly SkeletonData data = SkeletalFixture.Build();
    private readonly Skeleton skeleton;
    private readonly AnimationState state;
    private readonly Bone body;

    public AnimationStatePoseTests()
    {
        // A single key at time 0 holds x at -10 for the whole animation, which keeps the mixing
        // sums simple.
        data.AddAnimation(new SkeletalAnimation("lean", [new TranslateTimeline(data.FindBone("body")!.Index).Add(0f, -10f, 0f)], 1f));
        skeleton = new Skeleton(data);
        state = new AnimationState(data);
        body = skeleton.FindBone("body")!;
    }

    private void Step(float delta)
    {
        // Update only moves time on; the skeleton changes in Apply, so the order matters.
        state.Update(delta);
        state.Apply(skeleton);
    }

    [Fact]
    public void CrossfadeBlendsFromTheOldPoseOverTheMixDuration()
    {
        state.SetAnimation(0, "wave", false);
        for (var i = 0; i < 4; i++)
        {
            Step(0.25f);
        }

        Assert.Equal(10f, body.X, 3);
        state.DefaultMix = 0.5f;
        state.SetAnimation(0, "lean", true);
        Step(0.25f);
        // After 0.25 s of a 0.5 s mix both poses weigh one half: 10 × 0.5 + (-10) × 0.5 = 0. The
        // next step completes the mix and releases the old entry.
        Assert.Equal(0f, body.X, 3);
        Step(0.25f);
        Assert.Equal(-10f, body.X, 3);
        Assert.Null(state.GetCurrent(0)!.MixingFrom);
        // wave also moved y; with wave gone it is back at the setup y.
        Assert.Equal(100f, body.Y, 3);
    }

    [Fact]
    public void ReplacingWithoutMixPutsTheOldAnimationsPropertiesBackToSetup()
    {
        // Starts late in the animation, so the step of 0.1 s lands at 0.7 s, when the hand slot
        // shows the fist.
        state.SetAnimation(0, "left hand", false)!.TrackTime = 0.6f;
        Step(0.1f);
        Assert.Equal("fist", skeleton.FindSlot("hand")!.Attachment!.Name);

        state.SetAnimation(0, "wave", false);
        Step(0.5f);
        // The new animation must not inherit the fist: the slot goes back to its setup attachment.
        Assert.Equal("hand", skeleton.FindSlot("hand")!.Attachment!.Name);
        Assert.Equal(5f, body.X, 3);

        state.SetEmptyAnimation(0);
        Step(0.1f);
        Assert.Equal(0f, body.X, 3);
        Assert.Equal(100f, body.Y, 3);
    }

    [Fact]
    public void StateAndTrackTimeScalesMultiply()
    {
        var entry = state.SetAnimation(0, "wave", false)!;
        state.TimeScale = 2f;
        entry.TimeScale = 0.25f;
        Step(1f);
        // 1 s × 2 × 0.25 = 0.5 s of track time, where "wave" has x at 5.
        Assert.Equal(0.5f, entry.TrackTime, 4);
        Assert.Equal(5f, body.X, 3);
    }
}
