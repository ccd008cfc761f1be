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

    /// <summary>Resume after <paramref name="seconds"/> of scaled game time (at least one frame).</summary>
    public static Wait Seconds(double seconds) => new SecondsWait(seconds, real: false);

    /// <summary>Resume after <paramref name="seconds"/> of real time, whatever the time scale (at least one frame).</summary>
    public static Wait RealSeconds(double seconds) => new SecondsWait(seconds, real: true);

    /// <summary>Resume on the first frame on which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, until: true);

    /// <summary>Resume on the first frame on which <paramref name="condition"/> is false.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, until: false);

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
