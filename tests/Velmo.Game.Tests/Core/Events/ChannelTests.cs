/*
 * Pins down the rules of the event channels: the order of calls, duplicates, changes made during a
 * raise, failing listeners and destroyed owners. Most tests subscribe callbacks that append to a
 * list, raise the channel, and compare the list, so both the order and the number of calls are
 * checked. Listener is a component used where the lifetime of the subscriber matters.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Core.Events;
using Velmo.Game.Data;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Core.Events;

public sealed class ChannelTests
{
    /// <summary>
    /// OnInt is an instance method, so a delegate made from it carries the component as its target;
    /// the channel can learn the owner from that.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<int> Heard { get; } = [];

        public void OnInt(int value) => Heard.Add(value);
    }

    [Fact]
    public void Raising_or_unsubscribing_without_listeners_does_nothing()
    {
        var channel = new IntEventChannel();

        channel.Unsubscribe(_ => { });
        channel.Raise(3);

        Assert.Equal(0, channel.ListenerCount);
    }

    /// <summary>
    /// The count of 4 is 2 + 1 + 1: two subscriptions, then one left, then still one because the
    /// last unsubscribe passes a lambda that was never subscribed. Each use of Count as an argument
    /// matches the earlier ones by delegate equality, that is, same method and same target.
    /// </summary>
    [Fact]
    public void A_callback_subscribed_twice_is_called_twice_and_once_after_one_unsubscribe()
    {
        var channel = new EventChannel();
        var calls = 0;
        void Count() => calls++;

        channel.Subscribe(Count);
        channel.Subscribe(Count);
        channel.Raise();
        channel.Unsubscribe(Count);
        channel.Raise();
        channel.Unsubscribe(() => { });
        channel.Raise();

        Assert.Equal(4, calls);
    }

    [Fact]
    public void Unsubscribe_removes_the_last_occurrence()
    {
        var channel = new IntEventChannel();
        var order = new List<string>();
        Action<int> a = _ => order.Add("a");
        Action<int> b = _ => order.Add("b");
        channel.Subscribe(a);
        channel.Subscribe(b);
        channel.Subscribe(a);

        // From a, b, a the last a goes, leaving a, b. Removing the first one instead would leave
        // b, a, which is why the order is compared and not just the count.
        channel.Unsubscribe(a);
        channel.Raise(0);

        Assert.Equal(["a", "b"], order);
    }

    [Fact]
    public void Changes_made_during_a_raise_apply_to_later_raises_only()
    {
        var channel = new IntEventChannel();
        var heard = new List<string>();
        Action<int> late = v => heard.Add($"late{v}");
        Action<int> doomed = v => heard.Add($"doomed{v}");
        Action<int> first = null!;
        // During the raise of 1 this listener adds late and removes doomed, yet that raise still
        // calls doomed and not late. The raise of 2 sees the changed list.
        first = v =>
        {
            heard.Add($"first{v}");
            if (v == 1)
            {
                channel.Subscribe(late);
                channel.Unsubscribe(doomed);
            }
        };
        channel.Subscribe(first);
        channel.Subscribe(doomed);

        channel.Raise(1);
        channel.Raise(2);

        Assert.Equal(["first1", "doomed1", "first2", "late2"], heard);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        var channel = new BoolEventChannel();
        var heard = new List<bool>();
        channel.Subscribe(heard.Add);
        // The failing listener sits between two good ones, so the second true proves that the
        // raise went on after the exception, which is logged once.
        channel.Subscribe(_ => throw new InvalidOperationException("broken listener"));
        channel.Subscribe(heard.Add);
        using var log = new CapturedLog();

        channel.Raise(true);

        Assert.Equal([true, true], heard);
        Assert.Equal(1, log.Count("broken listener"));
    }

    /// <summary>
    /// A lambda's delegate target is its closure, not the component, so the owner has to be passed
    /// along with it. Both ways must lead to the same result; the text only labels a failure.
    /// </summary>
    [Theory]
    [InlineData("method of the destroyed component", false)]
    [InlineData("lambda owned by the destroyed component", true)]
    public void Listeners_of_a_destroyed_component_are_skipped(string how, bool explicitOwner)
    {
        var world = TestWorld.New();
        var channel = new IntEventChannel();
        var gone = world.CreateNode("Gone").AddComponent<Listener>();
        var stays = world.CreateNode("Stays").AddComponent<Listener>();
        if (explicitOwner)
        {
            channel.Subscribe(v => gone.Heard.Add(v), gone);
        }
        else
        {
            channel.Subscribe(gone.OnInt);
        }

        channel.Subscribe(stays.OnInt);
        channel.Raise(1);
        gone.Node.Destroy();
        var exceptions = Log.ThreadExceptionCount;

        channel.Raise(2);

        // The destroyed listener heard 1 but not 2, and it no longer counts as a listener. The
        // unchanged exception count shows that it was skipped, not called and caught.
        Assert.True(gone.Heard.SequenceEqual([1]), how);
        Assert.Equal([1, 2], stays.Heard);
        Assert.Equal(1, channel.ListenerCount);
        Assert.Equal(exceptions, Log.ThreadExceptionCount);
    }

    [Fact]
    public void Each_channel_type_delivers_its_payload_and_unloading_empties_it()
    {
        var none = new EventChannel();
        var flag = new BoolEventChannel();
        var number = new IntEventChannel();
        var kind = new KindEventChannel();
        var heard = new List<string>();
        none.Subscribe(() => heard.Add("none"));
        flag.Subscribe(b => heard.Add($"bool {b}"));
        number.Subscribe(i => heard.Add($"int {i}"));
        kind.Subscribe((k, id) => heard.Add($"kind {k} {id}"));

        none.Raise();
        flag.Raise(false);
        number.Raise(-7);
        kind.Raise(Kind.Shoe, 24);
        // Unload is called through the base type, as a general asset unload would do it. The
        // raises that follow must add nothing to the four entries already heard.
        foreach (var asset in new Velmo.Game.Core.DataAsset[] { none, flag, number, kind })
        {
            asset.Unload();
        }

        none.Raise();
        kind.Raise(Kind.Hair, 1);

        Assert.Equal(["none", "bool False", "int -7", "kind Shoe 24"], heard);
        Assert.Equal(0, kind.ListenerCount);
    }
}
