using Velmo.Engine.Scene;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Money;
using Velmo.Game.DressUp;
using Velmo.Game.Platform;
using Velmo.Game.Result;
using Velmo.Game.Tests.Support;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Tests.Architecture;

/// <summary>The game's static accessors read the calling thread's world, and only it.</summary>
public class PerWorldStateTests
{
    public static TheoryData<string, Func<object?>> Accessors => new()
    {
        { "Context.Prefs", static () => Context.Prefs },
        { "Context.Random", static () => Context.Random },
        { "GameServices.Events", static () => GameServices.Events },
        { "PlatformServices.Ads", static () => PlatformServices.Ads },
        { "MediaServices.Codec", static () => MediaServices.Codec },
        { "VelmoManager.Instance", static () => VelmoManager.Instance },
        { "AdsManager.Instance", static () => AdsManager.Instance },
        { "EventDispatcher.Instance", static () => EventDispatcher.Instance },
        { "Context.Money.Amount", static () => Context.Money.Amount },
        { "Context.Hearts.Total", static () => Context.Hearts.Total },
        { "Option.canPick", static () => Context.DressUp.CanPick },
        { "GameplayPanel.pk_Mode", static () => Context.DressUp.VersusMode },
        { "BrevanController.VersusTopic", static () => Context.DressUp.VersusTopic },
    };

    [Theory]
    [MemberData(nameof(Accessors))]
    public void A_thread_without_a_world_gets_a_clear_error_never_another_worlds_state(string name, Func<object?> read)
    {
        using var game = new GameFixture();
        _ = read(); // fine inside a world
        Exception? error = null;
        var pool = new Thread(() => error = Record.Exception(read));
        pool.Start();
        pool.Join();

        Assert.True(error is InvalidOperationException, $"{name} on a thread without a world gave {error?.GetType().Name ?? "no error"}");
        Assert.Contains("belongs to a game world", error!.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_games_on_one_thread_keep_their_own_store_managers_and_flags()
    {
        using var first = new GameFixture();
        var firstManager = first.AddManager();
        first.Context.Money.AddMoney(120);
        first.Context.DressUp.CanPick = true;
        first.Context.DressUp.VersusMode = true;
        first.Context.DressUp.VersusTopic = 5;
        var heard = new List<int>();
        first.Context.Hearts.ChangeHeart += heard.Add;

        using var second = new GameFixture();
        var secondManager = second.AddManager();
        Assert.Equal(0, second.Context.Money.Amount);
        Assert.False(second.Context.DressUp.CanPick);
        Assert.False(second.Context.DressUp.VersusMode);
        Assert.Equal(1, second.Context.DressUp.VersusTopic);
        Assert.Same(secondManager, VelmoManager.Instance);
        second.Context.Hearts.AddHeart(3);
        Assert.Empty(heard);

        first.World.MakeCurrent();
        Assert.Same(firstManager, VelmoManager.Instance);
        Assert.Equal(120, second.Context.Money.Amount);
        Assert.True(second.Context.DressUp.CanPick && second.Context.DressUp.VersusMode);
        Assert.Equal(5, second.Context.DressUp.VersusTopic);
        Assert.Equal(0, second.Context.Hearts.Total);
    }

    [Fact]
    public void The_same_seed_gives_each_world_the_same_draws()
    {
        using var first = TestWorld.New(seed: 5);
        var drawn = Enumerable.Range(0, 5).Select(_ => GameContext.Of(first).Random.Range(0, 1000)).ToArray();
        using var second = TestWorld.New(seed: 5);
        Assert.Equal(drawn, Enumerable.Range(0, 5).Select(_ => GameContext.Of(second).Random.Range(0, 1000)).ToArray());
    }
}
