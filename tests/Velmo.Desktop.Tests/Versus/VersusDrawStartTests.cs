using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Input;
using Velmo.Engine.UI;
using Velmo.Game.Screens;
using Velmo.Game.Versus;

namespace Velmo.Desktop.Tests.Versus;

/// <summary>START pressed while the versus draw still spins, in the game the executable builds.</summary>
public class VersusDrawStartTests
{
    [Fact]
    public void A_press_during_the_spin_says_not_yet_and_the_match_starts_only_from_the_cards_START()
    {
        using var game = new LiveGame(Paths.NewTempDir("velmo-versus-draw-start"));
        Assert.True(game.StepUntil(() => game.Get<LoadingPanel>()!.LandedOn != Landing.None, 900));
        game.Seconds(3);
        var draw = game.Get<VersusDrawPanel>()!;
        var card = draw.AboutTopicPopup!;
        var topics = draw.NotYet!;
        game.World.FindObjectOfType<ScreenNavigator>()!.PlayRandomTopicPanel();
        Assert.True(game.StepUntil(() => draw.Node.ActiveInHierarchy, 600));
        game.Seconds(2);
        Assert.True(draw.Drawing, "the draw still spins two seconds in");
        Assert.False(topics.Showing);

        // A tap on the spinning tiles and the keyboard's press both answer "not yet", softly dimmed.
        game.Tap(topics.Node);
        Assert.True(topics.Showing, "a tap during the spin shows nothing");
        Assert.Equal(NotReadyDim.Alpha, topics.Node.GetComponent<CanvasGroup>()!.Alpha, 3);
        game.Seconds(0.5);
        foreach (var key in new[] { Key.Enter, Key.Space })
        {
            game.World.Input.QueueKeyDown(key);
            game.Step();
            game.World.Input.QueueKeyUp(key);
            game.Step();
            Assert.True(topics.Showing);
        }

        // Nothing started early: the draw runs on to its card, and the dim lifts as the card opens.
        Assert.True(draw.Node.ActiveInHierarchy);
        Assert.False(card.Started);
        Assert.True(game.StepUntil(() => card.IsFullyOpen, 1800));
        Assert.False(topics.Showing);
        Assert.False(card.Started);
        Assert.True(draw.Node.ActiveInHierarchy, "the match started before START was pressed");
        game.Seconds(0.5);
        Assert.Equal(1f, topics.Node.GetComponent<CanvasGroup>()!.Alpha, 3);

        game.Tap(card.ButtonStartVersus!.Node);
        Assert.True(card.Started);
    }
}
