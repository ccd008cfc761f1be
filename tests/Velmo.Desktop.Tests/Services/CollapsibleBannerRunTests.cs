/*
 * Drives a live game through its collapsible banner network and reads that network's journal,
 * where each accepted request leaves one entry. The first test stores the setting before launch,
 * then follows one banner from open to collapsed, reloaded and removed. The second calls the
 * controller directly, twice, to probe the interval between requests.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Storage;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Services.Ads;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Purchases;

namespace Velmo.Desktop.Tests.Services;

/// <summary>The second network's collapsible banner, switched on by the remote setting, in the real game.</summary>
public class CollapsibleBannerRunTests
{
    [Fact]
    public void The_banner_opens_large_collapses_to_a_strip_reloads_collapsible_on_its_countdown_and_ends_with_remove_ads()
    {
        var data = Paths.NewTempDir("velmo-collapsible");
        // Both rates are zero to keep chance out of the run, since the journal counts below are
        // exact.
        File.WriteAllText(Path.Combine(data, "services.json"), """{ "adNoFillRate": 0, "adFailureRate": 0 }""");
        // The setting has to be saved and the database closed before the game starts on the same
        // directory.
        using (var prefs = new SqlitePrefs(Path.Combine(data, "prefs.db")))
        {
            prefs.SetInt("SHOW_COLLAPSIBLE_BANNER", 1);
            prefs.Save();
        }

        using var game = new LiveGame(data);
        Assert.True(game.StepUntil(() => game.Get<LoadingPanel>()!.LandedOn != Landing.None, 900));
        var network = (HouseBannerNetwork)game.World.Services.Get<IBannerAdNetwork>();
        Assert.True(game.StepUntil(() => network.Showing is { IsOpen: true }, 300));
        Assert.Equal(["banner velmo-collapsible-banner collapsible=bottom"], network.Journal);
        Assert.Null(((HousePlacements)game.World.Services.Get<IMediationPlacements>()).BannerView);

        game.Tap(network.Showing!.CollapseButton!.Node);
        Assert.False(network.Showing!.IsOpen);
        Assert.Equal(HousePlacementView.BannerHeight, game.Get<ScreenBannerRoom>()!.Reserved);

        // Its countdown brings a new collapsible request without anyone asking.
        game.Seconds(game.Get<BannerController>()!.TimeReloadCollapsibleAd + 2);
        Assert.Equal(2, network.Journal.Count);
        Assert.EndsWith("collapsible=bottom", network.Journal[1]);

        game.World.Services.Get<PurchaseManager>().RemoveAdsPack = true;
        game.Step(2);
        Assert.Null(network.Showing);
        Assert.Equal(0f, game.Get<ScreenBannerRoom>()!.Reserved);
        // A full countdown passes again: a count still at 2 shows that the purchase ended the
        // reloads as well as the view.
        game.Seconds(game.Get<BannerController>()!.TimeReloadCollapsibleAd + 2);
        Assert.Equal(2, network.Journal.Count);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(1.2, true)]
    public void A_second_request_inside_the_interval_is_refused(double after, bool accepted)
    {
        using var game = new LiveGame(Paths.NewTempDir("velmo-collapsible"));
        game.Step(2);
        var banner = game.Get<BannerController>()!;
        var network = (HouseBannerNetwork)game.World.Services.Get<IBannerAdNetwork>();
        banner.LoadAd(BannerKind.NORMAL, false);
        Assert.EndsWith("plain", network.Journal[0]);
        game.Seconds(after);
        // The kind differs from the first request, so the interval holds across kinds: 0.5 s later
        // the journal stays at 1 entry, 1.2 s later it reaches 2.
        banner.LoadAd(BannerKind.COLLAPSIBLE, false);
        Assert.Equal(accepted ? 2 : 1, network.Journal.Count);
    }
}
