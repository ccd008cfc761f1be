using Velmo.Game.Monetization.Ads;
using Velmo.Services.Ads;

namespace Velmo.Game.Tests.Services;

public sealed class HouseAdTests
{
    private static HouseAdOverlay Showing(ServicesFixture fx)
    {
        fx.Driver.Frame();
        var overlay = fx.Services.Ads.Showing;
        Assert.NotNull(overlay);
        Assert.NotNull(fx.TopOfCanvas("HouseAd")); // drawn over everything else
        return overlay;
    }

    [Fact]
    public void Rewarded_watched_to_the_end_grants_once()
    {
        using var fx = new ServicesFixture();
        var ads = fx.StartAds();
        fx.Canvas.CreateChild("ScreenAddedLater");
        var granted = 0;

        ads.ShowVideo(() => granted++, RewardFor.RefreshItem);
        var overlay = Showing(fx);
        fx.Driver.Step(3);
        Assert.Equal(0, granted);
        fx.Driver.Step(2.5);

        // Earned, but handed over only once the player is back in the game.
        Assert.Equal(0, granted);
        Assert.NotNull(fx.TopOfCanvas("HouseAd"));
        fx.Driver.Tap(overlay.CloseButton!.Node);
        fx.Driver.Step(1);

        Assert.Equal(1, granted);
        Assert.Null(fx.Services.Ads.Showing);
        Assert.True(fx.Services.Ads.IsRewardedAdReady(fx.World.Services.Get<MediationAdapter>().RewardAdUnitId)); // the next one loaded
    }

    [Fact]
    public void Rewarded_closed_early_grants_nothing()
    {
        using var fx = new ServicesFixture();
        var ads = fx.StartAds();
        var granted = 0;

        ads.ShowVideo(() => granted++, RewardFor.PickAdsItem);
        var overlay = Showing(fx);
        fx.Driver.Step(2);
        fx.Driver.Tap(overlay.CloseButton!.Node);
        fx.Driver.Step(10);

        Assert.Equal(0, granted);
        Assert.Null(fx.Services.Ads.Showing);
    }

    [Fact]
    public void Interstitial_closes_only_after_its_countdown()
    {
        using var fx = new ServicesFixture();
        var ads = fx.StartAds();
        fx.Driver.Step(20);

        ads.ShowInterstitial();
        fx.Driver.Step(1.5); // the loading cover time
        var overlay = Showing(fx);
        Assert.False(overlay.CanClose);
        overlay.Close();
        fx.Driver.Step(1);
        Assert.NotNull(fx.Services.Ads.Showing);

        fx.Driver.Step(2.5);
        Assert.True(overlay.CanClose);
        fx.Driver.Tap(overlay.CloseButton!.Node);
        fx.Driver.Frame();

        Assert.Null(fx.Services.Ads.Showing);
        Assert.Equal(1, fx.Context.Monetization.NumberInterstitialShow);
    }

    [Theory]
    [InlineData(1.0, 0.0)] // every load fails
    [InlineData(0.0, 1.0)] // never any fill
    public void Without_fill_no_ad_shows_and_nothing_is_granted(double failure, double noFill)
    {
        using var fx = new ServicesFixture(ServicesFixture.Quick with { AdFailureRate = failure, AdNoFillRate = noFill });
        var ads = fx.StartAds();
        var granted = 0;

        ads.ShowVideo(() => granted++, RewardFor.BoostMoney);
        fx.Driver.Step(40);

        Assert.Equal(0, granted);
        Assert.Null(fx.Services.Ads.Showing);
        Assert.True(fx.World.Services.Get<MediationAdapter>().RetryAttempt > 1);
    }

    [Fact]
    public void Showing_a_unit_with_nothing_loaded_fails_the_display()
    {
        using var fx = new ServicesFixture(ServicesFixture.Quick with { AdLoadLatencySeconds = 30 });
        var network = fx.Services.Ads;
        var failed = 0;
        network.RewardedAdDisplayFailed += (_, _, _) => failed++;
        network.Initialize(() => { });
        fx.Driver.Frame();

        network.ShowRewardedAd("unit");
        fx.Driver.Frame();

        Assert.Equal(1, failed);
        Assert.Null(network.Showing);
    }

    [Fact]
    public void The_ad_catches_taps_meant_for_the_game_beneath()
    {
        using var fx = new ServicesFixture();
        var ads = fx.StartAds();
        var beneath = fx.Canvas.CreateChild("GameButton");
        beneath.Rect.StretchToParent();
        beneath.AddComponent<Velmo.Engine.UI.Image>();
        var clicks = 0;
        beneath.AddComponent<Velmo.Engine.UI.Button>().OnClick.AddListener(() => clicks++);
        ads.ShowVideo(() => { }, RewardFor.RefreshItem);
        Showing(fx);

        fx.Driver.Tap(new System.Numerics.Vector2(0, -800));
        fx.Driver.Frame();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void An_ad_torn_down_from_outside_still_reports_its_close()
    {
        using var fx = new ServicesFixture();
        var ads = fx.StartAds();
        var granted = 0;
        ads.ShowVideo(() => granted++, RewardFor.RefreshItem);
        var overlay = Showing(fx);

        overlay.Node.Destroy();
        fx.Driver.Step(2);

        Assert.Equal(0, granted);
        Assert.True(fx.Services.Ads.IsRewardedAdReady(fx.World.Services.Get<MediationAdapter>().RewardAdUnitId));
    }
}
