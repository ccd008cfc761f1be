using Velmo.Desktop.App;
using Velmo.Engine.Diagnostics;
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

namespace Velmo.Desktop.Composition;

/// <summary>
/// The screens for now: the navigator with its curtain and popups, the local ad and store stand-ins, the dress-up,
/// result, home and album screens; the game opens straight on a level (the loading screen is not wired in yet).
/// </summary>
internal sealed class DressUpGameScene : IGameScene
{
    public void Build(World world, Canvas canvas, AppServices services)
    {
        var ui = ScreensBuilder.Build(canvas.Node);
        InstallServices(world, canvas, services);
        var screen = DressUpBuilder.Build(ui.ScreenLayer);
        ui.GameplayPanel = screen.Panel;
        ResultScreenBuilder.Build(canvas.Node);
        HomeScreenBuilder.Build(canvas.Node, AlbumScreenBuilder.Build(canvas.Node));

        var options = services.Options;
        if (options.AutoPlay)
        {
            canvas.Node.AddComponent<AutoPlayer>(p =>
            {
                p.screen = screen;
                p.seed = services.Seed;
            });
        }

        if (options.MonkeySeed is { } monkeySeed)
        {
            canvas.Node.AddComponent<MonkeyPlayer>(p => p.seed = monkeySeed);
        }

        // The components wake at the end of the build, so the level starts on the first frame.
        world.CreateNode("StartLevel").AddComponent<RunOnFirstFrame>(r => r.action = ui.BackToGamePlayFromLoading);
    }

    private static void InstallServices(World world, Canvas canvas, AppServices services)
    {
        try
        {
            PlatformServices.Reset();
            var settings = ServiceSettings.FromFile(Path.Combine(services.DataDirectory, "services.json"));
            var local = LocalServices.Install(world, canvas.Node, services.DataDirectory, settings, services.WallClock);
            world.QuitRequested += local.Dispose;
            var ads = MonetizationSetup.AddManagers(world.CreateNode("Monetization"), canvas.Node);

            // The ad facade binds its adapter when it wakes, at the end of the build.
            world.CreateNode("InitAds").AddComponent<RunOnFirstFrame>(r => r.action = ads.InitMediation);
        }
        catch (Exception ex)
        {
            // The level still plays without ads or a store; a locked card then simply stays locked.
            Log.Exception(ex, "installing the local services");
        }
    }
}
