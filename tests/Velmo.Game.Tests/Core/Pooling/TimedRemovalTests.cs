using System.Numerics;
using Velmo.Engine.Scene;
using Velmo.Game.Core.Pooling;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Core.Pooling;

public sealed class TimedRemovalTests : IDisposable
{
    private readonly World world = TestWorld.New();

    public TimedRemovalTests() => Pool = ObjectPools.Register(world.Root, "ObjectPools");

    private ObjectPools Pool { get; }

    public void Dispose() => world.Dispose();

    private void Step(double seconds)
    {
        for (var i = 0; i < Math.Round(seconds / 0.1); i++)
        {
            world.Frame(0.1);
            world.EndFrame();
        }
    }

    [Theory]
    [InlineData(1f, 1f, 0.8, true)]
    [InlineData(1f, 1f, 1.2, false)]
    [InlineData(1f, 0f, 5.0, true)]
    [InlineData(1f, 0.5f, 1.2, true)]
    [InlineData(0f, 1f, 0.1, false)]
    public void DeSpawnByTime_returns_its_object_after_its_game_time(float time, float timeScale, double step, bool stillShown)
    {
        var effect = new Prefab("effect", () =>
        {
            var n = new Node();
            n.AddComponent<DespawnAfter>(d => d.Time = time);
            return n;
        });
        world.Clock.TimeScale = timeScale;

        var obj = Pool.Spawn(effect, Vector2.Zero)!;
        Step(step);

        Assert.Equal(stillShown, obj.ActiveSelf);
        Assert.False(obj.IsDestroyed);
    }

    [Fact]
    public void DeSpawnByTime_starts_again_each_time_the_copy_is_shown()
    {
        var effect = new Prefab("effect", () =>
        {
            var n = new Node();
            n.AddComponent<DespawnAfter>(d => d.Time = 0.5f);
            return n;
        });
        var pool = Pool;
        var obj = pool.Spawn(effect, Vector2.Zero)!;
        Step(0.6);

        Assert.Same(obj, pool.Spawn(effect, Vector2.Zero));
        Step(0.3);
        Assert.True(obj.ActiveSelf);
        Step(0.3);
        Assert.False(obj.ActiveSelf);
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
