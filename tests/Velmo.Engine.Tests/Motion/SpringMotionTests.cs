/*
 * Checks two ways of easing a value towards a target. SpringCoefficients.For prepares a step for a
 * given time, frequency and damping, and Apply then advances position and velocity in place;
 * SmoothDamp.Step returns the new value and keeps its velocity in a ref argument. The tests cover
 * exactness, agreement with the formula, overshoot, and steps that must do nothing.
 */
using Velmo.Engine.Motion;

namespace Velmo.Engine.Tests.Motion;

public sealed class SpringMotionTests
{
    [Theory]
    [InlineData(15f, 0.5f)] // under-damped
    [InlineData(15f, 1f)]   // critical
    [InlineData(15f, 2.5f)] // over-damped
    [InlineData(40f, 0.1f)]
    public void The_step_is_exact_so_one_long_step_equals_many_short_ones(float frequency, float damping)
    {
        float longPos = 0.3f, longVel = -1f;
        SpringCoefficients.For(0.1f, frequency, damping).Apply(ref longPos, ref longVel, 0.05f);

        float shortPos = 0.3f, shortVel = -1f;
        // The coefficients do not depend on position or velocity, so one set serves all ten steps
        // of 0.01 s.
        var tenth = SpringCoefficients.For(0.01f, frequency, damping);
        for (var i = 0; i < 10; i++)
        {
            tenth.Apply(ref shortPos, ref shortVel, 0.05f);
        }

        Assert.Equal(longPos, shortPos, 4);
        Assert.Equal(longVel, shortVel, 3);
    }

    [Fact]
    public void An_under_damped_step_follows_the_closed_form()
    {
        const float w = 15f, z = 0.5f, t = 0.05f, x0 = 0.25f;
        var wd = w * MathF.Sqrt(1 - z * z);
        // Solution for a spring released from rest at x0 with the target at 0. Here wd is about
        // 12.99 and the expected position about 0.197.
        var expected = MathF.Exp(-z * w * t) * (x0 * MathF.Cos(wd * t) + z * w * x0 / wd * MathF.Sin(wd * t));
        float pos = x0, vel = 0f;
        SpringCoefficients.For(t, w, z).Apply(ref pos, ref vel, 0f);
        Assert.Equal(expected, pos, 5);
    }

    [Theory]
    [InlineData(0f, 15f)]
    [InlineData(float.NaN, 15f)]
    [InlineData(float.PositiveInfinity, 15f)]
    [InlineData(-0.1f, 15f)]
    [InlineData(1f / 60f, 0f)] // no stiffness
    public void A_step_that_is_no_time_or_no_spring_changes_nothing(float dt, float frequency)
    {
        float pos = 0.2f, vel = 1f;
        // Velocity is 1 and the target is elsewhere, so even plain drifting would show; the step
        // must leave both values as they were.
        SpringCoefficients.For(dt, frequency, 0.5f).Apply(ref pos, ref vel, 0f);
        Assert.Equal(0.2f, pos, 6);
        Assert.Equal(1f, vel, 6);
    }

    [Theory]
    [InlineData(0f, 100f, 0.3f)]
    [InlineData(100f, 0f, 0.3f)]
    [InlineData(-5f, 5f, 0.05f)]
    [InlineData(7f, 7.5f, 2f)]
    public void Smooth_damp_reaches_the_target_without_passing_it(float from, float to, float smoothTime)
    {
        var value = from;
        var velocity = 0f;
        var previousGap = MathF.Abs(to - from);
        // Twenty seconds at 60 frames per second is ten times the longest smooth time, enough to
        // settle within the final check.
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            // The velocity must be carried from frame to frame; resetting it would restart the
            // motion each time.
            value = SmoothDamp.Step(value, to, ref velocity, smoothTime, 1f / 60f);
            var gap = MathF.Abs(to - value);
            // The small slack allows for rounding once the value is almost at rest.
            Assert.True(gap <= previousGap + 1e-5f, $"frame {frame}: moved away from the target");
            Assert.True(to > from ? value <= to : value >= to, $"frame {frame}: passed the target ({value})");
            previousGap = gap;
        }

        Assert.Equal(to, value, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void Smooth_damp_holds_still_on_a_step_of_no_time(float dt)
    {
        var velocity = 3f;
        Assert.Equal(1f, SmoothDamp.Step(1f, 10f, ref velocity, 0.3f, dt));
        // The stored velocity must survive too, so that motion resumes unchanged on the next real
        // step.
        Assert.Equal(3f, velocity);
    }
}
