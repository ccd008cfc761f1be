using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Timing;
using Velmo.Game.Platform;

namespace Velmo.Desktop.Saves;

/// <summary>
/// The settings' export and import in a running game. Exports go into one folder (<see cref="Folder"/>) under a
/// dated name; import takes the newest file there, checks it whole at once, and leaves it for the next start to take
/// in (the store is open while the game runs), telling the player to restart.
/// </summary>
internal sealed class SaveFileShelf(string dataDir, string folder, IWallClock clock) : ISaveFiles
{
    /// <summary>The ending of a save file's name.</summary>
    public const string Extension = ".velmosave";

    /// <summary>The file in the data folder that the next start takes in.</summary>
    public const string PendingName = "import-pending" + Extension;

    /// <summary>The folder in the player's home that exports go to on an ordinary run.</summary>
    public const string DefaultFolderName = "Velmo saves";

    /// <summary>The folder inside the data directory used by runs with a data directory of their own.</summary>
    public const string InDataDirectory = "exports";

    /// <summary>Where exports go and where import looks.</summary>
    public string Folder { get; } = folder;

    /// <inheritdoc />
    public string Export()
    {
        var file = Path.Combine(Folder, "velmo-save-" + clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + Extension);
        try
        {
            Directory.CreateDirectory(Folder);
            SaveExport.Write(dataDir, file, clock.UtcNow);
            Log.Info($"Save exported to {file}.");
            return $"Save exported to {file}";
        }
        catch (Exception ex) when (ex is SaveFileException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Save export failed: {ex.Message}");
            return "The save could not be exported";
        }
    }

    /// <inheritdoc />
    public string Import()
    {
        var newest = Directory.Exists(Folder)
            ? new DirectoryInfo(Folder).EnumerateFiles("*" + Extension).OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault()
            : null;
        if (newest is null)
        {
            return $"No save file in {Folder}";
        }

        var staging = Path.Combine(dataDir, $".import-check-{Guid.NewGuid():N}");
        try
        {
            SaveImport.Unpack(newest.FullName, staging);
            File.Copy(newest.FullName, Path.Combine(dataDir, PendingName), overwrite: true);
            Log.Info($"Save file {newest.FullName} checked; it is taken in at the next start.");
            return $"{newest.Name} checked: restart Velmo to play it";
        }
        catch (Exception ex) when (ex is SaveFileException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Save import refused: {ex.Message}");
            return $"{newest.Name} is not a save Velmo can use";
        }
        finally
        {
            try
            {
                Directory.Delete(staging, recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Debug($"Could not remove {staging}: {ex.Message}");
            }
        }
    }

    /// <summary>Takes in a save file the last run checked, before anything opens the store; one log line either way.</summary>
    public static void TakePending(string dataDir, DateTime nowUtc)
    {
        var pending = Path.Combine(dataDir, PendingName);
        if (!File.Exists(pending))
        {
            return;
        }

        try
        {
            var report = SaveImport.Apply(dataDir, pending, nowUtc);
            Log.Info($"Took in the save file checked by the last run{(report.BackupFolder is null ? "" : $"; the save before it is kept in {report.BackupFolder}")}.");
            foreach (var note in report.Notes)
            {
                Log.Info(note);
            }

            File.Delete(pending);
        }
        catch (Exception ex) when (ex is SaveFileException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The save file checked by the last run was not taken in ({ex.Message}); it is kept as {PendingName}.bad.");
            try
            {
                File.Move(pending, pending + ".bad", overwrite: true);
            }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"Could not set it aside: {moveEx.Message}");
            }
        }
    }

    /// <summary>The export folder of a run: inside the data directory for runs with their own (as the gallery does), else in the home folder.</summary>
    public static string FolderFor(bool ownData, string dataDir) =>
        ownData ? Path.Combine(dataDir, InDataDirectory)
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), DefaultFolderName);
}
