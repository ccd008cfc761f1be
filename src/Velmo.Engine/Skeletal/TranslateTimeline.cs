using System.Numerics;

namespace Velmo.Engine.Skeletal;

/// <summary>A bone's offset added to its setup position, in the parent's space.</summary>
public sealed class TranslateTimeline : CurveTimeline
{
    /// <summary>A translation timeline for the bone at <paramref name="boneIndex"/>.</summary>
    public TranslateTimeline(int boneIndex) : base(2)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneIndex);
        BoneIndex = boneIndex;
    }

    /// <summary>The animated bone.</summary>
    public int BoneIndex { get; }

    /// <summary>Writes key <paramref name="frameIndex"/> (appends when equal to <see cref="CurveTimeline.FrameCount"/>).</summary>
    public void SetFrame(int frameIndex, float time, float x, float y, KeyEase ease = KeyEase.Linear)
    {
        var at = SetFrameCore(frameIndex, time, ease);
        Values[at] = x;
        Values[at + 1] = y;
    }

    /// <summary>Adds a key in time order; returns this timeline for chaining.</summary>
    public TranslateTimeline Add(float time, float x, float y, KeyEase ease = KeyEase.Linear)
    {
        var at = AddCore(time, ease);
        Values[at] = x;
        Values[at + 1] = y;
        return this;
    }

    /// <summary>The offset added to the setup position at <paramref name="time"/>.</summary>
    public Vector2 GetValue(float time) => new(SampleValue(time, 0), SampleValue(time, 1));

    /// <inheritdoc/>
    public override void Apply(Skeleton s, float lastTime, float time, List<SkeletonEvent>? firedEvents, float alpha)
    {
        if (FrameCount == 0 || (uint)BoneIndex >= (uint)s.Bones.Count)
        {
            return;
        }

        var bone = s.Bones[BoneIndex];
        var v = GetValue(time);
        bone.X += (bone.Data.X + v.X - bone.X) * alpha;
        bone.Y += (bone.Data.Y + v.Y - bone.Y) * alpha;
    }

    /// <inheritdoc/>
    public override void SetToSetupPose(Skeleton s)
    {
        if ((uint)BoneIndex < (uint)s.Bones.Count)
        {
            var bone = s.Bones[BoneIndex];
            bone.X = bone.Data.X;
            bone.Y = bone.Data.Y;
        }
    }
}
