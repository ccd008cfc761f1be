/*
 * Tests the object pools that hand out copies of a prefab and take them back. Spawn reuses a
 * waiting copy or makes a numbered one under the template's own container, and Despawn hides a
 * copy and puts it back there. The tests share one template and a pool set registered under the
 * root of a world that is new for each case, so numbering starts at 00 each time. Most of them
 * follow node identity rather than names, because reuse means getting the same object back.
 */
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Core.Pooling;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Core.Pooling;

public sealed class SmartPoolTests : IDisposable
{
    private readonly World world = TestWorld.New();
    private readonly Prefab coin = new("coin", () => new Node());

    /// <summary>
    /// Registering here rather than in a field initializer lets the pools attach to the world's
    /// root, which the field initializers have already created by the time the constructor body
    /// runs.
    /// </summary>
    public SmartPoolTests() => Pool = ObjectPools.Register(world.Root, "ObjectPools");

    private ObjectPools Pool { get; }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1, "coin_00")]
    [InlineData(9, "coin_08")]
    [InlineData(10, "coin_09")]
    [InlineData(11, "coin_10")]
    [InlineData(101, "coin_100")]
    public void The_nth_copy_is_numbered_with_two_digits_at_least(int nth, string name)
    {
        Node? last = null;
        // Nothing is despawned in the loop, so each spawn must make a new copy and the last name
        // carries nth - 1: the 11th is coin_10, and the 101st grows to three digits as coin_100.
        for (var i = 0; i < nth; i++)
        {
            last = Pool.Spawn(coin, Vector2.Zero);
        }

        Assert.Equal(name, last!.Name);
    }

    [Fact]
    public void A_spawned_copy_is_shown_placed_and_kept_under_the_pool_container()
    {
        var obj = Pool.Spawn(coin, new Vector2(120, -40), 30f)!;

        Assert.True(obj.ActiveInHierarchy);
        Assert.Equal($"/ObjectPools/coin_pool/coin_00", obj.Path);
        Assert.Equal(new Vector2(120, -40), obj.Rect.Position);
        Assert.Equal(30f, obj.Rect.Rotation, 3);
        // The member component on the copy is the link back to its pool.
        Assert.Same(Pool.GetPool(coin), obj.GetComponent<PoolMember>()!.Pool);
    }

    [Fact]
    public void The_last_despawned_copy_is_reused_first()
    {
        var a = Pool.Spawn(coin, Vector2.Zero)!;
        var b = Pool.Spawn(coin, Vector2.Zero)!;

        Pool.Despawn(a);
        // Waiting copies come back last in, first out: b went in after a, so b is spawned first,
        // then a. The third spawn finds none waiting and makes number 02.
        Pool.Despawn(b);
        Assert.False(a.ActiveSelf);

        Assert.Same(b, Pool.Spawn(coin, Vector2.Zero));
        Assert.Same(a, Pool.Spawn(coin, Vector2.Zero));
        Assert.Equal("coin_02", Pool.Spawn(coin, Vector2.Zero)!.Name);
    }

    [Fact]
    public void Despawning_twice_still_gives_two_distinct_objects_on_two_spawns()
    {
        var x = Pool.Spawn(coin, Vector2.Zero)!;

        Pool.Despawn(x);
        // If the second call queued x again, the next two spawns would both return x and two users
        // would share one node.
        Pool.Despawn(x);

        var first = Pool.Spawn(coin, Vector2.Zero);
        var second = Pool.Spawn(coin, Vector2.Zero);
        Assert.Same(x, first);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_copy_destroyed_while_waiting_is_skipped()
    {
        var a = Pool.Spawn(coin, Vector2.Zero)!;
        var b = Pool.Spawn(coin, Vector2.Zero)!;
        Pool.Despawn(a);
        Pool.Despawn(b);

        // b is on top of the waiting copies, so the next spawn meets the destroyed node first and
        // has to pass over it to reach a.
        b.Destroy();

        Assert.Same(a, Pool.Spawn(coin, Vector2.Zero));
    }

    [Fact]
    public void A_copy_moved_under_a_screen_comes_back_under_the_container()
    {
        var screen = world.CreateNode("Screen");
        var obj = Pool.Spawn(coin, Vector2.Zero)!;
        obj.SetParent(screen);

        Pool.Despawn(obj);

        Assert.Same(Pool.GetPool(coin)!.PrefabContainer, obj.Parent);
        Assert.Equal(0, screen.ChildCount);
    }

    [Fact]
    public void Preload_fills_a_new_pool_but_does_nothing_to_an_existing_one()
    {
        var heart = new Prefab("heart", () => new Node());
        Pool.Preload(heart, 4);
        // Asking for the pool of a template creates it empty, so the Preload below meets an
        // existing pool and adds nothing: no children, and the next id is still 0.
        Pool.GetPool(coin);

        Pool.Preload(coin, 5);

        var hearts = Pool.GetPool(heart)!;
        Assert.Equal(4, hearts.InactiveCount);
        Assert.All(hearts.PrefabContainer.Children, c => Assert.False(c.ActiveSelf));
        Assert.Equal(0, Pool.GetPool(coin)!.PrefabContainer.ChildCount);
        Assert.Equal(0, Pool.GetPool(coin)!.NextId);
    }

    [Fact]
    public void Init_refuses_null_and_existing_templates()
    {
        Assert.False(Pool.Init(null, 3));
        Assert.True(Pool.Init(coin, 3));
        // The first Init made the pool, so a second one for the same template reports false.
        Assert.False(Pool.Init(coin, 3));
        Assert.Null(Pool.GetPool(null));
    }

    [Fact]
    public void Spawn_without_a_template_logs_and_returns_null()
    {
        using var log = new CapturedLog();

        Assert.Null(Pool.Spawn(null, Vector2.Zero));

        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
    }

    [Fact]
    public void Despawning_an_object_no_pool_made_destroys_it_with_an_error()
    {
        var stray = world.CreateNode("stray");
        using var log = new CapturedLog();

        Pool.Despawn(stray);

        Assert.True(stray.IsDestroyed);
        Assert.Equal(1, log.Exactly("stray is not exist pool. It will be destroyed"));
    }

    [Fact]
    public void A_template_that_already_carries_an_identify_reuses_it_with_a_warning()
    {
        var marked = new Prefab("marked", () =>
        {
            var n = new Node();
            // The template brings its own member component. The pool must adopt it and point it at
            // itself, since a second one would make the lookup from copy to pool ambiguous.
            n.AddComponent<PoolMember>();
            return n;
        });
        using var log = new CapturedLog();

        var obj = Pool.Spawn(marked, Vector2.Zero)!;

        Assert.Single(obj.GetComponents<PoolMember>());
        Assert.Same(Pool.GetPool(marked), obj.GetComponent<PoolMember>()!.Pool);
        Assert.Equal(1, log.Exactly("PoolIdentify exist in object: marked_00"));
    }

    [Fact]
    public void ReturnPool_puts_back_only_the_shown_copies_under_the_container()
    {
        var a = Pool.Spawn(coin, Vector2.Zero)!;
        var b = Pool.Spawn(coin, Vector2.Zero)!;
        var away = Pool.Spawn(coin, Vector2.Zero)!;
        // This copy is still active but no longer a child of the container, so ReturnPool has to
        // leave it alone.
        away.SetParent(world.CreateNode("Screen"));
        Pool.Despawn(a);

        Pool.ReturnPool(coin);

        Assert.False(b.ActiveSelf);
        Assert.True(away.ActiveSelf);
        // The two are a, which was already waiting and must not be queued twice, and b, which
        // ReturnPool has just put back.
        Assert.Equal(2, Pool.GetPool(coin)!.InactiveCount);
    }

    [Fact]
    public void A_pool_whose_container_was_destroyed_starts_over()
    {
        var first = Pool.Spawn(coin, Vector2.Zero)!;
        // Destroying the container takes its child copies with it. The next spawn has to notice
        // the dead container and build a new pool, whose numbering begins at coin_00 again.
        Pool.GetPool(coin)!.PrefabContainer.Destroy();

        var again = Pool.Spawn(coin, Vector2.Zero)!;

        Assert.True(first.IsDestroyed);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal("coin_00", again.Name);
    }
}
