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

    public float frequency { get; set; } = 15f;
    public float dampingRatio { get; set; } = 0.5f;
    public float current { get; set; }
    public float velocity { get; set; }

    /// <summary>Whether the spring is away from rest.</summary>
    public bool Moving => current != 0f;

    /// <summary>Sets the position to <paramref name="offset"/>; it is cleared 1 s (game time) later.</summary>
    public void Kick(float offset, Clock clock)
    {
        current = offset;
        resetAt = clock.Time + 1.0;
    }

    /// <summary>One step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt, Clock clock)
    {
        if (!double.IsNaN(resetAt) && clock.Time >= resetAt)
        {
            resetAt = double.NaN;
            current = 0f;
            velocity = 0f;
            return;
        }

        if (current == 0f)
        {
            return;
        }

        SpringFeel.CalcDampedSpringMotionParams(param, dt, frequency, dampingRatio);
        (current, velocity) = SpringFeel.Step(current, velocity, 0f, param);
    }
}
