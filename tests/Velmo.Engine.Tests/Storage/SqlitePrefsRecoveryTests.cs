/*
 * Damages a store that has backup copies and checks what SqlitePrefs puts together when it opens
 * the file again. MakeStoreWithOlderBackup leaves a live file newer than its copy, and tests then
 * truncate, overwrite or empty that file. Since Value puts the round and the key number into the
 * text, an exact comparison tells which save a value came from. RestoredFromBackupUtc and
 * MovedAsidePath report what happened during that open. Further tests cover salvage with no
 * backup, rows that cannot be read as values, and the rotation of the copies.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;

namespace Velmo.Engine.Tests.Storage;

/// <summary>A damaged store comes back from its newest verified copy with whatever the damaged file still holds laid over it.</summary>
public sealed class SqlitePrefsRecoveryTests : IDisposable
{
    /// <summary>
    /// With values of just under 70 characters this comes to roughly 100 KB, enough for the table
    /// to span many pages, so that one bad page hits only part of it.
    /// </summary>
    private const int Keys = 1500;

    private readonly TempDir dir = new();

    private string DbPath => dir.File("prefs.db");

    public void Dispose() => dir.Dispose();

    private static string Value(int i, string round) => $"{round}-{i}-" + new string((char)('a' + (i % 26)), 60);

    /// <summary>A store of many pages: backed up at its first save, then changed again so the live file is newer than the copy.</summary>
    private void MakeStoreWithOlderBackup()
    {
        // One hour keeps the second save from making another backup, so backup-1 stays at the old
        // values and levels 40.
        using var prefs = new SqlitePrefs(DbPath, new SqlitePrefsOptions { BackupInterval = TimeSpan.FromHours(1) });
        for (var i = 0; i < Keys; i++)
        {
            prefs.SetString("k" + i, Value(i, "old"));
        }

        prefs.SetInt("levels", 40);
        Assert.True(prefs.Save());
        Assert.True(File.Exists(DbPath + ".backup-1"));

        // Only even keys change, so odd keys read the same from the backup and from the live file.
        for (var i = 0; i < Keys; i += 2)
        {
            prefs.SetString("k" + i, Value(i, "new"));
        }

        prefs.SetInt("levels", 41);
        Assert.True(prefs.Save());
    }

    /// <summary>
    /// 0.0 empties the file and 0.0001 leaves only a few bytes, less than the 100-byte SQLite
    /// header; the rest cut somewhere within the pages.
    /// </summary>
    public static TheoryData<double> TruncatedAt => [0.0, 0.0001, 0.05, 0.15, 0.3, 0.45, 0.6, 0.75, 0.9, 0.99];

    [Theory]
    [MemberData(nameof(TruncatedAt))]
    public void A_truncated_store_keeps_at_least_the_backup_and_says_so_once(double fraction)
    {
        MakeStoreWithOlderBackup();
        var length = new FileInfo(DbPath).Length;
        using (var file = new FileStream(DbPath, FileMode.Open, FileAccess.Write))
        {
            file.SetLength((long)(length * fraction));
        }

        using var log = new LogCapture();
        using var prefs = new SqlitePrefs(DbPath);

        Assert.NotNull(prefs.RestoredFromBackupUtc);
        Assert.Single(log.At(LogLevel.Warn, "restored the backup"), line => line.Contains(DbPath, StringComparison.Ordinal));
        // Either is right: 41 if the row could still be read from the damaged file, 40 if it came
        // from the backup.
        Assert.InRange(prefs.GetInt("levels"), 40, 41);
        for (var i = 0; i < Keys; i++)
        {
            var value = prefs.GetString("k" + i);
            Assert.True(value == Value(i, "old") || value == Value(i, "new"), $"k{i} = '{value.Replace('\0', '0')}'");
        }

        // The restored store is a working store again, and a reopen is quiet.
        prefs.SetInt("levels", 42);
        Assert.True(prefs.Save());
        prefs.Dispose();
        using var reopened = new SqlitePrefs(DbPath);
        Assert.Null(reopened.RestoredFromBackupUtc);
        Assert.Equal(42, reopened.GetInt("levels"));
    }

    [Fact]
    public void Rows_after_a_bad_page_are_still_salvaged_and_win_over_the_backup()
    {
        MakeStoreWithOlderBackup();
        var pageSize = Convert.ToInt32(RawDb.Scalar(DbPath, "PRAGMA page_size"));
        var pages = new FileInfo(DbPath).Length / pageSize;

        // Scribble over one page in the middle of the table.
        using (var file = new FileStream(DbPath, FileMode.Open, FileAccess.Write))
        {
            // The division comes first and drops the remainder, so the offset falls on a page
            // boundary: with 51 pages it is 25 * pageSize.
            file.Seek(pages / 2 * pageSize, SeekOrigin.Begin);
            file.Write(Enumerable.Repeat((byte)0x5A, pageSize).ToArray());
        }

        using var prefs = new SqlitePrefs(DbPath);

        Assert.NotNull(prefs.RestoredFromBackupUtc);
        var newer = Enumerable.Range(0, Keys).Where(i => i % 2 == 0).Count(i => prefs.GetString("k" + i) == Value(i, "new"));
        // There are 750 even keys and more than 600 of them must have the new value; the lost page
        // may cost the others.
        Assert.True(newer > Keys / 2 * 8 / 10, $"only {newer} newer values survived one bad page");
        // A salvage that stopped at the bad page would give the backup's old value for this late
        // key.
        Assert.Equal(Value(Keys - 2, "new"), prefs.GetString("k" + (Keys - 2)));
    }

    [Fact]
    public void Without_a_backup_the_walk_past_a_bad_page_still_saves_the_rest()
    {
        // With no backups, the rows read from the damaged file are the only source for the values
        // counted below.
        using (var prefs = new SqlitePrefs(DbPath, new SqlitePrefsOptions { BackupCount = 0 }))
        {
            for (var i = 0; i < Keys; i++)
            {
                prefs.SetString("k" + i, Value(i, "only"));
            }

            Assert.True(prefs.Save());
        }

        var pageSize = Convert.ToInt32(RawDb.Scalar(DbPath, "PRAGMA page_size"));
        var pages = new FileInfo(DbPath).Length / pageSize;
        using (var file = new FileStream(DbPath, FileMode.Open, FileAccess.Write))
        {
            file.Seek(pages / 3 * pageSize, SeekOrigin.Begin);
            file.Write(Enumerable.Repeat((byte)0xA5, pageSize).ToArray());
        }

        using var reopened = new SqlitePrefs(DbPath, new SqlitePrefsOptions { BackupCount = 0 });
        var kept = Enumerable.Range(0, Keys).Count(i => reopened.GetString("k" + i) == Value(i, "only"));
        Assert.True(kept > Keys * 8 / 10, $"only {kept} of {Keys} values salvaged");
        Assert.Equal(Value(Keys - 1, "only"), reopened.GetString("k" + (Keys - 1)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_emptied_store_comes_back_from_its_backup_and_a_new_one_starts_quietly(bool hadBackup)
    {
        if (hadBackup)
        {
            MakeStoreWithOlderBackup();
        }

        File.WriteAllBytes(DbPath, []);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            // The -wal file goes too, or SQLite could read saved pages back from it. File.Delete
            // does nothing when the file is missing.
            File.Delete(DbPath + suffix);
        }

        using var prefs = new SqlitePrefs(DbPath);

        Assert.Equal(hadBackup, prefs.RestoredFromBackupUtc is not null);
        // 40 and not 41, because the emptied file has nothing to lay over the backup. Without a
        // backup, levels is absent and reads as 0, and the empty file counts as a new store.
        Assert.Equal(hadBackup ? 40 : 0, prefs.GetInt("levels"));
        Assert.Equal(hadBackup, prefs.MovedAsidePath is not null);
    }

    [Theory]
    [InlineData("a blob", "INSERT INTO prefs VALUES ('look', 3, NULL, NULL, x'00ff10')")]
    [InlineData("an unknown type", "INSERT INTO prefs VALUES ('look', 9, 5, NULL, NULL)")]
    [InlineData("a number past 32 bits", "INSERT INTO prefs VALUES ('look', 1, 8589934592, NULL, NULL)")]
    public void A_row_the_store_cannot_hand_out_is_kept_aside_before_a_default_overwrites_it(string kind, string insert)
    {
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetInt("other", 7);
            Assert.True(prefs.Save());
        }

        RawDb.Execute(DbPath, insert);

        // The first run finds the row unusable and overwrites it; the second finds the default in
        // place and sets it again, which must not add a second row to prefs_unreadable.
        for (var run = 0; run < 2; run++)
        {
            using var prefs = new SqlitePrefs(DbPath);
            Assert.Equal(run > 0, prefs.HasKey("look"));
            Assert.Equal(7, prefs.GetInt("other"));
            prefs.SetString("look", "default look");
            Assert.True(prefs.Save());
        }

        Assert.Equal(1L, RawDb.Scalar(DbPath, "SELECT count(*) FROM prefs_unreadable WHERE key = 'look'"));
        Assert.True(kind.Length > 0);
        Assert.Equal("default look", RawDb.Scalar(DbPath, "SELECT text_value FROM prefs WHERE key = 'look'"));
    }

    [Fact]
    public void Backups_rotate_and_keep_the_last_two_good_copies()
    {
        // A zero interval makes a backup due at each save, so after three rounds the copies hold 3
        // and 2, and round 1 has been rotated out.
        var options = new SqlitePrefsOptions { BackupInterval = TimeSpan.Zero };
        using var prefs = new SqlitePrefs(DbPath, options);
        for (var round = 1; round <= 3; round++)
        {
            prefs.SetInt("round", round);
            Assert.True(prefs.Save());
        }

        Assert.Equal(3L, RawDb.Scalar(DbPath + ".backup-1", "SELECT int_value FROM prefs WHERE key = 'round'"));
        Assert.Equal(2L, RawDb.Scalar(DbPath + ".backup-2", "SELECT int_value FROM prefs WHERE key = 'round'"));
        Assert.False(File.Exists(DbPath + ".backup-3"));
        Assert.False(File.Exists(DbPath + ".backup-1-wal"));
    }
}
