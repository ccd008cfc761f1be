using Velmo.Desktop.App;
using Velmo.Desktop.Saves;
using Velmo.Engine.Storage;

namespace Velmo.Desktop.Tools;

/// <summary>
/// <c>velmo export-save FILE [--data-dir PATH]</c> and <c>velmo import-save FILE [--data-dir PATH]</c>: a save
/// taken out of a data folder into one file, and such a file taken into a data folder (the current save kept aside).
/// </summary>
internal static class SaveFileCommand
{
    /// <summary>The export command's name.</summary>
    public const string ExportName = "export-save";

    /// <summary>The import command's name.</summary>
    public const string ImportName = "import-save";

    /// <summary>Writes the save of <paramref name="dataDir"/> (null: the game's own folder) to <paramref name="file"/>.</summary>
    public static int Export(string file, string? dataDir, TextWriter output, TextWriter error)
    {
        try
        {
            var folder = DataDirectory.Open(dataDir).Path;
            var target = Path.GetFullPath(file);
            var manifest = SaveExport.Write(folder, target, DateTime.UtcNow);
            var photos = manifest.Files.Count(f => f.Name.StartsWith(SaveContents.PhotoFolder, StringComparison.Ordinal));
            output.WriteLine($"Save of {folder} written to {target} ({photos} photos, {new FileInfo(target).Length / 1024} KiB).");
            return ExitCodes.Ok;
        }
        catch (Exception ex) when (ex is SaveFileException or DataDirectoryException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"velmo: {ExportName}: {ex.Message}");
            return ExitCodes.BadArguments;
        }
    }

    /// <summary>Takes <paramref name="file"/> into <paramref name="dataDir"/> (null: the game's own folder).</summary>
    public static int Import(string file, string? dataDir, TextWriter output, TextWriter error)
    {
        try
        {
            var folder = DataDirectory.Open(dataDir).Path;

            // A game playing on the folder would write its own save over the one taken in.
            using var held = DataDirectoryLock.TryTake(folder, out var heldByAnother, out var reason);
            if (held is null)
            {
                error.WriteLine($"velmo: {ImportName}: " + (heldByAnother
                    ? $"Velmo is playing on {folder}; close it first (the save file is untouched)."
                    : $"the data folder {folder} cannot be locked ({reason})."));
                return ExitCodes.BadArguments;
            }

            var report = SaveImport.Apply(folder, Path.GetFullPath(file), DateTime.UtcNow);
            var photos = report.Manifest.Files.Count(f => f.Name.StartsWith(SaveContents.PhotoFolder, StringComparison.Ordinal));
            output.WriteLine($"Save from {file} taken into {folder} ({photos} photos, exported {report.Manifest.ExportedUtc:yyyy-MM-dd HH:mm} UTC).");
            output.WriteLine(report.BackupFolder is null ? "There was no save there before." : $"The save that was there is kept in {report.BackupFolder}.");
            foreach (var note in report.Notes)
            {
                output.WriteLine(note);
            }

            return ExitCodes.Ok;
        }
        catch (Exception ex) when (ex is SaveFileException or DataDirectoryException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"velmo: {ImportName}: {ex.Message}");
            return ExitCodes.BadArguments;
        }
    }
}
