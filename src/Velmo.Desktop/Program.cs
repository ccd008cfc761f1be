using Velmo.Desktop.App;
using Velmo.Desktop.Cli;

namespace Velmo.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupTrace.MainEntered();
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>
    /// The whole executable: a command given first, or the game. Refused arguments get one line on
    /// <paramref name="error"/> and <see cref="ExitCodes.BadArguments"/>.
    /// </summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var outcome = VelmoCommandLine.Parse(args, output);
        if (outcome.Error is not null)
        {
            error.WriteLine($"velmo: {outcome.Error}");
            return ExitCodes.BadArguments;
        }

        if (outcome.Tool is { } tool)
        {
            return tool(output, error);
        }

        return outcome.Options is { } options ? Launcher.Run(options, SceneFor) : outcome.ExitCode;
    }

    /// <summary>The scene a command line asks for.</summary>
    internal static IGameScene SceneFor(LaunchOptions options) => options.Scene.Build();
}
