using Velmo.Game.Data;
using Velmo.Game.DressUp;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Tests.DressUp;

public sealed class LockedCardTests
{
    // set 1 plain and free, set 2 beauty with every item behind an ad: the right card is always the locked one
    private static DressUpFixture Level()
    {
        var fx = new DressUpFixture(DressUpFixture.Sets(2, [2], [.. DressUpFixture.Order.Select(k => (2, k))]));
        fx.Start();
        fx.WaitForPair();
        Assert.True(fx.Screen.Right.Ads);
        Assert.False(fx.Screen.Left.Ads);
        return fx;
    }

    [Fact]
    public void A_watched_ad_picks_the_locked_card_and_counts_it()
    {
        using var fx = Level();
        fx.Tap(fx.Screen.Right);
        var request = Assert.Single(fx.Ads.Requests);
        Assert.Equal(RewardFor.PickAdsItem, request.Purpose);
        Assert.Equal(0, fx.Placements);

        fx.Ads.Deliver(0);
        fx.WaitForPlacements(1);
        Assert.Equal(2, fx.Screen.Character.DataCharacter.IdHair);
        Assert.Equal(1, fx.Manager.AdsCount);
    }

    [Fact]
    public void An_ad_that_never_rewards_places_nothing_and_the_pair_stays_on_offer()
    {
        using var fx = Level();
        fx.Tap(fx.Screen.Right);
        fx.Game.Driver.Step(5);

        Assert.Equal(0, fx.Placements);
        Assert.True(fx.Context.DressUp.CanPick);
        Assert.True(fx.Screen.Left.Node.ActiveInHierarchy && fx.Screen.Right.Node.ActiveInHierarchy);
        Assert.Equal(Kind.Hair, fx.Controller.CurrentKind);
        Assert.Equal(0, fx.Manager.AdsCount);
    }

    [Theory]
    [InlineData(0.2)] // the reward lands while the free item is still in the air
    [InlineData(4.0)] // the reward lands once the next pair is already on offer
    public void A_late_reward_after_a_free_pick_places_nothing_more(double lateBy)
    {
        using var fx = Level();
        fx.Tap(fx.Screen.Right); // ad starts loading
        fx.Tap(fx.Screen.Left);  // meanwhile the free card is taken
        fx.Game.Driver.Step(lateBy);
        fx.Ads.Deliver(0);
        fx.Game.Driver.Step(4);

        Assert.Equal(1, fx.Placements);
        Assert.Equal(1, fx.Screen.Character.DataCharacter.IdHair);
        Assert.Equal(0, fx.Screen.Character.DataCharacter.IdShirt);
        Assert.Equal(0, fx.Manager.AdsCount);
        Assert.Equal(1, fx.Screen.Bar.CurrentIndex);
    }

    [Fact]
    public void Tapping_both_cards_quickly_takes_only_the_first()
    {
        using var fx = new DressUpFixture(DressUpFixture.Sets(2, [2]));
        fx.Start();
        fx.WaitForPair();
        fx.Tap(fx.Screen.Left);
        fx.Tap(fx.Screen.Right);
        fx.Game.Driver.Step(4);

        Assert.Equal(1, fx.Placements);
        Assert.Equal(1, fx.Screen.Character.DataCharacter.IdHair);
    }
}
