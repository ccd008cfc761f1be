namespace Velmo.Engine.Skeletal;

/// <summary>A bone's rotation in degrees added to its setup rotation.</summary>
public sealed class RotateTimeline : CurveTimeline
{
    /// <summary>A rotation timeline for the bone at <paramref name="boneIndex"/>.</summary>
    public RotateTimeline(int boneIndex) : base(1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneIndex);
        BoneIndex = boneIndex;
    }

    /// <summary>The animated bone.</summary>
    public int BoneIndex { get; }

    /// <summary>Writes key <paramref name="frameIndex"/> (appends when equal to <see cref="CurveTimeline.FrameCount"/>).</summary>
    public void SetFrame(int frameIndex, float time, float degrees, KeyEase ease = KeyEase.Linear) =>
        Values[SetFrameCore(frameIndex, time, ease)] = degrees;

    /// <summary>Adds a key in time order; returns this timeline for chaining.</summary>
    public RotateTimeline Add(float time, float degrees, KeyEase ease = KeyEase.Linear)
    {
        Values[AddCore(time, ease)] = degrees;
        return this;
    }

    /// <summary>The degrees added to the setup rotation at <paramref name="time"/>.</summary>
    public float GetValue(float time) => SampleValue(time, 0);

    /// <inheritdoc/>
    public override void Apply(Skeleton s, float lastTime, float time, List<SkeletonEvent>? firedEvents, float alpha)
    {
        if (FrameCount == 0 || (uint)BoneIndex >= (uint)s.Bones.Count)
        {
            return;
        }

        var bone = s.Bones[BoneIndex];
        var target = bone.Data.Rotation + GetValue(time);
        bone.Rotation += (target - bone.Rotation) * alpha;
    }

    /// <inheritdoc/>
    public override void SetToSetupPose(Skeleton s)
    {
        if ((uint)BoneIndex < (uint)s.Bones.Count)
        {
            var bone = s.Bones[BoneIndex];
            bone.Rotation = bone.Data.Rotation;
        }
    }
}
