using Velmo.Content.Data;
using Velmo.Content.Media;
using Velmo.Content.Model;
using Velmo.Desktop.App;
using Velmo.Desktop.Saves;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.Automation;
using Velmo.Game.DressUp;
using Velmo.Game.Home;
using Velmo.Game.Monetization;
using Velmo.Game.Platform;
using Velmo.Game.Result;
using Velmo.Game.Screens;
using Velmo.Services;
using Velmo.Services.Gallery;
using Velmo.Services.Links;

namespace Velmo.Desktop.Composition;

/// <summary>
/// The game's screens: the navigator with its curtain and popups, the local ad and store stand-ins, the picture
/// services, then the dress-up, result, album, home and loading screens; the loading screen decides where the player
/// lands (a level on the first launch, home afterwards).
/// </summary>
internal sealed class DressUpGameScene : IGameScene
{
    /// <summary>Open the club as soon as the player has landed (the club scene).</summary>
    public bool OpenClub { get; init; }

    public void Build(World world, Canvas canvas, AppServices services)
    {
        var ui = ScreensBuilder.Build(canvas.Node);
        var settings = services.ServiceSettings()
            .With(new ServiceSettingsOverrides { RemoteConfigAddress = services.Options.RemoteConfig });
        StartupTrace.Mark("navigator and settings");
        var local = InstallServices(world, canvas, services, settings);
        StartupTrace.Mark("local services");
        InstallMedia(world, canvas, services, settings);
        // What the audience may say of a look comes from the styles of the sets it wears (read when first asked).
        world.Services.Set<ILookTraits>(new DeferredLookTraits(static () => new OutfitLookTraits(ModelContent.Shared.Data.Styles)));
        world.Services.Set<ISetNames>(new DeferredSetNames(static () => new OutfitSetNames(ModelContent.Shared.Data.Styles)));
        StartupTrace.Mark("media and traits");
        var stages = GameScreensBuilder.BuildStaged(canvas.Node);

        // The authored comments and achievements are read behind the bar, when the screens using them are built.
        stages.ContentSource = () =>
        {
            var kitData = world.Resources.Load<KitData>("KitData");
            return (kitData?.Comments, kitData?.Achievements.Select(static a => a.AmountHeart).ToList());
        };
        StartupTrace.Mark("loading screen");
        if (services.Options.MonkeySeed is { } monkeySeed)
        {
            canvas.Node.AddComponent<MonkeyPlayer>(p => p.Seed = monkeySeed);
        }

        // The players and tours that need every screen join once the stages behind the loading bar have built them;
        // the screens' code is compiled then, behind the rest of the bar, before any of them first shows.
        stages.WhenBuilt(screens =>
        {
            AddScreenUsers(canvas, services, local, screens);
            _ = ScreensWarmup.Start(world);
        });
    }

    private void AddScreenUsers(Canvas canvas, AppServices services, LocalServices? local, GameScreens screens)
    {
        var screen = screens.DressUp;
        if (OpenClub)
        {
            canvas.Node.AddComponent<OpenClubOnLanding>(o => o.Screens = screens);
        }

        var options = services.Options;
        if (options.AutoPlay)
        {
            canvas.Node.AddComponent<AutoPlayer>(p =>
            {
                p.Screen = screen;
                p.Seed = services.Seeds.For("autoplay");
                p.PadOnly = options.AutoPlayPad;
            });
        }

        if (options.Scene.Tour is { } tour)
        {
            canvas.Node.AddComponent<ScreenTour>(t =>
            {
                t.Target = tour;
                t.Screens = screens;
                t.Settled = services.RequestStop;
            });
        }

        if (options.StopAt is { } stopAt)
        {
            canvas.Node.AddComponent<StopAtScreen>(s =>
            {
                s.Screens = screens;
                s.Target = stopAt;
                s.OnReached = services.RequestStop;
                s.Covered = () => local?.Ads.Showing is not null;
            });
        }
    }

    private static void InstallMedia(World world, Canvas canvas, AppServices services, ServiceSettings settings)
    {
        var registry = world.Services;
        registry.Set<IImageCodec>(new SkiaImageCodec());
        // A window run's capture exists once the window is open, which may be after this build.
        registry.Set<IScreenCapture>(services.Headless ? new BlankScreenCapture(() => canvas.Size) : new WindowCapture(() => services.ScreenCapture));
        var gallery = GalleryFolder.For(services.Options, services.DataDirectory, settings.GalleryFolder);
        Log.Info($"Gallery copies go to {gallery}.");
        registry.Set<IGallery>(new GallerySaver(gallery));
        registry.Set<IPhotoStore>(new DirectoryPhotoStore(services.DataDirectory, services.WallClock));
        registry.Set<IUrlOpener>(new SystemUrlOpener());
        var ownData = services.Options.DataDir is not null || services.Headless || services.Options.Automated || services.Options.ReplayPath is not null;
        registry.Set<ISaveFiles>(new SaveFileShelf(services.DataDirectory, SaveFileShelf.FolderFor(ownData, services.DataDirectory), services.WallClock));
    }

    private static LocalServices? InstallServices(World world, Canvas canvas, AppServices services, ServiceSettings settings)
    {
        try
        {
            var local = LocalServices.Install(world, canvas.Node, services.DataDirectory, settings, services.WallClock, seeds: services.Seeds, crashes: services.Crashes);
            world.QuitRequested += local.Dispose;

            // A headless run with no player, tape or automated player has nobody to close the app-open ad.
            local.AppOpenAds.ClosesItself = services.Headless && !services.Options.Automated && services.Options.ReplayPath is null;
            MonetizationSetup.AddManagers(world.CreateNode("Monetization"), canvas.Node);

            // Ads start only once the consent step allows them (the facade binds its adapter at the end of the build).
            world.CreateNode("InitAds").AddComponent<RunOnFirstFrame>(r => r.Action = () => MonetizationSetup.StartConsentStep(world));
            return local;
        }
        catch (Exception ex)
        {
            // The level still plays without ads or a store; a locked card then simply stays locked.
            Log.Exception(ex, "installing the local services");
            return null;
        }
    }
}
