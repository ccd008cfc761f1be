using Velmo.Desktop.App;
using Velmo.Desktop.Checks;
using Velmo.Desktop.Composition;
using Velmo.Desktop.StartCard;
using Velmo.Desktop.Tools;

namespace Velmo.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (ContentCommands.TryRun(args, out var exitCode))
        {
            return exitCode;
        }

        return Launcher.Run(args, options => options.Scene switch
        {
            "backend-check" => new BackendCheckScene(),
            _ => new VelmoGameScene(new StartCardScene()),
        });
    }
}
