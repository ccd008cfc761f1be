namespace Velmo.Engine.Skeletal;

/// <summary>Events keyed at points in an animation (fired when the play head passes them).</summary>
public sealed class EventTimeline : Timeline
{
    private readonly List<SkeletonEvent> events = [];

    /// <summary>Number of keys.</summary>
    public int FrameCount => events.Count;

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<SkeletonEvent> Events => events;

    /// <inheritdoc/>
    public override float EndTime => events.Count == 0 ? 0f : events[^1].Time;

    /// <summary>Writes key <paramref name="frameIndex"/> (appends when equal to <see cref="FrameCount"/>).</summary>
    public void SetFrame(int frameIndex, SkeletonEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentOutOfRangeException.ThrowIfNegative(frameIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frameIndex, events.Count);
        if (frameIndex == events.Count)
        {
            events.Add(e);
        }
        else
        {
            events[frameIndex] = e;
        }
    }

    /// <summary>Writes key <paramref name="frameIndex"/> with the event's default values.</summary>
    public void SetFrame(int frameIndex, float time, EventData data) => SetFrame(frameIndex, new SkeletonEvent(data, time));

    /// <summary>Adds a key in time order; returns this timeline for chaining.</summary>
    public EventTimeline Add(SkeletonEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > e.Time)
        {
            at--;
        }

        events.Insert(at, e);
        return this;
    }

    /// <summary>Adds a key with the event's default values.</summary>
    public EventTimeline Add(float time, EventData data) => Add(new SkeletonEvent(data, time));

    /// <summary>
    /// Adds to <paramref name="fired"/> the keys in [<paramref name="from"/>, <paramref name="to"/>), or up to and
    /// including <paramref name="to"/> when <paramref name="inclusiveEnd"/>.
    /// </summary>
    public void Collect(float from, float to, bool inclusiveEnd, List<SkeletonEvent> fired)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var t = events[i].Time;
            if (t < from)
            {
                continue;
            }

            if (t > to || (t == to && !inclusiveEnd))
            {
                break;
            }

            fired.Add(events[i]);
        }
    }

    /// <inheritdoc/>
    public override void Apply(Skeleton s, float lastTime, float time, List<SkeletonEvent>? firedEvents, float alpha)
    {
        if (firedEvents is null)
        {
            return;
        }

        if (lastTime > time)
        {
            // The play head wrapped round a loop: the rest of the last loop, then the start of this one.
            Collect(lastTime, float.PositiveInfinity, true, firedEvents);
            Collect(0f, time, false, firedEvents);
        }
        else
        {
            Collect(lastTime, time, false, firedEvents);
        }
    }
}
