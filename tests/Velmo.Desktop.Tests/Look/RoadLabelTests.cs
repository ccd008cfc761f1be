using Velmo.Desktop.Tests.Club;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.DressUp;
using Velmo.Game.Home;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Result;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Tests.Look;

/// <summary>
/// Every screen of the road, played by taps: its text is readable, inside the screen and never on other text, and
/// no picture but a backdrop or a particle runs off the screen.
/// </summary>
public class RoadLabelTests
{
    [Theory]
    [InlineData("540x960")]
    [InlineData("750x1000")]
    [InlineData("1280x720")]
    public void Every_screen_of_the_road_has_readable_uncut_labels_that_never_overlap_and_no_picture_cut_by_the_edge(string size)
    {
        var data = Paths.NewTempDir("velmo-labels");
        // Ads fill, a little slowly, so the ad-loading cover shows before the house ad.
        using var game = new ClubGame(data, new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc), "{\"AdNoFillRate\": 0, \"AdFailureRate\": 0, \"AdLoadLatencySeconds\": 0.5, \"Seed\": 3}", ["--remote-config", "none", "--size", size]); // built-in pacing: an interstitial after the first level
        var problems = new List<string>();
        void Check(string screen)
        {
            game.Step(game.Driver.FrameSeconds);
            problems.AddRange(LabelCheck.Problems(game.App.Loop.DrawList, game.App.Canvas.Size, screen, game.World.TextMeasurer));
        }

        game.Step(0.6);
        Check("loading");
        game.Land();
        var dressUp = game.World.FindObjectOfType<DressUpPanel>(includeInactive: true)!.Node;
        var options = dressUp.GetComponentsInChildren<OptionCard>(includeInactive: true);
        var result = game.World.FindObjectOfType<ResultPanel>(includeInactive: true)!;
        for (var pair = 0; pair < 6; pair++)
        {
            Assert.True(game.StepUntil(() => game.Context.DressUp.CanPick && options.All(o => o.Node.ActiveInHierarchy && o.Node.Rect.LocalScale.X > 0.98f), 20), "no pair on offer");
            if (pair == 1)
            {
                Check("dress-up");
            }

            var serial = game.Context.DressUp.OfferSerial;
            game.Driver.Tap(options.First(o => !o.Ads).Node);
            Assert.True(game.StepUntil(() => game.Context.DressUp.OfferSerial != serial || result.Node.ActiveInHierarchy, 20));
        }

        // The counting with bubbles out: tap along, as a player does.
        Assert.True(game.StepUntil(() => result.Node.ActiveInHierarchy && result.CanTap, 20));
        for (var i = 0; i < 20; i++)
        {
            game.Driver.Tap(result.Node);
            game.Step(0.15);
        }

        Check("result counting");
        Assert.True(game.StepUntil(() => result.ExitsShown, 30));
        game.Step(1);
        Check(game.World.FindSystem<PopupSystem>() is { Top: not null } ? "result with a popup" : "result exits");

        // Claim what the popups hand out, as a player does, then go home.
        for (var i = 0; i < 5 && game.World.FindSystem<PopupSystem>() is { Top: { } popup }; i++)
        {
            if ((popup.Node.FindDeep("ButtonOK") ?? popup.Node.FindDeep("Close")) is { } close)
            {
                game.Step(0.6);
                game.Driver.Tap(close);
                game.Step(0.8);
            }
        }

        Assert.True(game.StepUntil(() => result.ExitsShown, 20));
        Check("result exits");
        game.Driver.Tap(result.ButtonHome!.Node);

        // The paced interstitial comes on the way home: first its loading cover, then the house ad.
        var cover = game.World.FindObjectOfType<AdsLoadingPanel>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => cover.Node.ActiveInHierarchy, 5), "no ad-loading cover");
        game.Step(0.2);
        Check("ad loading");
        Assert.True(game.StepUntil(() => game.App.Canvas.Node.Find("HouseAd") is { ActiveInHierarchy: true }, 10), "no house ad");
        game.Step(0.8);
        Check("house ad");
        var home = game.World.FindObjectOfType<HomePanel>(includeInactive: true)!;
        game.DismissAd();
        Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && game.CurtainUp && game.World.FindSystem<PopupSystem>() is not { Top: not null }, 30));
        game.DismissAd();
        game.Step(1);
        Check("home");

        // The popups the road brings now and then, through the navigator's own routes.
        var ui = game.UI;
        ui.ActiveRewardPopup(41, [Velmo.Game.Data.Kind.Hair], null);
        game.Step(1.2);
        Check("reward popup");
        ClosePopups(game);
        ui.ShowRatePopup();
        game.Step(1.2);
        Check("rating popup");
        ClosePopups(game);
        Assert.True(game.StepUntil(() => game.World.FindSystem<PopupSystem>() is not { Top: not null }, 10));

        game.Driver.Tap(home.ButtonAlbum!.Node);
        var album = game.World.FindObjectOfType<AlbumPanel>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => album.Node.ActiveInHierarchy, 10));
        game.Step(1.5);
        Check("album");

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static void ClosePopups(ClubGame game)
    {
        for (var i = 0; i < 5 && game.World.FindSystem<PopupSystem>() is { Top: { } popup }; i++)
        {
            if ((popup.Node.FindDeep("ButtonOK") ?? popup.Node.FindDeep("ButtonNoThanks") ?? popup.Node.FindDeep("Close")) is { } close)
            {
                game.Driver.Tap(close);
                game.Step(0.8);
            }
        }
    }
}
