using Microsoft.Data.Sqlite;

namespace Velmo.Engine.Storage;

/// <summary>
/// The SQLite file behind <see cref="SqlitePrefs"/>: one table of typed values, schema version in user_version.
/// All statements are prepared once and take parameters.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    public const int SchemaVersion = 1;

    private static readonly string[] Columns = ["key", "type", "int_value", "real_value", "text_value"];

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;

    private PrefsDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = Prepare(
            "INSERT INTO prefs (key, type, int_value, real_value, text_value) VALUES ($key, $type, $int, $real, $text) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, int_value = excluded.int_value, " +
            "real_value = excluded.real_value, text_value = excluded.text_value",
            "$key", "$type", "$int", "$real", "$text");
        delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM prefs");
    }

    /// <summary>
    /// Opens (creating if needed) and reads every row into <paramref name="rows"/>. Rows read before a failure stay
    /// in the list so a damaged file can be salvaged. Throws <see cref="SqliteException"/> or
    /// <see cref="PrefsCorruptException"/>; the connection is closed on failure.
    /// </summary>
    public static PrefsDatabase Open(string path, SqlitePrefsOptions options, List<KeyValuePair<string, PrefValue>> rows, out int unreadable)
    {
        unreadable = 0;
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,

            // A pooled connection keeps the file open after Dispose, and a damaged file must be closed to be moved.
            Pooling = false,
            DefaultTimeout = Math.Max(1, options.BusyTimeoutSeconds),
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            EnsureSchema(connection, create: true);
            var raw = new List<object[]>();
            unreadable = ReadRows(connection, rows, raw);
            CheckIntegrity(connection);

            // WAL: a commit is one append to the -wal file, and a kill mid-save leaves the last commit intact.
            // synchronous=NORMAL: a committed save is in the OS before Save returns, so a killed process loses
            // nothing; only a power cut can drop the last saves, and the file stays consistent even then.
            // FULL would add a disk flush to every save, and saves run on the main thread several times a second.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, options.FullSync ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = NORMAL");
            options.AfterOpen?.Invoke(connection);
            KeepUnreadable(connection, raw);
            return new PrefsDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the rows of a store that cannot be opened for writing (a read-only folder, where SQLite cannot make
    /// the journal's index file). Opens the file as immutable, so it is never written. Throws like <see cref="Open"/>.
    /// </summary>
    public static void ReadOnly(string path, List<KeyValuePair<string, PrefValue>> rows, out int unreadable)
    {
        unreadable = 0;
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        if (EnsureSchema(connection, create: false))
        {
            unreadable = ReadRows(connection, rows, null);
        }
    }

    /// <summary>Writes the pending changes in one transaction; returns the number of rows changed.</summary>
    public int Write(bool clearAll, IEnumerable<string> deletedKeys, IEnumerable<KeyValuePair<string, PrefValue>> values)
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        delete.Transaction = transaction;
        deleteAll.Transaction = transaction;

        var changed = 0;
        if (clearAll)
        {
            changed += deleteAll.ExecuteNonQuery();
        }

        foreach (var key in deletedKeys)
        {
            delete.Parameters[0].Value = key;
            changed += delete.ExecuteNonQuery();
        }

        foreach (var (key, value) in values)
        {
            upsert.Parameters[0].Value = key;
            upsert.Parameters[1].Value = (int)value.Kind;
            upsert.Parameters[2].Value = value.Kind == PrefKind.Int ? value.IntValue : DBNull.Value;

            // SQLite stores NaN as NULL; a float row without a value reads back as NaN.
            upsert.Parameters[3].Value = value.Kind == PrefKind.Float && !float.IsNaN(value.FloatValue) ? (double)value.FloatValue : DBNull.Value;
            upsert.Parameters[4].Value = value.Kind == PrefKind.String ? value.StringValue : DBNull.Value;
            changed += upsert.ExecuteNonQuery();
        }

        transaction.Commit();
        return changed;
    }

    /// <summary>The open connection (the online backup reads through it).</summary>
    public SqliteConnection Connection => connection;

    /// <summary>SQLite's count of rows changed on this connection since it opened.</summary>
    public long TotalChanges()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT total_changes()";
        return (long)command.ExecuteScalar()!;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        }

        command.Prepare();
        return command;
    }

    /// <summary>Checks (and for a new file, when allowed, creates) the schema; false when there is no table yet.</summary>
    private static bool EnsureSchema(SqliteConnection connection, bool create)
    {
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
        if (version == 0)
        {
            var objects = (long)Scalar(connection, "SELECT count(*) FROM sqlite_master")!;
            if (objects > 0)
            {
                throw new PrefsCorruptException("the file is an SQLite database of something else");
            }

            if (!create)
            {
                return false;
            }

            using var transaction = connection.BeginTransaction();
            using var command = connection.CreateCommand();
            command.Transaction = transaction;

            // real_value has no declared type on purpose: REAL affinity stores integral doubles as integers,
            // which turns -0 into 0; without affinity the double is kept bit for bit.
            command.CommandText =
                "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, " +
                "int_value INTEGER, real_value, text_value TEXT); " +
                $"PRAGMA user_version = {SchemaVersion};";
            command.ExecuteNonQuery();
            transaction.Commit();
            return true;
        }

        if (version != SchemaVersion)
        {
            throw new PrefsCorruptException($"unknown schema version {version}");
        }

        var columns = new List<string>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = info.ExecuteReader();
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
            }
        }

        if (!columns.SequenceEqual(Columns, StringComparer.OrdinalIgnoreCase))
        {
            throw new PrefsCorruptException($"wrong schema (prefs columns: {string.Join(", ", columns)})");
        }

        return true;
    }

    private static int ReadRows(SqliteConnection connection, List<KeyValuePair<string, PrefValue>> rows, List<object[]>? raw)
    {
        var unreadable = 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, int_value, real_value, text_value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is string key && TryDecode(reader.GetValue(1), reader.GetValue(2), reader.GetValue(3), reader.GetValue(4), out var value))
            {
                rows.Add(new(key, value));
            }
            else
            {
                unreadable++;
                raw?.Add([reader.GetValue(0), reader.GetValue(1), reader.GetValue(2), reader.GetValue(3), reader.GetValue(4)]);
            }
        }

        return unreadable;
    }

    /// <summary>
    /// Copies rows the typed table cannot hand out (a blob, an unknown type, a number past 32 bits) into a side
    /// table before the game writes a default over them, so what was stored is never lost; the same row is kept once.
    /// </summary>
    private static void KeepUnreadable(SqliteConnection connection, List<object[]> raw)
    {
        if (raw.Count == 0)
        {
            return;
        }

        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText =
            "CREATE TABLE IF NOT EXISTS prefs_unreadable (key, type, int_value, real_value, text_value, " +
            "UNIQUE (key, type, int_value, real_value, text_value))";
        command.ExecuteNonQuery();
        command.CommandText = "INSERT OR IGNORE INTO prefs_unreadable VALUES ($k, $t, $i, $r, $s)";
        var names = new[] { "$k", "$t", "$i", "$r", "$s" };
        foreach (var name in names)
        {
            command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        }

        foreach (var row in raw)
        {
            for (var c = 0; c < names.Length; c++)
            {
                command.Parameters[c].Value = row[c];
            }

            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>Turns one stored row into a value; false for anything an edit or a bug could have left.</summary>
    internal static bool TryDecode(object type, object intValue, object realValue, object textValue, out PrefValue value)
    {
        value = default;
        switch (type is long code ? (PrefKind)code : (PrefKind)0)
        {
            case PrefKind.Int when intValue is long i && i is >= int.MinValue and <= int.MaxValue:
                value = PrefValue.Of((int)i);
                return true;
            case PrefKind.Float when realValue is double d:
                value = PrefValue.Of((float)d);
                return true;
            case PrefKind.Float when realValue is long l:
                value = PrefValue.Of((float)l);
                return true;
            case PrefKind.Float when realValue is DBNull:
                value = PrefValue.Of(float.NaN);
                return true;
            case PrefKind.String when textValue is string s:
                value = PrefValue.Of(s);
                return true;
            default:
                return false;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        // quick_check reads every page but skips the slow cross-checks; a few milliseconds for a large store.
        var result = Scalar(connection, "PRAGMA quick_check") as string;
        if (result != "ok")
        {
            throw new PrefsCorruptException($"integrity check failed: {result}");
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
