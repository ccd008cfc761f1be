/*
 * Checks where the banner and the MREC card appear and that they stop once ads are removed. Layout
 * tests measure nodes in world space through Bottom and Top and require buttons and result parts
 * to stay clear of the ad. Removal tests note how many requests the networks have logged, provoke
 * the situations that would bring ads back, and expect the same numbers. They then start a second
 * game on the same data directory, where the counts must stay at zero while rewarded ads still
 * start.
 */
using System.Numerics;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Services.Ads;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Purchases;

namespace Velmo.Desktop.Tests.Services;

/// <summary>The bottom banner and the MREC card in the game the executable builds.</summary>
public class PlacementRunTests
{
    /// <summary>
    /// The cast gives access to the views and the request journal of the house placements.
    /// </summary>
    private static HousePlacements Placements(LiveGame game)
    {
        return (HousePlacements)game.World.Services.Get<IMediationPlacements>();
    }

    private static bool Landed(LiveGame game) => game.Get<LoadingPanel>()!.LandedOn != Landing.None;

    /// <summary>
    /// Takes both ends of the left edge into world space and keeps the lower one, so a flipped
    /// scale does no harm; the node is expected to be unrotated. A rect from local y -50 with
    /// height 100, placed at world y 200 with scale 1, gives 150.
    /// </summary>
    private static float Bottom(Node node)
    {
        var r = node.Rect.Rect;
        return Math.Min(node.Rect.TransformPoint(new Vector2(r.X, r.Y)).Y, node.Rect.TransformPoint(new Vector2(r.X, r.Y + r.Height)).Y);
    }

    /// <summary>
    /// The counterpart of Bottom, keeping the higher end: the same rect gives 250.
    /// </summary>
    private static float Top(Node node)
    {
        var r = node.Rect.Rect;
        return Math.Max(node.Rect.TransformPoint(new Vector2(r.X, r.Y)).Y, node.Rect.TransformPoint(new Vector2(r.X, r.Y + r.Height)).Y);
    }

    /// <summary>
    /// Hidden or disabled buttons are left out, as a player cannot tap them. The query is lazy and
    /// runs again at each enumeration, so callers should turn it into a list to judge one moment.
    /// </summary>
    private static IEnumerable<Button> ScreenButtons(LiveGame game) =>
        game.World.FindObjectOfType<ScreenNavigator>()!.ScreenLayer.GetComponentsInChildren<Button>()
            .Where(b => b.Node.ActiveInHierarchy && b.Interactable);

    [Fact]
    public void The_banner_comes_two_seconds_after_landing_and_no_button_of_the_screens_lies_under_it()
    {
        using var game = new LiveGame(Paths.NewTempDir("velmo-banner"));
        Assert.True(game.StepUntil(() => Landed(game), 900));
        // Still short of the two seconds, so no banner may exist yet; the wait that follows covers
        // the rest.
        game.Seconds(1.5);
        Assert.Null(Placements(game).BannerView);

        Assert.True(game.StepUntil(() => Placements(game).BannerView is { Node.ActiveInHierarchy: true }, 120));
        var banner = Placements(game).BannerView!.Node;
        var bannerTop = Top(banner);
        Assert.Equal(HousePlacementView.BannerHeight, bannerTop - Bottom(banner), 1);
        game.Seconds(2);

        // The level, then home: every button a player can tap ends above the strip.
        foreach (var screen in new Action[] { () => { }, () => game.World.FindObjectOfType<ScreenNavigator>()!.BackToHomePanel() })
        {
            // The first action is empty and checks the screen the game landed on; the second goes
            // home. The pause after it lets the change of screen finish before anything is
            // measured.
            screen();
            game.Seconds(3);
            var buttons = ScreenButtons(game).ToList();
            Assert.NotEmpty(buttons);
            Assert.All(buttons, b => Assert.True(Bottom(b.Node) >= bannerTop - 0.5f, $"{b.Node.Path} reaches down to {Bottom(b.Node)} under the banner's top {bannerTop}"));
        }
    }

    [Fact]
    public void Remove_ads_bought_ends_banner_MREC_and_app_open_requests_in_the_same_run_and_after_a_restart()
    {
        var data = Paths.NewTempDir("velmo-noads");
        using (var game = new LiveGame(data))
        {
            Assert.True(game.StepUntil(() => Placements(game).BannerView is not null, 900));
            // True just means that the request was accepted; the view follows later, hence the
            // wait.
            Assert.True(game.Get<MediationAdapter>()!.ShowMrec());
            Assert.True(game.StepUntil(() => Placements(game).MRecView is not null, 300));

            game.World.Services.Get<PurchaseManager>().RemoveAdsPack = true;
            game.Step(2);
            Assert.Null(Placements(game).BannerView);
            Assert.Null(Placements(game).MRecView);
            Assert.Null(game.Get<AppOpenAdController>()!.AppOpenAd);
            // Both counts are read after the purchase has taken effect, so a request logged from
            // here on breaks the comparison below.
            var placementRequests = Placements(game).Journal.Count;
            var openRequests = ((HouseAppOpenNetwork)game.World.Services.Get<IAppOpenAdNetwork>()).Journal.Count;

            // Everything the game would ask for afterwards is refused before it reaches a network.
            game.Get<AdsManager>()!.ShowBanner();
            Assert.False(game.Get<MediationAdapter>()!.ShowMrec());
            game.Get<AppOpenAdController>()!.LoadAppOpenAd();
            game.Get<AppOpenAdController>()!.IsOpenAds = 1;
            game.Seconds(10);
            Assert.Equal(placementRequests, Placements(game).Journal.Count);
            Assert.Equal(openRequests, ((HouseAppOpenNetwork)game.World.Services.Get<IAppOpenAdNetwork>()).Journal.Count);
            Assert.Null(Placements(game).BannerView);
        }

        using (var game = new LiveGame(data))
        {
            game.Seconds(12);
            Assert.Empty(Placements(game).Journal);
            Assert.Empty(((HouseAppOpenNetwork)game.World.Services.Get<IAppOpenAdNetwork>()).Journal);
            // Shows that the ad start-up did run within these 12 seconds, so the empty journals
            // come from the purchase and not from a slow start.
            Assert.True(((HouseAdNetwork)game.World.Services.Get<IAdMediation>()).IsInitialized, "rewarded ads still start");
        }
    }

    [Fact]
    public void Remove_ads_bought_in_the_store_from_a_level_ends_every_placement_and_app_open_request_now_and_after_a_restart()
    {
        var data = Paths.NewTempDir("velmo-noads-bought");
        using (var game = new LiveGame(data))
        {
            Assert.True(game.StepUntil(() => Placements(game).BannerView is { Node.ActiveInHierarchy: true }, 900));
            game.Seconds(1);
            game.Tap(game.Find("RemoveAds")!);
            Node? sheet = null;
            // The lookup repeats at each step because the dialog appears some time after the tap,
            // and its Buy button may follow later still. The sheet is kept for the tap below.
            Assert.True(game.StepUntil(() => (sheet = game.Find("HouseStoreDialog")) is not null && sheet.FindDeep("Buy") is { ActiveInHierarchy: true }, 600));
            game.Seconds(0.5);
            game.Tap(sheet!.FindDeep("Buy")!);
            // The purchase takes a while to arrive, so the test waits for the game's own flag
            // before it looks at the placements.
            Assert.True(game.StepUntil(() => game.Context.Monetization.RemoveAds, 600));
            game.Step(2);
            Assert.Null(Placements(game).BannerView);
            Assert.Null(game.Find("RemoveAds"));
            // The baseline for what follows; requests made before the purchase are already in it.
            var counts = Requests(game);

            // Everywhere the placements would come back: the result with its native card and MREC, home, a return to the window.
            var ui = game.World.FindObjectOfType<ScreenNavigator>()!;
            ui.ResultPanel!.Node.SetActive(true);
            game.Seconds(3);
            game.World.Services.Get<NativeAdSwitch>().ActiveNativeAds(true);
            Assert.False(game.Get<MediationAdapter>()!.ShowMrec());
            ui.ResultPanel.Node.SetActive(false);
            ui.BackToHomePanel();
            game.Seconds(5);
            // Losing and regaining focus stands for leaving the window and coming back, a moment
            // when an app-open ad could be requested.
            game.World.SetFocused(false);
            game.Seconds(1);
            game.World.SetFocused(true);
            game.Seconds(10);
            Assert.Equal(counts, Requests(game));
            Assert.Null(Placements(game).BannerView);
            Assert.Null(Placements(game).MRecView);
            Assert.Null(game.Find("HouseAd"));
        }

        using (var game = new LiveGame(data))
        {
            game.Seconds(12);
            game.World.FindObjectOfType<ScreenNavigator>()!.ResultPanel!.Node.SetActive(true);
            game.Seconds(3);
            game.World.SetFocused(false);
            game.Seconds(1);
            game.World.SetFocused(true);
            game.Seconds(5);
            // The bought state has to be loaded before the first request: a single one made early
            // in this launch would already show here.
            Assert.Equal((0, 0, 0), Requests(game));
            Assert.True(((HouseAdNetwork)game.World.Services.Get<IAdMediation>()).IsInitialized, "rewarded ads still start");
        }
    }

    /// <summary>Requests made so far of the banner/MREC, app-open and native networks.</summary>
    private static (int Placements, int AppOpen, int Native) Requests(LiveGame game)
    {
        // Tuples compare by value, so one Assert.Equal covers the three networks together, and a
        // failure prints the three counts.
        return (((HousePlacements)game.World.Services.Get<IMediationPlacements>()).Journal.Count, ((HouseAppOpenNetwork)game.World.Services.Get<IAppOpenAdNetwork>()).Journal.Count,
            ((HouseNativeAds)game.World.Services.Get<INativeAds>()).Journal.Count);
    }

    [Fact]
    public void At_the_end_of_a_level_the_result_shows_the_MREC_with_its_count_photo_and_exits_below_it()
    {
        // The level plays itself with this argument, so the test reaches the result without taps;
        // the large step limit below leaves room for a whole level.
        using var game = new LiveGame(Paths.NewTempDir("velmo-mrec"), "--autoplay");
        var panel = game.Screen<Velmo.Game.Result.ResultPanel>();
        Assert.True(game.StepUntil(() => panel.ExitsShown && Placements(game).MRecView is { Node.ActiveInHierarchy: true }, 20000));
        game.Seconds(1);
        var cardBottom = Bottom(Placements(game).MRecView!.Node);
        foreach (var name in new[] { "Plate", "Frame", "ButtonHome", "ButtonNext" })
        {
            // The panel's own node is preferred, but if it is missing or inactive there, the
            // search widens to the whole game.
            var node = panel.Node.FindDeep(name) is { ActiveInHierarchy: true } n ? n : game.Find(name);
            Assert.NotNull(node);
            // Half a unit of tolerance absorbs rounding: with the card's bottom at 800, a top of
            // 800.5 still passes.
            Assert.True(Top(node!) <= cardBottom + 0.5f, $"{node!.Path} reaches up to {Top(node)} over the card's bottom {cardBottom}");
        }

        Assert.True(panel.Node.GetComponent<Velmo.Game.Result.ResultMrecFit>()!.IsResponse);
    }
}
