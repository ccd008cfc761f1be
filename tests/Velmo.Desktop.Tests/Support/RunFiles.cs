/*
 * Takes a snapshot of a finished run's data directory, so that two runs can be compared for exact
 * repetition. Read turns the prefs table into one text line per row and loads both event files
 * whole; AssertSame then compares two snapshots piece by piece.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Velmo.Desktop.Tests.Support;

/// <summary>What a run leaves in its data directory that must repeat exactly: every stored key and value, and the event files.</summary>
internal sealed record RunFiles(IReadOnlyList<string> Prefs, string Analytics, string Attribution)
{
    public static RunFiles Read(string dataDir)
    {
        var rows = new List<string>();
        // Read-only mode keeps the check from altering or creating the database, and without
        // pooling the file is released as soon as the connection is disposed.
        using (var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataDir, "prefs.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString()))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            cmd.CommandText = "SELECT key, type, int_value, real_value, text_value FROM prefs ORDER BY key";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                // A null column becomes ∅, so it differs from an empty text, and the invariant
                // culture keeps numbers alike on every machine.
                var values = Enumerable.Range(0, reader.FieldCount).Select(i => reader.IsDBNull(i) ? "∅" : Convert.ToString(reader.GetValue(i), CultureInfo.InvariantCulture));
                rows.Add(string.Join(" | ", values));
            }
        }

        return new RunFiles(rows, Text(dataDir, "analytics.jsonl"), Text(dataDir, "attribution.jsonl"));
    }

    /// <summary>Asserts two runs left the same things, naming the first stored key that differs.</summary>
    public static void AssertSame(RunFiles expected, RunFiles actual)
    {
        // Equal counts keep the loop below inside both lists. The lists are walked because the
        // record's own equality would compare them by reference.
        Assert.Equal(expected.Prefs.Count, actual.Prefs.Count);
        for (var i = 0; i < expected.Prefs.Count; i++)
        {
            Assert.Equal(expected.Prefs[i], actual.Prefs[i]);
        }

        Assert.Equal(expected.Analytics, actual.Analytics);
        Assert.Equal(expected.Attribution, actual.Attribution);
    }

    /// <summary>
    /// A missing file reads as empty text, so two runs that both wrote none still agree.
    /// </summary>
    private static string Text(string dir, string name)
    {
        var path = Path.Combine(dir, name);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }
}
