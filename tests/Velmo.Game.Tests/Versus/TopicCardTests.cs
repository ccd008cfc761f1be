/*
 * Checks three parts around the versus match: the topic card opened during the level, the name
 * plates, and the draw screen's layout when it makes room for the medium rectangle. The first test
 * goes through the real draw and start, since the button only matters in a running level. The
 * other two start from the home screen and work on the parts directly.
 */
using System.Numerics;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Settings;
using Velmo.Game.DressUp;
using Velmo.Game.Profile;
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
        Assert.True(panel.ButtonPopUpVersus!.Node.ActiveInHierarchy);

        game.Driver.Tap(panel.ButtonPopUpVersus.Node);
        Assert.True(game.Driver.StepUntil(() => card.IsFullyOpen, 5));
        Assert.Equal(game.Context.DressUp.VersusTopic, card.ShownTopic);
        Assert.Equal("CONTINUE", card.ButtonStartVersus!.Node.FindDeep("Label")!.GetComponent<Engine.UI.Label>()!.Text);

        game.Driver.Tap(card.ButtonStartVersus.Node);
        Assert.True(game.Driver.StepUntil(() => !card.Node.ActiveInHierarchy, 5));
        // Gives an unwanted restart or placement time to show before the state is checked.
        game.Driver.Step(1.0);
        // The start from the draw screen counted one match; CONTINUE must not count a second.
        Assert.Equal(1, game.Context.Flags.TimeStartVersusLevel);
        Assert.True(panel.Node.ActiveInHierarchy && game.Context.DressUp.CanPick);
        Assert.Equal(0, game.Screens.DressUp.Controller.PlacementsThisLevel);
    }

    [Fact]
    public void The_name_plates_follow_a_profile_change()
    {
        using var game = new VersusGame();
        // The versus area is still hidden here, so a search without inactive nodes would miss the
        // plates.
        var plates = game.Screens.Versus.Area.Node.GetComponentsInChildren<NamePlate>(includeInactive: true);
        var mine = plates.First(p => p.IsCharacter);
        var rival = plates.First(p => !p.IsCharacter);

        // Changed while the screen is away: shown, the plates read the new values.
        game.Context.Profile.NameCharacter = "Mia";
        game.World.Services.Get<EventDispatcher>().PostEvent(EventId.DoneChangeProfile);
        game.UI.ActiveVersusAreaPanel(true);
        game.Driver.Frame();
        Assert.Equal("Mia", mine.Name!.Text);

        // Changed while shown: the profile's close refreshes them.
        game.Context.Profile.NameCharacter = "Maximiliana";
        game.Context.Profile.IdAvatar = 4;
        game.Context.Profile.NameBot = " Sapphire";
        game.World.Services.Get<EventDispatcher>().PostEvent(EventId.DoneChangeProfile);

        // No frame runs after the event, so the plates must refresh within PostEvent itself. The
        // name has eleven characters and is cut to nine plus dots; " Sapphire" has nine with its
        // blank and stays whole.
        Assert.Equal("Maximilia...", mine.Name!.Text);
        Assert.Same(PlayerPlate.Avatar(game.World.Resources, 4), mine.Avatar!.Sprite);
        Assert.Equal(" Sapphire", rival.Name!.Text);
        // The cut is for display only: the reopened store holds the full name.
        Assert.Equal("Maximiliana", game.Game.Prefs.Reopen().GetString(ProfileData.KeyNamePlayer, ""));
    }

    [Fact]
    public void The_draw_screen_fits_under_the_medium_rectangle_once()
    {
        using var game = new VersusGame();
        var fit = game.Screens.Versus.Draw.MrecFit!;
        // Read before the fit, because the list is moved relative to where it stood.
        var topicsY = fit.ListTopic!.AnchoredPosition.Y;
        var h = game.UI.CanvasSize.Y;

        fit.Responsive();
        // The second call must change nothing. At a height of 1920 the list moves by 192 once; a
        // repeated shift would make it 384.
        fit.Responsive();

        Assert.Equal(new Vector2(0, h / -5f), fit.HolderUI!.AnchoredPosition);
        Assert.Equal(new Vector2(0.9f), fit.HolderUI.LocalScale);
        Assert.Equal(topicsY + (h / 10f), fit.ListTopic.AnchoredPosition.Y, 3);
        Assert.Equal(new Vector2(0.75f), fit.ListTopic.LocalScale);
        Assert.Equal(new Vector2(0, h / -6f), fit.HolderPopup!.AnchoredPosition);
        Assert.Equal(new Vector2(0.65f), fit.HolderPopup.LocalScale);
    }
}
