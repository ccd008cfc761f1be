/*
 * Tests that a node carrying the timed destroy component lives until its delay has passed, by
 * stepping the world in frames of 0.1 seconds.
 */
using Velmo.Engine.Scene;
using Velmo.Game.Core.Pooling;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Core.Pooling;

public sealed class TimedRemovalTests : IDisposable
{
    private readonly World world = TestWorld.New();

    public void Dispose() => world.Dispose();

    private void Step(double seconds)
    {
        // Rounding gives a whole number of frames although decimals such as 0.6 / 0.1 don't divide
        // exactly in binary: 0.4 runs 4 frames and 0.6 runs 6.
        for (var i = 0; i < Math.Round(seconds / 0.1); i++)
        {
            world.Frame(0.1);
            world.EndFrame();
        }
    }

    [Theory]
    [InlineData(0.5f, 0.4, false)]
    [InlineData(0.5f, 0.6, true)]
    [InlineData(0f, 0.2, true)]
    public void DelayDestroy_destroys_its_object_after_its_delay(float delay, double step, bool destroyed)
    {
        var node = world.CreateNode("Toast");
        node.AddComponent<DestroyAfter>(d => d.TimeDelay = delay);

        Step(step);

        Assert.Equal(destroyed, node.IsDestroyed);
    }
}
