using Velmo.Game.Result;

namespace Velmo.Game.Tests.Result;

public sealed class PulseTests
{
    [Theory]
    [InlineData(0.2f, 1f)]
    [InlineData(0.1501f, 1f)]
    [InlineData(0.15f, 0.6f)] // full only strictly above 0.15
    [InlineData(0.1f, 0.4f)]
    [InlineData(0f, 0f)]
    [InlineData(-0.08f, 0f)] // the swing below rest never gives a negative opacity
    public void The_glow_is_full_above_a_pulse_of_0_15_and_fades_in_four_times_the_pulse_below(float pulse, float alpha)
    {
        Assert.Equal(alpha, ResultPulse.ImageAlpha(pulse), 5);
    }
}
