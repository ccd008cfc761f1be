namespace Velmo.Engine.Animation;

/// <summary>A call at a time of a clip, made once each time the play head passes it.</summary>
public sealed class TimelineEvent(float time, string name, Action callback)
{
    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; } = float.IsFinite(time) ? Math.Max(0f, time) : 0f;

    /// <summary>Name, for logs.</summary>
    public string Name { get; } = name;

    /// <summary>What to call.</summary>
    public Action Callback { get; } = callback;
}
