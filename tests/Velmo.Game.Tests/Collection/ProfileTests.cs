/*
 * Plays the profile popup from home with real taps and keys. OpenProfile waits until the popup is
 * fully open, and Type feeds the focused field one character per frame. Names and avatars are then
 * read from the game's profile data, and a second game over the reopened store shows what lasts
 * between runs.
 */
using Velmo.Engine.Input;
using Velmo.Engine.Storage;
using Velmo.Game.Core.Events;
using Velmo.Game.Profile;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Tests.Collection;

/// <summary>The profile popup played from home: typing a name, picking an avatar, and the name on the plates.</summary>
public sealed class ProfileTests
{
    [Fact]
    public void A_typed_name_is_kept_whole_in_the_profile_and_cut_on_the_versus_plates()
    {
        var prefs = new InMemoryPrefs();
        using (var game = new CollectionGame(prefs))
        {
            var profile = OpenProfile(game);
            Assert.Equal("Player", profile.InputField!.Text);
            var closedEvents = 0;
            var listener = game.Driver.World.CreateNode("Listener").AddComponent<Listener>();
            listener.RegisterListener(EventId.DoneChangeProfile, _ => closedEvents++);

            game.Tap(profile.InputField.Node);
            Assert.True(profile.InputField.IsFocused);
            // Six presses remove the six letters of the default name, Player.
            for (var i = 0; i < 6; i++)
            {
                game.Driver.Key(Key.Backspace);
            }

            // The bell character in the middle must be dropped, which leaves the 12 characters
            // checked below.
            Type(game, "Stella Star\u0007s");
            game.Driver.Key(Key.Enter);

            Assert.Equal("Stella Stars", game.Context.Profile.NameCharacter);
            Assert.Equal(12, game.Context.Profile.NameCharacter.Length);
            // The plate keeps nine characters, the space included, and adds three dots; the stored
            // name stays whole.
            Assert.Equal("Stella St...", NameText.ForPlate(game.Context.Profile.NameCharacter));

            game.Tap(profile.Node.FindDeep("ButtonOK"));
            Assert.True(game.Driver.StepUntil(() => !profile.Node.ActiveSelf, 3));
            // Counted after closing: confirming the name with Enter and then pressing OK must
            // raise the event once in all.
            Assert.Equal(1, closedEvents);
        }

        using (var game = new CollectionGame(prefs.Reopen()))
        {
            Assert.Equal("Stella Stars", OpenProfile(game).InputField!.Text);
        }
    }

    [Theory]
    [InlineData("<b>X", "<b>X")]
    [InlineData("<color=red>Amy</color>", "<color=re...")]
    [InlineData("Zoë\u0000\u001b", "Zoë")]
    [InlineData("Nine char", "Nine char")]
    [InlineData("", "")]
    public void Names_show_literally_without_control_characters_and_plates_cut_after_nine(string typed, string plate)
    {
        // Nine characters exactly, as in Nine char, are not cut. Markup counts as plain letters,
        // so the colour tag is cut after its ninth character.
        Assert.Equal(plate, NameText.ForPlate(typed));
        Assert.DoesNotContain(NameText.Clean(typed), char.IsControl);
    }

    [Fact]
    public void An_empty_name_keeps_the_one_before()
    {
        using var game = new CollectionGame();
        var profile = OpenProfile(game);
        game.Tap(profile.InputField!.Node);
        // Two presses more than the name has letters, so Backspace on an empty field is covered
        // too.
        for (var i = 0; i < 8; i++)
        {
            game.Driver.Key(Key.Backspace);
        }

        game.Driver.Key(Key.Enter);
        Assert.Equal("Player", game.Context.Profile.NameCharacter);
        Assert.Equal("Player", profile.InputField.Text);
    }

    [Fact]
    public void A_locked_avatar_asks_for_one_ad_and_is_free_for_good_once_watched()
    {
        var prefs = new InMemoryPrefs();
        using (var game = new CollectionGame(prefs))
        {
            var profile = OpenProfile(game);
            Assert.Same(profile.ListButtonAvatar[0], profile.OldButtonClick);
            Assert.Equal(10, profile.ListButtonAvatar.Count);
            // Ids start at one, so index 8 is avatar 9.
            var locked = profile.ListButtonAvatar[8];
            Assert.True(locked.Ads!.ActiveSelf);

            // The ad is closed early: the avatar stays at 1 and the lock remains.
            game.Ads.Watch = false;
            game.Tap(locked.Node);
            Assert.Equal(1, game.Context.Profile.IdAvatar);
            Assert.True(locked.IsHasAds);

            game.Tap(profile.ListButtonAvatar[2].Node);
            Assert.Equal(3, game.Context.Profile.IdAvatar);
            // One entry only, from the locked avatar; picking avatar 3 asked for no ad.
            Assert.Equal([RewardFor.PickAdsAvatar], game.Ads.Shown);

            game.Ads.Watch = true;
            game.Tap(locked.Node);
            Assert.Equal(9, game.Context.Profile.IdAvatar);
            // The unlock is stored under the avatar's own id, apart from the chosen avatar, and
            // the next run reads both.
            Assert.Equal(1, prefs.GetInt("REMOVE_ADS_AVATAR_9", 0));
            Assert.Same(game.World.Resources.Load<Engine.Rendering.Sprite>("Avatar/9"), profile.CurrentAvatar!.Sprite);
        }

        using (var game = new CollectionGame(prefs.Reopen()))
        {
            var profile = OpenProfile(game);
            Assert.False(profile.ListButtonAvatar[8].Ads!.ActiveSelf);
            Assert.Same(profile.ListButtonAvatar[8], profile.OldButtonClick);
        }
    }

    [Fact]
    public void A_stored_avatar_beyond_the_list_opens_on_avatar_one()
    {
        var prefs = new InMemoryPrefs();
        // The list holds ten avatars, so 40 matches none and the popup has to fall back to the
        // first.
        prefs.SetInt(ProfileData.KeyIdAvatar, 40);
        using var game = new CollectionGame(prefs);
        var profile = OpenProfile(game);
        Assert.Same(profile.ListButtonAvatar[0], profile.OldButtonClick);
        Assert.Same(game.World.Resources.Load<Engine.Rendering.Sprite>("Avatar/1"), profile.CurrentAvatar!.Sprite);
    }

    private static ProfilePanel OpenProfile(CollectionGame game)
    {
        game.Tap(game.Screens.Home.ButtonProfile!.Node);
        var profile = game.Collection.Profile;
        Assert.True(game.Driver.StepUntil(() => profile.IsFullyOpen, 3));
        return profile;
    }

    /// <summary>
    /// The field must have focus before this is called. A frame runs after each character, so each
    /// is handled before the next is queued.
    /// </summary>
    private static void Type(CollectionGame game, string text)
    {
        foreach (var c in text)
        {
            game.Driver.World.Input.QueueText(c);
            game.Driver.Frame();
        }
    }

    /// <summary>
    /// Has no behaviour of its own; it gives the test a component in the scene to register the
    /// event on.
    /// </summary>
    private sealed class Listener : Engine.Scene.Component
    {
    }
}
