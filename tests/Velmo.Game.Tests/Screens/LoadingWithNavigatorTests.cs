/*
 * Runs the loading screen together with the real navigator, so that landing goes through the
 * navigator's curtain and popups instead of recorded routes. The constructor builds navigator,
 * album and home; tests that need the loading screen build it themselves after setting the number
 * of finished levels. From there they step time past the bar and check which screen shows, how ads
 * are held back, and that the album opened from home pauses the game.
 */
using Velmo.Game.Album;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.Home;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Album;

namespace Velmo.Game.Tests.Screens;

/// <summary>The start-up as the composition root builds it: the navigator first, then album, home and loading.</summary>
public sealed class LoadingWithNavigatorTests : IDisposable
{
    private readonly AlbumFixture fx = new();
    private readonly ScreenNavigator ui;
    private readonly AlbumPanel album;
    private readonly HomePanel home;

    public LoadingWithNavigatorTests()
    {
        // The navigator comes first so that the screens built after it can register with it; the
        // first test checks that they did.
        ui = ScreensBuilder.Build(fx.Game.Canvas.Node);
        album = AlbumScreenBuilder.Build(fx.Game.Canvas.Node);
        home = HomeScreenBuilder.Build(fx.Game.Canvas.Node, album);
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_returning_player_reaches_home_behind_the_curtain_and_the_screens_are_registered()
    {
        fx.Context.Flags.TimeMakeUpDone = 2;
        var loading = LoadingScreenBuilder.Build(fx.Game.Canvas.Node, album, home);
        Assert.Same(album, ui.AlbumPanel);
        Assert.Same(home, ui.HomePanel);
        Assert.Same(loading, ui.LoadingPanel);
        Assert.Same(ui.PopupLayer, album.Node.Parent);

        fx.Step(loading.TimeLoading + 0.1);
        // The landing is decided as soon as the bar is full, but the screens switch later, behind
        // the curtain.
        Assert.Equal(Landing.Home, loading.LandedOn);
        // The curtain covers the change: nothing has switched yet.
        Assert.True(loading.Node.ActiveSelf);
        Assert.False(home.Node.ActiveSelf);

        Assert.True(fx.Game.Driver.StepUntil(() => home.Node.ActiveSelf, 3));
        Assert.False(loading.Node.ActiveSelf);
    }

    [Fact]
    public void With_the_ad_manager_resume_ads_stay_blocked_while_loading_and_the_banner_comes_two_seconds_after_landing()
    {
        var recording = new Monetization.RecordingAds();
        var ads = Velmo.Game.Monetization.Ads.AdsManager.Register(fx.World.Root, "AdsManager", a => a.AdsMediation = recording);
        fx.Context.Flags.TimeMakeUpDone = 1;
        var loading = LoadingScreenBuilder.Build(fx.Game.Canvas.Node, album, home);
        // True before any step: the block is set as the loading screen is built, not when the bar
        // starts to move.
        Assert.True(ads.BlockResumeAd);

        fx.Step(loading.TimeLoading + 0.05);
        Assert.Equal(Landing.Home, loading.LandedOn);
        Assert.True(ads.GuardFramesLeft > 0);
        // 1.85 s after the bar fills there is no banner yet; at 2.25 s there is one, and four more
        // seconds bring no second.
        fx.Step(1.8);
        Assert.Equal(0, recording.Banners);
        fx.Step(0.4);
        Assert.Equal(1, recording.Banners);
        fx.Step(4);
        Assert.Equal(1, recording.Banners);
    }

    [Fact]
    public void A_first_launch_without_a_level_screen_still_ends_on_home()
    {
        // Zero finished levels asks for the level, but no level screen exists in this scene, so
        // home has to open instead of leaving the player on the loading screen.
        fx.Context.Flags.TimeMakeUpDone = 0;
        var loading = LoadingScreenBuilder.Build(fx.Game.Canvas.Node, album, home);

        fx.Step(loading.TimeLoading + 0.1);
        Assert.True(fx.Game.Driver.StepUntil(() => home.Node.ActiveSelf, 3));
        Assert.False(loading.Node.ActiveSelf);
    }

    [Fact]
    public void The_album_opens_as_a_pausing_popup_through_the_navigator_and_a_pick_reaches_home()
    {
        fx.Album.SaveNewItemAlbum(new LookData { IdHair = 21, IdSkin = 3 }, new Engine.Rendering.Texture("p", 2, 2, new byte[16]));
        // Without its direct reference, home has to open the album through the navigator.
        home.AlbumPanel = null;
        home.Node.SetActive(true);
        fx.Step(0.1);

        fx.Game.Driver.Tap(home.ButtonAlbum!.Node);
        // Waits for the cards as well as the opening animation, since a card is tapped next.
        Assert.True(fx.Game.Driver.StepUntil(() => album.IsFullyOpen && !album.IsFilling, 3));
        Assert.Equal(0f, fx.Game.World.Clock.TimeScale);

        // The game clock is stopped here, so both the tap and the closing must work without it.
        fx.Game.Driver.Tap(album.Cards[0].Node);
        Assert.True(fx.Game.Driver.StepUntil(() => !album.Node.ActiveSelf, 3));
        Assert.Equal(1f, fx.Game.World.Clock.TimeScale);
        Assert.Equal(21, home.Character!.GetDataCharacter()!.IdHair);
        Assert.Equal(3, fx.Context.Profile.SkinId);
    }
}
