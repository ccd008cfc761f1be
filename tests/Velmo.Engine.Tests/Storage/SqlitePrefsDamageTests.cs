/*
 * Damages store files in several ways and checks how SqlitePrefs recovers when it opens them or,
 * in one test, when it saves. MakeDamagedFile builds files that cannot be used as stores; two
 * tests wreck a real store instead, to see that values survive from its readable rows or from
 * memory. The damaged file is expected under a new name in the same folder, given by
 * MovedAsidePath, with a working store at the old path. The last test calls CorruptFileMover
 * directly to pin down the naming and the handling of the -wal and -shm files.
 */
using System.Text.RegularExpressions;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;

namespace Velmo.Engine.Tests.Storage;

/// <summary>A damaged store file is moved aside untouched and a fresh store starts; nothing stored is deleted.</summary>
public sealed partial class SqlitePrefsDamageTests : IDisposable
{
    private readonly TempDir dir = new();

    private string DbPath => dir.File("prefs.db");

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The anchors leave out sidecar files such as a moved -wal, and names with a collision number,
    /// so a match is the moved database itself.
    /// </summary>
    [GeneratedRegex(@"^prefs\.db\.corrupt-\d{8}T\d{6}Z$")]
    private static partial Regex MovedName();

    public static TheoryData<string> Damage => ["garbage", "sqlite header then garbage", "another program's database", "wrong columns", "newer schema"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedFileIsMovedAsideUnchangedAndAFreshStoreWorks(string damage)
    {
        MakeDamagedFile(damage);
        var original = File.ReadAllBytes(DbPath);

        using var log = new LogCapture();
        using (var prefs = new SqlitePrefs(DbPath))
        {
            Assert.True(prefs.IsPersistent);
            Assert.False(prefs.HasKey("money"));
            var moved = Assert.Single(Directory.GetFiles(dir.Path), f => MovedName().IsMatch(Path.GetFileName(f)));
            Assert.Equal(moved, prefs.MovedAsidePath);
            Assert.Equal(original, File.ReadAllBytes(moved));
            Assert.Contains(log.At(LogLevel.Warn, DbPath), line => line.Contains(moved, StringComparison.Ordinal));

            prefs.SetInt("money", 250);
            Assert.True(prefs.Save());
        }

        using var reopened = new SqlitePrefs(DbPath);
        Assert.Equal(250, reopened.GetInt("money"));
        Assert.Null(reopened.MovedAsidePath);
    }

    [Fact]
    public void ValuesStillReadableInADamagedFileAreCarriedIntoTheFreshStore()
    {
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetInt("money", 1200);
            prefs.SetString("outfit", "gala");
            Assert.True(prefs.Save());
        }

        // Wreck the key index only: the rows are still readable, the integrity check is not.
        var page = Convert.ToInt32(RawDb.Scalar(DbPath, "SELECT rootpage FROM sqlite_master WHERE type = 'index'"));
        var pageSize = Convert.ToInt32(RawDb.Scalar(DbPath, "PRAGMA page_size"));
        using (var file = new FileStream(DbPath, FileMode.Open, FileAccess.Write))
        {
            // SQLite numbers pages from 1: with 4096-byte pages, page 3 starts at offset 8192.
            file.Position = (long)(page - 1) * pageSize;
            file.Write(Enumerable.Repeat((byte)0xA5, pageSize).ToArray());
        }

        using (var prefs = new SqlitePrefs(DbPath))
        {
            Assert.NotNull(prefs.MovedAsidePath);
            Assert.True(File.Exists(prefs.MovedAsidePath));
            // The carried values are already written to the fresh file, without a call to Save.
            Assert.False(prefs.HasUnsavedChanges);
        }

        using var reopened = new SqlitePrefs(DbPath);
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal((1200, "gala"), (reopened.GetInt("money"), reopened.GetString("outfit")));
    }

    [Fact]
    public void DamageFoundWhileSavingIsRepairedFromMemory()
    {
        using var prefs = new SqlitePrefs(DbPath);
        prefs.SetInt("money", 10);
        prefs.SetInt("hearts", 3);
        Assert.True(prefs.Save());

        // Fold the journal into the file and shred the file under the open store.
        RawDb.Execute(DbPath, "PRAGMA wal_checkpoint(TRUNCATE)");
        // The checkpoint emptied the journal, so after this the values exist only in the memory of
        // the open store.
        File.WriteAllBytes(DbPath, Enumerable.Repeat((byte)0x5A, (int)new FileInfo(DbPath).Length).ToArray());

        prefs.SetInt("money", 11);
        Assert.True(prefs.Save());
        Assert.NotNull(prefs.MovedAsidePath);

        using var second = new SqlitePrefs(DbPath);
        // Only money changed since the last save, yet hearts must be there too: the repair has to
        // write the full set of values, not just the pending change.
        Assert.Equal((11, 3), (second.GetInt("money"), second.GetInt("hearts")));
    }

    [Fact]
    public void MovingAsideNeverOverwritesAnEarlierCopyAndTakesTheJournalAlong()
    {
        var when = new DateTime(2026, 12, 22, 21, 15, 0, DateTimeKind.Utc);
        File.WriteAllText(DbPath, "first");
        var first = CorruptFileMover.MoveAside(DbPath, when);

        File.WriteAllText(DbPath, "second");
        File.WriteAllText(DbPath + "-wal", "second wal");
        File.WriteAllText(DbPath + "-shm", "second shm");
        // The same timestamp gives the same name again, so the second move has to add -1, and its
        // journal files take that name plus their own suffix.
        var second = CorruptFileMover.MoveAside(DbPath, when);

        Assert.Equal(DbPath + ".corrupt-20261222T211500Z", first);
        Assert.Equal(DbPath + ".corrupt-20261222T211500Z-1", second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal(("second", "second wal", "second shm"), (File.ReadAllText(second), File.ReadAllText(second + "-wal"), File.ReadAllText(second + "-shm")));
        Assert.False(File.Exists(DbPath) || File.Exists(DbPath + "-wal") || File.Exists(DbPath + "-shm"));
    }

    private void MakeDamagedFile(string damage)
    {
        // The fixed seed gives the same noise on each run, so a failure can be repeated.
        var random = new Random(42);
        var noise = new byte[8192];
        random.NextBytes(noise);
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(DbPath, noise);
                break;
            // Only the first 16 bytes are replaced, so the file passes for a database until its
            // other header fields are read.
            case "sqlite header then garbage":
                "SQLite format 3\0"u8.CopyTo(noise);
                File.WriteAllBytes(DbPath, noise);
                break;
            case "another program's database":
                RawDb.Execute(DbPath, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1)");
                break;
            case "wrong columns":
                RawDb.Execute(DbPath, "CREATE TABLE prefs (name TEXT, value TEXT); PRAGMA user_version = 1");
                break;
            case "newer schema":
                RawDb.Execute(DbPath, "CREATE TABLE prefs (key TEXT PRIMARY KEY, type INTEGER, int_value INTEGER, real_value, text_value TEXT, extra); PRAGMA user_version = 7");
                break;
            default:
                // A new entry in Damage needs a case here, or its test ends with this exception.
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }
}
