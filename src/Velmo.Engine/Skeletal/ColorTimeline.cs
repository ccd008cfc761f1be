using Velmo.Engine.Rendering;

namespace Velmo.Engine.Skeletal;

/// <summary>A slot's tint over time.</summary>
public sealed class ColorTimeline : CurveTimeline
{
    /// <summary>A colour timeline for the slot at <paramref name="slotIndex"/>.</summary>
    public ColorTimeline(int slotIndex) : base(4)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotIndex);
        SlotIndex = slotIndex;
    }

    /// <summary>The animated slot.</summary>
    public int SlotIndex { get; }

    /// <summary>Writes key <paramref name="frameIndex"/> (appends when equal to <see cref="CurveTimeline.FrameCount"/>).</summary>
    public void SetFrame(int frameIndex, float time, Color color, KeyEase ease = KeyEase.Linear) =>
        Write(SetFrameCore(frameIndex, time, ease), color);

    /// <summary>Adds a key in time order; returns this timeline for chaining.</summary>
    public ColorTimeline Add(float time, Color color, KeyEase ease = KeyEase.Linear)
    {
        Write(AddCore(time, ease), color);
        return this;
    }

    /// <summary>The tint at <paramref name="time"/> (white with no keys).</summary>
    public Color GetValue(float time)
    {
        if (!Sample(time, out var from, out var to, out var t))
        {
            return Color.White;
        }

        var a = new Color(Values[from], Values[from + 1], Values[from + 2], Values[from + 3]);
        var b = new Color(Values[to], Values[to + 1], Values[to + 2], Values[to + 3]);
        return Color.Lerp(a, b, t);
    }

    /// <inheritdoc/>
    public override void Apply(Skeleton s, float lastTime, float time, List<SkeletonEvent>? firedEvents, float alpha)
    {
        if (FrameCount == 0 || (uint)SlotIndex >= (uint)s.Slots.Count)
        {
            return;
        }

        var slot = s.Slots[SlotIndex];
        slot.Color = alpha >= 1f ? GetValue(time) : Color.Lerp(slot.Color, GetValue(time), alpha);
    }

    /// <inheritdoc/>
    public override void SetToSetupPose(Skeleton s)
    {
        if ((uint)SlotIndex < (uint)s.Slots.Count)
        {
            var slot = s.Slots[SlotIndex];
            slot.Color = slot.Data.Color;
        }
    }

    private void Write(int at, Color c)
    {
        Values[at] = c.R;
        Values[at + 1] = c.G;
        Values[at + 2] = c.B;
        Values[at + 3] = c.A;
    }
}
