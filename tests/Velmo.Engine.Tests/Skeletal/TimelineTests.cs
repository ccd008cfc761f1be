/*
 * Checks timelines by value, mostly without an AnimationState: easing and holding of keys,
 * blending against the setup pose, slot colour and attachment changes, and event collection. Calls
 * to Apply pass the previous and the current time; in these tests the pose depends on the current
 * time, and the span between the two decides which events fire.
 */
using Velmo.Engine.Rendering;
using Velmo.Engine.Skeletal;
using SkeletalAnimation = Velmo.Engine.Skeletal.Animation;

namespace Velmo.Engine.Tests.Skeletal;

public class TimelineTests
{
    [Theory]
    [InlineData(KeyEase.Linear, 0.5f, 50f)]
    [InlineData(KeyEase.Linear, 0.25f, 25f)]
    [InlineData(KeyEase.Stepped, 0.99f, 0f)]
    [InlineData(KeyEase.InQuad, 0.5f, 25f)]
    [InlineData(KeyEase.OutQuad, 0.5f, 75f)]
    [InlineData(KeyEase.InOutQuad, 0.25f, 12.5f)]
    [InlineData(KeyEase.InOutSine, 0.5f, 50f)]
    public void EaseOfTheEarlierKeyShapesTheSegment(KeyEase ease, float time, float expected)
    {
        // The ease belongs to the key that opens the segment. InQuad at 0.5 gives 0.5 squared, so
        // 25; OutQuad gives 1 - 0.25, so 75; InOutQuad at 0.25 gives 2 times 0.0625, so 12.5.
        var t = new RotateTimeline(0).Add(0f, 0f, ease).Add(1f, 100f);
        Assert.Equal(expected, t.GetValue(time), 3);
    }

    [Theory]
    [InlineData(-1f, 10f)]
    [InlineData(0.5f, 15f)]
    [InlineData(1.5f, 0f)]
    [InlineData(1.75f, -10f)]
    [InlineData(3f, -20f)]
    [InlineData(9f, -20f)]
    public void KeysHoldOutsideAndInterpolateBetween(float time, float expected)
    {
        // Keys added out of order are kept in time order.
        var t = new RotateTimeline(0).Add(2f, -20f).Add(0f, 10f).Add(1f, 20f);
        // In time order the keys are 10, 20 and -20. At 1.75 the value is 20 - 0.75 * 40 = -10;
        // before the first key and after the last, the end values hold.
        Assert.Equal(expected, t.GetValue(time), 3);
    }

    [Fact]
    public void BoneTimelinesAreRelativeToTheSetupPoseAndBlendByAlpha()
    {
        var data = SkeletalFixture.Build();
        var skeleton = new Skeleton(data);
        var body = skeleton.FindBone("body")!;
        var anim = new SkeletalAnimation("pose",
        [
            new RotateTimeline(body.Data.Index).Add(0f, 0f).Add(1f, 40f),
            new TranslateTimeline(body.Data.Index).Add(0f, 0f, 0f).Add(1f, 10f, -20f),
            new ScaleTimeline(body.Data.Index).Add(0f, 1f, 1f).Add(1f, 3f, 0f),
        ], 1f);

        anim.Apply(skeleton, 0f, 0.5f, false, null);
        Assert.Equal(20f, body.Rotation, 3);
        Assert.Equal(5f, body.X, 3);
        // Translation adds to the setup position: half of -20 is added to 100.
        Assert.Equal(100f - 10f, body.Y, 3);
        // Scale multiplies the setup scale of 1, and halfway from 1 to 3 is 2.
        Assert.Equal(2f, body.ScaleX, 3);
        Assert.Equal(0.5f, body.ScaleY, 3);

        // Puts back the setup pose, so the blend below does not start from the values of the first
        // Apply.
        body.SetToSetupPose();
        // Full time at half alpha matches half time at full alpha, because these keys are linear:
        // half of 40 is 20.
        anim.Apply(skeleton, 0f, 1f, false, null, alpha: 0.5f);
        Assert.Equal(20f, body.Rotation, 3);
        Assert.Equal(90f, body.Y, 3);
        Assert.Equal(2f, body.ScaleX, 3);
    }

    [Fact]
    public void ColorAndAttachmentTimelinesDriveTheSlot()
    {
        var data = SkeletalFixture.Build();
        var skeleton = new Skeleton(data);
        var hand = skeleton.FindSlot("hand")!;
        var color = new ColorTimeline(hand.Data.Index).Add(0f, new Color(1, 0, 0, 1)).Add(1f, new Color(0, 0, 1, 0));
        var swap = new AttachmentTimeline(hand.Data.Index).Add(0.5f, "fist").Add(0.75f, null);

        color.Apply(skeleton, 0f, 0.5f, null, 1f);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), hand.Color);

        swap.Apply(skeleton, 0f, 0.25f, null, 1f);
        // Before its first key at 0.5 the timeline leaves the slot alone, unlike a rotate
        // timeline, which holds its first value.
        Assert.Equal("hand", hand.Attachment!.Name);
        swap.Apply(skeleton, 0f, 0.6f, null, 1f);
        Assert.Equal("fist", hand.Attachment!.Name);
        swap.Apply(skeleton, 0f, 0.8f, null, 1f);
        // A null key empties the slot.
        Assert.Null(hand.Attachment);
    }

    [Fact]
    public void EventTimelineCollectsAcrossAWrap()
    {
        var data = SkeletalFixture.Build();
        var idle = data.FindAnimation("idle")!;
        var fired = new List<SkeletonEvent>();

        // The span crosses the end of the 1 s loop, so it covers 0.75 to 1 and then 0 to 0.25.
        // Beat at 0 is inside, step at 0.5 is not.
        idle.Apply(new Skeleton(data), 0.75f, 1.25f, true, fired);

        Assert.Equal(["beat@0"], fired.Select(e => e.ToString()));
    }
}
