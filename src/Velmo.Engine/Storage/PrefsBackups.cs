using Microsoft.Data.Sqlite;
using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Storage;

/// <summary>
/// Verified copies of the preference store beside it (<c>prefs.db.backup-1</c> newest, then <c>-2</c> …), made with
/// SQLite's online backup so a copy is always a consistent snapshot even while the game writes. With three or more
/// kept, the last one holds the newest copy of an earlier day than the others, so a bad day (or a damaged store and
/// newest copy) never leaves only a copy of a few minutes' play. A copy equal to the newest is not made again, so the
/// older generations stay older states rather than duplicates.
/// </summary>
internal sealed class PrefsBackups
{
    private readonly string storePath;
    private readonly int keep;
    private string? newestDigest;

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

            var digest = Digest(fresh);
            newestDigest ??= File.Exists(PathOf(1)) ? Digest(PathOf(1)) : null;
            if (digest is not null && digest == newestDigest)
            {
                // Nothing changed since the newest copy: keep the generations as they are.
                DeleteWithSiblings(fresh);
                return true;
            }

            Rotate();
            File.Move(fresh, PathOf(1), overwrite: true);
            newestDigest = digest;
            return true;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.WarnOnce("prefs-backup:" + storePath, $"Cannot back up {storePath}: {ex.Message.TrimEnd('.')}. The earlier copies stay.");
            TryDeleteWithSiblings(fresh);
            return false;
        }
    }

    /// <summary>Every copy that opens and passes the integrity check, newest first.</summary>
    public IEnumerable<string> Good()
    {
        for (var n = 1; n <= keep; n++)
        {
            if (File.Exists(PathOf(n)) && Verifies(PathOf(n)))
            {
                yield return PathOf(n);
            }
        }
    }

    /// <summary>
    /// Makes room for a new newest copy. The copies shift down the regular chain; the one falling off it becomes the
    /// earlier-day copy when it was made on an earlier day than today (the day copy otherwise stays).
    /// </summary>
    private void Rotate()
    {
        var chain = keep >= 3 ? keep - 1 : keep;
        var falling = PathOf(chain);
        if (keep >= 3 && File.Exists(falling) && File.GetLastWriteTimeUtc(falling).Date < DateTime.UtcNow.Date)
        {
            File.Move(falling, PathOf(keep), overwrite: true);
        }

        for (var n = chain; n > 1; n--)
        {
            if (File.Exists(PathOf(n - 1)))
            {
                File.Move(PathOf(n - 1), PathOf(n), overwrite: true);
            }
        }
    }

    /// <summary>A digest of the stored rows (not the file's bytes, which differ between equal copies).</summary>
    private static string? Digest(string path)
    {
        try
        {
            using var connection = Open(new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, type, int_value, real_value, text_value FROM prefs ORDER BY key";
            using var reader = command.ExecuteReader();
            using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
            while (reader.Read())
            {
                for (var c = 0; c < 5; c++)
                {
                    var value = reader.GetValue(c);
                    hash.AppendData(System.Text.Encoding.UTF8.GetBytes(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) + (value is DBNull ? "\u0001" : "\u0000")));
                }
            }

            return Convert.ToHexString(hash.GetHashAndReset());
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or UriFormatException)
        {
            return null;
        }
    }

    /// <summary>The text stored under <paramref name="key"/> in each good copy, newest first (copies without it are skipped).</summary>
    public List<string> TextsOf(string key)
    {
        var texts = new List<string>();
        foreach (var path in Good())
        {
            try
            {
                using var connection = Open(new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
                using var command = connection.CreateCommand();
                command.CommandText = "SELECT text_value FROM prefs WHERE key = $key AND type = $type";
                command.Parameters.AddWithValue("$key", key);
                command.Parameters.AddWithValue("$type", (int)PrefKind.String);
                if (command.ExecuteScalar() is string text)
                {
                    texts.Add(text);
                }
            }
            catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or UriFormatException)
            {
                // That copy gives nothing; the next may.
            }
        }

        return texts;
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
