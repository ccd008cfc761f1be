using Microsoft.Data.Sqlite;

namespace Velmo.Engine.Storage;

/// <summary>
/// Reads whatever rows a damaged store still holds. A plain scan stops at the first bad page; this one walks the
/// table by row id and steps over pages it cannot read, so a truncated or scribbled file gives up only what is
/// really gone.
/// </summary>
internal static class PrefsSalvage
{
    private const int Batch = 256;
    private const int MaxConsecutiveFailures = 48;

    /// <summary>The readable rows of the file at <paramref name="path"/>, later rows winning; empty when nothing can be read.</summary>
    public static Dictionary<string, PrefValue> Read(string path)
    {
        var rows = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var copy = path + ".salvage";
        try
        {
            // A cut-off last page would read back zero-filled and hand out half values: read whole pages only.
            WholePagesCopy(path, copy);
            foreach (var immutable in new[] { false, true })
            {
                try
                {
                    using var connection = OpenReadOnly(copy, immutable);
                    Walk(connection, rows);
                    return rows;
                }
                catch (SqliteException)
                {
                    // Reading the journal needs its index file; without it the file alone is still worth reading.
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more to rescue than what the plain read already gave.
        }
        finally
        {
            foreach (var suffix in new[] { string.Empty, "-wal", "-shm" })
            {
                TryDelete(copy + suffix);
            }
        }

        return rows;
    }

    private static void WholePagesCopy(string path, string copy)
    {
        using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        using (var target = new FileStream(copy, FileMode.Create, FileAccess.Write))
        {
            var header = new byte[18];
            var pageSize = source.Read(header) == header.Length ? (header[16] << 8) | header[17] : 0;
            pageSize = pageSize == 1 ? 65536 : pageSize;
            var whole = pageSize is >= 512 and <= 65536 ? source.Length / pageSize * pageSize : source.Length;
            source.Position = 0;
            var buffer = new byte[81920];
            for (long left = whole; left > 0;)
            {
                var n = source.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
                if (n <= 0)
                {
                    break;
                }

                target.Write(buffer, 0, n);
                left -= n;
            }
        }

        if (File.Exists(path + "-wal"))
        {
            File.Copy(path + "-wal", copy + "-wal", overwrite: true);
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
            // A stray copy beside the moved-aside file does no harm.
        }
    }

    /// <summary>
    /// True for a text value with NUL characters: what a page cut off and zero-filled by SQLite reads back as. The
    /// game never stores NULs, so such a value is a half value, not the player's.
    /// </summary>
    public static bool LooksZeroFilled(PrefValue value) => value.Kind == PrefKind.String && value.StringValue is { } text && text.Contains('\0');

    private static SqliteConnection OpenReadOnly(string path, bool immutable)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" : path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    private static void Walk(SqliteConnection connection, Dictionary<string, PrefValue> rows)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT rowid, key, type, int_value, real_value, text_value FROM prefs WHERE rowid > $after ORDER BY rowid LIMIT " + Batch;
        var after = command.Parameters.Add(new SqliteParameter("$after", 0L));
        var position = 0L;
        var skip = 1L;
        var failures = 0;
        while (failures < MaxConsecutiveFailures)
        {
            after.Value = position;
            var read = 0;
            try
            {
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    read++;
                    position = reader.GetInt64(0);
                    if (reader.GetValue(1) is string key && PrefsDatabase.TryDecode(reader.GetValue(2), reader.GetValue(3), reader.GetValue(4), reader.GetValue(5), out var value)
                        && !LooksZeroFilled(value))
                    {
                        rows[key] = value;
                    }
                }

                if (read == 0)
                {
                    return;
                }

                failures = 0;
                skip = 1;
            }
            catch (SqliteException) when (failures < MaxConsecutiveFailures)
            {
                // A bad page: jump past it, further each time the next try lands on bad pages too.
                failures++;
                position = position > long.MaxValue - skip ? long.MaxValue : position + skip;
                skip = skip > long.MaxValue / 2 ? long.MaxValue : skip * 2;
                if (position == long.MaxValue)
                {
                    return;
                }
            }
        }
    }
}
