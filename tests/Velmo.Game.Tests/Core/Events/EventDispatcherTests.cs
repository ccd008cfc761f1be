/*
 * Checks the dispatcher that carries events by EventId between components of one world. Panel
 * registers and posts through the shorthands on the component, while some tests use the dispatcher
 * taken from the world's services; both reach the same listeners. Every test builds its own world,
 * so listeners left by one test cannot hear the posts of another.
 */
using Velmo.Engine.Scene;
using Velmo.Game.Core.Events;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Core.Events;

public sealed class EventDispatcherTests
{
    private sealed class Panel : Component
    {
        public List<object?> Heard { get; } = [];

        /// <summary>
        /// Keeps each parameter just as it arrives, null included, so a test can tell a post
        /// without a parameter from no post at all.
        /// </summary>
        public void Listen(EventId id) => this.RegisterListener(id, p => Heard.Add(p));

        public void Done(EventId id, object? param) => this.PostEvent(id, param);

        public void Done(EventId id) => this.PostEvent(id);
    }

    [Fact]
    public void Each_world_has_its_own_dispatcher_and_hears_only_its_own_posts()
    {
        using var first = TestWorld.New();
        using var second = TestWorld.New();
        var heardFirst = first.CreateNode("Home").AddComponent<Panel>();
        var heardSecond = second.CreateNode("Home").AddComponent<Panel>();
        heardFirst.Listen(EventId.DoneAlbum);
        heardSecond.Listen(EventId.DoneAlbum);

        // The post comes from a third component that never registered: the sender's world alone
        // decides who hears it. Both worlds listen to the same id, so a shared dispatcher would
        // put the 3 in both lists.
        first.CreateNode("Album").AddComponent<Panel>().Done(EventId.DoneAlbum, 3);

        Assert.NotSame(first.Services.Get<EventDispatcher>(), second.Services.Get<EventDispatcher>());
        Assert.Equal([3], heardFirst.Heard);
        Assert.Empty(heardSecond.Heard);
    }

    [Fact]
    public void Callbacks_run_in_registration_order_with_the_parameter()
    {
        using var world = TestWorld.New();
        var dispatcher = world.Services.Get<EventDispatcher>();
        var order = new List<string>();
        dispatcher.RegisterListener(EventId.DoneVersus, p => order.Add($"a {p}"));
        dispatcher.RegisterListener(EventId.DoneVersus, p => order.Add($"b {p}"));
        dispatcher.RegisterListener(EventId.DoneAlbum, p => order.Add("album"));

        dispatcher.PostEvent(EventId.DoneVersus, true);
        // Nobody listens to this id, so the post does nothing; the album listener stays silent
        // too, because neither post uses its id.
        dispatcher.PostEvent(EventId.DoneChangeSkin);

        Assert.Equal(["a True", "b True"], order);
    }

    [Fact]
    public void The_shorthands_post_with_and_without_a_parameter()
    {
        using var world = TestWorld.New();
        var topic = world.CreateNode("Topic").AddComponent<Panel>();
        var list = world.CreateNode("List").AddComponent<Panel>();
        topic.Listen(EventId.DoneRandomTopic);
        topic.Listen(EventId.DoneRandomBot);

        list.Done(EventId.DoneRandomTopic, 12);
        list.Done(EventId.DoneRandomBot);

        // A post without a parameter still calls the listener and hands it null, so callbacks that
        // cast the parameter must allow for that.
        Assert.Equal([12, null], topic.Heard);
    }

    [Fact]
    public void Cleared_listeners_hear_nothing_more()
    {
        using var world = TestWorld.New();
        var calls = 0;
        var dispatcher = world.Services.Get<EventDispatcher>();
        dispatcher.RegisterListener(EventId.DoneAlbum, _ => calls++);

        dispatcher.ClearAllListener();
        dispatcher.PostEvent(EventId.DoneAlbum);

        Assert.Equal(0, calls);
        Assert.Equal(0, dispatcher.ListenerCount(EventId.DoneAlbum));
    }

    [Fact]
    public void A_destroyed_listener_is_skipped_and_a_throwing_one_does_not_stop_the_others()
    {
        using var world = TestWorld.New();
        var gone = world.CreateNode("Gone").AddComponent<Panel>();
        var stays = world.CreateNode("Stays").AddComponent<Panel>();
        gone.Listen(EventId.DoneFillBarAchievement);
        // Registered between the two panels, so the post meets the destroyed listener first, then
        // the throwing one, then the live one. Only if both are passed over does the last panel
        // hear 40.
        world.Services.Get<EventDispatcher>().RegisterListener(EventId.DoneFillBarAchievement, _ => throw new InvalidOperationException("bad bar"));
        stays.Listen(EventId.DoneFillBarAchievement);
        gone.Node.Destroy();
        using var log = new CapturedLog();

        stays.Done(EventId.DoneFillBarAchievement, 40);

        Assert.Empty(gone.Heard);
        Assert.Equal([40], stays.Heard);
        Assert.Equal(1, log.Count("bad bar"));
    }
}
