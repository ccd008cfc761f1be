/*
 * Checks which ad, if any, appears when the player returns to the game. Start builds a fixture
 * with a counting app-open controller and a filled interstitial, a test then changes one setting
 * or starts a video, and LeaveAndReturn plays the absence. The outcome is read from the
 * controller's count or the mediation's shows. Start hands the fixture over undisposed, so each
 * test wraps it in a using block.
 */
using Velmo.Game.Core.Settings;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Purchases;

namespace Velmo.Game.Tests.Monetization;

public sealed class ResumeAdTests
{
    /// <summary>
    /// Counts show requests only; the close callback is dropped and never run.
    /// </summary>
    private sealed class OpenAds : IAppOpenAdController
    {
        public int Shown { get; private set; }

        public void ShowAppOpenAd() => Shown++;

        public void LoadAppOpenAd()
        {
        }

        public void DestroyOpenAds()
        {
        }

        public void OnCloseOrLoadFalseOpenAds(Action? callBack)
        {
        }
    }

    private static (MonetizationFixture fx, AdsManager ads, OpenAds open) Start(bool picked = true)
    {
        var fx = new MonetizationFixture();
        // With picked false the flag is left as the new fixture has it, not written.
        if (picked)
        {
            fx.Context.Monetization.WasPickItem = true;
        }

        var ads = fx.StartAdsWithService();
        var open = new OpenAds();
        ads.OpenAdsHandle = open;
        // An interstitial is kept ready so that the route without app-open ads has something to
        // show.
        fx.Mediation.FillInterstitial(fx.InterstitialUnit);
        fx.Driver.Step(1);
        return (fx, ads, open);
    }

    /// <summary>
    /// Runs one more second after focus returns, so callers can assert on the resume ad at once.
    /// </summary>
    private static void LeaveAndReturn(MonetizationFixture fx)
    {
        fx.World.SetFocused(false);
        fx.Driver.Step(30); // the window keeps rendering while unfocused
        fx.World.SetFocused(true);
        fx.Driver.Step(1);
    }

    [Fact]
    public void Returning_after_a_plain_absence_shows_the_app_open_ad()
    {
        var (fx, _, open) = Start();
        using (fx)
        {
            LeaveAndReturn(fx);
            Assert.Equal(1, open.Shown);
        }
    }

    [Fact]
    public void Without_app_open_resume_an_interstitial_shows_regardless_of_the_interval()
    {
        var (fx, _, open) = Start();
        using (fx)
        {
            fx.Context.Tunables.ShowOpenAdResume = false;
            LeaveAndReturn(fx); // game clock ~31 s, but the interval is bypassed anyway
            Assert.Equal(0, open.Shown);
            Assert.Single(fx.Mediation.Shows);
        }
    }

    [Fact]
    public void A_rewarded_ad_started_just_before_leaving_blocks_the_resume_ad()
    {
        var (fx, ads, open) = Start();
        using (fx)
        {
            fx.Mediation.FillReward(fx.RewardUnit);
            ads.ShowVideo(() => { }, RewardFor.RefreshItem);
            fx.Driver.Frame();
            LeaveAndReturn(fx); // unfocused frames do not count towards the guard
            Assert.Equal(0, open.Shown);
            Assert.True(ads.BlockResumeAd);

            // Covers GuardFrames frames as long as a frame lasts no more than a quarter second. No
            // reward or close event arrives in this test, so focused frames alone must lift the
            // guard.
            fx.Driver.Step(AdsManager.GuardFrames * 0.25);
            Assert.False(ads.BlockResumeAd);
            LeaveAndReturn(fx);
            Assert.Equal(1, open.Shown);
        }
    }

    [Theory]
    [InlineData(false, true, false)] // never picked an item
    [InlineData(true, false, false)] // resume ads off
    [InlineData(true, true, true)]
    public void Resume_needs_a_first_pick_and_the_setting(bool picked, bool resumeAds, bool expected)
    {
        var (fx, _, open) = Start(picked);
        using (fx)
        {
            // Changed after the ads have started, so the setting must still count when the player
            // comes back.
            fx.Context.Tunables.ResumeAds = resumeAds;
            LeaveAndReturn(fx);
            Assert.Equal(expected ? 1 : 0, open.Shown);
        }
    }

    [Fact]
    public void Remove_ads_stops_resume_ads()
    {
        var (fx, _, open) = Start();
        using (fx)
        {
            fx.Context.Monetization.RemoveAds = true;
            LeaveAndReturn(fx);
            Assert.Equal(0, open.Shown);
        }
    }

    [Fact]
    public void Pause_and_focus_arriving_together_ask_once()
    {
        var (fx, _, open) = Start();
        using (fx)
        {
            // Both signals go out and come back with no frame between them; a resume ad asked for
            // by each would give a count of 2.
            fx.World.SetPaused(true);
            fx.World.SetFocused(false);
            fx.Driver.Step(5);
            fx.World.SetPaused(false);
            fx.World.SetFocused(true);
            fx.Driver.Step(1);
            Assert.Equal(1, open.Shown);
        }
    }
}
