using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Velmo.Engine.Storage;

namespace Velmo.Desktop.Saves;

/// <summary>
/// Takes a save file into a data folder. The whole file is checked first (a zip of exactly the files its manifest
/// lists, each of its length and SHA-256, a format this build reads, a store that passes SQLite's integrity check),
/// unpacked beside the data; only then is the current save moved into a backup folder and the new one put in place.
/// A damaged, truncated or foreign file is refused and nothing of the current save is touched.
/// </summary>
internal static class SaveImport
{
    /// <summary>The backup folder's name, before the time stamp.</summary>
    public const string BackupPrefix = "save-before-import-";

    /// <summary>The largest save file taken in (a year of photos fits many times over).</summary>
    public const long MaxFileBytes = 2L << 30;

    private const long MaxManifestBytes = 1 << 20;

    /// <summary>What an import did, for the console and the log.</summary>
    public sealed record Report(SaveManifest Manifest, string? BackupFolder, IReadOnlyList<string> Notes);

    /// <summary>Checks <paramref name="file"/> whole and takes it into <paramref name="dataDir"/>; throws <see cref="SaveFileException"/> (touching nothing) when it will not do.</summary>
    public static Report Apply(string dataDir, string file, DateTime nowUtc)
    {
        Directory.CreateDirectory(dataDir);
        var staging = Path.Combine(dataDir, $".import-{Guid.NewGuid():N}");
        try
        {
            var manifest = Unpack(file, staging);
            var notes = ImportedPurchases.Check(staging);
            var backup = KeepCurrent(dataDir, nowUtc);
            foreach (var entry in manifest.Files)
            {
                File.Move(SaveContents.PathIn(staging, entry.Name), SaveContents.PathIn(dataDir, entry.Name), overwrite: true);
            }

            return new Report(manifest, backup, notes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException($"the save could not be taken in: {ex.Message}", ex);
        }
        finally
        {
            try
            {
                Directory.Delete(staging, recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Left only when it could not be removed; a later import uses a folder of its own.
            }
        }
    }

    /// <summary>Checks <paramref name="file"/> whole, unpacking it into <paramref name="folder"/> (made), and returns its manifest.</summary>
    public static SaveManifest Unpack(string file, string folder)
    {
        // The player may point at their save through a link; what it leads to must be a plain file, since a pipe or
        // device would block the open or never end.
        var info = new FileInfo(file);
        var kind = FileKinds.Of(file);
        if (kind == FileKind.Link)
        {
            if (info.ResolveLinkTarget(true) is not FileInfo { Exists: true } target)
            {
                throw new SaveFileException($"{file} is a link to nothing.");
            }

            kind = FileKinds.Of(target.FullName);
            info = target;
        }

        if (kind == FileKind.Missing)
        {
            throw new SaveFileException($"there is no file {file}.");
        }

        if (kind != FileKind.Regular)
        {
            throw new SaveFileException($"{file} is not a plain file (a folder, pipe or device), so it cannot be a save.");
        }

        if (info.Length > MaxFileBytes)
        {
            throw new SaveFileException($"{file} is too large to be a save ({info.Length / (1 << 20)} MB).");
        }

        Directory.CreateDirectory(folder);
        try
        {
            using var zip = ZipFile.OpenRead(file);
            var manifest = ReadManifest(zip, file);
            var names = manifest.Files.Select(f => f.Name).ToList();
            var inFile = zip.Entries.Select(e => e.FullName).Where(n => n != SaveManifest.EntryName).ToList();
            if (names.Distinct(StringComparer.Ordinal).Count() != names.Count || names.Any(n => !SaveContents.IsEntryName(n))
                || !names.Contains(DataDirectory.PrefsFileName, StringComparer.Ordinal)
                || inFile.Count != names.Count || !inFile.ToHashSet(StringComparer.Ordinal).SetEquals(names))
            {
                throw Damaged(file, "its list of files does not match what it holds");
            }

            Directory.CreateDirectory(Path.Combine(folder, SaveContents.PhotoFolder.TrimEnd('/')));
            foreach (var entry in manifest.Files)
            {
                Extract(zip.GetEntry(entry.Name)!, entry, SaveContents.PathIn(folder, entry.Name), file);
            }

            CheckStore(Path.Combine(folder, DataDirectory.PrefsFileName), file);
            return manifest;
        }
        catch (InvalidDataException ex)
        {
            throw new SaveFileException($"{file} is not a Velmo save file, or it is damaged or cut short ({ex.Message.TrimEnd('.')}).", ex);
        }
    }

    private static SaveManifest ReadManifest(ZipArchive zip, string file)
    {
        var entry = zip.GetEntry(SaveManifest.EntryName);
        if (entry is null || entry.Length > MaxManifestBytes)
        {
            throw new SaveFileException($"{file} is not a Velmo save file (it has no save manifest).");
        }

        using var stream = entry.Open();
        var manifest = SaveJson.Read(stream);
        if (manifest is null || manifest.Format != SaveManifest.FormatName || manifest.Files is null)
        {
            throw new SaveFileException($"{file} is not a Velmo save file.");
        }

        if (manifest.Version > SaveManifest.CurrentVersion)
        {
            throw new SaveFileException($"{file} was made by a newer Velmo (save format {manifest.Version}; this one reads up to {SaveManifest.CurrentVersion}).");
        }

        return manifest.Version < 1 ? throw Damaged(file, $"it names save format {manifest.Version}") : manifest;
    }

    private static void Extract(ZipArchiveEntry source, SaveEntry entry, string target, string file)
    {
        if (source.Length != entry.Length)
        {
            throw Damaged(file, $"{entry.Name} is not the length its list says");
        }

        using (var input = source.Open())
        using (var output = new FileStream(target, FileMode.CreateNew, FileAccess.Write))
        using (var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256))
        {
            var buffer = new byte[81920];
            long total = 0;
            int read;
            while ((read = input.Read(buffer)) > 0)
            {
                total += read;
                if (total > entry.Length)
                {
                    throw Damaged(file, $"{entry.Name} is longer than its list says");
                }

                hash.AppendData(buffer, 0, read);
                output.Write(buffer, 0, read);
            }

            if (total != entry.Length || !string.Equals(Convert.ToHexString(hash.GetHashAndReset()), entry.Sha256, StringComparison.OrdinalIgnoreCase))
            {
                throw Damaged(file, $"{entry.Name} does not match its checksum");
            }
        }
    }

    private static void CheckStore(string path, string file)
    {
        try
        {
            using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            db.Open();
            using var check = db.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            var integrity = check.ExecuteScalar() as string;
            using var table = db.CreateCommand();
            table.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
            if (integrity != "ok" || Convert.ToInt64(table.ExecuteScalar(), CultureInfo.InvariantCulture) != 1)
            {
                throw Damaged(file, "its store does not pass SQLite's check");
            }
        }
        catch (SqliteException ex)
        {
            throw new SaveFileException($"{file} is damaged: its store cannot be read ({ex.Message.TrimEnd('.')}).", ex);
        }
    }

    /// <summary>Moves the current save's files (and the store's journal and backups) into a folder of their own; null when there was none.</summary>
    private static string? KeepCurrent(string dataDir, DateTime nowUtc)
    {
        var files = Directory.EnumerateFiles(dataDir)
            .Where(f =>
            {
                var name = Path.GetFileName(f);
                return name.StartsWith(DataDirectory.PrefsFileName, StringComparison.Ordinal)
                    || SaveContents.FixedFiles.Contains(name, StringComparer.Ordinal) || SaveContents.IsPhotoName(name);
            })
            .ToList();
        if (files.Count == 0)
        {
            return null;
        }

        var backup = Path.Combine(dataDir, BackupPrefix + nowUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        for (var n = 2; Directory.Exists(backup); n++)
        {
            backup = Path.Combine(dataDir, BackupPrefix + nowUtc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + n.ToString(CultureInfo.InvariantCulture));
        }

        Directory.CreateDirectory(backup);
        foreach (var f in files)
        {
            File.Move(f, Path.Combine(backup, Path.GetFileName(f)));
        }

        return backup;
    }

    private static SaveFileException Damaged(string file, string why) => new($"{file} is damaged: {why}; nothing was changed.");
}
