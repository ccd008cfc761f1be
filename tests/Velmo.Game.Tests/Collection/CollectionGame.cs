using Velmo.Engine.Scene;
using Velmo.Engine.Hosting;
using Velmo.Engine.Storage;
using Velmo.Game.Collection;
using Velmo.Game.Core.Settings;
using Velmo.Game.DressUp;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Monetization;
using Velmo.Game.Tests.Road;
using Velmo.Game.Tests.Support;
using Velmo.Game.Monetization.Analytics;

namespace Velmo.Game.Tests.Collection;

/// <summary>
/// The whole game as it is built for play, on the real generated content, landed on home by a player who has
/// dressed up before. Rewarded ads are a stand-in the test decides (watched or closed early); analytics are captured.
/// </summary>
internal sealed class CollectionGame : IDisposable
{
    private readonly GameFixture game;

    public CollectionGame(InMemoryPrefs? prefs = null, DateTime? nowUtc = null, bool landHome = true)
    {
        game = new GameFixture(prefs, nowUtc ?? new DateTime(2026, 12, 20, 10, 0, 0, DateTimeKind.Utc));
        RoadContent.Register(game.World.Resources);
        game.World.Services.Set<IAnalyticsService>(Analytics);
        if (landHome)
        {
            game.Context.Flags.TimeMakeUpDone = Math.Max(1, game.Context.Flags.TimeMakeUpDone);
            game.Context.Flags.TimeStartGameLevel = Math.Max(1, game.Context.Flags.TimeStartGameLevel);
            game.Context.Flags.MarkFirstLevelPlayed();
        }

        using (game.World.Deferred())
        {
            game.AddManager();
            game.World.Services.Set(game.World.CreateNode("Analytics").AddComponent<AnalyticsSender>());
            Screens = GameScreensBuilder.Build(game.Canvas.Node);
        }

        game.Driver.Frame();
        Analytics.FinishCheck(DependencyStatus.Available);
        Collection.Skins.RewardedAds = Ads;
        Collection.Profile.RewardedAds = Ads;
        if (landHome)
        {
            Assert.True(Driver.StepUntil(() => Screens.Home.Node.ActiveInHierarchy && !Curtain, 15), "the game should land home");
        }
    }

    public GameScreens Screens { get; }

    /// <summary>The game's world.</summary>
    public World World => game.World;

    /// <summary>The world's store, clock, random source and stored values.</summary>
    public Velmo.Game.Core.GameContext Context => Velmo.Game.Core.GameContext.Of(World);

    public CollectionScreens Collection => Screens.Collection;

    public HeadlessDriver Driver => game.Driver;

    public InMemoryPrefs Prefs => game.Prefs;

    public Engine.Timing.FixedWallClock Wall => game.Wall;

    public FakeAnalytics Analytics { get; } = new();

    public StandInRewardedAds Ads { get; } = new();

    public bool Curtain => Screens.UI.TransitionPanel?.IsRunning ?? false;

    public IEnumerable<string> Events => Analytics.Events.Select(static e => e.Name);

    /// <summary>Taps a node once the curtain is up and waits a moment, as a person does.</summary>
    public void Tap(Engine.Scene.Node? node)
    {
        Assert.NotNull(node);
        Assert.True(Driver.StepUntil(() => !Curtain, 10));
        Driver.Tap(node!);
        Driver.Step(0.1);
    }

    public void Dispose() => game.Dispose();
}
