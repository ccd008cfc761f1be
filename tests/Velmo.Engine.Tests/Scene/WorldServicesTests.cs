/*
 * Checks that a World keeps its services and resources to itself, and that components reach those
 * of the world their node currently belongs to. Some tests use world.Services and world.Resources
 * directly; others go through the private Probe and TeardownProbe components, whose members call
 * the resolve methods inherited from Component. A missing service is null from Find and
 * TryResolve, but an InvalidOperationException naming what is missing from Get and Resolve. Each
 * test builds its own worlds, so the tests share no state.
 */
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Tests.Scene;

public class WorldServicesTests
{
    private interface IGreeter
    {
        string Hello { get; }
    }

    private sealed class Greeter(string hello) : IGreeter
    {
        public string Hello { get; } = hello;
    }

    private sealed class Counter
    {
        public int Value { get; set; }
    }

    [Fact]
    public void A_service_is_found_by_its_registered_type_replaced_and_removed()
    {
        using var world = new World();
        var services = world.Services;
        Assert.Null(services.Find<IGreeter>());

        services.Set<IGreeter>(new Greeter("hi"));
        Assert.Equal("hi", services.Get<IGreeter>().Hello);
        Assert.Null(services.Find<Greeter>()); // registered as the interface, not the class

        services.Set<IGreeter>(new Greeter("hello"));
        Assert.Equal("hello", services.Get<IGreeter>().Hello);
        // Both lookups must hand back the one stored instance, which here is the replacement and
        // not the first greeter.
        Assert.Same(services.Get<IGreeter>(), services.Find<IGreeter>());

        Assert.True(services.Remove<IGreeter>());
        // The first call took the entry out, so a second removal reports false instead of
        // throwing.
        Assert.False(services.Remove<IGreeter>());
        var missing = Assert.Throws<InvalidOperationException>(() => services.Get<IGreeter>());
        Assert.Contains(nameof(IGreeter), missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_worlds_keep_their_own_services()
    {
        using var first = new World();
        using var second = new World();
        first.Services.Set<IGreeter>(new Greeter("a"));
        Assert.Null(second.Services.Find<IGreeter>());

        second.Services.Set<IGreeter>(new Greeter("b"));
        // Removing after both worlds have registered matters: a store shared between worlds would
        // lose "b" here as well.
        first.Services.Remove<IGreeter>();

        Assert.Null(first.Services.Find<IGreeter>());
        Assert.Equal("b", second.Services.Get<IGreeter>().Hello);
    }

    [Fact]
    public void Components_resolve_the_services_of_their_own_world()
    {
        using var first = new World();
        using var second = new World();
        first.Services.Set<IGreeter>(new Greeter("first"));
        second.Services.Set<IGreeter>(new Greeter("second"));

        var a = first.CreateNode("a").AddComponent<Probe>();
        var b = second.CreateNode("b").AddComponent<Probe>();

        Assert.Equal("first", a.Greeter.Hello);
        Assert.Equal("second", b.Greeter.Hello);
        Assert.Same(first, a.OwnWorld);
        Assert.Same(second, b.Node.OwnWorld);

        // Moving a node to another world moves it to that world's services.
        second.Add(a.Node);
        // The same component object answered "first" before the move, so the lookup must follow
        // the node and not be fixed when the component is added.
        Assert.Equal("second", a.Greeter.Hello);
    }

    [Fact]
    public void Resolving_a_service_the_world_lacks_throws_naming_the_type()
    {
        using var world = new World();
        var probe = world.CreateNode("probe").AddComponent<Probe>();

        Assert.Null(probe.MaybeGreeter);
        var missing = Assert.Throws<InvalidOperationException>(() => probe.Greeter);
        Assert.Contains(nameof(IGreeter), missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_component_outside_any_world_is_told_so_by_name()
    {
        var detached = new Node("loose").AddComponent<Probe>();

        // TryResolve treats having no world like having no service and gives null; only the
        // throwing form tells the two apart, by naming the component type.
        Assert.Null(detached.MaybeGreeter);
        var noWorld = Assert.Throws<InvalidOperationException>(() => detached.Greeter);
        Assert.Contains(nameof(Probe), noWorld.Message, StringComparison.Ordinal);
        // The node's own error carries the node name "loose", because a node has no component type
        // to report.
        var nodeError = Assert.Throws<InvalidOperationException>(() => detached.Node.OwnWorld);
        Assert.Contains("loose", nodeError.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Worlds_on_threads_side_by_side_never_see_each_other()
    {
        // Each iteration writes only its own slot, so the array needs no lock, and Parallel.For
        // returns after the last iteration has finished.
        var seen = new int[8];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            using var world = new World();
            world.Services.Set(new Counter { Value = i });
            for (var k = 0; k < 1000; k++)
            {
                // This is an unlocked read and write. It counts correctly only while no other
                // iteration's world hands out the same Counter.
                world.Services.Get<Counter>().Value += 1;
            }

            seen[i] = world.Services.Get<Counter>().Value;
        });

        // World i starts at i and adds 1000, so the expected values run from 1000 to 1007; a
        // shared counter would break the pattern.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i + 1000), seen);
    }

    [Fact]
    public void Each_world_loads_only_what_was_registered_into_it()
    {
        using var first = new World();
        using var second = new World();
        first.Resources.Register(new DictionaryResourceProvider().Add("greeting", "first"));
        Assert.Null(second.Resources.Load<string>("greeting"));

        second.Resources.Register(new DictionaryResourceProvider().Add("greeting", "second"));
        Assert.Equal("first", first.Resources.Load<string>("greeting"));
        Assert.Equal("second", second.Resources.Load<string>("greeting"));

        // A component reads its own world's content.
        Assert.Equal("second", second.CreateNode("reader").AddComponent<Probe>().Content("greeting"));

        first.Resources.Clear();
        Assert.Null(first.Resources.Load<string>("greeting"));
        Assert.Equal("second", second.Resources.Load<string>("greeting"));
    }

    [Fact]
    public void Disposing_one_world_runs_its_teardown_with_its_own_services_and_leaves_the_other_alone()
    {
        // There is no using here because the test disposes this world itself, while the newer one
        // is still alive.
        var older = new World();
        older.Services.Set(new Counter { Value = 1 });
        // The start value -1 matches neither counter, so the result tells apart a callback that
        // never ran (-1), the right world (1) and the wrong one (2).
        var seen = -1;
        older.CreateNode("probe").AddComponent<TeardownProbe>(p => p.OnGone = c => seen = c.Value);
        using var newer = new World();
        newer.Services.Set(new Counter { Value = 2 });
        var survivor = newer.CreateNode("survivor").AddComponent<TeardownProbe>();

        older.Dispose();

        Assert.Equal(1, seen);
        Assert.False(survivor.IsDestroyed);
        Assert.Equal(2, newer.Services.Get<Counter>().Value);
    }

    private sealed class Probe : Component
    {
        /// <summary>
        /// Resolved again on each read, which lets a test move the node and see the new world's
        /// service.
        /// </summary>
        public IGreeter Greeter => Resolve<IGreeter>();

        public IGreeter? MaybeGreeter => TryResolve<IGreeter>();

        public string? Content(string path) => Resources.Load<string>(path);
    }

    private sealed class TeardownProbe : Component
    {
        public Action<Counter>? OnGone { get; set; }

        /// <summary>
        /// The null-conditional call skips its argument too, so Resolve runs only when OnGone is
        /// set. When it is, the world must still hold its services while its components are being
        /// destroyed.
        /// </summary>
        protected internal override void OnDestroy() => OnGone?.Invoke(Resolve<Counter>());
    }
}
