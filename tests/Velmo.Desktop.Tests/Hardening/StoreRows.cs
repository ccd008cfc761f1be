/*
 * Reads a store straight from SQLite, bypassing SqlitePrefs, so tests see the rows as they lie on
 * disk. It also copies a played data directory, so each damaged run can start from the same state.
 */
using Microsoft.Data.Sqlite;
using Velmo.Engine.Storage;

namespace Velmo.Desktop.Tests.Hardening;

/// <summary>Every row of a data directory's store, read behind the game's back: key → (type, value as text).</summary>
internal static class StoreRows
{
    public static Dictionary<string, (long Type, string Value)> Read(string dataDir)
    {
        var rows = new Dictionary<string, (long, string)>(StringComparer.Ordinal);
        // Without pooling, disposing the connection closes the file, so the caller can delete the
        // directory afterwards. Read-only mode fails on a missing store instead of creating an
        // empty one.
        var builder = new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataDir, DataDirectory.PrefsFileName), Pooling = false, Mode = SqliteOpenMode.ReadOnly };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, int_value, real_value, text_value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var text = reader.IsDBNull(4) ? null : reader.GetValue(4)?.ToString();
            // The type column decides which value column counts. SQLite stores NaN as NULL, so a
            // NULL real is reported as "NaN", matching what BadValue predicts.
            var value = reader.GetInt64(1) switch
            {
                1 => reader.IsDBNull(2) ? "" : reader.GetInt64(2).ToString(System.Globalization.CultureInfo.InvariantCulture),
                2 => reader.IsDBNull(3) ? "NaN" : reader.GetDouble(3).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
                _ => text ?? "",
            };
            rows[reader.GetString(0)] = (reader.GetInt64(1), value);
        }

        return rows;
    }

    /// <summary>
    /// Copies only the files directly inside the folder; subfolders are left out, and files of the
    /// same name are overwritten.
    /// </summary>
    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
    }
}
