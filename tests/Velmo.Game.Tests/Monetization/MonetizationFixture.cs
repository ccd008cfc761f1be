using Velmo.Engine.Hosting;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;
using Velmo.Game.Tests.Support;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Tests.Monetization;

/// <summary>A game fixture with scripted outside services and frames of a quarter second (exact game-clock sums).</summary>
internal sealed class MonetizationFixture : IDisposable
{
    public MonetizationFixture()
    {
        Game = new GameFixture();
        Mediation = new FakeAdMediation(Game.World);
        var services = Game.World.Services;
        services.Set<IAdMediation>(Mediation);
        services.Set<IAnalyticsService>(Analytics);
        services.Set<IAttributionService>(Attribution);
        Adapter = MediationAdapter.Register(Game.World.Root, "MediationAdapter");
        Driver = new HeadlessDriver(Game.Loop, 0.25);
    }

    public GameFixture Game { get; }

    /// <summary>The world's store, clock, random source and stored values.</summary>
    public Velmo.Game.Core.GameContext Context => Game.Context;

    public World World => Game.World;

    public HeadlessDriver Driver { get; }

    public FakeAdMediation Mediation { get; }

    public FakeAnalytics Analytics { get; } = new();

    public FakeAttribution Attribution { get; } = new();

    public MediationAdapter Adapter { get; }

    public string InterstitialUnit => Adapter.InterstitialAdUnitId;

    public string RewardUnit => Adapter.RewardAdUnitId;

    /// <summary>Adds the ad facade the way the scene does; an adapter given here replaces the real one.</summary>
    public AdsManager StartAds(IMediationAdapter? adapter = null)
    {
        return AdsManager.Register(World.Root, "AdsManager", a =>
        {
            if (adapter is not null)
            {
                a.AdsMediation = adapter;
            }
        });
    }

    /// <summary>Facade plus the real adapter over the fake service, started and initialised.</summary>
    public AdsManager StartAdsWithService()
    {
        var ads = StartAds();
        ads.InitMediation();
        return ads;
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}
