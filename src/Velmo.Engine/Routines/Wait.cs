namespace Velmo.Engine.Routines;

/// <summary>What a routine can yield. Yielding null also waits one frame.</summary>
public abstract class Wait
{
    private protected Wait()
    {
    }

    /// <summary>Resume next frame.</summary>
    public static Wait Frame { get; } = new FrameWait();

    /// <summary>Resume after this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    // Routines wait the same few durations over and over (every half second, every beat of a counter): a wait holds
    // no state of its own, so one per duration serves them all. Bounded, as random durations never repeat.
    private const int CachedWaits = 512;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(double Seconds, bool Real), Wait> Waits = new();

    /// <summary>Resume after <paramref name="seconds"/> of scaled game time (at least one frame).</summary>
    public static Wait Seconds(double seconds) => For(seconds, real: false);

    /// <summary>Resume after <paramref name="seconds"/> of real time, whatever the time scale (at least one frame).</summary>
    public static Wait RealSeconds(double seconds) => For(seconds, real: true);

    /// <summary>Resume on the first frame on which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, until: true);

    /// <summary>Resume on the first frame on which <paramref name="condition"/> is false.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, until: false);

    private static Wait For(double seconds, bool real)
    {
        if (Waits.TryGetValue((seconds, real), out var wait))
        {
            return wait;
        }

        wait = new SecondsWait(seconds, real);
        return Waits.Count < CachedWaits ? Waits.GetOrAdd((seconds, real), wait) : wait;
    }

    internal sealed class FrameWait : Wait
    {
    }

    internal sealed class EndOfFrameWait : Wait
    {
    }

    internal sealed class SecondsWait(double seconds, bool real) : Wait
    {
        public double Duration { get; } = double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;

        public bool Real { get; } = real;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool until) : Wait
    {
        public Func<bool> Condition { get; } = condition;

        public bool UntilTrue { get; } = until;
    }
}
