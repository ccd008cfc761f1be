using Velmo.Desktop.App;
using Velmo.Engine.Storage;
using Velmo.Game.Platform;
using Velmo.Services.Push;

namespace Velmo.Desktop.Tools;

/// <summary>
/// <c>velmo push [--data-dir PATH] --title TEXT --body TEXT [--from NAME]</c>: drops a push message into the
/// inbox of a game's data directory; a running game shows it within a second.
/// </summary>
internal static class PushCommand
{
    /// <summary>The command's name.</summary>
    public const string Name = "push";

    /// <summary>The sender a message names when none is given.</summary>
    public const string DefaultSender = "velmo push";

    /// <summary>Queues the message for the game over <paramref name="dataDir"/> (null: the default folder).</summary>
    public static int Run(string? dataDir, PushMessage message, TextWriter output, TextWriter error)
    {
        string dir;
        try
        {
            dir = dataDir is null ? DataDirectory.DefaultPath() : Path.GetFullPath(dataDir);
        }
        catch (DataDirectoryException ex)
        {
            error.WriteLine("velmo: push: " + ex.Message);
            return ExitCodes.BadArguments;
        }

        // A message goes to a game that has run there; a folder that is not there is a typo, never one to make.
        if (!Directory.Exists(dir))
        {
            error.WriteLine($"velmo: push: there is no data directory {dir} (name the --data-dir of a game that has run).");
            return ExitCodes.BadArguments;
        }

        try
        {
            var path = LocalPush.Send(dir, message);
            output.WriteLine("Message queued: " + Path.GetFileName(path));
            return ExitCodes.Ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine("velmo: push: the inbox could not be written: " + ex.Message);
            return ExitCodes.BadArguments;
        }
    }
}
