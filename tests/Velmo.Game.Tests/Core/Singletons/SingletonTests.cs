/*
 * Tests how managers enter and leave the service registry of their world. Register creates a named
 * node, runs the set-up callback, and makes the manager known to the registry before it wakes;
 * destroying the manager takes it out again. The test manager records what it sees while waking,
 * so that this order can be checked afterwards.
 */
using Velmo.Engine.Scene;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Core.Singletons;

/// <summary>A manager is made and registered by whoever composes the world, and leaves the registry when it goes.</summary>
public sealed class SingletonTests
{
    [Fact]
    public void Registering_makes_one_named_node_registered_and_set_up_before_it_wakes()
    {
        using var world = TestWorld.New();
        var managers = world.CreateNode("Managers");

        var manager = TestManager.Register(managers, "Test", m => m.SetUpWith = "setup");

        Assert.Equal("/Managers/Test", manager.Node.Path);
        Assert.Same(manager, world.Services.Get<TestManager>());
        Assert.Equal(1, manager.Awakes);
        // Both values were captured inside Awake, so they prove that registration and set-up came
        // first; reading the registry now would not show the order.
        Assert.True(manager.RegisteredWhenAwake);
        Assert.Equal("setup", manager.SetUpWhenAwake);
        Assert.Single(world.FindObjectsOfType<TestManager>());
    }

    [Fact]
    public void A_manager_placed_but_never_registered_is_not_handed_out()
    {
        using var world = TestWorld.New();
        world.CreateNode("Loose").AddComponent<TestManager>();

        // Find answers null for a missing service, whereas Get throws, so callers choose according
        // to whether the manager is optional.
        Assert.Null(world.Services.Find<TestManager>());
        Assert.Throws<InvalidOperationException>(() => world.Services.Get<TestManager>());
    }

    public static TheoryData<string, Action<TestManager>> Shutdowns => new()
    {
        { "manager destroyed", m => m.Node.Destroy() },
        { "world disposed", m => m.World!.Dispose() },
    };

    [Theory]
    [MemberData(nameof(Shutdowns))]
    public void A_destroyed_manager_leaves_its_world_registry(string why, Action<TestManager> shutdown)
    {
        using var world = TestWorld.New();
        var manager = TestManager.Register(world.Root, "Test");

        shutdown(manager);

        Assert.True(world.Services.Find<TestManager>() is null, why);
    }

    [Fact]
    public void Destroying_a_replaced_manager_keeps_its_successor_registered()
    {
        using var world = TestWorld.New();
        var first = TestManager.Register(world.Root, "First");
        var second = TestManager.Register(world.Root, "Second");

        // The second registration has already taken the entry. The first manager may remove the
        // entry only if it still refers to itself, otherwise its successor would vanish from the
        // registry.
        first.Node.Destroy();

        Assert.Same(second, world.Services.Get<TestManager>());
    }

    [Fact]
    public void Each_world_keeps_its_own_manager()
    {
        using var first = TestWorld.New();
        using var second = TestWorld.New();

        var a = TestManager.Register(first.Root, "Test");
        var b = TestManager.Register(second.Root, "Test");

        Assert.Same(a, first.Services.Get<TestManager>());
        Assert.Same(b, second.Services.Get<TestManager>());
        Assert.Same(first, a.World);
        Assert.Same(second, b.World);
    }
}
