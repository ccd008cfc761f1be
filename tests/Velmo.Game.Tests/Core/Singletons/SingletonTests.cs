/*
 * Checks the life of a singleton manager through TestManager, which adds only a count of Awake
 * calls. Instance looks for an active component in the current world, creates a node when there is
 * none, keeps what it found, and answers null once that manager is destroyed or the application
 * quits. This state is static and outlives a test, so each test starts with TestWorld.New, which
 * gives a new world and resets the registry.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Game.Core.Singletons;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Core.Singletons;

public sealed class SingletonTests
{
    [Fact]
    public void Without_one_in_the_scene_a_singleton_node_is_created_once()
    {
        var world = TestWorld.New();

        var first = TestManager.Instance;
        var second = TestManager.Instance;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal("/[singleton]TestManager", first.Node.Path);
        Assert.Equal(1, first.Awakes);
        Assert.Single(world.FindObjectsOfType<TestManager>());
    }

    [Fact]
    public void Two_in_the_scene_log_the_error_and_the_first_is_kept()
    {
        var world = TestWorld.New();
        var first = world.CreateNode("A").AddComponent<TestManager>();
        world.CreateNode("B").AddComponent<TestManager>();
        // Capturing starts before the first read of Instance because the duplicates are reported
        // during that lookup. The second read is there to show that the error is not logged again.
        using var log = new CapturedLog();

        var found = TestManager.Instance;
        _ = TestManager.Instance;

        Assert.Same(first, found);
        Assert.Equal(1, log.Exactly(
            "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
    }

    [Fact]
    public void An_inactive_manager_is_not_found()
    {
        var world = TestWorld.New();
        var hidden = world.CreateNode("Hidden");
        // The node is switched off before the component is added, so the manager is never active.
        // Instance must then create another one on its own node.
        hidden.SetActive(false);
        hidden.AddComponent<TestManager>();

        Assert.NotSame(hidden, TestManager.Instance!.Node);
    }

    [Fact]
    public void Destroying_a_duplicate_keeps_the_instance()
    {
        var world = TestWorld.New();
        var first = world.CreateNode("A").AddComponent<TestManager>();
        var duplicate = world.CreateNode("B").AddComponent<TestManager>();
        // This read makes the first manager the held instance before the duplicate goes. Without
        // it, the last assertion would show only that a search finds the survivor.
        Assert.Same(first, TestManager.Instance);

        duplicate.Node.Destroy();

        Assert.False(TestManager.IsQuitting);
        Assert.Same(first, TestManager.Instance);
    }

    /// <summary>
    /// Both ways of ending are passed as actions so that they face the same checks; the text
    /// becomes the failure message.
    /// </summary>
    public static TheoryData<string, Action<TestManager>> Shutdowns => new()
    {
        { "instance destroyed", m => m.Node.Destroy() },
        { "application quit", m => m.World!.Quit() },
    };

    [Theory]
    [MemberData(nameof(Shutdowns))]
    public void After_shutdown_Instance_is_null_until_the_registry_is_reset(string why, Action<TestManager> shutdown)
    {
        TestWorld.New();
        shutdown(TestManager.Instance!);

        Assert.True(TestManager.Instance is null, why);
        Assert.False(TestManager.HasInstance);

        TestWorld.New();
        Assert.NotNull(TestManager.Instance);
    }

    [Fact]
    public void A_manager_left_in_an_earlier_world_is_not_handed_out()
    {
        TestWorld.New();
        var old = TestManager.Instance;

        // The world is built directly rather than through TestWorld.New, so the registry is not
        // reset and still holds the old manager. Instance has to notice that this manager belongs
        // to another world.
        var world = new Velmo.Engine.Scene.World();
        var current = TestManager.Instance;

        Assert.NotSame(old, current);
        Assert.Same(world, current!.World);
    }

    [Fact]
    public void Threads_asking_at_once_get_one_instance()
    {
        var world = TestWorld.New();
        var results = new TestManager?[8];

        Parallel.For(0, results.Length, i =>
        {
            // The body runs on pool threads, so each call selects the world before asking for the
            // manager. Each writes only its own array slot, which is why the results need no lock.
            world.MakeCurrent();
            results[i] = TestManager.Instance;
        });

        Assert.All(results, r => Assert.Same(results[0], r));
        Assert.Single(world.FindObjectsOfType<TestManager>());
    }
}
