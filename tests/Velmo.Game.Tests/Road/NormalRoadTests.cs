/*
 * Plays two launches of the game with real screens, real loading routes and a photo folder on
 * disk, steered by taps and stepped time. The first launch lands in a level, dresses the dancer,
 * counts the result, goes home and starts a second level. The second reopens the same prefs and
 * folder and must land at home with the photo and look kept. Start builds each launch, and
 * PlayLevelByTapping makes the picks.
 */
using Velmo.Content.Media;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Hosting;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Game.Album;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.DressUp;
using Velmo.Game.Platform;
using Velmo.Game.Result;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Road;

/// <summary>The normal road played the way a person plays it: land, dress up, tap the result, go home, come back.</summary>
public sealed class NormalRoadTests : IDisposable
{
    /// <summary>
    /// The random name keeps runs apart. Both launches share the folder, so it is deleted in
    /// Dispose and not between them; it may be absent if no photo was written.
    /// </summary>
    private readonly string photos = Path.Combine(Path.GetTempPath(), "velmo-road-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(photos))
        {
            Directory.Delete(photos, recursive: true);
        }
    }

    [Fact]
    public void First_launch_plays_a_level_into_the_result_and_home_and_a_restart_lands_home_with_the_photo()
    {
        var prefs = new InMemoryPrefs();
        // Read before the run and compared at the end, so exceptions logged earlier on this thread
        // do not count.
        var exceptions = Log.ThreadExceptionCount;
        using (var game = Start(prefs, out var screens, out var banners))
        {
            var driver = game.Driver;
            Assert.True(driver.StepUntil(() => screens.Loading.LandedOn != Landing.None, 10));
            Assert.Equal(Landing.Level, screens.Loading.LandedOn);
            Assert.True(screens.DressUp.Panel.Node.ActiveInHierarchy);
            Assert.False(screens.UI.TransitionPanel?.IsRunning ?? false);

            driver.Step(1.0);
            // The banner is expected between 1.0 and 2.2 seconds after landing, and once.
            Assert.Empty(banners);
            driver.Step(1.2);
            Assert.Single(banners);

            PlayLevelByTapping(driver, screens);
            Assert.True(driver.StepUntil(() => screens.Result.Node.ActiveInHierarchy, 10));
            Assert.True(driver.StepUntil(() => screens.Result.CanTap, 10));
            // The panel exposes its feature by a more general type; the cast reaches CountTap.
            var view = (ViewCounter)screens.Result.ViewFeature!;
            var tapsBefore = view.CountTap;
            for (var i = 0; i < 8; i++)
            {
                driver.Tap(screens.Result.Node);
            }

            Assert.True(view.CountTap > tapsBefore);
            Assert.True(driver.StepUntil(() => screens.Result.ExitsShown, 30));
            Assert.True(File.Exists(Path.Combine(photos, "sample0")));

            driver.Step(1.0);

            // Whether the views crossed a milestone depends on the draw; a player claims the reward first.
            if (driver.World.FindObjectOfType<RewardPopup>() is { Node.ActiveInHierarchy: true, ButtonOk: { } ok } popup)
            {
                driver.Tap(ok.Node);
                Assert.True(driver.StepUntil(() => !popup.Node.ActiveInHierarchy, 10));
                driver.Step(0.5);
            }

            driver.Tap(screens.Result.ButtonHome!.Node);
            // Waits for the transition to end as well as for the home screen to appear, so the
            // next tap meets a settled screen.
            Assert.True(driver.StepUntil(() => screens.Home.Node.ActiveInHierarchy && !(screens.UI.TransitionPanel?.IsRunning ?? false), 10));

            driver.Step(0.5);
            driver.Tap(screens.Home.ButtonDressUp!.Node);
            Assert.True(driver.StepUntil(() => screens.DressUp.Panel.Node.ActiveInHierarchy && game.Context.DressUp.CanPick, 15));
            Assert.Equal(2, game.Context.Flags.TimeStartGameLevel);
        }

        // A restart sees only what was flushed, as after closing the window.
        using (var game = Start(prefs.Reopen(), out var screens, out _))
        {
            // Sampled on every check of the wait below, because the curtain has stopped by the
            // time the condition holds.
            var sawCurtain = false;
            Assert.True(game.Driver.StepUntil(() =>
            {
                sawCurtain |= screens.UI.TransitionPanel?.IsRunning ?? false;
                return screens.Loading.LandedOn != Landing.None && screens.Home.Node.ActiveInHierarchy && !(screens.UI.TransitionPanel?.IsRunning ?? false);
            }, 15));
            Assert.Equal(Landing.Home, screens.Loading.LandedOn);
            Assert.True(sawCurtain);
            Assert.Single(game.World.Services.Get<AlbumManager>().DataAlbum.DataItemsAlbum);
            Assert.Equal(1, game.World.Services.Get<VelmoManager>().LengthCharacterSave);
        }

        Assert.Equal(exceptions, Log.ThreadExceptionCount);
    }

    private GameFixture Start(InMemoryPrefs prefs, out GameScreens screens, out List<double> banners)
    {
        var game = new GameFixture(prefs);
        RoadContent.Register(game.World.Resources);
        game.World.Services.Set<IImageCodec>(new SkiaImageCodec());
        game.World.Services.Set<IScreenCapture>(new BlankScreenCapture(() => game.Canvas.Size));
        game.World.Services.Set<IPhotoStore>(new DirectoryPhotoStore(photos, game.Wall));
        // A lambda cannot capture an out parameter, so the list is held in a local that the
        // caller's banners also points to.
        var requested = new List<double>();
        banners = requested;
        // The routes come from a factory that looks up the ScreenNavigator at each call, because
        // this runs before the screens are built.
        game.World.Services.Set<ILoadingRoutes>(new BannerWatch(
            () => new SceneLoadingRoutes(game.World, game.Canvas.Node.GetComponent<ScreenNavigator>()),
            () => requested.Add(game.World.Clock.RealTime)));
        // The services above are set before this scope, so the manager and screens built in it can
        // find them.
        using (game.World.Deferred())
        {
            game.AddManager();
            screens = GameScreensBuilder.Build(game.Canvas.Node);
        }

        return game;
    }

    /// <summary>
    /// Makes six picks, one for each piece of the look. After a tap it waits for a new offer or,
    /// following the last pick, for the result screen.
    /// </summary>
    private static void PlayLevelByTapping(HeadlessDriver driver, GameScreens screens)
    {
        var session = Velmo.Game.Core.GameContext.Of(driver.World).DressUp;
        for (var placed = 0; placed < 6; placed++)
        {
            // Besides an open session, the left card has to be nearly full size, so the tap does
            // not come while the cards are still growing in.
            Assert.True(driver.StepUntil(() => session.CanPick && screens.DressUp.Left.Node.ActiveInHierarchy && screens.DressUp.Left.Node.Rect.LocalScale.X > 0.98f, 15));
            // Read before the tap; taken later, it could already be the new offer's number and the
            // wait would miss the change.
            var serial = session.OfferSerial;
            // Takes the right card when the left one is marked for an ad, which keeps the ad route
            // out of this level.
            var card = screens.DressUp.Left.Ads ? screens.DressUp.Right : screens.DressUp.Left;
            driver.Tap(card.Node);
            Assert.True(driver.StepUntil(() => session.OfferSerial != serial || screens.Result.Node.ActiveInHierarchy, 15));
        }
    }
}
