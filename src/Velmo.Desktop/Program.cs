using Velmo.Desktop.App;
using Velmo.Desktop.Cli;
using Velmo.Desktop.Checks;
using Velmo.Desktop.Composition;
using Velmo.Desktop.StartCard;
using Velmo.Desktop.Tools;
using Velmo.Game.Screens;

namespace Velmo.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupTrace.MainEntered();
        if (ContentCommands.TryRun(args, out var exitCode))
        {
            return exitCode;
        }

        if (PushCommand.TryRun(args, Console.Out, out exitCode))
        {
            return exitCode;
        }

        return Launcher.Run(args, SceneFor);
    }

    private static VelmoGameScene GameScene(DressUpGameScene screens)
    {
        // The content's catalogues are read and the loading screen's pictures drawn beside the window's start-up;
        // the rest waits for the first frame.
        ContentRegistry.StartPreparing();
        ContentRegistry.StartDrawing(LoadingScreenBuilder.Pictures);
        return new VelmoGameScene(screens);
    }

    /// <summary>The scene a command line asks for.</summary>
    internal static IGameScene SceneFor(LaunchOptions options) => options.Scene switch
    {
        "backend-check" => new BackendCheckScene(),
        "outline-check" => new OutlineCheckScene(),
        "start-card" => new VelmoGameScene(new StartCardScene()),
        "club" => GameScene(new DressUpGameScene { OpenClub = true }),
        _ => GameScene(new DressUpGameScene()),
    };
}
