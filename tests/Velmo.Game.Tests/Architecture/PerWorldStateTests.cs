/*
 * Checks that game state hangs on a World and not on the process. A bare world must throw for each
 * service it lacks, two fixtures alive at once must not see each other's money, flags, hearts or
 * managers, and worlds built from equal seeds must draw equal random numbers.
 */
using Velmo.Engine.Scene;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Platform;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Architecture;

/// <summary>Every piece of game state belongs to one world, and a world that lacks a piece says which.</summary>
public class PerWorldStateTests
{
    /// <summary>
    /// Each row pairs a type name with the lookup that needs it; the name must appear in the
    /// exception message. The static lambdas capture nothing, so a result depends only on the world
    /// passed in.
    /// </summary>
    public static TheoryData<string, Func<World, object?>> Lookups => new()
    {
        { nameof(GameContext), static w => GameContext.Of(w) },
        { nameof(VelmoManager), static w => w.Services.Get<VelmoManager>() },
        { nameof(AdsManager), static w => w.Services.Get<AdsManager>() },
        { nameof(EventDispatcher), static w => w.Services.Get<EventDispatcher>() },
        { nameof(IAdMediation), static w => w.Services.Get<IAdMediation>() },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_world_without_a_service_names_the_missing_one_and_never_makes_it(string name, Func<World, object?> lookup)
    {
        using var bare = new World();
        var error = Assert.Throws<InvalidOperationException>(() => lookup(bare));
        Assert.Contains(name, error.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => lookup(bare)); // the failed lookup registered nothing
    }

    [Fact]
    public void Two_games_side_by_side_keep_their_own_store_managers_and_flags()
    {
        using var first = new GameFixture();
        // These values all differ from what a fresh game holds (no money, both flags false, topic
        // 1), so any leak into the second game shows below.
        first.Context.Money.AddMoney(120);
        first.Context.DressUp.CanPick = true;
        first.Context.DressUp.VersusMode = true;
        first.Context.DressUp.VersusTopic = 5;
        var heard = new List<int>();
        first.Context.Hearts.ChangeHeart += heard.Add;

        // The second world is built while the first is still being filled in.
        using var second = new GameFixture();
        var firstManager = first.AddManager();
        var secondManager = second.AddManager();

        Assert.NotSame(firstManager, secondManager);
        Assert.Same(firstManager, first.World.Services.Get<VelmoManager>());
        Assert.Same(secondManager, second.World.Services.Get<VelmoManager>());
        Assert.Equal(0, second.Context.Money.Amount);
        Assert.False(second.Context.DressUp.CanPick);
        Assert.False(second.Context.DressUp.VersusMode);
        Assert.Equal(1, second.Context.DressUp.VersusTopic);
        // Hearts are added to the second game while the handler listens on the first, so a shared
        // event would put an entry in the list.
        second.Context.Hearts.AddHeart(3);
        Assert.Empty(heard);

        // The first game is checked again after the second was built and used, which also catches
        // a second start that resets shared state.
        Assert.Equal(120, first.Context.Money.Amount);
        Assert.True(first.Context.DressUp.CanPick && first.Context.DressUp.VersusMode);
        Assert.Equal(5, first.Context.DressUp.VersusTopic);
        Assert.Equal(0, first.Context.Hearts.Total);
        Assert.NotSame(first.World.Services.Get<EventDispatcher>(), second.World.Services.Get<EventDispatcher>());
    }

    [Fact]
    public void The_same_seed_gives_each_world_the_same_draws()
    {
        using var first = TestWorld.New(seed: 5);
        // ToArray makes the five draws now. A lazy query would draw only during the comparison,
        // after the second world had been created.
        var drawn = Enumerable.Range(0, 5).Select(_ => GameContext.Of(first).Random.Range(0, 1000)).ToArray();
        using var second = TestWorld.New(seed: 5);
        Assert.Equal(drawn, Enumerable.Range(0, 5).Select(_ => GameContext.Of(second).Random.Range(0, 1000)).ToArray());
    }
}
