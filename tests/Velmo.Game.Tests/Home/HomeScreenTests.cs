/*
 * Drives the home screen over a real album panel and checks the worn look, the new-photo badge,
 * the buttons, the skins hand-over, the background choice and the remove-ads purchase. Tests call
 * Start to build and show the screen, then act through taps or posted events. Restart swaps the
 * shared fixture for one opened on the saved prefs, so after it a test must call Start again and
 * use the new panel.
 */
using Velmo.Game.Album;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.Home;
using Velmo.Game.Tests.Album;
using Velmo.Game.Platform;
using Velmo.Game.Tests.Result;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Home;

public sealed class HomeScreenTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart replaces it; Dispose then releases whichever fixture is
    /// current.
    /// </summary>
    private AlbumFixture fx = new();

    public void Dispose() => fx.Dispose();

    private HomePanel Start(Action<HomePanel>? configure = null)
    {
        // The album comes first because the home builder takes it as an argument.
        var album = AlbumScreenBuilder.Build(fx.Game.Canvas.Node);
        var home = HomeScreenBuilder.Build(fx.Game.Canvas.Node, album);
        // Runs before the panel is activated, so options such as ShowSkins are in place when it
        // first shows.
        configure?.Invoke(home);
        home.Node.SetActive(true);
        fx.Step(0.1);
        return home;
    }

    /// <summary>A new run on what the last one saved.</summary>
    private void Restart()
    {
        // The saved prefs are taken from the old fixture before it is disposed, then given to the
        // new one.
        var saved = fx.Game.Prefs.Reopen();
        fx.Dispose();
        fx = new AlbumFixture(saved);
    }

    [Fact]
    public void A_fresh_install_wears_the_base_look_with_skin_one()
    {
        var home = Start();

        Assert.Null(home.Character!.GetDataCharacter());
        Assert.Equal(["Hair/0", "Face/1", "Shoe/0", "Pant/0", "Shirt/0", "Skin/1"], home.Character.WornSkins);
        // The fallback is 0, so reading 1 proves that the skin was really stored.
        Assert.Equal(1, fx.Game.Prefs.GetInt(HomeModel.KeySaveIdSkin, 0));
        Assert.False(fx.Game.Prefs.HasKey(HomeModel.KeySaveDataCharacterHome));
        Assert.False(home.NotifyNewItemAlbum!.ActiveSelf);
    }

    [Fact]
    public void A_skin_chosen_before_any_album_look_survives_a_restart()
    {
        Start().Character!.SetNewSkin(3);

        Restart();
        var home = Start();

        Assert.Equal(3, fx.Context.Profile.SkinId);
        // The skin is the last entry of the worn list.
        Assert.Equal("Skin/3", home.Character!.WornSkins[^1]);
    }

    [Fact]
    public void A_skin_chosen_over_an_album_look_is_stored_with_the_look()
    {
        var home = Start();
        // The album look arrives with skin 2 and the next line changes it to 5, so finding 5
        // beside hair 9 after the restart shows that the stored look itself was updated.
        fx.World.Services.Get<EventDispatcher>().PostEvent(EventId.DoneAlbum, new LookData { IdHair = 9, IdSkin = 2 });
        home.Character!.SetNewSkin(5);

        Restart();
        var again = Start();

        Assert.Equal(9, again.Character!.GetDataCharacter()!.IdHair);
        Assert.Equal(5, again.Character.GetDataCharacter()!.IdSkin);
        Assert.Equal(5, fx.Context.Profile.SkinId);
        Assert.Contains("Hair/9", again.Character.WornSkins);
    }

    [Fact]
    public void The_new_photo_badge_shows_once_and_goes_when_the_album_is_opened()
    {
        var home = Start();
        // The 16 bytes are 2 x 2 pixels of 4 bytes each. The photo is saved while the home screen
        // is open, so the screen is hidden and shown again to refresh the badge.
        fx.Album.SaveNewItemAlbum(new LookData(), new Engine.Rendering.Texture("p", 2, 2, new byte[16]));
        home.Node.SetActive(false);
        home.Node.SetActive(true);
        Assert.True(home.NotifyNewItemAlbum!.ActiveSelf);

        fx.Game.Driver.Tap(home.ButtonAlbum!.Node);
        Assert.False(home.NotifyNewItemAlbum.ActiveSelf);
        Assert.True(home.AlbumPanel!.Node.ActiveSelf);

        // Showing the screen again proves that opening the album cleared the stored mark and did
        // not just hide the badge.
        home.Node.SetActive(false);
        home.Node.SetActive(true);
        Assert.False(home.NotifyNewItemAlbum.ActiveSelf);
    }

    [Fact]
    public void Screens_that_do_not_exist_yet_keep_their_buttons_hidden_and_the_rest_lead_somewhere()
    {
        var dressUps = 0;
        fx.Game.World.Services.Set<IHomeRoutes>(new FakeHomeRoutes { DressUp = () => dressUps++ });
        var home = Start();

        Assert.All(new[] { home.ButtonVersus, home.ButtonProfile, home.ButtonAchievement, home.ButtonChangeSkin },
            b => Assert.False(b!.Node.ActiveSelf));
        Assert.All(new[] { home.ButtonDressUp, home.ButtonLive, home.ButtonAlbum, home.ButtonRemoveAds }, b => Assert.True(b!.Node.ActiveSelf));
        // The visible round buttons share the row without gaps.
        Assert.Equal(-home.ButtonRemoveAds!.Rect.AnchoredPosition.X, home.ButtonAlbum!.Rect.AnchoredPosition.X);

        fx.Game.Driver.Tap(home.ButtonDressUp!.Node);
        Assert.Equal(1, dressUps);
        Assert.Equal(["UI_Click_DressUp"], fx.Events);
    }

    [Fact]
    public void The_skins_screen_borrows_the_model_and_gives_it_back()
    {
        // Without this option the change-skin button stays hidden and could not be tapped.
        var home = Start(h => h.ShowSkins = true);
        var opened = 0;
        fx.Game.World.Services.Set<IHomeRoutes>(new FakeHomeRoutes { Skins = () => opened++ });
        var model = home.Character!.Node;
        // The model changes parent twice below; comparing this position each time checks that it
        // does not jump on screen.
        var before = model.Rect.Position;

        fx.Game.Driver.Tap(home.ButtonChangeSkin!.Node);
        Assert.Equal(1, opened);
        Assert.Same(home.BackgroundSkin, model.Parent);
        Assert.True(home.BackgroundSkin!.ActiveSelf);
        Assert.Equal(before, model.Rect.Position);

        // Posting the event plays the part of the skins screen closing.
        fx.World.Services.Get<EventDispatcher>().PostEvent(EventId.DoneChangeSkin, null);
        Assert.Same(home.PosCharacterAtHome, model.Parent);
        Assert.False(home.BackgroundSkin.ActiveSelf);
        Assert.Equal(before, model.Rect.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_same_player_always_sees_the_same_background(bool first)
    {
        fx.Context.Tunables.BackGroundHome = first;
        var home = Start();
        Assert.Equal(first, home.Background1!.ActiveSelf);
        Assert.Equal(!first, home.Background2!.ActiveSelf);

        // The tunable is not set again after the restart, so the background has to follow from
        // what the first run saved; running both values rules out a lucky default.
        Restart();
        var again = Start();
        Assert.Equal(first, again.Background1!.ActiveSelf);
        // The strip of the second background reaches from the bottom edge up to the model's feet.
        Assert.Equal(1920 / 2f + HomeLayout.CharacterPosition.Y, again.BackgroundChild22!.SizeDelta.Y, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Remove_ads_is_attempted_even_offline_and_its_button_goes_once_bought(bool online)
    {
        // Filled by the fake route with the purchase callback, which the test calls later to
        // complete the purchase.
        Action? bought = null;
        var toasts = new List<string>();
        fx.Context.Toast.Presenter = toasts.Add;
        fx.World.Services.Set<INetworkStatus>(new FakeNetwork { IsOnline = online });
        fx.Game.World.Services.Set<IHomeRoutes>(new FakeHomeRoutes { RemoveAds = cb => bought = cb });
        var ads = new Journal();
        fx.World.Services.Set<IAdRequests>(ads);
        int Cleared() => ads.Calls.Count(c => c == "resume-allow");
        var home = Start();

        // Offline, the tap brings up the toast and still reaches the purchase route.
        fx.Game.Driver.Tap(home.ButtonRemoveAds!.Node);
        fx.Context.Toast.Presenter = null;
        Assert.Equal(online ? [] : ["No Internet!"], toasts);
        Assert.NotNull(bought);
        // Brackets the delay before resume ads are allowed again: not yet at 1.5 seconds after the
        // tap, done once by 2.2 seconds. The purchase is still open throughout, so the release
        // does not wait for it.
        fx.Step(1.5);
        Assert.Equal(0, Cleared());
        fx.Step(0.7);
        Assert.Equal(1, Cleared());

        bought!();
        Assert.False(home.ButtonRemoveAds.Node.ActiveSelf);
    }
}
