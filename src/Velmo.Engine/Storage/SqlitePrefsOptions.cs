using Microsoft.Data.Sqlite;

namespace Velmo.Engine.Storage;

/// <summary>Settings of a <see cref="SqlitePrefs"/> store.</summary>
public sealed class SqlitePrefsOptions
{
    /// <summary>
    /// When true every save is flushed to the disk (synchronous=FULL), so the last save also survives a
    /// power cut, at the cost of a disk flush per save. Off by default: a killed process loses nothing either way.
    /// </summary>
    public bool FullSync { get; init; }

    /// <summary>How long a save waits for another process that holds the database (whole seconds, at least 1).</summary>
    public int BusyTimeoutSeconds { get; init; } = 1;

    /// <summary>
    /// How many verified copies of the store are kept beside it (0 turns backups off). From three on, the last is the
    /// newest copy of an earlier day than the others.
    /// </summary>
    public int BackupCount { get; init; } = 3;

    /// <summary>Least time between two backups made by saves; a clean open always makes one.</summary>
    public TimeSpan BackupInterval { get; init; } = TimeSpan.FromMinutes(3);

    /// <summary>Least time between two tries to open again a store that could not be opened.</summary>
    public TimeSpan ReopenInterval { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Runs on each new connection after the store configured it (tests use it to limit the file size).</summary>
    internal Action<SqliteConnection>? AfterOpen { get; init; }
}
