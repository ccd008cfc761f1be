namespace Velmo.Engine.Skeletal;

/// <summary>Which attachment a slot shows over time (held from one key to the next; null hides the slot).</summary>
public sealed class AttachmentTimeline : Timeline
{
    private readonly List<float> times = [];
    private readonly List<string?> names = [];

    /// <summary>An attachment timeline for the slot at <paramref name="slotIndex"/>.</summary>
    public AttachmentTimeline(int slotIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotIndex);
        SlotIndex = slotIndex;
    }

    /// <summary>The animated slot.</summary>
    public int SlotIndex { get; }

    /// <summary>Number of keys.</summary>
    public int FrameCount => times.Count;

    /// <inheritdoc/>
    public override float EndTime => times.Count == 0 ? 0f : times[^1];

    /// <summary>Writes key <paramref name="frameIndex"/> (appends when equal to <see cref="FrameCount"/>).</summary>
    public void SetFrame(int frameIndex, float time, string? attachmentName)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frameIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frameIndex, times.Count);
        if (frameIndex == times.Count)
        {
            times.Add(time);
            names.Add(attachmentName);
        }
        else
        {
            times[frameIndex] = time;
            names[frameIndex] = attachmentName;
        }
    }

    /// <summary>Adds a key in time order; returns this timeline for chaining.</summary>
    public AttachmentTimeline Add(float time, string? attachmentName)
    {
        var at = times.Count;
        while (at > 0 && times[at - 1] > time)
        {
            at--;
        }

        times.Insert(at, time);
        names.Insert(at, attachmentName);
        return this;
    }

    /// <summary>
    /// The attachment name keyed at or before <paramref name="time"/>; <paramref name="keyed"/> is false before the first
    /// key (the slot then shows its setup attachment).
    /// </summary>
    public string? GetAttachmentName(float time, out bool keyed)
    {
        var at = times.Count - 1;
        while (at >= 0 && times[at] > time)
        {
            at--;
        }

        keyed = at >= 0;
        return keyed ? names[at] : null;
    }

    /// <inheritdoc/>
    public override void Apply(Skeleton s, float lastTime, float time, List<SkeletonEvent>? firedEvents, float alpha)
    {
        if (times.Count == 0 || alpha <= 0f || (uint)SlotIndex >= (uint)s.Slots.Count)
        {
            return;
        }

        var slot = s.Slots[SlotIndex];
        var name = GetAttachmentName(time, out var keyed);
        if (!keyed)
        {
            name = slot.Data.AttachmentName;
        }

        slot.Attachment = name is null ? null : s.GetAttachment(SlotIndex, name);
    }

    /// <inheritdoc/>
    public override void SetToSetupPose(Skeleton s)
    {
        if ((uint)SlotIndex < (uint)s.Slots.Count)
        {
            var slot = s.Slots[SlotIndex];
            var name = slot.Data.AttachmentName;
            slot.Attachment = name is null ? null : s.GetAttachment(SlotIndex, name);
        }
    }
}
