/*
 * Drives the skin screen through taps on a headless game and checks what the player would see and
 * what is stored. OpenSkins is the shared way in: it taps the home button and returns the panel
 * once it has settled. From there the tests tap list buttons or a close button, then read the
 * selection, the profile, the prefs and the parent of the home character. A restart is played by
 * building a second game on reopened prefs, so only stored state can link the two runs.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;
using Velmo.Game.DressUp;
using Velmo.Game.Home;
using Velmo.Game.Tests.Core;
using Velmo.Game.Skins;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Tests.Collection;

/// <summary>The skin screen played from home: previews, the one-ad unlock, and the skin carried into the next level.</summary>
public sealed class SkinScreenTests
{
    [Fact]
    public void A_fresh_install_highlights_skin_one_without_a_badge_and_previews_every_tone_on_the_home_look()
    {
        using var game = new CollectionGame();
        var skins = OpenSkins(game);

        Assert.Same(skins.ListButtonSkin[0], skins.OldButtonClick);
        Assert.True(skins.ListButtonSkin[0].FrameClicking!.ActiveSelf);
        Assert.False(skins.ListButtonSkin[0].Ads!.ActiveSelf);
        Assert.Equal(6, skins.ListButtonSkin.Count);
        // The first three skins are free and the last three carry the ad badge. List positions
        // count from 0 while skin ids count from 1, so position 4 is skin 5, previewed as
        // "Skin/5"; the select event uses the position.
        Assert.Equal([false, false, false, true, true, true], skins.ListButtonSkin.Select(b => b.Ads!.ActiveSelf));
        for (var i = 0; i < skins.ListButtonSkin.Count; i++)
        {
            Assert.Equal("Skin/" + (i + 1), skins.ListButtonSkin[i].PreviewSkins[^1]);
        }

        game.Tap(skins.ListButtonSkin[0].Node);
        Assert.Contains("Skin_Select_0", game.Events);
    }

    [Fact]
    public void A_locked_skin_closed_early_stays_locked_watched_it_is_free_for_good_and_worn_at_home_and_in_the_next_level()
    {
        var prefs = new InMemoryPrefs();
        using (var game = new CollectionGame(prefs))
        {
            var skins = OpenSkins(game);
            var locked = skins.ListButtonSkin[4];

            // An ad closed early is still recorded in Shown, but the reward callback never runs.
            // The badge, the profile and the prefs must therefore stay untouched, with skin 1
            // still worn.
            game.Ads.Watch = false;
            game.Tap(locked.Node);
            Assert.Equal([RewardFor.PickAdsSkin], game.Ads.Shown);
            Assert.True(locked.IsHasAds);
            Assert.True(locked.Ads!.ActiveSelf);
            Assert.Equal(1, game.Context.Profile.SkinId);
            Assert.False(prefs.HasKey("REMOVE_ADS_SKIN_5"));

            game.Ads.Watch = true;
            game.Tap(locked.Node);
            Assert.Equal(1, prefs.GetInt("REMOVE_ADS_SKIN_5", 0));
            Assert.Equal(5, game.Context.Profile.SkinId);
            Assert.Same(locked, skins.OldButtonClick);
            Assert.False(locked.Ads.ActiveSelf);
            Assert.Contains("Skin/5", game.Screens.Home.Character!.WornSkins);

            game.Tap(skins.ButtonX!.Node);
            Assert.True(game.Driver.StepUntil(() => !skins.Node.ActiveSelf, 3));
            Assert.Same(game.Screens.Home.PosCharacterAtHome, game.Screens.Home.Character.Node.Parent);

            // Starting a level from home must hand over the profile's skin; the wait lasts until
            // the dress-up screen is visible and accepts picks, since the character is read right
            // after.
            game.Tap(game.Screens.Home.ButtonDressUp!.Node);
            Assert.True(game.Driver.StepUntil(() => game.Screens.DressUp.Panel.Node.ActiveInHierarchy && game.Context.DressUp.CanPick, 15));
            Assert.Equal(5, game.Screens.DressUp.Character.DataCharacter.IdSkin);
        }

        // After a restart the unlocked skin has no badge and needs no ad.
        using (var game = new CollectionGame(prefs.Reopen()))
        {
            var skins = OpenSkins(game);
            Assert.False(skins.ListButtonSkin[4].IsHasAds);
            Assert.Same(skins.ListButtonSkin[4], skins.OldButtonClick);
            game.Ads.Shown.Clear();
            // Skin 5 is already selected on opening, so skin 3, a free one, is picked first; the
            // second tap is then a real change back to the unlocked skin.
            game.Tap(skins.ListButtonSkin[2].Node);
            game.Tap(skins.ListButtonSkin[4].Node);
            Assert.Empty(game.Ads.Shown);
            Assert.Equal(5, game.Context.Profile.SkinId);
        }
    }

    /// <summary>
    /// With six skins, 7 is the first id past the end and 99 lies far beyond it. Both fall back to
    /// skin 1 on screen only: the stored number is kept, and the fallback is logged without
    /// counting as an exception.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(7)]
    public void A_stored_skin_beyond_the_list_opens_the_screen_on_skin_one_with_a_log_line(int stored)
    {
        var prefs = new InMemoryPrefs();
        prefs.SetInt(HomeModel.KeySaveIdSkin, stored);
        using var log = new CapturedLog();
        using var game = new CollectionGame(prefs);
        var before = Log.ThreadExceptionCount;

        var skins = OpenSkins(game);

        Assert.Same(skins.ListButtonSkin[0], skins.OldButtonClick);
        Assert.True(skins.ListButtonSkin[0].FrameClicking!.ActiveSelf);
        Assert.Contains(log.Lines, l => l.Message.Contains($"Stored skin {stored}", StringComparison.Ordinal));
        Assert.Equal(stored, prefs.GetInt(HomeModel.KeySaveIdSkin, 0));
        Assert.Equal(before, Log.ThreadExceptionCount);
    }

    [Fact]
    public void Either_close_button_slides_the_board_out_and_home_gets_its_model_back_only_after_it_has_left()
    {
        using var game = new CollectionGame();
        var home = game.Screens.Home;
        // Both buttons are tried in the same game, so the second pass also shows that the screen
        // opens again after a full close.
        foreach (var close in new Func<SkinPanel, Engine.UI.Button?>[] { s => s.ButtonX, s => s.ButtonX2 })
        {
            var skins = OpenSkins(game);
            game.Tap(close(skins)!.Node);
            // Straight after the tap the board is still sliding and the character has not yet
            // returned; it goes back under its home parent by the time the panel is inactive.
            Assert.True(skins.IsMoving);
            Assert.NotSame(home.PosCharacterAtHome, home.Character!.Node.Parent);
            Assert.True(game.Driver.StepUntil(() => !skins.Node.ActiveSelf, 3));
            Assert.Same(home.PosCharacterAtHome, home.Character.Node.Parent);
            Assert.Equal(-SkinPanel.OffScreen, skins.Board!.AnchoredPosition.X);
        }
    }

    /// <summary>
    /// Waits for three things: the panel is visible, the slide has ended and the close buttons
    /// react. Callers tap at once after this returns, so dropping a condition could make them tap a
    /// panel that is still moving in.
    /// </summary>
    internal static SkinPanel OpenSkins(CollectionGame game)
    {
        game.Tap(game.Screens.Home.ButtonChangeSkin!.Node);
        var skins = game.Collection.Skins;
        Assert.True(game.Driver.StepUntil(() => skins.Node.ActiveInHierarchy && !skins.IsMoving && skins.CloseReacts, 5));
        return skins;
    }
}
