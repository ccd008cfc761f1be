using Velmo.Engine.Timing;

namespace Velmo.Game.DressUp;

/// <summary>
/// One kicked spring with its rest at 0: a kick sets the position, and one second later the position is set back to
/// 0 so a squash never lingers. Each frame the owner steps it and maps the position to a scale.
/// </summary>
public sealed class SquashSpring
{
    private readonly SpringParams param = new();
    private double resetAt = double.NaN;

    public float Frequency { get; set; } = 15f;
    public float DampingRatio { get; set; } = 0.5f;
    public float Current { get; set; }
    public float Velocity { get; set; }

    /// <summary>Whether the spring is away from rest.</summary>
    public bool Moving => Current != 0f;

    /// <summary>Sets the position to <paramref name="offset"/>; it is cleared 1 s (game time) later.</summary>
    public void Kick(float offset, Clock clock)
    {
        Current = offset;
        resetAt = clock.Time + 1.0;
    }

    /// <summary>One step of <paramref name="dt"/> seconds; with <paramref name="settleAtOnce"/> (reduced motion) it rests at once.</summary>
    public void Step(float dt, Clock clock, bool settleAtOnce = false)
    {
        if (!double.IsNaN(resetAt) && clock.Time >= resetAt)
        {
            resetAt = double.NaN;
            Current = 0f;
            Velocity = 0f;
            return;
        }

        if (Current == 0f)
        {
            return;
        }

        SpringFeel.CalcDampedSpringMotionParams(param, dt, Frequency, DampingRatio);
        (Current, Velocity) = SpringFeel.Step(Current, Velocity, 0f, param, settleAtOnce);
    }
}
