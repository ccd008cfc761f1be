using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Storage;

/// <summary>
/// The preference store on disk: an SQLite file read into memory on open. <see cref="CachedPrefs.Save"/> writes only the
/// keys changed since the last save, in one transaction, so a kill during a save loses at most that save and
/// never the values saved before. Verified copies are made at a clean open and every few minutes of saves. A damaged
/// file is moved aside (never deleted); the newest good copy comes back with every row the damaged file still gives
/// laid over it.
/// </summary>
public sealed class SqlitePrefs : CachedPrefs, IDisposable
{
    private readonly SqlitePrefsOptions options;
    private readonly PrefsBackups? backups;
    private PrefsDatabase? database;
    private long? lastBackup;
    private long? lastReopen;
    private bool saveFailing;
    private bool disposed;

    // True once the store on disk is behind memory as a whole (a damaged file replaced while saving): a reopened file
    // gets every value. Otherwise memory holds what the file gave plus the changes, and only the changes are written.
    private bool memoryIsWhole;

    /// <summary>Opens the store at <paramref name="path"/>, creating it if missing. Never throws for a bad or unreadable file.</summary>
    public SqlitePrefs(string path, SqlitePrefsOptions? options = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = path;
        this.options = options ?? new SqlitePrefsOptions();
        backups = this.options.BackupCount > 0 ? new PrefsBackups(path, this.options.BackupCount) : null;
        lock (Store.Gate)
        {
            OpenOrRecover();
        }
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>False when the file could not be opened: values live in memory only and every save fails.</summary>
    public bool IsPersistent
    {
        get
        {
            lock (Store.Gate)
            {
                return database is not null;
            }
        }
    }

    /// <summary>When the damaged store was replaced by a backup at open: the time of that backup, else null.</summary>
    public DateTime? RestoredFromBackupUtc { get; private set; }

    /// <summary>Where a damaged file was last moved aside, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <inheritdoc />
    public override bool SavesFailing
    {
        get
        {
            lock (Store.Gate)
            {
                return saveFailing || (database is null && !disposed);
            }
        }
    }

    private protected override bool WriteChanges()
    {
        if (database is null && !disposed)
        {
            TryReopen();
        }

        if (database is null)
        {
            return SaveFailed(disposed ? "the store is closed" : "the store could not be opened");
        }

        try
        {
            return TryWrite();
        }
        catch (Exception ex) when (IsDamage(ex))
        {
            // The file went bad under us; the cache holds every value, so a fresh file loses nothing.
            database.Dispose();
            database = null;
            memoryIsWhole = true;
            Recover(Reason(ex), [], memoryIsCurrent: true);
            if (database is null)
            {
                return SaveFailed("the damaged store could not be replaced");
            }

            Store.Cache.MarkAllDirty();
            try
            {
                return TryWrite();
            }
            catch (Exception retry)
            {
                return SaveFailed(Reason(retry));
            }
        }
        catch (Exception ex)
        {
            // Read-only folder, full disk, another process holding the file: keep the changes and try next time.
            return SaveFailed(Reason(ex));
        }
    }

    /// <summary>
    /// The run's last save: a store that could not be opened is tried once more now, however recently the last try
    /// failed. False when the changes could still not be written.
    /// </summary>
    public bool SaveLast()
    {
        lock (Store.Gate)
        {
            lastReopen = null;
            if (!Save())
            {
                return false;
            }

            // The run's end is a copy worth keeping: the next start finds it as its newest good one.
            BackUp();
            return true;
        }
    }

    /// <inheritdoc />
    public override IReadOnlyList<string> BackupTexts(string key)
    {
        lock (Store.Gate)
        {
            return backups?.TextsOf(key) ?? [];
        }
    }

    /// <summary>Closes the file without saving; call <see cref="CachedPrefs.Save"/> first to keep pending changes.</summary>
    public void Dispose()
    {
        lock (Store.Gate)
        {
            disposed = true;
            database?.Dispose();
            database = null;
        }
    }

    /// <summary>SQLite's count of rows changed on this store's connection (tests check that saves write only changes).</summary>
    internal long TotalChanges()
    {
        lock (Store.Gate)
        {
            return database?.TotalChanges() ?? 0;
        }
    }

    private bool TryWrite()
    {
        database!.Write(Store.Cache.ClearAll, Store.Cache.DeletedKeys, Store.Cache.DirtyValues);
        Store.Cache.MarkSaved();
        if (saveFailing)
        {
            saveFailing = false;
            Log.Info($"Preferences saved again to {Path}.");
        }

        if (backups is not null && (lastBackup is not { } last || Stopwatch.GetElapsedTime(last) >= options.BackupInterval))
        {
            BackUp();
        }

        return true;
    }

    private void BackUp()
    {
        lastBackup = Stopwatch.GetTimestamp();
        if (database is not null)
        {
            backups?.Write(database.Connection);
        }
    }

    private bool SaveFailed(string reason)
    {
        // Saves run several times a second; one error per failing streak keeps the log readable.
        if (!saveFailing)
        {
            saveFailing = true;
            Log.Error($"Cannot save preferences to {Path}: {reason}. Changes stay in memory and later saves try again.");
        }

        return false;
    }

    /// <summary>
    /// A store that could not be opened (a full disk, a folder in the file's place, no permission) is tried again every
    /// few seconds while saves come, so progress made meanwhile reaches the disk once it can.
    /// </summary>
    private void TryReopen()
    {
        if (lastReopen is { } last && Stopwatch.GetElapsedTime(last) < options.ReopenInterval)
        {
            return;
        }

        lastReopen = Stopwatch.GetTimestamp();
        var rows = new List<KeyValuePair<string, PrefValue>>();
        try
        {
            database = PrefsDatabase.Open(Path, options, rows, out _);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or PrefsCorruptException)
        {
            Log.Debug($"The preference store {Path} still cannot be opened: {Reason(ex)}.");
            return;
        }

        if (memoryIsWhole)
        {
            Store.Cache.MarkAllDirty();
        }
        else
        {
            // What the file holds and this run never changed (it may not have been readable at start) is kept.
            Store.Cache.LoadUnchanged(rows);
        }

        Log.Info($"The preference store {Path} opened again; the changes made meanwhile are written now.");
    }

    private void OpenOrRecover()
    {
        var rows = new List<KeyValuePair<string, PrefValue>>();
        try
        {
            if (File.Exists(Path) && new FileInfo(Path).Length == 0 && backups?.NewestGood() is not null)
            {
                // SQLite reads an empty file as an empty store; with a good copy at hand it is a lost one.
                throw new PrefsCorruptException("the file is empty");
            }

            database = PrefsDatabase.Open(Path, options, rows, out var unreadable);
            foreach (var (key, value) in rows)
            {
                Store.Cache.Load(key, value);
            }

            if (unreadable > 0)
            {
                Log.Warn($"Preferences in {Path}: {unreadable} stored values have an unknown type or value; " +
                    "they are kept in the prefs_unreadable table and the game uses its defaults for them.");
            }

            if (rows.Count > 0)
            {
                BackUp();
            }
        }
        catch (Exception ex) when (IsDamage(ex))
        {
            Recover(Reason(ex), rows, memoryIsCurrent: false);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Locked, unreadable or in a read-only folder: not damage, so the file stays where it is, untouched.
            Log.Error($"Cannot open the preference store {Path}: {Reason(ex)}. Progress stays in memory and saves try the file again every few seconds.");
            if (rows.Count == 0 && File.Exists(Path))
            {
                ReadWithoutWriting(rows);
            }

            foreach (var (key, value) in rows)
            {
                Store.Cache.Load(key, value);
            }
        }
    }

    /// <summary>The saved values of a store that cannot be written are still the player's: read them at least.</summary>
    private void ReadWithoutWriting(List<KeyValuePair<string, PrefValue>> rows)
    {
        try
        {
            PrefsDatabase.ReadOnly(Path, rows, out _);
            Log.Info($"Read {rows.Count} preferences from {Path} without writing to it.");
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or PrefsCorruptException or UriFormatException)
        {
            Log.Warn($"Cannot read the preference store {Path} either: {Reason(ex)}. Starting with defaults for this run.");
        }
    }

    private static string Reason(Exception ex) => ex.Message.TrimEnd('.');

    /// <summary>Moves the damaged file aside, opens a fresh one and writes back whatever could still be read.</summary>
    private void Recover(string reason, List<KeyValuePair<string, PrefValue>> salvaged, bool memoryIsCurrent)
    {
        string moved;
        try
        {
            moved = CorruptFileMover.MoveAside(Path, DateTime.UtcNow);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            foreach (var (key, value) in salvaged)
            {
                Store.Cache.Load(key, value);
            }

            Log.Error($"The preference store {Path} is damaged ({reason}) and could not be moved aside ({Reason(ex)}); " +
                "it is left as it is and preferences will not be saved this run.");
            return;
        }

        MovedAsidePath = moved;

        // Damage found while saving: memory holds every value, newer than any copy on disk.
        var rescued = memoryIsCurrent ? [] : PrefsSalvage.Read(moved);
        var backup = memoryIsCurrent ? null : backups?.NewestGood();
        var restored = new List<KeyValuePair<string, PrefValue>>();
        try
        {
            if (backup is not null)
            {
                File.Copy(backup, Path, overwrite: true);
            }

            database = PrefsDatabase.Open(Path, options, restored, out _);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or PrefsCorruptException)
        {
            Log.Error($"Cannot create a fresh preference store {Path}: {Reason(ex)}. Progress stays in memory and saves try the file again every few seconds.");
            return;
        }

        // The backup is older than the damaged file, so whatever the damaged file still gives wins over it.
        foreach (var (key, value) in restored)
        {
            Store.Cache.Load(key, value);
        }

        // The walk over whole pages is the better read; the plain one may include a cut-off, zero-filled page.
        foreach (var (key, value) in rescued.Count > 0 ? [] : salvaged)
        {
            if (!PrefsSalvage.LooksZeroFilled(value))
            {
                Store.Cache.Load(key, value);
            }
        }

        foreach (var (key, value) in rescued)
        {
            Store.Cache.Load(key, value);
        }

        if (backup is not null)
        {
            RestoredFromBackupUtc = File.GetLastWriteTimeUtc(backup);
            Log.Warn($"The preference store {Path} is damaged ({reason}); moved it to {moved}, restored the backup of " +
                $"{RestoredFromBackupUtc:yyyy-MM-dd HH:mm:ss} UTC ({restored.Count} values) and laid {rescued.Count} values still readable in the damaged file over it.");
        }
        else
        {
            Log.Warn($"The preference store {Path} is damaged ({reason}); moved it to {moved} and started a fresh store " +
                $"with the {Math.Max(rescued.Count, salvaged.Count)} values still readable in it.");
        }

        if (Store.Cache.Count > 0)
        {
            Store.Cache.MarkAllDirty();
            try
            {
                TryWrite();
            }
            catch (Exception ex) when (ex is SqliteException or IOException)
            {
                SaveFailed(Reason(ex));
            }
        }
    }

    private static bool IsDamage(Exception ex) => ex is PrefsCorruptException
        || (ex is SqliteException sqlite && sqlite.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase);

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
}
