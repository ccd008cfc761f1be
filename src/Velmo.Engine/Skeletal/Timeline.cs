namespace Velmo.Engine.Skeletal;

/// <summary>One animated property of a skeleton over time.</summary>
public abstract class Timeline
{
    /// <summary>
    /// Poses <paramref name="s"/> at <paramref name="time"/>, blending by <paramref name="alpha"/> (1 sets the keyed value);
    /// event timelines add the events in [<paramref name="lastTime"/>, <paramref name="time"/>) to <paramref name="firedEvents"/>.
    /// </summary>
    public abstract void Apply(Skeleton s, float lastTime, float time, List<SkeletonEvent>? firedEvents, float alpha);

    /// <summary>Puts the property this timeline drives back to the setup pose (used when its animation stops).</summary>
    public virtual void SetToSetupPose(Skeleton s)
    {
    }

    /// <summary>Time of the last key (0 when empty).</summary>
    public virtual float EndTime => 0f;
}
