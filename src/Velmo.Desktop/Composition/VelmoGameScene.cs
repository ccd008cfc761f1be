using Velmo.Engine.Storage;
using Velmo.Desktop.App;
using Velmo.Engine.Audio;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Album;
using Velmo.Game.Core.Pooling;
using Velmo.Game.Layout;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Composition;

/// <summary>
/// The game's scene: the persistent managers under the world root, then the screens on the canvas (the game's
/// screens, or the plain start card with <c>--scene start-card</c>).
/// </summary>
internal sealed class VelmoGameScene(IGameScene screens) : IGameScene
{
    public void Build(World world, Canvas canvas, AppServices services)
    {
        var audioSystem = world.GetSystem<AudioSystem>();
        if (services.Audio is { } output)
        {
            output.Source = new MixerSampleSource(audioSystem.Mixer);
        }
        else
        {
            audioSystem.Backend = new HeadlessAudioBackend();
        }

        ContentRegistry.RegisterInto(world.Resources);
        StartupTrace.Mark("content registered");

        world.Services.Set(canvas.Node.AddComponent<TabletLayout>());
        var managers = GameManagers.Add(world, canvas.Node).Node.Parent!;
        StartupTrace.Mark("managers");
        screens.Build(world, canvas, services);

        // Navigation, popups, the toast and the curtain sit above every screen (a scene may have built them first).
        if (canvas.Node.GetComponent<ScreenNavigator>() is null)
        {
            ScreensBuilder.Build(canvas.Node);
        }

        // The content the loading screen does not show is made after the first frame, while the screens are built
        // behind the bar; a scene without stages starts it now.
        var fixedStep = services.Options.FixedStep;
        var keyPath = Path.Combine(services.DataDirectory, Velmo.Services.Store.InstallationKey.FileName);
        if (canvas.Node.GetComponent<ScreenStages>() is { } stages)
        {
            stages.BeforeFirstStage = () => StartBackgroundWork(fixedStep, keyPath);

            // A screen built while the workers still draw would wait for its art on the main thread: the bar
            // would stall. On a slow machine they go ahead from half the bar, so its end is never one long frame.
            // Fixed steps have waited for it all by then.
            stages.ReadyToBuild = () => ContentRegistry.BackgroundDone || (stages.Loading?.ImageLine?.FillAmount ?? 1f) >= 0.5f;
        }
        else
        {
            StartBackgroundWork(fixedStep, keyPath);
        }

        if (services.Prefs is SqlitePrefs { RestoredFromBackupUtc: { } restored })
        {
            managers.CreateChild("RestoredProgressNotice").AddComponent<RestoredProgressNotice>(n => n.RestoredToUtc = restored);
        }
    }

    private static void StartBackgroundWork(bool fixedStep, string keyPath)
    {
        ContentRegistry.StartBackgroundWork();

        // The store's key is read (or on a first launch made) on a worker before the store first signs or verifies.
        Velmo.Services.Store.InstallationKeyPreload.Start(keyPath);
        if (fixedStep)
        {
            // Fixed steps take no real time: the art is waited for here, on the same frame every run, so the frame
            // on which it lands never hangs on the machine's speed.
            ContentRegistry.WaitUntilBuilt();
        }
    }
}
