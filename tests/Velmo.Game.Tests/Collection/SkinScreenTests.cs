/*
 * Drives the skin screen from home, where it borrows the home character to show the choice. A tap
 * on a free or unlocked skin selects it; a locked one first asks for a rewarded ad and stores its
 * unlock in the prefs. The chosen id is read through CharacterHome.IDSKIN and is carried into the
 * next level. Closing slides the board away and then hands the character back to home. OpenSkins
 * is the shared way in and returns once the screen is at rest.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;
using Velmo.Game.Collection;
using Velmo.Game.DressUp;
using Velmo.Game.Home;
using Velmo.Game.Monetization;
using Velmo.Game.Tests.Core;

namespace Velmo.Game.Tests.Collection;

/// <summary>The skin screen played from home: previews, the one-ad unlock, and the skin carried into the next level.</summary>
public sealed class SkinScreenTests
{
    [Fact]
    public void A_fresh_install_highlights_skin_one_without_a_badge_and_previews_every_tone_on_the_home_look()
    {
        using var game = new CollectionGame();
        var skins = OpenSkins(game);

        Assert.Same(skins.listButtonSkin[0], skins.oldButtonClick);
        Assert.True(skins.listButtonSkin[0].frameClicking!.ActiveSelf);
        Assert.False(skins.listButtonSkin[0].ads!.ActiveSelf);
        Assert.Equal(6, skins.listButtonSkin.Count);
        // The first three skins are free and the last three carry the ad badge.
        Assert.Equal([false, false, false, true, true, true], skins.listButtonSkin.Select(b => b.ads!.ActiveSelf));
        for (var i = 0; i < skins.listButtonSkin.Count; i++)
        {
            // The tone must be the last entry in the preview's list, after the rest of the look,
            // and its id is the list index plus one.
            Assert.Equal("Skin/" + (i + 1), skins.listButtonSkin[i].PreviewSkins[^1]);
        }

        game.Tap(skins.listButtonSkin[0].Node);
        // The event name uses the list index, so skin 1 is reported as 0.
        Assert.Contains("Skin_Select_0", game.Events);
    }

    [Fact]
    public void A_locked_skin_closed_early_stays_locked_watched_it_is_free_for_good_and_worn_at_home_and_in_the_next_level()
    {
        var prefs = new InMemoryPrefs();
        using (var game = new CollectionGame(prefs))
        {
            var skins = OpenSkins(game);
            // Index 4 is skin 5, the second of the locked ones.
            var locked = skins.listButtonSkin[4];

            game.Ads.Watch = false;
            game.Tap(locked.Node);
            Assert.Equal([RewardFor.PickAdsSkin], game.Ads.Shown);
            Assert.True(locked.isHasAds);
            Assert.True(locked.ads!.ActiveSelf);
            // Without the reward nothing may change: the worn skin stays 1 and no unlock key is
            // written.
            Assert.Equal(1, CharacterHome.IDSKIN);
            Assert.False(prefs.HasKey("REMOVE_ADS_SKIN_5"));

            game.Ads.Watch = true;
            game.Tap(locked.Node);
            Assert.Equal(1, prefs.GetInt("REMOVE_ADS_SKIN_5", 0));
            Assert.Equal(5, CharacterHome.IDSKIN);
            Assert.Same(locked, skins.oldButtonClick);
            Assert.False(locked.ads.ActiveSelf);
            Assert.Contains("Skin/5", game.Screens.Home._character!.WornSkins);

            game.Tap(skins.buttonX!.Node);
            Assert.True(game.Driver.StepUntil(() => !skins.Node.ActiveSelf, 3));
            Assert.Same(game.Screens.Home._posCharacterAtHome, game.Screens.Home._character.Node.Parent);

            game.Tap(game.Screens.Home._buttonDressUp!.Node);
            Assert.True(game.Driver.StepUntil(() => game.Screens.DressUp.Panel.Node.ActiveInHierarchy && Option.canPick, 15));
            // The level builds its own character record, so this proves that the choice left the
            // home screen.
            Assert.Equal(5, game.Screens.DressUp.Character.DataCharacter.idSkin);
        }

        // After a restart the unlocked skin has no badge and needs no ad.
        using (var game = new CollectionGame(prefs.Reopen()))
        {
            var skins = OpenSkins(game);
            Assert.False(skins.listButtonSkin[4].isHasAds);
            Assert.Same(skins.listButtonSkin[4], skins.oldButtonClick);
            game.Ads.Shown.Clear();
            // Skin 5 is already selected after the restart, so the test moves to free skin 3
            // first; the second tap is then a real change back.
            game.Tap(skins.listButtonSkin[2].Node);
            game.Tap(skins.listButtonSkin[4].Node);
            Assert.Empty(game.Ads.Shown);
            Assert.Equal(5, CharacterHome.IDSKIN);
        }
    }

    /// <summary>
    /// Six skins exist, so 7 is the first id past the end and 99 lies far beyond it.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(7)]
    public void A_stored_skin_beyond_the_list_opens_the_screen_on_skin_one_with_a_log_line(int stored)
    {
        var prefs = new InMemoryPrefs();
        prefs.SetInt(CharacterHome.KEY_SAVE_ID_SKIN, stored);
        // Opened before the game is built, so a line logged while the game starts up is caught as
        // well.
        using var log = new CapturedLog();
        using var game = new CollectionGame(prefs);
        var before = Log.ThreadExceptionCount;

        var skins = OpenSkins(game);

        Assert.Same(skins.listButtonSkin[0], skins.oldButtonClick);
        Assert.True(skins.listButtonSkin[0].frameClicking!.ActiveSelf);
        Assert.Contains(log.Lines, l => l.Message.Contains($"Stored skin {stored}", StringComparison.Ordinal));
        // The fallback affects what the screen shows; the stored number is left as it was.
        Assert.Equal(stored, prefs.GetInt(CharacterHome.KEY_SAVE_ID_SKIN, 0));
        Assert.Equal(before, Log.ThreadExceptionCount);
    }

    [Fact]
    public void Either_close_button_slides_the_board_out_and_home_gets_its_model_back_only_after_it_has_left()
    {
        using var game = new CollectionGame();
        var home = game.Screens.Home;
        // Both buttons run in the same game, so the second pass also proves that the screen opens
        // again after a close.
        foreach (var close in new Func<SkinPanel, Engine.UI.Button?>[] { s => s.buttonX, s => s.buttonX_2 })
        {
            var skins = OpenSkins(game);
            game.Tap(close(skins)!.Node);
            Assert.True(skins.IsMoving);
            // While the board is still moving, the character must not be back under its home
            // parent.
            Assert.NotSame(home._posCharacterAtHome, home._character!.Node.Parent);
            Assert.True(game.Driver.StepUntil(() => !skins.Node.ActiveSelf, 3));
            Assert.Same(home._posCharacterAtHome, home._character.Node.Parent);
            Assert.Equal(-SkinPanel.OffScreen, skins.board!.AnchoredPosition.X);
        }
    }

    /// <summary>
    /// Waits until the board has stopped and the close buttons react, because a tap during the
    /// slide-in would test something else.
    /// </summary>
    internal static SkinPanel OpenSkins(CollectionGame game)
    {
        game.Tap(game.Screens.Home._buttonChangeSkin!.Node);
        var skins = game.Collection.Skins;
        Assert.True(game.Driver.StepUntil(() => skins.Node.ActiveInHierarchy && !skins.IsMoving && skins.CloseReacts, 5));
        return skins;
    }
}
