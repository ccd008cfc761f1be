using System.Numerics;

namespace Velmo.Engine.Skeletal;

/// <summary>A bone's scale factors multiplying its setup scale.</summary>
public sealed class ScaleTimeline : CurveTimeline
{
    /// <summary>A scale timeline for the bone at <paramref name="boneIndex"/>.</summary>
    public ScaleTimeline(int boneIndex) : base(2)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneIndex);
        BoneIndex = boneIndex;
    }

    /// <summary>The animated bone.</summary>
    public int BoneIndex { get; }

    /// <summary>Writes key <paramref name="frameIndex"/> (appends when equal to <see cref="CurveTimeline.FrameCount"/>).</summary>
    public void SetFrame(int frameIndex, float time, float scaleX, float scaleY, KeyEase ease = KeyEase.Linear)
    {
        var at = SetFrameCore(frameIndex, time, ease);
        Values[at] = scaleX;
        Values[at + 1] = scaleY;
    }

    /// <summary>Adds a key in time order; returns this timeline for chaining.</summary>
    public ScaleTimeline Add(float time, float scaleX, float scaleY, KeyEase ease = KeyEase.Linear)
    {
        var at = AddCore(time, ease);
        Values[at] = scaleX;
        Values[at + 1] = scaleY;
        return this;
    }

    /// <summary>The factors applied to the setup scale at <paramref name="time"/>.</summary>
    public Vector2 GetValue(float time) => FrameCount == 0 ? Vector2.One : new(SampleValue(time, 0), SampleValue(time, 1));

    /// <inheritdoc/>
    public override void Apply(Skeleton s, float lastTime, float time, List<SkeletonEvent>? firedEvents, float alpha)
    {
        if (FrameCount == 0 || (uint)BoneIndex >= (uint)s.Bones.Count)
        {
            return;
        }

        var bone = s.Bones[BoneIndex];
        var v = GetValue(time);
        bone.ScaleX += (bone.Data.ScaleX * v.X - bone.ScaleX) * alpha;
        bone.ScaleY += (bone.Data.ScaleY * v.Y - bone.ScaleY) * alpha;
    }

    /// <inheritdoc/>
    public override void SetToSetupPose(Skeleton s)
    {
        if ((uint)BoneIndex < (uint)s.Bones.Count)
        {
            var bone = s.Bones[BoneIndex];
            bone.ScaleX = bone.Data.ScaleX;
            bone.ScaleY = bone.Data.ScaleY;
        }
    }
}
