/*
 * Opens the special offer from the gift button and takes it once by purchase and once by a watched
 * ad, as two cases of one test. Both paths start from the same seeded club and meet again in
 * shared checks: one grant, three sets, the gift button gone, and an offer that stays shut when
 * asked for again. They differ only in whether ads are removed.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Scene;
using Velmo.Game.Club;
using Velmo.Game.Core;
using Velmo.Game.Monetization.Purchases;

namespace Velmo.Desktop.Tests.Club;

/// <summary>The special offer opened from the club's gift box, bought in the store or claimed with an ad.</summary>
public sealed class ClubOfferTests
{
    private static readonly DateTime Start = new(2026, 12, 20, 18, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_special_offer_grants_the_three_sets_once_and_only_the_purchase_removes_ads(bool buy)
    {
        var data = Paths.NewTempDir("velmo-club-offer");
        ClubPlayTests.SeedLooks(data, placed: 1, waiting: 0);
        using var game = new ClubGame(data, Start);
        game.Land();
        game.OpenClubFromHome();
        var gift = game.Find("ButtonGift");
        var offer = game.World.FindObjectOfType<SpecialOfferPanel>(includeInactive: true)!;
        game.Driver.Tap(gift);
        Assert.True(game.StepUntil(() => offer.IsFullyOpen));
        Assert.True(offer.ButtonPurchase!.Node.ActiveInHierarchy);
        Assert.StartsWith("$", offer.TextPriceOffer!.Text);
        // Each card shows the hairstyle of the set it offers (on a face), not a kit symbol.
        Assert.Equal(["itemicon/hair_21", "itemicon/hair_22", "itemicon/hair_23"], offer.SetIcons.Select(i => i.Image.Sprite?.Name));

        if (buy)
        {
            game.Driver.Tap(offer.ButtonPurchase.Node);
            Node? dialog = null;
            // The lambda keeps the dialog it finds, and waits for an active Buy button too, so the
            // tap below has a target.
            Assert.True(game.StepUntil(() => (dialog = game.App.Canvas.Node.Find("HouseStoreDialog")) is { ActiveInHierarchy: true } && dialog.FindDeep("Buy") is { ActiveInHierarchy: true }, 20));
            game.Step(0.5);
            game.Driver.Tap(dialog!.FindDeep("Buy")!);
        }
        else
        {
            game.Driver.Tap(offer.ButtonAd!.Node);
            Node? ad = null;
            Assert.True(game.StepUntil(() => (ad = game.App.Canvas.Node.Find("HouseAd")) is { ActiveInHierarchy: true }, 20));
            // The ad is closed only once its label says the reward is earned; a missing label
            // compares as false and the wait goes on.
            Assert.True(game.StepUntil(() => ad!.FindDeep("Countdown")?.GetComponent<Velmo.Engine.UI.Label>()?.Text.StartsWith("Reward earned", StringComparison.Ordinal) == true, 40));
            game.Driver.Tap(ad!.FindDeep("Close")!);
        }

        Assert.True(game.StepUntil(() => !offer.IsShown && offer.Grants == 1, 20));
        Assert.Equal((21, 22, 23), (game.Manager.Set21, game.Manager.Set22, game.Manager.Set23));
        Assert.True(game.Context.Monetization.SpecialOffer);
        // Comparing with buy covers both cases in one line: true after the purchase, false after
        // the ad, although SpecialOffer is set either way.
        Assert.Equal(buy, game.Context.Monetization.RemoveAds);
        game.Step(0.5);
        Assert.False(gift.ActiveInHierarchy);

        // Taken: the offer no longer opens.
        game.UI.ShowGiftCoinPanel();
        game.Step(0.5);
        Assert.False(offer.IsShown);
        Assert.Equal(1, offer.Grants);
    }
}
