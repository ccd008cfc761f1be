using Velmo.Desktop.Tests.Support;
using Velmo.Game.Monetization;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Versus;
using Velmo.Services.Ads;

namespace Velmo.Desktop.Tests.Services;

/// <summary>The MREC card over the versus draw screen in the game the executable builds.</summary>
[Collection(InProcessLauncherCollection.Name)]
public class VersusMrecRunTests
{
    [Fact]
    public void The_draw_screen_fits_below_the_MREC_shows_it_a_second_later_and_its_topic_card_hides_it()
    {
        using var game = new LiveGame(Paths.NewTempDir("velmo-versus-mrec"));
        Assert.True(game.StepUntil(() => game.Get<LoadingPanel>()!.LandedOn != Landing.None, 900));
        game.Seconds(3);
        game.World.MakeCurrent();
        var mediation = game.Get<MaxMediationUtils>()!;
        var draw = game.Get<RandomTopicPanel>()!;
        var fit = draw._randomPKMRECSResponsive!;
        var topicsY = fit.ListTopic!.AnchoredPosition.Y;

        game.World.FindObjectOfType<UIManager>()!.PlayRandomTopicPanel();
        Assert.True(game.StepUntil(() => draw.Node.ActiveInHierarchy, 600));
        Assert.True(fit.isResponse);
        Assert.True(fit.ListTopic.AnchoredPosition.Y > topicsY);
        Assert.False(mediation.MrecShown);
        Assert.True(game.StepUntil(() => mediation.MrecShown, 90));
        game.World.MakeCurrent();
        Assert.True(game.StepUntil(() => ((HousePlacements)PlatformServices.Placements!).MRecView is { Node.ActiveInHierarchy: true }, 600));

        // The draw ends on a topic card; its start button hides the MREC as the card closes.
        var card = draw._aboutTopicPopup!;
        Assert.True(game.StepUntil(() => card.IsFullyOpen, 1800));
        game.Tap(card.buttonStartPK!.Node);
        Assert.False(mediation.MrecShown);
    }
}
