/*
 * Checks MediationAdapter over the scripted ad service: when it loads, how long it waits after a
 * failure, and what it reports to analytics and attribution. Most tests call StartAdsWithService,
 * which registers the ad facade and initialises the service, so one interstitial and one rewarded
 * load are already recorded when the test body goes on. The test then raises service events
 * through the fake, steps the game clock, and compares load times, counters or event lists.
 */
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Tests.Monetization;

public sealed class MediationAdapterTests
{
    /// <summary>
    /// Pairs each load with the one after it, so n loads give n - 1 gaps: loads at 0, 2 and 6
    /// seconds give 2 and 4.
    /// </summary>
    private static double[] Gaps(List<(string Unit, double Time)> loads) =>
        [.. loads.Zip(loads.Skip(1), (a, b) => b.Time - a.Time)];

    [Fact]
    public void Interstitial_failures_back_off_2_4_8_and_a_success_resets()
    {
        using var fx = new MonetizationFixture();
        fx.StartAdsWithService();
        var loads = fx.Mediation.InterstitialLoads;
        // The count is taken before the failure is raised, so the wait ends at the retry that this
        // failure caused.
        void FailAndWait()
        {
            var before = loads.Count;
            fx.Mediation.FailInterstitial(fx.InterstitialUnit);
            Assert.True(fx.Driver.StepUntil(() => loads.Count > before, 80));
        }

        FailAndWait();
        FailAndWait();
        FailAndWait();
        // A fill ends the run of failures, so the next wait is 2 seconds again and not 16.
        fx.Mediation.FillInterstitial(fx.InterstitialUnit);
        FailAndWait();

        // Retries happen on whole frames, so the gaps are rounded to the nearest quarter second:
        // 2.1 * 4 = 8.4, which rounds to 8 and gives 2.0.
        Assert.Equal([2.0, 4.0, 8.0, 2.0], Gaps(loads).Select(g => Math.Round(g * 4) / 4));
    }

    [Fact]
    public void Rewarded_failures_back_off_up_to_16_seconds()
    {
        using var fx = new MonetizationFixture();
        fx.StartAdsWithService();
        var loads = fx.Mediation.RewardLoads;
        // Seven failures show both the growth and the cap: 2, 4 and 8, then 16 four times.
        for (var i = 0; i < 7; i++)
        {
            var before = loads.Count;
            fx.Mediation.FailReward(fx.RewardUnit);
            Assert.True(fx.Driver.StepUntil(() => loads.Count > before, 30));
        }

        Assert.Equal([2.0, 4.0, 8.0, 16.0, 16.0, 16.0, 16.0], Gaps(loads).Select(g => Math.Round(g * 4) / 4));
    }

    /// <summary>
    /// The wait doubles with each attempt: attempt 1 gives 2, attempt 6 gives 64, and attempt 9
    /// would give 512 but is held at 64.
    /// </summary>
    [Theory]
    [InlineData(1, 2.0)]
    [InlineData(6, 64.0)]
    [InlineData(9, 64.0)]
    public void Interstitial_back_off_caps_at_64_seconds(int attempt, double seconds) =>
        Assert.Equal(seconds, MediationAdapter.BackoffSeconds(attempt, MediationAdapter.InterstitialRetryCap));

    [Fact]
    public void Not_ready_show_reloads_after_the_back_off()
    {
        using var fx = new MonetizationFixture();
        var ads = fx.StartAdsWithService();
        // Taken before the 20 idle seconds, so the final count of one more also proves that idling
        // adds no load.
        var loadsBefore = fx.Mediation.InterstitialLoads.Count;
        fx.Driver.Step(20);

        // No ad has been filled, so this show finds nothing ready. It is still reported as
        // eligible.
        ads.ShowInterstitial();
        fx.Driver.Step(1.5 + 2);

        Assert.Equal(loadsBefore + 1, fx.Mediation.InterstitialLoads.Count);
        Assert.Contains("af_inters_ad_eligible", fx.Attribution.Events);
    }

    [Fact]
    public void Count_and_numbered_event_follow_displays_not_requests()
    {
        using var fx = new MonetizationFixture();
        fx.StartAdsWithService();
        // Starting at 18 puts the three displays at 19, 20 and 21, on both sides of the last
        // numbered event.
        fx.Context.Monetization.NumberInterstitialShow = 18;

        // A failed display must leave the count at 18.
        fx.Mediation.DisplayFailInterstitial(fx.InterstitialUnit);
        Assert.Equal(18, fx.Context.Monetization.NumberInterstitialShow);
        for (var i = 0; i < 3; i++)
        {
            // The fake uses up readiness on each show, so every round needs its own fill.
            fx.Mediation.FillInterstitial(fx.InterstitialUnit);
            fx.Adapter.ShowInterstitial();
        }

        Assert.Equal(21, fx.Context.Monetization.NumberInterstitialShow);
        Assert.Contains("af_inters_displayed_19_times", fx.Attribution.Events);
        Assert.Contains("af_inters_displayed_20_times", fx.Attribution.Events);
        // The counter goes on to 21, but numbered events stop after 20.
        Assert.DoesNotContain("af_inters_displayed_21_times", fx.Attribution.Events);
    }

    [Fact]
    public void Ad_funnel_events_reach_attribution()
    {
        using var fx = new MonetizationFixture();
        var ads = fx.StartAdsWithService();
        fx.Mediation.FillInterstitial(fx.InterstitialUnit);
        fx.Mediation.FillReward(fx.RewardUnit);
        ads.ShowVideo(() => { }, RewardFor.RefreshItem);
        fx.Adapter.ShowInterstitial();

        // The whole list is compared, so order counts too. The rewarded show comes first, and the
        // interstitial's plain displayed event precedes its numbered one.
        Assert.Equal(
            ["af_inters_api_called", "af_rewarded_api_called", "af_rewarded_ad_eligible", "af_rewarded_ad_displayed", "af_inters_ad_eligible", "af_inters_displayed", "af_inters_displayed_1_times"],
            fx.Attribution.Events);
    }

    /// <summary>
    /// Zero is a valid revenue and is reported; only a negative amount is dropped, from both
    /// analytics and attribution.
    /// </summary>
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(0.004, true)]
    [InlineData(-1.0, false)]
    public void Revenue_is_reported_unless_negative(double revenue, bool reported)
    {
        using var fx = new MonetizationFixture();
        fx.StartAdsWithService();

        fx.Mediation.PayInterstitial(fx.InterstitialUnit, revenue);

        Assert.Equal(reported ? 1 : 0, fx.Attribution.Revenues.Count);
        var impressions = fx.Analytics.Events.Where(e => e.Name == "ad_impression").ToList();
        Assert.Equal(reported ? 1 : 0, impressions.Count);
        if (reported)
        {
            Assert.Equal(["ad_platform", "ad_source", "ad_format", "currency", "value", "ad_unit"], impressions[0].Parameters.Select(p => p.Name));
            Assert.Equal(revenue, impressions[0].Parameters[4].Value);
            Assert.Equal(["ad_unit", "ad_type", "placement"], fx.Attribution.Revenues[0].AdditionalParameters.Select(p => p.Key));
        }
    }

    [Fact]
    public void Nothing_loads_before_the_service_is_initialised()
    {
        using var fx = new MonetizationFixture();
        // Has to come before StartAdsWithService, since the fake would otherwise finish
        // initialising inside that call.
        fx.Mediation.InitImmediately = false;
        fx.StartAdsWithService();
        Assert.Empty(fx.Mediation.InterstitialLoads);

        fx.Mediation.CompleteInit();

        Assert.Single(fx.Mediation.InterstitialLoads);
        Assert.Single(fx.Mediation.RewardLoads);
    }

    [Fact]
    public void Starting_the_service_during_a_deferred_scene_build_still_binds_the_adapter()
    {
        using var fx = new MonetizationFixture();
        using (fx.World.Deferred())
        {
            var ads = AdsManager.Register(fx.World.Root, "AdsManager");
            // Called while the scene build is still deferred. The adapter must nevertheless be
            // bound to the service after the scope closes and a frame has run, with exactly one
            // interstitial load.
            ads.InitMediation();
        }

        fx.Driver.Frame();

        Assert.True(fx.Mediation.IsInitialized);
        Assert.Single(fx.Mediation.InterstitialLoads);
    }
}
