using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Velmo.Engine.Storage;

namespace Velmo.Desktop.Saves;

/// <summary>
/// Writes a data folder's save into one file: a zip whose first entry is the manifest, then the store (a snapshot
/// through SQLite's online backup, so a game playing meanwhile is no matter), the receipts and their key, and the
/// photos. The file appears whole or not at all.
/// </summary>
internal static class SaveExport
{
    /// <summary>Writes the save of <paramref name="dataDir"/> to <paramref name="file"/>; throws <see cref="SaveFileException"/> saying why not.</summary>
    public static SaveManifest Write(string dataDir, string file, DateTime nowUtc)
    {
        var store = Path.Combine(dataDir, DataDirectory.PrefsFileName);
        if (!File.Exists(store))
        {
            throw new SaveFileException($"there is no save in {dataDir} to export.");
        }

        var snapshot = Path.Combine(dataDir, $".export-{Guid.NewGuid():N}.db");
        var part = file + ".part";
        try
        {
            Snapshot(store, snapshot);
            var sources = new List<(string Name, string Path)> { (DataDirectory.PrefsFileName, snapshot) };
            foreach (var name in SaveContents.FixedFiles.Skip(1))
            {
                var path = Path.Combine(dataDir, name);
                if (File.Exists(path))
                {
                    sources.Add((name, path));
                }
            }

            sources.AddRange(SaveContents.Photos(dataDir).Select(p => (SaveContents.PhotoFolder + Path.GetFileName(p), p)));
            var entries = sources.Select(s => new SaveEntry(s.Name, new FileInfo(s.Path).Length, Sha256Of(s.Path))).ToList();
            var manifest = new SaveManifest(SaveManifest.FormatName, SaveManifest.CurrentVersion, nowUtc, entries);
            using (var zip = new ZipArchive(new FileStream(part, FileMode.Create, FileAccess.Write), ZipArchiveMode.Create))
            {
                using (var stream = zip.CreateEntry(SaveManifest.EntryName).Open())
                {
                    JsonSerializer.Serialize(stream, manifest, SaveJson.Default.SaveManifest);
                }

                foreach (var (name, path) in sources)
                {
                    // Photos are PNG already: packing them again gains nothing.
                    var level = name.StartsWith(SaveContents.PhotoFolder, StringComparison.Ordinal) ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
                    zip.CreateEntryFromFile(path, name, level);
                }
            }

            File.Move(part, file, overwrite: true);
            return manifest;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SqliteException)
        {
            throw new SaveFileException($"the save could not be written to {file}: {ex.Message}", ex);
        }
        finally
        {
            TryDelete(part);
            TryDelete(snapshot);
        }
    }

    /// <summary>The hex SHA-256 of a file.</summary>
    public static string Sha256Of(string path)
    {
        using var stream = File.OpenRead(path);
        return Convert.ToHexString(SHA256.HashData(stream));
    }

    private static void Snapshot(string store, string target)
    {
        using (var source = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = store, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString()))
        using (var copy = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = target, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString()))
        {
            source.Open();
            copy.Open();
            source.BackupDatabase(copy);

            // One self-contained file: no journal beside it to lose.
            using var command = copy.CreateCommand();
            command.CommandText = "PRAGMA journal_mode = DELETE";
            command.ExecuteScalar();
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless; the next export makes a new one.
        }
    }
}
