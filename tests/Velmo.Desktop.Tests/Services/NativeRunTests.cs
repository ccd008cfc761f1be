/*
 * Follows native ad placements in a running game, mainly the one on the result screen and also the
 * one in the club. Tests land the game, activate the screen's node and wait until the node
 * NativeAd is visible, which ResultPlacementShowing bundles for several of them. From there they
 * open popups, flip the NativeAdSwitch or buy the removal of ads, then compare the holder's hidden
 * state and the placement's fetch count. That count is the key measure: hiding must not raise it,
 * and showing again raises it by one.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.Club;
using Velmo.Game.Holiday;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Purchases;
using Velmo.Game.Platform;
using Velmo.Game.Profile;
using Velmo.Game.Screens;
using Velmo.Services.Ads;

namespace Velmo.Desktop.Tests.Services;

/// <summary>The native placement of the result screen in the game the executable builds.</summary>
public class NativeRunTests
{
    [Fact]
    public void The_result_placement_fetches_when_shown_hides_for_popups_and_stays_off_once_ads_are_removed()
    {
        using var game = new LiveGame(Paths.NewTempDir("velmo-native"));
        Assert.True(game.StepUntil(() => game.Get<LoadingPanel>()!.LandedOn != Landing.None, 900));
        var result = game.World.FindObjectOfType<ScreenNavigator>()!;
        // The result panel is still closed at this point, so inactive objects have to be included.
        // The path prefix then picks the placement that sits below that panel rather than one of
        // another screen.
        var placement = game.World.FindObjectsOfType<NativeAdPlacement>(includeInactive: true).First(p => p.Node.Path.StartsWith(result.ResultPanel!.Node.Path, StringComparison.Ordinal));
        result.ResultPanel!.Node.SetActive(true);
        Assert.True(game.StepUntil(() => placement.Node.FindDeep("NativeAd") is { ActiveInHierarchy: true }, 600));
        Assert.Equal(1, placement.Fetches);

        // A popup switches every shown placement off; closing it fetches anew.
        game.World.Services.Get<NativeAdSwitch>().ActiveNativeAds(false);
        Assert.True(placement.NativeAdHolder!.IsHidden);
        game.World.Services.Get<NativeAdSwitch>().ActiveNativeAds(true);
        Assert.Equal(2, placement.Fetches);

        game.World.Services.Get<PurchaseManager>().RemoveAdsPack = true;
        // Closing and reopening the panel sends the placement through its activation again, now
        // with ads removed. It must end up inactive, and even the direct switch below must not
        // cause a third fetch.
        result.ResultPanel.Node.SetActive(false);
        game.Step(2);
        result.ResultPanel.Node.SetActive(true);
        game.Step(2);
        Assert.False(placement.Node.ActiveSelf);
        game.World.Services.Get<NativeAdSwitch>().ActiveNativeAds(true);
        Assert.Equal(2, placement.Fetches);
        // The network's own journal backs up the placement's counter: two fetches, two requests,
        // none after the purchase.
        Assert.Equal(2, ((HouseNativeAds)game.World.Services.Get<INativeAds>()).Journal.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_photo_stands_clear_of_the_native_card_with_or_without_the_mrec(bool mrec)
    {
        using var game = new LiveGame(Paths.NewTempDir("velmo-native-photo"));
        // Has to be set before the result opens, so that the panel comes up under the chosen
        // setting.
        game.Context.Monetization.ShowMrecNetwork = mrec;
        var placement = ResultPlacementShowing(game);
        var result = game.World.FindObjectOfType<ScreenNavigator>()!.ResultPanel!.Node;
        // Called directly so that the layout for the current setting is in place before anything
        // is measured.
        result.GetComponent<Velmo.Game.Result.ResultMrecFit>()!.ResponsiveMREC();
        var frame = result.FindDeep("TakePhoto")!.FindDeep("Frame")!.Rect;

        // The photo settles with a slight tilt; measure it as the player sees it.
        frame.LocalRotation = -4f;
        // A tilted frame has no upright edges, so the box around its four world corners is
        // compared, which is slightly larger than the photo itself.
        var (photoMin, photoMax) = Bounds(frame.GetWorldCorners());
        var (cardMin, cardMax) = Bounds(placement.Node.Rect.GetWorldCorners());

        // Two boxes overlap when their ranges cross on both axes. The comparisons are strict, so
        // touching is allowed: a photo from y 100 to 500 and a card from 500 to 700 fail at 500 <
        // 500 and count as clear.
        var overlaps = photoMin.X < cardMax.X && cardMin.X < photoMax.X && photoMin.Y < cardMax.Y && cardMin.Y < photoMax.Y;
        Assert.False(overlaps, $"photo {photoMin}..{photoMax} runs over the native card {cardMin}..{cardMax}");
    }

    /// <summary>
    /// Min and Max work per component, so the result need not be one of the corners: (1, 5) and (3,
    /// 2) give (1, 2) and (3, 5). Aggregate has no seed here and throws on an empty array.
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(System.Numerics.Vector2[] corners) =>
        (corners.Aggregate(System.Numerics.Vector2.Min), corners.Aggregate(System.Numerics.Vector2.Max));

    /// <summary>
    /// Lands the game, opens the result panel and returns once its ad is visible. The placement is
    /// looked up before the panel is activated, hence the search through inactive objects. A wait
    /// that runs out fails the calling test here.
    /// </summary>
    private static NativeAdPlacement ResultPlacementShowing(LiveGame game)
    {
        Assert.True(game.StepUntil(() => game.Get<LoadingPanel>()!.LandedOn != Landing.None, 900));
        game.Seconds(1);
        var result = game.World.FindObjectOfType<ScreenNavigator>()!.ResultPanel!.Node;
        var placement = game.World.FindObjectsOfType<NativeAdPlacement>(includeInactive: true).First(p => p.Node.Path.StartsWith(result.Path, StringComparison.Ordinal));
        result.SetActive(true);
        Assert.True(game.StepUntil(() => placement.Node.FindDeep("NativeAd") is { ActiveInHierarchy: true }, 600));
        return placement;
    }

    /// <summary>
    /// Each name is matched in the switch of the test below, where the default arm stands for
    /// "versus topic". A new name without its own arm would silently test that card again.
    /// </summary>
    public static TheoryData<string> Popups => ["album", "profile", "holiday", "versus topic"];

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_popup_switches_the_shown_placement_off_while_open_and_a_closed_popup_fetches_anew(string which)
    {
        using var game = new LiveGame(Paths.NewTempDir("velmo-native-popup"));
        var placement = ResultPlacementShowing(game);
        Popup popup = which switch
        {
            "album" => game.Get<AlbumPanel>()!,
            "profile" => game.Get<ProfilePanel>()!,
            "holiday" => game.Get<HolidayEventPopup>()!,
            _ => game.Get<Velmo.Game.Versus.VersusDrawPanel>()!.AboutTopicPopup!,
        };

        // The topic card opens over its draw screen.
        popup.Node.Parent!.SetActive(true);
        // Read after the parent is active and just before the popup opens, so the final check
        // counts the one fetch that closing causes.
        var fetches = placement.Fetches;

        popup.Node.SetActive(true);
        game.Step();
        Assert.True(placement.NativeAdHolder!.IsHidden);
        Assert.False(placement.PlaceHolder!.ActiveSelf);
        Assert.False(placement.Node.FindDeep("NativeAd")!.ActiveInHierarchy);

        popup.OnExit();
        // OnExit need not hide the popup at once, so the test waits for IsShown to drop before it
        // expects the ad back.
        Assert.True(game.StepUntil(() => !popup.IsShown, 120));
        Assert.False(placement.NativeAdHolder.IsHidden);
        Assert.True(placement.PlaceHolder.ActiveSelf);
        Assert.Equal(fetches + 1, placement.Fetches);
    }

    [Fact]
    public void The_reward_popup_hides_the_result_ad_while_open_through_its_panel_control()
    {
        using var game = new LiveGame(Paths.NewTempDir("velmo-native-panel"));
        var placement = ResultPlacementShowing(game);
        // Nothing calls the switch in this test: the guard on the placement's node follows the
        // active state of its Panel by itself, and two steps are allowed for each change to take
        // effect.
        var control = placement.Node.GetComponent<NativeAdPanelGuard>()!;
        Assert.True(control.IsPanelActive);

        control.Panel!.SetActive(true);
        game.Step(2);
        Assert.True(placement.NativeAdHolder!.IsHidden);
        control.Panel.SetActive(false);
        game.Step(2);
        Assert.False(placement.NativeAdHolder.IsHidden);
        Assert.True(placement.Node.FindDeep("NativeAd")!.ActiveInHierarchy);
    }

    [Fact]
    public void An_ad_without_a_logo_shows_its_big_image_half_a_second_after_loading_and_one_with_a_logo_keeps_it_hidden()
    {
        using var game = new LiveGame(Paths.NewTempDir("velmo-native-logo"));
        var placement = ResultPlacementShowing(game);
        var holder = placement.NativeAdHolder!;
        // The result's card carries the check as the game builds it.
        var check = placement.Node.GetComponent<NativeAdLogo>()!;
        game.Step();
        var group = check.BigImageCanvasGrp!;
        var seen = new HashSet<bool>();
        var loaded = 0;
        holder.AdLoaded += () => loaded++;
        // Whether an ad brings a logo differs from load to load, so the ad is reloaded until both
        // cases have been seen, with 24 tries as the limit.
        for (var i = 0; i < 24 && seen.Count < 2; i++)
        {
            // Taken before the switch goes off and on, so that a load finishing during those calls
            // is counted too.
            var before = loaded;
            game.World.Services.Get<NativeAdSwitch>().ActiveNativeAds(false);
            game.World.Services.Get<NativeAdSwitch>().ActiveNativeAds(true);
            if (!game.StepUntil(() => loaded > before, 600))
            {
                continue; // no fill this time
            }

            // Right after loading the big image is out of sight either way.
            Assert.Equal(0f, group.Alpha);
            // Just past the half second after which an ad without a logo shows its big image.
            game.Seconds(0.6);
            // No logo means that both the sprite and the texture are null. A null IconImage does
            // not match the pattern, so it would count as having a logo.
            var noLogo = holder.IconImage is { Sprite: null, Texture: null };
            Assert.Equal(noLogo ? 1f : 0f, group.Alpha);
            seen.Add(noLogo);
        }

        // Without this check the test could pass after seeing just one of the two cases.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void The_club_placement_is_off_while_the_special_offer_is_open_and_fetches_anew_after()
    {
        var data = Paths.NewTempDir("velmo-native-offer");
        // The saved looks have to be in the directory before the game is built on it.
        Velmo.Desktop.Tests.Club.ClubPlayTests.SeedLooks(data, placed: 1, waiting: 0);
        using var game = new Velmo.Desktop.Tests.Club.ClubGame(data, new DateTime(2026, 12, 20, 18, 0, 0, DateTimeKind.Utc));
        game.Land();
        game.OpenClubFromHome();
        // Single also asserts that the club has exactly one placement; a second one would throw
        // here.
        var placement = game.World.FindObjectsOfType<NativeAdPlacement>(includeInactive: true).Single(p => p.Node.Path.StartsWith(game.Club.Node.Path, StringComparison.Ordinal));
        Assert.True(game.StepUntil(() => placement.Node.FindDeep("NativeAd") is { ActiveInHierarchy: true }));
        var fetches = placement.Fetches;

        var offer = game.World.FindObjectOfType<SpecialOfferPanel>(includeInactive: true)!;
        game.Driver.Tap(game.Find("ButtonGift"));
        Assert.True(game.StepUntil(() => offer.IsFullyOpen));
        Assert.True(placement.NativeAdHolder!.IsHidden);
        // The negated pattern holds whether the ad node is inactive or gone altogether.
        Assert.False(placement.Node.FindDeep("NativeAd") is { ActiveInHierarchy: true });

        game.Driver.Tap(offer.Node.FindDeep("Close")!);
        Assert.True(game.StepUntil(() => !offer.IsShown));
        Assert.False(placement.NativeAdHolder.IsHidden);
        Assert.Equal(fetches + 1, placement.Fetches);
    }

    [Fact]
    public void The_club_carries_a_placement_that_steps_aside_with_the_bar_while_a_dancer_is_held()
    {
        using var game = new LiveGame(Paths.NewTempDir("velmo-native-club"));
        Assert.True(game.StepUntil(() => game.Get<LoadingPanel>()!.LandedOn != Landing.None, 900));
        game.Seconds(1);
        var idle = game.Get<ClubPanel>()!;
        var placement = game.World.FindObjectsOfType<NativeAdPlacement>(includeInactive: true).Single(p => p.Node.Path.StartsWith(idle.Node.Path, StringComparison.Ordinal));
        idle.Node.SetActive(true);
        Assert.True(game.StepUntil(() => placement.Node.FindDeep("NativeAd") is { ActiveInHierarchy: true }, 600));

        var bar = game.Get<ClubBottomBar>()!;
        bar.OnSelect(true);
        // The bar hides the ad by fading a CanvasGroup to 0, not by switching the node off; the
        // next check makes sure that this group is the placement's own.
        Assert.Equal(0f, bar.NativeAds!.Alpha);
        Assert.Same(placement.Node.GetComponent<CanvasGroup>(), bar.NativeAds);
        bar.OnSelect(false);
        Assert.Equal(1f, bar.NativeAds.Alpha);
    }
}
