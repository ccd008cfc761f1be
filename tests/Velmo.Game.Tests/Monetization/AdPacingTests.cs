/*
 * Checks when an interstitial may be shown and what else the ads facade lets through. A request
 * first passes the gate (interval, early-level lock, ads removed), then waits under a loading
 * cover for 1.2 seconds before it reaches the adapter. Most tests therefore step the clock past
 * the 20-second interval, ask, and step 2 more seconds before counting. Some count calls on a
 * recording adapter, others count shows on the fake mediation service.
 */
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Monetization;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Purchases;

namespace Velmo.Game.Tests.Monetization;

public sealed class AdPacingTests
{
    [Theory]
    [InlineData(20, 19.0, false, 5, false, false)] // interval still running after launch
    [InlineData(20, 20.0, false, 5, false, true)] // interval over
    [InlineData(20, 30.0, true, 1, false, false)] // locked before the second level
    [InlineData(20, 30.0, true, 2, false, true)] // lock lifted at two levels
    [InlineData(20, 30.0, false, 5, true, false)] // ads removed
    [InlineData(45, 44.0, false, 5, false, false)] // a fetched interval counts
    public void Interstitial_gate_follows_interval_lock_and_remove_ads(int interval, double clock, bool lockEarly, int levelsStarted, bool removeAds, bool shown)
    {
        using var fx = new MonetizationFixture();
        fx.Context.Tunables.AdsInterval = interval;
        fx.Context.Tunables.LockShowInterstitialBeforeLevel2 = lockEarly;
        fx.Context.Flags.TimeStartGameLevel = levelsStarted;
        fx.Context.Monetization.RemoveAds = removeAds;
        var adapter = new RecordingAds();
        var ads = fx.StartAds(adapter);

        fx.Driver.Step(clock);
        // Guards the boundary rows: 20.0 must pass the gate and 19.0 must not, so the ads clock
        // has to match the stepped time exactly.
        Assert.Equal(clock, ads.Clock.Time);
        ads.ShowInterstitial();
        // Long enough for the 1.2-second cover to run out, so a count of zero means a refusal and
        // not an ad still waiting.
        fx.Driver.Step(2);

        Assert.Equal(shown ? 1 : 0, adapter.Interstitials);
    }

    [Theory]
    [InlineData(19.0, 0)]
    [InlineData(20.0, 1)]
    public void The_interval_runs_from_the_last_displayed_interstitial(double afterShow, int expected)
    {
        using var fx = new MonetizationFixture();
        var ads = fx.StartAdsWithService();
        fx.Driver.Step(100);
        // One full ad cycle at clock 100 restarts the interval, and the second fill makes sure an
        // ad is ready, so that only the interval can hold the next one back.
        fx.Mediation.FillInterstitial(fx.InterstitialUnit);
        fx.Mediation.ShowInterstitial(fx.InterstitialUnit); // displayed at game clock 100
        fx.Mediation.CloseInterstitial(fx.InterstitialUnit);
        fx.Mediation.FillInterstitial(fx.InterstitialUnit);
        // Leaves the show made by hand above out of the count.
        var showsBefore = fx.Mediation.Shows.Count;

        fx.Driver.Step(afterShow);
        ads.ShowInterstitial();
        fx.Driver.Step(2);

        Assert.Equal(expected, fx.Mediation.Shows.Count - showsBefore);
    }

    [Fact]
    public void A_request_that_found_no_ad_does_not_move_the_interval()
    {
        using var fx = new MonetizationFixture();
        var ads = fx.StartAdsWithService();
        fx.Driver.Step(25);
        ads.ShowInterstitial(); // nothing loaded yet
        fx.Driver.Step(2);
        fx.Mediation.FillInterstitial(fx.InterstitialUnit);

        // Asked at clock 27. Had the empty request at 25 restarted the 20-second interval, this
        // one would be refused.
        ads.ShowInterstitial();
        fx.Driver.Step(2);

        Assert.Single(fx.Mediation.Shows);
    }

    [Fact]
    public void Interstitial_shows_the_loading_cover_then_hides_it()
    {
        using var fx = new MonetizationFixture();
        var cover = AdsLoadingPanel.Build(fx.Game.Canvas.Node);
        var adapter = new RecordingAds();
        var ads = fx.StartAds(adapter);
        fx.Driver.Step(20);

        // The cover goes up in the same call; the ad follows between 1 and 1.5 seconds later, and
        // the cover is down again by 2.
        ads.ShowInterstitial();
        Assert.True(cover.Node.ActiveSelf);
        fx.Driver.Step(1);
        Assert.Equal(0, adapter.Interstitials); // not before 1.2 s
        fx.Driver.Step(0.5);
        Assert.Equal(1, adapter.Interstitials);
        fx.Driver.Step(0.5);
        Assert.False(cover.Node.ActiveSelf);
    }

    [Fact]
    public void Remove_ads_stops_interstitials_banner_and_placements_but_not_rewarded()
    {
        using var fx = new MonetizationFixture();
        var adapter = new RecordingAds();
        var ads = fx.StartAds(adapter);
        fx.Context.Monetization.RemoveAds = true;
        fx.Driver.Step(30);

        ads.ShowInterstitial();
        ads.ShowBanner();
        // A rewarded video is the player's own choice, so it must still reach the adapter after
        // ads are removed.
        ads.ShowVideo(() => { }, RewardFor.RefreshItem);
        fx.Driver.Step(2);

        Assert.False(ads.CanShowInterstitial());
        Assert.Equal(0, adapter.Interstitials);
        Assert.Equal(0, adapter.Banners);
        Assert.Equal([RewardFor.RefreshItem], adapter.Videos);
        Assert.False(fx.Context.Monetization.ShowMrecNetwork);
        Assert.False(fx.Context.Monetization.ShowNativeNetwork);
        // The network flags above read false, yet the stored setting is not switched off: it is
        // either absent or still 1.
        Assert.Equal(1, fx.Context.Prefs.GetInt("show_mrec_admob", 1));
    }

    [Fact]
    public void Game_manager_interstitial_request_goes_through_the_facade()
    {
        using var fx = new MonetizationFixture();
        var adapter = new RecordingAds();
        var game = fx.Game.AddManager();
        fx.StartAds(adapter);
        fx.Driver.Step(20);

        // The manager holds the request as a delegate, which is bound by the time the ads have
        // started.
        game.RequestInterstitial!();
        fx.Driver.Step(2);

        Assert.Equal(1, adapter.Interstitials);
    }

    [Fact]
    public void No_adapter_bound_is_no_ad_and_no_crash()
    {
        using var fx = new MonetizationFixture();
        var ads = fx.StartAds();
        ads.AdsMediation = null;
        var granted = 0;
        fx.Driver.Step(20);

        ads.ShowInterstitial();
        ads.ShowVideo(() => granted++, RewardFor.PickAdsItem);
        fx.Driver.Step(2);

        Assert.Equal(0, granted);
        // The video request got as far as storing its callback, but without an adapter nothing
        // calls it and no reward is given.
        Assert.NotNull(ads.OnRewardedCallback);
    }

    [Theory]
    [InlineData(false)] // the moment plays when the break asks
    [InlineData(true)] // the moment begins under the cover
    public void An_interstitial_waits_for_a_reward_moment_to_end(bool startsUnderCover)
    {
        using var fx = new MonetizationFixture();
        var cover = AdsLoadingPanel.Build(fx.Game.Canvas.Node);
        var adapter = new RecordingAds();
        var ads = fx.StartAds(adapter);
        var moments = fx.Game.World.Services.Get<RewardMoments>();
        // A moment is identified by the image that plays it; Begin and End must be given the same
        // one.
        var payout = fx.Game.Canvas.Node.CreateChild("Payout").AddComponent<Velmo.Engine.UI.Image>();
        fx.Driver.Step(20);

        if (!startsUnderCover)
        {
            moments.Begin(payout);
        }

        ads.ShowInterstitial();
        if (startsUnderCover)
        {
            // Half a second is still inside the 1.2-second cover, so the moment begins after the
            // request was accepted but before the ad is shown.
            fx.Driver.Step(0.5);
            moments.Begin(payout);
        }

        // Well past the cover time, so the ad is being held back by the moment and is not merely
        // late.
        fx.Driver.Step(6);
        Assert.Equal(0, adapter.Interstitials);
        Assert.False(cover.Node.ActiveSelf); // nothing covers the moment
        ads.ShowInterstitial(); // a second break joins the waiting one

        moments.End(payout);
        // After the moment ends a quiet spell passes before the cover goes up. Half a second later
        // the cover is visible, but its 1.2 seconds are not over, so the ad comes in the next
        // step.
        fx.Driver.Step(AdsManager.QuietSeconds + 0.5);
        Assert.Equal(0, adapter.Interstitials);
        Assert.True(cover.Node.ActiveSelf);
        fx.Driver.Step(1.5);
        // One ad for two requests: those made while a moment plays are merged.
        Assert.Equal(1, adapter.Interstitials);

        // A moment whose screen was hidden mid-way holds nothing.
        moments.Begin(payout);
        payout.Node.SetActive(false);
        Assert.False(moments.Playing);
    }

    [Fact]
    public void Two_requests_inside_the_cover_time_both_reach_the_adapter()
    {
        using var fx = new MonetizationFixture();
        var adapter = new RecordingAds();
        var ads = fx.StartAds(adapter);
        fx.Driver.Step(20);

        ads.ShowInterstitial();
        fx.Driver.Step(0.5);
        // With no reward moment in the way the requests are not merged; each runs its own cover
        // time, and the interval has not restarted because no ad has been displayed yet.
        ads.ShowInterstitial();
        fx.Driver.Step(2);

        Assert.Equal(2, adapter.Interstitials);
    }

    [Fact]
    public void The_scene_setup_wires_everything_the_facade_needs()
    {
        using var fx = new MonetizationFixture();
        var game = fx.Game.AddManager();
        AdsManager ads;
        // The managers are added and the mediation is started inside one deferred scope, and the
        // first frame is stepped after it closes.
        using (fx.World.Deferred())
        {
            ads = MonetizationSetup.AddManagers(fx.World.CreateNode("Managers"), fx.Game.Canvas.Node);
            ads.InitMediation();
        }

        fx.Driver.Frame();
        fx.Mediation.FillInterstitial(fx.InterstitialUnit);
        fx.Driver.Step(20);
        game.RequestInterstitial!();
        fx.Driver.Step(2);

        Assert.Same(fx.World.Services.Get<MediationAdapter>(), ads.AdsMediation);
        // Inactive objects are included because the cover is hidden except while an ad is about to
        // show.
        Assert.NotNull(fx.World.FindObjectOfType<AdsLoadingPanel>(includeInactive: true));
        Assert.Single(fx.Mediation.Shows);
    }
}
