using Velmo.Desktop.Tests.Club;
using Velmo.Desktop.Tests.Support;
using Velmo.Game.Core;
using Velmo.Game.DressUp;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Tests.Look;

/// <summary>A locked card when the ad network has nothing to show: the player is told, and the pair stays.</summary>
public class NoFillTests
{
    [Fact]
    public void Tapping_a_locked_card_with_no_ad_to_show_tells_the_player_within_a_second_and_the_pair_stays_pickable()
    {
        var data = Paths.NewTempDir("velmo-nofill");
        using var game = new ClubGame(data, new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc), "{\"AdNoFillRate\": 1, \"AdFailureRate\": 0, \"Seed\": 3}", ["--remote-config", "none"]);
        game.Land();

        // The first level has no locked card; play it and go on to the next until a pair holds one.
        var result = game.PlayLevel();
        game.Driver.Tap(result.ButtonNext!.Node);
        var dressUp = game.World.FindObjectOfType<DressUpPanel>(includeInactive: true)!.Node;
        var options = dressUp.GetComponentsInChildren<OptionCard>(includeInactive: true);
        OptionCard? locked = null;
        for (var pair = 0; pair < 6 && locked is null; pair++)
        {
            Assert.True(game.StepUntil(() => game.Context.DressUp.CanPick && options.All(o => o.Node.ActiveInHierarchy && o.Node.Rect.LocalScale.X > 0.98f), 20), "no pair on offer");
            locked = options.FirstOrDefault(o => o.Ads);
            if (locked is null)
            {
                var serial = game.Context.DressUp.OfferSerial;
                game.Driver.Tap(options.First(o => !o.Ads).Node);
                Assert.True(game.StepUntil(() => game.Context.DressUp.OfferSerial != serial, 20));
            }
        }

        Assert.NotNull(locked);
        var offer = game.Context.DressUp.OfferSerial;
        var before = (locked.Kind, locked.Id);
        var toast = game.World.FindObjectOfType<ToastPopup>(includeInactive: true)!;
        game.Driver.Tap(locked.Node);

        Assert.True(game.StepUntil(() => toast.Node.ActiveInHierarchy, 1.0), "no message within a second");
        Assert.Equal(AdsManager.NoVideoText, game.Context.Toast.LastMessage);
        Assert.Equal(offer, game.Context.DressUp.OfferSerial);
        Assert.Equal(before, (locked.Kind, locked.Id));
        Assert.True(locked.Ads, "the card lost its lock without an ad");

        // The dimmer is gone with the message, and the same pair still takes a pick.
        var wait = game.World.FindObjectOfType<PleaseWaitPanel>(includeInactive: true);
        Assert.True(game.StepUntil(() => wait is null || !wait.Node.ActiveInHierarchy, 1.0));
        Assert.True(game.Context.DressUp.CanPick);
        game.Driver.Tap(options.First(o => !o.Ads).Node);
        Assert.True(game.StepUntil(() => game.Context.DressUp.OfferSerial != offer, 20), "the pair no longer takes a pick");
    }
}
