/*
 * Checks how AnalyticsSender turns game calls into service events, with the outside services
 * scripted by the fixture. Each test that uses the component adds it to a node, runs one frame,
 * settles the dependency check through FinishCheck, and then reads what the fake service recorded.
 * That order matters, because events logged before the check ends are lost. Level formatting is
 * static, and the attribution names come from a separate service in the world, so those two tests
 * skip these steps.
 */
using Velmo.Game.Platform;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Analytics;

namespace Velmo.Game.Tests.Monetization;

public sealed class AnalyticsSenderTests
{
    /// <summary>
    /// The cap is at 9999, so 9999 passes unchanged while 12345 also becomes "9999" instead of
    /// growing to five digits.
    /// </summary>
    [Theory]
    [InlineData(0, "0000")]
    [InlineData(5, "0005")]
    [InlineData(9, "0009")]
    [InlineData(10, "0010")]
    [InlineData(42, "0042")]
    [InlineData(100, "0100")]
    [InlineData(999, "0999")]
    [InlineData(1000, "1000")]
    [InlineData(9999, "9999")]
    [InlineData(12345, "9999")]
    public void Level_text_has_four_digits_and_is_capped(int level, string text) =>
        Assert.Equal(text, AnalyticsSender.GetStringByInt(level));

    [Fact]
    public void Events_before_the_dependency_check_are_dropped_not_queued()
    {
        using var fx = new MonetizationFixture();
        var analytics = fx.World.CreateNode("Analytics").AddComponent<AnalyticsSender>();
        fx.Driver.Frame();

        analytics.LogEvent("UI_Click_DressUp");
        analytics.LogShowInterstitial(3);
        fx.Analytics.FinishCheck(DependencyStatus.Available);
        analytics.LogEvent("win_level_1");

        // Only the call made after the check arrives. A sender that queued would list
        // UI_Click_DressUp and the interstitial event first.
        Assert.Equal(["win_level_1"], fx.Analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void An_unavailable_service_stays_off_for_the_run()
    {
        using var fx = new MonetizationFixture();
        var analytics = fx.World.CreateNode("Analytics").AddComponent<AnalyticsSender>();
        fx.Driver.Frame();
        fx.Analytics.FinishCheck(DependencyStatus.UnavailableMissing);

        analytics.LogEvent("win_level_1");

        Assert.Empty(fx.Analytics.Events);
    }

    [Fact]
    public void Parameters_carry_names_and_typed_values()
    {
        using var fx = new MonetizationFixture();
        var analytics = fx.World.CreateNode("Analytics").AddComponent<AnalyticsSender>();
        fx.Driver.Frame();
        fx.Analytics.FinishCheck(DependencyStatus.Available);

        analytics.LogShowInterstitial(7);
        analytics.LogShowRewardSuccess(12, RewardFor.PickAdsItem);
        analytics.LogLoadInterstitialFail(3);
        analytics.LogShowReward(1, RewardFor.RefreshItem);

        // Four calls give three names, as LogShowReward adds no event here.
        Assert.Equal(["Ads_Inter", "Ads_Reward_Success", "Load_Inter"], fx.Analytics.Events.Select(e => e.Name));
        Assert.Equal([AnalyticsParameter.Of("Level", "0007")], fx.Analytics.Events[0].Parameters);
        Assert.Equal([AnalyticsParameter.Of("RewardFor", "PickAdsItem"), AnalyticsParameter.Of("Level", "0012")], fx.Analytics.Events[1].Parameters);
        // The count travels as a long, while levels travel as padded text such as "0007".
        Assert.Equal([AnalyticsParameter.Of("count", 3L)], fx.Analytics.Events[2].Parameters);
    }

    [Fact]
    public void Attribution_names_follow_the_show_count()
    {
        using var fx = new MonetizationFixture();
        fx.World.Services.Get<AttributionEvents>().SendEventInterstitialXTime(3);
        fx.World.Services.Get<AttributionEvents>().SendEventTimePlay(20);
        Assert.Equal(["af_inters_displayed_3_times", "completed_level_20"], fx.Attribution.Events);
    }
}
