using Microsoft.Data.Sqlite;
using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Storage;

/// <summary>
/// Verified copies of the preference store beside it (<c>prefs.db.backup-1</c> newest, then <c>-2</c>), made with
/// SQLite's online backup so a copy is always a consistent snapshot even while the game writes.
/// </summary>
internal sealed class PrefsBackups
{
    private readonly string storePath;
    private readonly int keep;

    public PrefsBackups(string storePath, int keep)
    {
        this.storePath = storePath;
        this.keep = Math.Max(1, keep);
    }

    /// <summary>The path of copy <paramref name="n"/> (1 is the newest).</summary>
    public string PathOf(int n) => $"{storePath}.backup-{n}";

    /// <summary>Copies the open store; returns false (and logs) when the copy could not be made or did not verify.</summary>
    public bool Write(SqliteConnection source)
    {
        var fresh = storePath + ".backup-new";
        try
        {
            DeleteWithSiblings(fresh);
            using (var target = Open(fresh, SqliteOpenMode.ReadWriteCreate))
            {
                source.BackupDatabase(target);

                // One self-contained file: no journal to lose when the copy is moved or restored.
                using var command = target.CreateCommand();
                command.CommandText = "PRAGMA journal_mode = DELETE";
                command.ExecuteScalar();
            }

            if (!Verifies(fresh))
            {
                Log.Warn($"A backup of {storePath} did not verify and was dropped; the earlier copies stay.");
                DeleteWithSiblings(fresh);
                return false;
            }

            for (var n = keep; n > 1; n--)
            {
                if (File.Exists(PathOf(n - 1)))
                {
                    File.Move(PathOf(n - 1), PathOf(n), overwrite: true);
                }
            }

            File.Move(fresh, PathOf(1), overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.WarnOnce("prefs-backup:" + storePath, $"Cannot back up {storePath}: {ex.Message.TrimEnd('.')}. The earlier copies stay.");
            TryDeleteWithSiblings(fresh);
            return false;
        }
    }

    /// <summary>The newest copy that opens and passes the integrity check, or null.</summary>
    public string? NewestGood()
    {
        for (var n = 1; n <= keep; n++)
        {
            if (File.Exists(PathOf(n)) && Verifies(PathOf(n)))
            {
                return PathOf(n);
            }
        }

        return null;
    }

    private static bool Verifies(string path)
    {
        try
        {
            using var connection = Open(new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            if (command.ExecuteScalar() as string != "ok")
            {
                return false;
            }

            command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
            return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 1;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or UriFormatException)
        {
            return false;
        }
    }

    private static SqliteConnection Open(string dataSource, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = dataSource, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void DeleteWithSiblings(string path)
    {
        foreach (var suffix in new[] { string.Empty, "-wal", "-shm", "-journal" })
        {
            File.Delete(path + suffix);
        }
    }

    private static void TryDeleteWithSiblings(string path)
    {
        try
        {
            DeleteWithSiblings(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stray half copy is ignored by NewestGood and replaced by the next backup.
        }
    }
}
