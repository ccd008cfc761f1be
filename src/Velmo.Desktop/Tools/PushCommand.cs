using Velmo.Desktop.App;
using Velmo.Game.Platform;
using Velmo.Services.Push;

namespace Velmo.Desktop.Tools;

/// <summary>
/// <c>velmo push --data-dir PATH --title TEXT --body TEXT [--from NAME]</c>: drops a push message into the
/// inbox of that data directory; a running game shows it within a second.
/// </summary>
internal static class PushCommand
{
    /// <summary>True when the arguments are this command; the exit code comes back in <paramref name="exitCode"/>.</summary>
    public static bool TryRun(string[] args, TextWriter output, out int exitCode)
    {
        exitCode = ExitCodes.Ok;
        if (args.Length == 0 || args[0] != "push")
        {
            return false;
        }

        string? Value(string name)
        {
            var i = Array.IndexOf(args, name);
            return i > 0 && i + 1 < args.Length ? args[i + 1] : null;
        }

        var dir = DataDirectoryResolver.Resolve(Value("--data-dir"), out var dirError);
        var title = Value("--title") ?? "";
        var body = Value("--body") ?? "";
        if (dir is null || (title.Length == 0 && body.Length == 0))
        {
            Console.Error.WriteLine("velmo push: " + (dirError ?? "give a --title or a --body (and --data-dir PATH for a game that is not in the default folder)."));
            exitCode = ExitCodes.BadArguments;
            return true;
        }

        try
        {
            var path = LocalPush.Send(dir.Path, new PushMessage(Value("--from") ?? "velmo push", title, body));
            output.WriteLine("Message queued: " + Path.GetFileName(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("velmo push: the inbox could not be written: " + ex.Message);
            exitCode = ExitCodes.BadArguments;
        }

        return true;
    }
}
