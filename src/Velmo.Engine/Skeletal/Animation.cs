namespace Velmo.Engine.Skeletal;

/// <summary>A named set of timelines played together over <see cref="Duration"/> seconds.</summary>
public sealed class Animation
{
    private readonly Timeline[] timelines;
    private readonly EventTimeline[] eventTimelines;

    /// <summary>An animation; a negative or non-finite duration counts as 0.</summary>
    public Animation(string name, IReadOnlyList<Timeline> timelines, float duration)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(timelines);
        Name = name;
        this.timelines = [.. timelines];
        eventTimelines = [.. this.timelines.OfType<EventTimeline>()];
        Duration = float.IsFinite(duration) && duration > 0 ? duration : 0f;
    }

    /// <summary>An animation lasting until its last key.</summary>
    public Animation(string name, IReadOnlyList<Timeline> timelines)
        : this(name, timelines, timelines.Count == 0 ? 0f : timelines.Max(t => t.EndTime))
    {
    }

    /// <summary>The animation's name (e.g. "idle").</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration { get; }

    /// <summary>The timelines, applied in this order.</summary>
    public IReadOnlyList<Timeline> Timelines => timelines;

    internal EventTimeline[] EventTimelines => eventTimelines;

    internal Timeline[] TimelineArray => timelines;

    /// <summary>
    /// Poses <paramref name="skeleton"/> at <paramref name="time"/> (wrapped when <paramref name="loop"/>) and collects the
    /// events passed since <paramref name="lastTime"/> into <paramref name="events"/> when given.
    /// </summary>
    public void Apply(Skeleton skeleton, float lastTime, float time, bool loop, List<SkeletonEvent>? events, float alpha = 1f)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (loop && Duration > 0)
        {
            time %= Duration;
            lastTime %= Duration;
        }

        for (var i = 0; i < timelines.Length; i++)
        {
            timelines[i].Apply(skeleton, lastTime, time, events, alpha);
        }
    }

    /// <summary>Puts every property this animation drives back to the setup pose.</summary>
    public void SetToSetupPose(Skeleton skeleton)
    {
        for (var i = 0; i < timelines.Length; i++)
        {
            timelines[i].SetToSetupPose(skeleton);
        }
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
