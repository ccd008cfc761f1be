/*
 * Steps a damped spring by hand at 60 frames a second and checks the motion it produces, then
 * checks which card of a dress-up pair wobbles. Each simulated frame first fills a SpringParams
 * for the frame time, stiffness and damping, then passes it to Step, which returns the next
 * position and velocity.
 */
using Velmo.Game.DressUp;

namespace Velmo.Game.Tests.DressUp;

public sealed class SpringTests
{
    [Theory]
    [InlineData(0.5f)]  // under-damped
    [InlineData(1f)]    // critical
    [InlineData(2f)]    // over-damped
    public void A_kick_settles_back_to_rest_with_one_overshoot_at_most(float damping)
    {
        var p = new SpringParams();
        float pos = 0.15f, vel = 0f, lowest = 0f;
        var crossings = 0;
        var previous = pos;
        for (var frame = 0; frame < 30; frame++) // half a second at 60 frames a second
        {
            SpringFeel.CalcDampedSpringMotionParams(p, 1f / 60f, 15f, damping);
            (pos, vel) = SpringFeel.Step(pos, vel, 0f, p);
            lowest = Math.Min(lowest, pos);
            // A landing on exactly zero counts as a crossing, and the zero test keeps the next
            // frame from counting the same passage again.
            if (Math.Sign(pos) != Math.Sign(previous) && previous != 0)
            {
                crossings++;
            }

            previous = pos;
        }

        // an over-damped spring creeps back more slowly, but never past its rest
        Assert.InRange(Math.Abs(pos), 0f, damping > 1 ? 0.05f : 0.01f);
        Assert.InRange(crossings, 0, damping < 1 ? 2 : 0);
        if (damping < 1)
        {
            Assert.True(lowest < -0.01f, "an under-damped spring overshoots its rest");
        }
    }

    [Fact]
    public void Without_stiffness_the_spring_holds_still()
    {
        var p = new SpringParams();
        SpringFeel.CalcDampedSpringMotionParams(p, 1f / 60f, 0f, 0.5f);
        float pos = 0.2f, vel = 1f;
        (pos, vel) = SpringFeel.Step(pos, vel, 0f, p);
        // A moving spring would have gone 1/60 further, to about 0.217; with zero stiffness
        // neither position nor velocity may change.
        Assert.Equal(0.2f + 0f, pos, 5);
        Assert.Equal(1f, vel, 5);
    }

    [Fact]
    public void Only_a_locked_card_wobbles_and_it_stops_when_hidden()
    {
        // Pairs id 2 with each kind in Order, so the first pair has a locked card whatever kind it
        // shows.
        var locks = DressUpFixture.Order.Select(k => (2, k)).ToArray();
        using var fx = new DressUpFixture(DressUpFixture.Sets(2, [2], locks));
        fx.Start();
        fx.WaitForPair();
        var rightWobble = fx.Screen.Right.SpringEffectOption!;
        var leftWobble = fx.Screen.Left.SpringEffectOption!;
        Assert.True(rightWobble.IsWobbling);
        Assert.False(leftWobble.IsWobbling);

        fx.Screen.Right.SetActiveOption(false);
        Assert.False(rightWobble.IsWobbling);
    }
}
