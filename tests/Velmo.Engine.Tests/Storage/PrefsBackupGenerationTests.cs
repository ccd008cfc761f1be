/*
 * Checks which copies SqlitePrefs keeps beside the store as prefs.db.backup-N, where 1 is the
 * newest. Each test saves several times in a row and then looks at the copies, either through
 * BackupTexts or by raw SQL.
 */
using Velmo.Engine.Storage;

namespace Velmo.Engine.Tests.Storage;

/// <summary>The backup copies keep useful generations: no duplicates, and the newest copy of an earlier day.</summary>
public sealed class PrefsBackupGenerationTests : IDisposable
{
    /// <summary>
    /// A zero interval lets saves made moments apart each produce a copy.
    /// </summary>
    private static readonly SqlitePrefsOptions EverySave = new() { BackupInterval = TimeSpan.Zero };

    private readonly TempDir dir = new();

    private string DbPath => dir.File("prefs.db");

    public void Dispose() => dir.Dispose();

    [Fact]
    public void An_earlier_days_copy_outlives_a_day_of_saves_and_equal_copies_are_not_made_twice()
    {
        using var prefs = new SqlitePrefs(DbPath, EverySave);
        prefs.SetInt("round", 1);
        Assert.True(prefs.Save());
        // Backdating makes this copy an earlier day's. It has to happen now, while the copy is
        // still number 1.
        File.SetLastWriteTimeUtc(DbPath + ".backup-1", DateTime.UtcNow.AddDays(-1));

        // A save that changes nothing makes no new generation.
        prefs.SetInt("round", 1);
        prefs.SetString("noop", "x");
        prefs.DeleteKey("noop");
        Assert.True(prefs.Save());
        Assert.False(File.Exists(DbPath + ".backup-2"));

        for (var round = 2; round <= 5; round++)
        {
            prefs.SetInt("round", round);
            Assert.True(prefs.Save());
        }

        Assert.Equal(5L, Round(1));
        Assert.Equal(4L, Round(2));
        // Rounds 5 and 4 fill the first two places; 2 and 3 dropped out, while yesterday's round 1
        // survived.
        Assert.Equal(1L, Round(3));
    }

    [Fact]
    public void A_record_is_found_in_every_good_copy_newest_first()
    {
        using var prefs = new SqlitePrefs(DbPath, EverySave);
        foreach (var looks in new[] { "[1]", "[1,2]" })
        {
            prefs.SetString("looks", looks);
            Assert.True(prefs.Save());
        }

        prefs.SetString("looks", "scribbled");
        Assert.True(prefs.Save());
        // Three saves leave two texts, as "[1]" has already been pushed out by newer copies of the
        // same day.
        Assert.Equal(["scribbled", "[1,2]"], prefs.BackupTexts("looks"));
        Assert.Empty(prefs.BackupTexts("missing"));
    }

    /// <summary>
    /// SQLite integers arrive as long, hence the 5L style of the expected values. A missing row
    /// would make the cast throw.
    /// </summary>
    private long Round(int copy) => (long)RawDb.Scalar(DbPath + ".backup-" + copy, "SELECT int_value FROM prefs WHERE key = 'round'")!;
}
