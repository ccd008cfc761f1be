/*
 * Checks what is on disk and in memory after a save is cut off or cannot write. The obstacles are
 * a copy of the files of a store left open, a second connection that holds the write lock, a page
 * limit that acts as a full disk, and folder permissions. While the store cannot write, Save
 * returns false and the values stay readable from memory. A new SqlitePrefs on the same path, or
 * on the copy, then shows what really reached the file.
 */
using System.Runtime.Versioning;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;

namespace Velmo.Engine.Tests.Storage;

/// <summary>Saved values survive a kill; unsaved ones are lost; a save that cannot write keeps its changes and never throws.</summary>
public sealed class SqlitePrefsDurabilityTests : IDisposable
{
    private readonly TempDir dir = new();

    private string DbPath => dir.File("prefs.db");

    public void Dispose() => dir.Dispose();

    [Fact]
    public void AfterAKillSavedValuesAreThereAndUnsavedOnesAreNot()
    {
        var killed = new SqlitePrefs(DbPath);
        killed.SetInt("money", 500);
        Assert.True(killed.Save());
        killed.SetInt("money", 900);
        killed.SetString("outfit", "gala");

        // What a kill leaves on disk: the files as they are now, with no close and no checkpoint.
        var crashDir = Directory.CreateDirectory(dir.File("after-kill")).FullName;
        // The saved 500 may still be only in the -wal file, so copying the database file alone
        // could lose it.
        foreach (var suffix in new[] { string.Empty, "-wal", "-shm" })
        {
            if (File.Exists(DbPath + suffix))
            {
                File.Copy(DbPath + suffix, Path.Combine(crashDir, "prefs.db" + suffix));
            }
        }

        Assert.True(File.Exists(DbPath + "-wal"));
        using (var restarted = new SqlitePrefs(Path.Combine(crashDir, "prefs.db")))
        {
            Assert.Null(restarted.MovedAsidePath);
            Assert.Equal(500, restarted.GetInt("money"));
            Assert.False(restarted.HasKey("outfit"));
        }

        // A second process on the live file, the first never closed, sees the same.
        using (var second = new SqlitePrefs(DbPath))
        {
            Assert.Equal(500, second.GetInt("money"));
            Assert.False(second.HasKey("outfit"));
        }

        // Keeps the first store reachable up to here. If it were collected earlier, its connection
        // could be closed and the journal folded in before the checks.
        GC.KeepAlive(killed);
    }

    [Fact]
    public void ASaveBlockedByAnotherWriterKeepsItsChangesAndLandsLater()
    {
        using var prefs = new SqlitePrefs(DbPath);
        prefs.SetInt("money", 1);
        Assert.True(prefs.Save());

        using var log = new LogCapture();
        using (var other = RawDb.Open(DbPath))
        {
            // BEGIN IMMEDIATE takes the write lock at once, without changing anything, so the
            // saves below fail while reads go on.
            RawDb.Execute(other, "BEGIN IMMEDIATE");
            prefs.SetInt("money", 2);
            Assert.False(prefs.Save());
            Assert.False(prefs.Save());
            Assert.True(prefs.HasUnsavedChanges);
            Assert.Equal(2, prefs.GetInt("money"));
            RawDb.Execute(other, "ROLLBACK");
        }

        // Two saves failed but only one error is logged; the save that gets through adds one info
        // line.
        Assert.Single(log.At(LogLevel.Error, DbPath));
        Assert.True(prefs.Save());
        Assert.False(prefs.HasUnsavedChanges);
        Assert.Single(log.At(LogLevel.Info, DbPath));

        using var reopened = new SqlitePrefs(DbPath);
        Assert.Equal(2, reopened.GetInt("money"));
    }

    [Fact]
    public void AFullDiskWritesNothingOfTheFailedSave()
    {
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetInt("money", 1);
            Assert.True(prefs.Save());
        }

        // The file may not grow by a single page: a disk that is full.
        var full = new SqlitePrefsOptions
        {
            AfterOpen = c =>
            {
                // max_page_count holds for one connection only, so it has to be set on the store's
                // own connection through this hook.
                using var command = c.CreateCommand();
                command.CommandText = "SELECT page_count FROM pragma_page_count()";
                var pages = (long)command.ExecuteScalar()!;
                command.CommandText = $"PRAGMA max_page_count = {pages}";
                command.ExecuteNonQuery();
            },
        };
        using (var prefs = new SqlitePrefs(DbPath, full))
        {
            prefs.SetInt("money", 2);
            // 200,000 characters need about 49 pages of 4096 bytes, more than the file may add.
            // The change to money might fit by itself, but it belongs to the same save and must be
            // undone with it.
            prefs.SetString("photo", new string('p', 200_000));
            Assert.False(prefs.Save());
            Assert.True(prefs.HasUnsavedChanges);
            Assert.Equal(2, prefs.GetInt("money"));
        }

        using var reopened = new SqlitePrefs(DbPath);
        Assert.Equal(1, reopened.GetInt("money"));
        Assert.False(reopened.HasKey("photo"));
    }

    [NotRootFact]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyFolderKeepsValuesInMemoryAndSaveReportsFailure()
    {
        using (var prefs = new SqlitePrefs(DbPath))
        {
            prefs.SetInt("money", 40);
            Assert.True(prefs.Save());
        }

        File.SetUnixFileMode(DbPath, UnixFileMode.UserRead);
        // Without write permission on the folder no journal file can be created beside the
        // database; execute is still needed to reach the files in it.
        File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        using var log = new LogCapture();
        using var prefs2 = new SqlitePrefs(DbPath);
        Assert.Equal(40, prefs2.GetInt("money"));
        prefs2.SetInt("money", 41);
        Assert.False(prefs2.Save());
        Assert.Equal(41, prefs2.GetInt("money"));
        Assert.NotEmpty(log.At(LogLevel.Error, DbPath));
        // Lack of write access is not damage: the file is left where it is.
        Assert.Null(prefs2.MovedAsidePath);
        Assert.True(File.Exists(DbPath));
    }

    [NotRootFact]
    [UnsupportedOSPlatform("windows")]
    public void ANewStoreInAReadOnlyFolderStillWorksInMemory()
    {
        File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        using var prefs = new SqlitePrefs(DbPath);
        Assert.False(prefs.IsPersistent);
        prefs.SetString("name", "Mia");
        Assert.Equal("Mia", prefs.GetString("name"));
        Assert.False(prefs.Save());
    }
}
