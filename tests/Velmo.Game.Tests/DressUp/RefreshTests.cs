/*
 * Checks that a refresh replaces the pair only while one is on offer, and that the progress bar
 * cannot run past its end. OfferSerial serves as the measure: it goes up by one with a new offer
 * and stays put when a refresh is ignored. The refresh is triggered both by raising the channel
 * directly and by tapping the button and delivering its ad reward.
 */
using Velmo.Game.Data;
using Velmo.Game.DressUp;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Tests.DressUp;

public sealed class RefreshTests
{
    [Fact]
    public void A_refresh_during_a_flight_is_ignored_and_the_level_ends_after_exactly_six_placements()
    {
        using var fx = new DressUpFixture(DressUpFixture.Sets(4, [3, 4]));
        fx.Start();
        fx.WaitForPair();
        var serial = fx.Context.DressUp.OfferSerial;
        fx.Tap(fx.Screen.Right);
        // Half a second after the tap the item has not landed yet, so the refresh arrives in the
        // middle of the pick.
        fx.Game.Driver.Step(0.5);
        fx.Screen.Channels.RefreshItem.Raise(); // e.g. a special offer's refresh arriving mid-pick
        Assert.Equal(serial, fx.Context.DressUp.OfferSerial);

        fx.WaitForPlacements(1);
        // Starts at 1 because the pick interrupted by the refresh already counts as the first of
        // six.
        for (var i = 1; i < 6; i++)
        {
            fx.PlayPair(s => s.Left);
        }

        Assert.Equal(6, fx.Placements);
        Assert.False(fx.Controller.LevelRunning);
        Assert.Equal(6, fx.Screen.Bar.CurrentIndex);
        // An id of 0 means nothing was placed in that category, so this shows that none was
        // skipped.
        Assert.All(DressUpFixture.Order, k => Assert.NotEqual(0, fx.Screen.Character.DataCharacter.Get(k)));
    }

    [Fact]
    public void The_refresh_button_asks_for_an_ad_only_while_a_pair_is_on_offer_and_its_reward_offers_a_new_pair()
    {
        var prefs = new Velmo.Engine.Storage.InMemoryPrefs();
        prefs.SetInt("FIRST_USER", 1); // a returning player: no tutorial hiding the button
        using var fx = new DressUpFixture(DressUpFixture.Sets(4, [3, 4]), prefs: prefs, firstLevelDone: false);
        fx.Start();
        Assert.True(fx.Screen.Refresh.Node.ActiveInHierarchy);
        fx.Game.Driver.Tap(fx.Screen.Refresh.Node); // the mascot is still presenting
        // A tap before the pair is offered must not even request an ad.
        Assert.Empty(fx.Ads.Requests);

        fx.WaitForPair();
        var serial = fx.Context.DressUp.OfferSerial;
        fx.Game.Driver.Tap(fx.Screen.Refresh.Node);
        var request = Assert.Single(fx.Ads.Requests);
        Assert.Equal(RewardFor.RefreshItem, request.Purpose);
        fx.Ads.Deliver(0);

        // The reward brings exactly one new offer for the same category, so a refresh uses up no
        // step of the level.
        Assert.Equal(serial + 1, fx.Context.DressUp.OfferSerial);
        Assert.Equal(Kind.Hair, fx.Controller.CurrentKind);
        Assert.False(fx.Context.Flags.FirstLevelAhead);
        fx.WaitForPair();
        Assert.Equal(0, fx.Placements);
    }

    [Fact]
    public void Extra_placements_past_the_bar_are_ignored()
    {
        using var fx = new DressUpFixture(DressUpFixture.Sets(2, [2]));
        fx.Start();
        // Seven calls go to a bar of six slots, without any card being picked; the seventh must
        // leave the index at 6.
        for (var i = 0; i < 7; i++)
        {
            fx.Screen.Bar.OnSelectItemDone();
        }

        Assert.Equal(6, fx.Screen.Bar.CurrentIndex);
        Assert.All(fx.Screen.Bar.KindMakeUpUIs, s => Assert.Equal(SlotState.Done, s.State));
    }
}
