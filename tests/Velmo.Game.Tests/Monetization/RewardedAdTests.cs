/*
 * Follows a rewarded video from request to grant through the ads manager, with the fake mediation
 * raising the fill, reward, close and failure events by hand. A request stores its callback, the
 * reward event runs it, and a counter in the test shows how often that happened. Fill has to come
 * before ShowVideo when an ad is meant to play; leaving it out gives the nothing-ready path.
 */
using Velmo.Engine.Scene;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Tests.Monetization;

public sealed class RewardedAdTests
{
    [Fact]
    public void Watched_to_the_end_grants_once_even_if_the_reward_event_repeats()
    {
        using var fx = new MonetizationFixture();
        var ads = fx.StartAdsWithService();
        fx.Mediation.FillReward(fx.RewardUnit);
        var granted = 0;

        ads.ShowVideo(() => granted++, RewardFor.PickAdsItem);
        fx.Mediation.Reward(fx.RewardUnit);
        fx.Mediation.Reward(fx.RewardUnit); // a late duplicate
        fx.Mediation.CloseReward(fx.RewardUnit);
        fx.Driver.Step(1);

        Assert.Equal(1, granted);
        // The callback is cleared once used, which is why the duplicate event finds nothing to
        // run, while the purpose of the last request stays readable.
        Assert.Null(ads.OnRewardedCallback);
        Assert.Equal(RewardFor.PickAdsItem, ads.RewardFor);
    }

    [Fact]
    public void Closed_early_grants_nothing_and_loads_the_next_ad()
    {
        using var fx = new MonetizationFixture();
        var ads = fx.StartAdsWithService();
        fx.Mediation.FillReward(fx.RewardUnit);
        // Loads made during start-up are already in the list, so the test compares against this
        // number and expects exactly one more after the close.
        var loadsBefore = fx.Mediation.RewardLoads.Count;
        var granted = 0;

        ads.ShowVideo(() => granted++, RewardFor.RefreshItem);
        fx.Mediation.CloseReward(fx.RewardUnit);
        fx.Driver.Step(1);

        Assert.Equal(0, granted);
        Assert.Equal(loadsBefore + 1, fx.Mediation.RewardLoads.Count);
    }

    [Fact]
    public void Failed_load_never_calls_back()
    {
        using var fx = new MonetizationFixture();
        var ads = fx.StartAdsWithService();
        var granted = 0;

        ads.ShowVideo(() => granted++, RewardFor.BoostMoney);
        for (var i = 0; i < 5; i++)
        {
            fx.Mediation.FailReward(fx.RewardUnit);
            // Leaves time after each failure for delayed work, so a grant that came late would be
            // caught as well.
            fx.Driver.Step(20);
        }

        // A display failure for an ad that was never filled must not reach the callback either.
        fx.Mediation.DisplayFailReward(fx.RewardUnit);
        fx.Driver.Step(1);

        Assert.Equal(0, granted);
        Assert.Empty(fx.Mediation.Shows);
    }

    [Fact]
    public void A_request_without_callback_keeps_the_pending_one()
    {
        using var fx = new MonetizationFixture();
        var ads = fx.StartAdsWithService();
        var first = 0;
        ads.ShowVideo(() => first++, RewardFor.PickAdsSkin); // nothing ready
        fx.Mediation.FillReward(fx.RewardUnit);

        // A null callback must not overwrite the stored one. The reward that follows therefore
        // pays the first request, although the second named another purpose.
        ads.ShowVideo(null, RewardFor.PickAdsAvatar);
        fx.Mediation.Reward(fx.RewardUnit);

        Assert.Equal(1, first);
    }

    [Fact]
    public void A_throwing_reward_callback_is_contained()
    {
        using var fx = new MonetizationFixture();
        var ads = fx.StartAdsWithService();
        fx.Mediation.FillReward(fx.RewardUnit);
        // If the exception escaped the manager, the Reward call or the step below would fail the
        // test. The callback must also be cleared although it threw, so it cannot run a second
        // time.
        ads.ShowVideo(() => throw new InvalidOperationException("screen gone"), RewardFor.X2Heart);

        fx.Mediation.Reward(fx.RewardUnit);
        fx.Driver.Step(1);

        Assert.Null(ads.OnRewardedCallback);
    }

    /// <summary>
    /// Keeps each call in order, so the test sees the on and off pairs and not just the final
    /// state.
    /// </summary>
    private sealed class WaitPanel : Component, IPleaseWaitPanel
    {
        public List<bool> Calls { get; } = [];

        public void ActiveWaitPanel(bool active) => Calls.Add(active);
    }

    [Fact]
    public void The_please_wait_panel_shows_on_each_request_even_when_inactive()
    {
        using var fx = new MonetizationFixture();
        var node = fx.Game.Canvas.Node.CreateChild("PlsWaitPanel");
        var panel = node.AddComponent<WaitPanel>();
        // The panel sits on an inactive node, so the manager must be able to reach it without the
        // node being active.
        node.SetActive(false);
        var ads = fx.StartAdsWithService();

        ads.ShowVideo(() => { }, RewardFor.RefreshItem);
        ads.ShowVideo(() => { }, RewardFor.RefreshItem);

        // Nothing is ready here, so each request also takes the dimmer away again at once (the toast says why).
        Assert.Equal([true, false, true, false], panel.Calls);
        Assert.Equal(AdsManager.NoVideoText, fx.Context.Toast.LastMessage);
    }
}
