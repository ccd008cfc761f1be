/*
 * Covers three parts of the versus screens around the match: the topic card reopened during the
 * level, the name plates after a profile change, and the draw screen's layout when room is made
 * for a medium rectangle ad. Each test works on the screens of its own VersusGame and checks both
 * the visible result and that repeating or closing something has no further effect.
 */
using System.Numerics;
using Velmo.Game.Collection;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Settings;
using Velmo.Game.DressUp;
using Velmo.Game.Versus;

namespace Velmo.Game.Tests.Versus;

public sealed class TopicCardTests
{
    [Fact]
    public void In_the_level_the_topic_button_opens_the_drawn_topic_and_continue_only_closes_it()
    {
        using var game = new VersusGame();
        game.OpenDrawFromHome();
        game.StartFromCard();
        var panel = game.Screens.DressUp.Panel;
        var card = game.Screens.Versus.GameplayCard!;
        Assert.True(panel.btnPopUpPK!.Node.ActiveInHierarchy);

        game.Driver.Tap(panel.btnPopUpPK.Node);
        Assert.True(game.Driver.StepUntil(() => card.IsFullyOpen, 5));
        Assert.Equal(RandomTopicPanel.ID_TOPIC_PK, card.ShownTopic);
        Assert.Equal("CONTINUE", card.buttonStartPK!.Node.FindDeep("Label")!.GetComponent<Engine.UI.Label>()!.Text);

        game.Driver.Tap(card.buttonStartPK.Node);
        Assert.True(game.Driver.StepUntil(() => !card.Node.ActiveInHierarchy, 5));
        // Leaves a second for a restart or a stray pick to show itself. The start counter must
        // still be 1 and no piece placed, since this button starts the level when the card is
        // opened from the draw screen.
        game.Driver.Step(1.0);
        Assert.Equal(1, GlobalFieldUtils.TIME_START_PK_LEVEL);
        Assert.True(panel.Node.ActiveInHierarchy && Option.canPick);
        Assert.Equal(0, game.Screens.DressUp.Controller.PlacementsThisLevel);
    }

    [Fact]
    public void The_name_plates_follow_a_profile_change()
    {
        using var game = new VersusGame();
        // Inactive nodes are included because the area is still hidden at this point and its
        // plates would not be found otherwise.
        var plates = game.Screens.Versus.Area.Node.GetComponentsInChildren<Information>(includeInactive: true);
        var mine = plates.First(p => p.isCharacter);
        var rival = plates.First(p => !p.isCharacter);

        // Changed while the screen is away: shown, the plates read the new values.
        InforData.NAME_CHARACTER = "Mia";
        EventDispatcher.Instance.PostEvent(EventID.DoneChangeInfor);
        game.UI.ActivePKAreaPanel(true);
        game.Driver.Frame();
        Assert.Equal("Mia", mine._name!.Text);

        // Changed while shown: the profile's close refreshes them.
        InforData.NAME_CHARACTER = "Maximiliana";
        InforData.ID_AVATAR = 4;
        InforData.NAME_BOT = " Sapphire";
        EventDispatcher.Instance.PostEvent(EventID.DoneChangeInfor);

        // The plate cuts the eleven letters to the first nine and "...", while the store keeps the
        // whole name, as the reopened prefs show below. " Sapphire" is nine characters with its
        // blank and stays whole.
        Assert.Equal("Maximilia...", mine._name!.Text);
        Assert.Same(IconPK.Avatar(4), mine._avatar!.Sprite);
        Assert.Equal(" Sapphire", rival._name!.Text);
        Assert.Equal("Maximiliana", game.Game.Prefs.Reopen().GetString(InforData.KEY_NAME_PLAYER, ""));
    }

    [Fact]
    public void The_draw_screen_fits_under_the_medium_rectangle_once()
    {
        using var game = new VersusGame();
        var fit = game.Screens.Versus.Draw._randomPKMRECSResponsive!;
        // Read before the fit, because the list is moved relative to where it stood.
        var topicsY = fit.ListTopic!.AnchoredPosition.Y;
        var h = game.UI.SizeCanVas.Y;

        // Called twice on purpose: the list moves up by a tenth of the canvas height, and a second
        // shift would put it a fifth higher. With a height of 1000 the list must end up 100
        // higher, not 200.
        fit.Responsive();
        fit.Responsive();

        Assert.Equal(new Vector2(0, h / -5f), fit.holderUI!.AnchoredPosition);
        Assert.Equal(new Vector2(0.9f), fit.holderUI.LocalScale);
        Assert.Equal(topicsY + (h / 10f), fit.ListTopic.AnchoredPosition.Y, 3);
        Assert.Equal(new Vector2(0.75f), fit.ListTopic.LocalScale);
        Assert.Equal(new Vector2(0, h / -6f), fit.holderPopup!.AnchoredPosition);
        Assert.Equal(new Vector2(0.65f), fit.holderPopup.LocalScale);
    }
}
