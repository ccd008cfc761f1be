/*
 * Runs the result screen through the navigator, from showing a look to leaving by the home button.
 * The screens are built first, then the result panel and popup, which must end up in the
 * navigator's own layers. After that the test waits for the exits, closes the reward popup and
 * taps home, while the journal records the ad calls.
 */
using Velmo.Game.Data;
using Velmo.Game.Result;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Result;

/// <summary>The result screens under the screen navigator, as the scene builds them.</summary>
public sealed class NavigatorWiringTests
{
    [Fact]
    public void The_navigator_opens_the_result_shows_the_won_pieces_and_leaves_through_an_exit()
    {
        using var game = new GameFixture();
        // The journal does not stand in for the navigator here, because ScreensBuilder supplies
        // the one under test.
        var journal = new Journal().Install(game.World, navigator: false);
        var manager = game.AddManager();
        manager.AdsCount = 1;
        game.Context.Flags.TimeStartGameLevel = 1;
        game.Prefs.SetInt(ViewProgress.KeyTopViewIndex, 3);
        var ui = ScreensBuilder.Build(game.Canvas.Node);
        var panel = ResultScreenBuilder.Build(game.Canvas.Node);
        Assert.Same(panel, ui.ResultPanel);
        Assert.True(panel.Node.IsDescendantOf(ui.ScreenLayer));
        Assert.True(ResultRoutes.RewardPopup(game.World)!.Node.IsDescendantOf(ui.PopupLayer));

        ui.ShowResult(new LookData { IdHair = 3 });
        Assert.Equal(0, manager.AdsCount);
        Assert.Equal(5, game.Context.Views.TopViewIndex);
        Assert.True(game.Driver.StepUntil(() => panel.ExitsShown, 20));
        game.Driver.Step(1.0);
        var popup = ResultRoutes.RewardPopup(game.World)!;
        Assert.True(popup.IsShown);
        game.Driver.Tap(popup.ButtonOk!.Node);
        game.Driver.Step(1.0);
        Assert.False(popup.IsShown);

        game.Driver.Tap(panel.ButtonHome!.Node);
        Assert.True(game.Driver.StepUntil(() => !panel.Node.ActiveSelf, 10));
        // The filter keeps order and repeats, so the banner must be hidden once and before the
        // single interstitial.
        Assert.Equal(["mrec:hide", "inter"], journal.Calls.Where(c => c is "mrec:hide" or "inter"));
    }
}
