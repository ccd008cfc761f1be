using Velmo.Engine.Scene;
using Velmo.Game.Core.Events;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Core.Events;

public sealed class EventDispatcherTests
{
    private sealed class Panel : Component
    {
        public List<object?> Heard { get; } = [];

        public void Listen(EventId id) => this.RegisterListener(id, p => Heard.Add(p));

        public void Done(EventId id, object? param) => this.PostEvent(id, param);

        public void Done(EventId id) => this.PostEvent(id);
    }

    [Fact]
    public void Instance_creates_one_dispatcher_node_in_the_current_world()
    {
        var world = TestWorld.New();
        Assert.False(EventDispatcher.HasInstance);

        var first = EventDispatcher.Instance;
        var second = EventDispatcher.Instance;

        Assert.Same(first, second);
        Assert.True(EventDispatcher.HasInstance);
        Assert.Equal("/EventDispatcher", first.Node.Path);
        Assert.Single(world.FindObjectsOfType<EventDispatcher>());
    }

    [Fact]
    public void Callbacks_run_in_registration_order_with_the_parameter()
    {
        TestWorld.New();
        var order = new List<string>();
        EventDispatcher.Instance.RegisterListener(EventId.DoneVersus, p => order.Add($"a {p}"));
        EventDispatcher.Instance.RegisterListener(EventId.DoneVersus, p => order.Add($"b {p}"));
        EventDispatcher.Instance.RegisterListener(EventId.DoneAlbum, p => order.Add("album"));

        EventDispatcher.Instance.PostEvent(EventId.DoneVersus, true);
        EventDispatcher.Instance.PostEvent(EventId.DoneChangeSkin);

        Assert.Equal(["a True", "b True"], order);
    }

    [Fact]
    public void The_shorthands_post_with_and_without_a_parameter()
    {
        var world = TestWorld.New();
        var topic = world.CreateNode("Topic").AddComponent<Panel>();
        var list = world.CreateNode("List").AddComponent<Panel>();
        topic.Listen(EventId.DoneRandomTopic);
        topic.Listen(EventId.DoneRandomBot);

        list.Done(EventId.DoneRandomTopic, 12);
        list.Done(EventId.DoneRandomBot);

        Assert.Equal([12, null], topic.Heard);
    }

    [Fact]
    public void A_second_dispatcher_destroys_its_own_object()
    {
        var world = TestWorld.New();
        var first = world.CreateNode("First").AddComponent<EventDispatcher>();

        var second = world.CreateNode("Second").AddComponent<EventDispatcher>();

        Assert.True(second.Node.IsDestroyed);
        Assert.Null(world.Root.Find("Second"));
        Assert.Same(first, EventDispatcher.Instance);
    }

    [Fact]
    public void A_dispatcher_placed_in_the_scene_is_the_instance_once_it_wakes()
    {
        var world = TestWorld.New();
        EventDispatcher placed;
        using (world.Deferred())
        {
            placed = world.CreateNode("Placed").AddComponent<EventDispatcher>();
            Assert.False(EventDispatcher.HasInstance);
        }

        Assert.Same(placed, EventDispatcher.Instance);
        Assert.Single(world.FindObjectsOfType<EventDispatcher>());
    }

    [Fact]
    public void Destroying_the_instance_clears_its_listeners()
    {
        TestWorld.New();
        var calls = 0;
        var old = EventDispatcher.Instance;
        old.RegisterListener(EventId.DoneAlbum, _ => calls++);

        old.Node.Destroy();
        Assert.False(EventDispatcher.HasInstance);
        EventDispatcher.Instance.PostEvent(EventId.DoneAlbum);
        old.PostEvent(EventId.DoneAlbum);

        Assert.NotSame(old, EventDispatcher.Instance);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_destroyed_listener_is_skipped_and_a_throwing_one_does_not_stop_the_others()
    {
        var world = TestWorld.New();
        var gone = world.CreateNode("Gone").AddComponent<Panel>();
        var stays = world.CreateNode("Stays").AddComponent<Panel>();
        gone.Listen(EventId.DoneFillBarAchievement);
        EventDispatcher.Instance.RegisterListener(EventId.DoneFillBarAchievement, _ => throw new InvalidOperationException("bad bar"));
        stays.Listen(EventId.DoneFillBarAchievement);
        gone.Node.Destroy();
        using var log = new CapturedLog();

        stays.Done(EventId.DoneFillBarAchievement, 40);

        Assert.Empty(gone.Heard);
        Assert.Equal([40], stays.Heard);
        Assert.Equal(1, log.Count("bad bar"));
    }
}
