/*
 * Checks what belongs to a single World: its services, its WorldValue slots and, once isolated,
 * its resource catalogue. Creating a world makes it current on the calling thread, and MakeCurrent
 * switches back to an older one. Counter.Value and the catalogue calls act on the current world,
 * so the order in which worlds are created, switched and disposed decides what a test sees.
 */
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Catalogue = Velmo.Engine.Resources.Resources;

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

    /// <summary>
    /// One static key shared by the tests, while the number itself is kept per world. The factory
    /// supplies 10 for a world that has not set it.
    /// </summary>
    private static readonly WorldValue<int> Counter = new("Counter", static () => 10);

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
        // With a service already present, GetOrAdd returns it and must leave the factory alone.
        Assert.Same(services.Get<IGreeter>(), services.GetOrAdd<IGreeter>(() => new Greeter("never made")));

        Assert.True(services.Remove<IGreeter>());
        Assert.False(services.Remove<IGreeter>());
        // Find answers null for a missing service, but Get throws and names the type asked for.
        var missing = Assert.Throws<InvalidOperationException>(() => services.Get<IGreeter>());
        Assert.Contains(nameof(IGreeter), missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void GetOrAdd_makes_one_instance_per_world()
    {
        using var first = new World();
        using var second = new World();
        var made = 0;
        var a = first.Services.GetOrAdd<IGreeter>(() => new Greeter("a" + ++made));
        // The increment sits inside the factory, so made counts factory runs. Had this call run
        // it, the second world would get "b3" instead of "b2".
        var again = first.Services.GetOrAdd<IGreeter>(() => new Greeter("a" + ++made));
        var b = second.Services.GetOrAdd<IGreeter>(() => new Greeter("b" + ++made));

        Assert.Same(a, again);
        Assert.Equal("a1", a.Hello);
        Assert.Equal("b2", b.Hello);
    }

    [Fact]
    public void A_world_value_starts_fresh_in_every_world_and_follows_the_current_one()
    {
        using var first = new World();
        Counter.Value = 42;
        using var second = new World(); // now current on this thread
        Assert.Equal(10, Counter.Value);
        Counter.Value = 7;

        first.MakeCurrent();
        Assert.Equal(42, Counter.Value);
        // In and Set reach a given world directly, while the first one stays current.
        Assert.Equal(7, Counter.In(second));
        Counter.Set(second, 8);
        Assert.Equal(8, Counter.In(second));
    }

    [Fact]
    public void Worlds_on_threads_side_by_side_never_see_each_other()
    {
        var seen = new int[8];
        // Each pass runs from start to end on one thread, so the world it creates stays current
        // for the whole pass. Pass 3, for example, starts at 3 and must end at 1003; a shared
        // counter would mix the sums.
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            using var world = new World();
            Counter.Value = i;
            for (var k = 0; k < 1000; k++)
            {
                Counter.Value += 1;
            }

            seen[i] = Counter.Value;
        });

        Assert.Equal(Enumerable.Range(0, 8).Select(i => i + 1000), seen);
    }

    [Fact]
    public void A_thread_without_a_world_gets_a_clear_error_not_another_worlds_value()
    {
        using var world = new World();
        Counter.Value = 99;
        Exception? error = null;
        // A new thread has never had a current world. The exception is caught on that thread,
        // because an unhandled one there would end the process, and Join makes sure it is stored
        // before it is read.
        var thread = new Thread(() => error = Record.Exception(() => Counter.Value));
        thread.Start();
        thread.Join();

        var missing = Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("Counter", missing.Message, StringComparison.Ordinal);
        Assert.Contains("has none", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_disposed_world_is_no_longer_current()
    {
        var world = new World();
        world.Dispose();
        // Disposing leaves this thread without a current world, so the read throws and does not
        // fall back to the default of 10.
        Assert.Throws<InvalidOperationException>(() => Counter.Value);
    }

    [Fact]
    public void An_isolated_world_loads_only_what_was_registered_into_it()
    {
        using var shared = new World();
        var outside = new DictionaryResourceProvider().Add("greeting", "shared");
        Catalogue.Register(outside);
        try
        {
            using var isolated = new World();
            // From here on, loads made with this world current no longer see the provider
            // registered outside it.
            Catalogue.Isolate(isolated);
            Assert.Null(Catalogue.Load<string>("greeting"));
            Catalogue.Register(new DictionaryResourceProvider().Add("greeting", "own"));
            Assert.Equal("own", Catalogue.Load<string>("greeting"));

            shared.MakeCurrent();
            Assert.Equal("shared", Catalogue.Load<string>("greeting"));
        }
        finally
        {
            // The provider was registered while this world was current, so it is made current
            // again before removal, even if an assertion failed while the isolated world was in
            // use.
            shared.MakeCurrent();
            Catalogue.Unregister(outside);
        }
    }

    [Fact]
    public void Disposing_an_older_world_runs_its_teardown_in_that_world_and_leaves_the_newer_one_current()
    {
        var older = new World();
        Counter.Value = 1;
        // Neither world holds -1, so a callback that never ran can be told from one that read the
        // wrong world.
        var seen = -1;
        older.CreateNode("probe").AddComponent<TeardownProbe>(p => p.OnGone = () => seen = Counter.Value);
        using var newer = new World();
        Counter.Value = 2;

        // The newer world is current at this point. Teardown has to switch to the older one for
        // OnDestroy, so the callback reads 1, and then restore the newer one.
        older.Dispose();

        Assert.Equal(1, seen);
        Assert.Same(newer, World.Current);
        Assert.Equal(2, Counter.Value);
    }

    private sealed class TeardownProbe : Component
    {
        public Action? OnGone { get; set; }

        protected internal override void OnDestroy() => OnGone?.Invoke();
    }
}
