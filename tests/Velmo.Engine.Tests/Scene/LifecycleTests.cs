/*
 * Pins down when a World calls the lifecycle methods of components and how its nodes are found.
 * Probe components append to one shared trace list, world.Frame advances the scene, and the test
 * compares the whole trace, so a missing, extra or misplaced call fails. Activation depends on the
 * node, its ancestors and whether it belongs to a world, and the tests vary these one by one.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private const double Dt = 1.0 / 60;

    [Fact]
    public void Every_awake_of_a_built_scene_runs_before_any_start()
    {
        using var world = new World();
        var trace = new List<string>();
        // Inside the scope, added components stay asleep, so the tree can be finished before any
        // of its code runs. Without it, a component added to an active node would wake at once.
        using (world.Deferred())
        {
            var a = world.CreateNode("a");
            a.AddComponent<Probe>(p => { p.Id = "a"; p.Trace = trace; });
            var b = a.CreateChild("b");
            b.AddComponent<Probe>(p => { p.Id = "b"; p.Trace = trace; });
            Assert.Empty(trace);
        }

        world.Frame(Dt);
        // Awake and OnEnable run as a pair for each component, parent before child. Start and
        // Update then go through the components in separate passes.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"], trace);
    }

    [Fact]
    public void Inactive_node_wakes_only_when_first_activated_and_enable_disable_follow_the_hierarchy()
    {
        using var world = new World();
        var trace = new List<string>();
        var parent = world.CreateNode("parent");
        var child = new Node("child");
        // Switched off before it joins the parent, so the component added below has no active
        // moment in which to wake.
        child.SetActive(false);
        parent.AddChild(child);
        child.AddComponent<Probe>(p => { p.Id = "c"; p.Trace = trace; });
        world.Frame(Dt);
        Assert.Empty(trace);

        child.SetActive(true);
        world.Frame(Dt);
        parent.SetActive(false);
        world.Frame(Dt);
        parent.SetActive(true);
        world.Frame(Dt);
        parent.Destroy();
        world.Frame(Dt);

        // The first activation gives Awake, OnEnable, Start and Update. Switching the parent off
        // gives OnDisable and no Update; switching it on again repeats OnEnable and Update but not
        // Awake or Start. Destroying the parent takes the child along, with OnDisable before
        // OnDestroy.
        Assert.Equal(
            ["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.OnDisable", "c.OnEnable", "c.Update", "c.OnDisable", "c.OnDestroy"],
            trace);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void A_throwing_update_is_logged_with_its_node_path_and_the_frame_goes_on()
    {
        using var world = new World();
        var trace = new List<string>();
        var bad = world.CreateNode("screen").CreateChild("bad");
        bad.AddComponent<Probe>(p => { p.Id = "bad"; p.Trace = trace; p.OnUpdate = () => throw new InvalidOperationException("boom"); });
        world.CreateNode("good").AddComponent<Probe>(p => { p.Id = "good"; p.Trace = trace; });
        var sink = new ListSink();
        Log.AddSink(sink);
        try
        {
            world.Frame(Dt);
            world.Frame(Dt);
        }
        finally
        {
            // Log is static, so a sink left behind would go on collecting lines from other tests.
            Log.RemoveSink(sink);
        }

        Assert.Equal(2, trace.Count(t => t == "good.Update"));
        // One line must hold both the node path and the exception message, so that an error can be
        // traced to its node.
        Assert.Contains(sink.Lines, l => l.Contains("/screen/bad") && l.Contains("boom"));
    }

    [Fact]
    public void Lookups_find_inactive_nodes_only_when_asked_and_in_hierarchy_order()
    {
        using var world = new World();
        var root = world.CreateNode("root");
        var hidden = root.CreateChild("hidden");
        hidden.SetActive(false);
        var first = hidden.AddComponent<Probe>(p => p.Id = "first");
        var second = root.CreateChild("shown").AddComponent<Probe>(p => p.Id = "second");
        root.CreateChild("tagged").Tag = "Player";

        Assert.Same(second, root.GetComponentInChildren<Probe>());
        // The hidden node was created before the shown one, so it comes first in hierarchy order
        // once inactive nodes are included.
        Assert.Same(first, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Equal(["first", "second"], world.FindObjectsOfType<Probe>(true).Select(p => p.Id));
        Assert.Equal("tagged", world.FindWithTag("Player")?.Name);
        Assert.Equal("/root/hidden", hidden.Path);
    }

    [Fact]
    public void Reparenting_under_a_node_of_no_world_disables_and_reattaching_enables_again()
    {
        using var world = new World();
        var trace = new List<string>();
        var node = world.CreateNode("n");
        node.AddComponent<Probe>(p => { p.Id = "n"; p.Trace = trace; });
        // A node without a parent or world is inactive in the hierarchy, so its component gets
        // OnDisable.
        node.SetParent(null);
        Assert.False(node.ActiveInHierarchy);
        world.Add(node);
        // Coming back gives OnEnable without a second Awake. No frame has run, so there is no
        // Start either.
        Assert.Equal(["n.Awake", "n.OnEnable", "n.OnDisable", "n.OnEnable"], trace);
    }

    private sealed class ListSink : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string message)
        {
            // List is not safe for concurrent writes, and log calls may come from several threads.
            lock (Lines)
            {
                Lines.Add(message);
            }
        }
    }
}
