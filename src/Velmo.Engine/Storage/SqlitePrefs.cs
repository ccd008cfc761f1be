using Microsoft.Data.Sqlite;
using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Storage;

/// <summary>
/// The preference store on disk: an SQLite file read into memory on open. <see cref="Save"/> writes only the
/// keys changed since the last save, in one transaction, so a kill during a save loses at most that save and
/// never the values saved before. A damaged file is moved aside (never deleted) and a fresh store starts.
/// </summary>
public sealed class SqlitePrefs : IPrefs, IDisposable
{
    private readonly LockedPrefsCache store = new();
    private readonly SqlitePrefsOptions options;
    private PrefsDatabase? database;
    private bool saveFailing;
    private bool disposed;

    /// <summary>Opens the store at <paramref name="path"/>, creating it if missing. Never throws for a bad or unreadable file.</summary>
    public SqlitePrefs(string path, SqlitePrefsOptions? options = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = path;
        this.options = options ?? new SqlitePrefsOptions();
        lock (store.Gate)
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
            lock (store.Gate)
            {
                return database is not null;
            }
        }
    }

    /// <summary>Where a damaged file was last moved aside, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <inheritdoc />
    public bool HasUnsavedChanges => store.HasChanges;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value) => store.Set(key, PrefValue.Of(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => store.Set(key, PrefValue.Of(value));

    /// <inheritdoc />
    public void SetString(string key, string value) => store.Set(key, PrefValue.Of(value));

    /// <inheritdoc />
    public bool HasKey(string key) => store.HasKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => store.Delete(key);

    /// <inheritdoc />
    public void DeleteAll() => store.DeleteAll();

    /// <inheritdoc />
    public bool Save()
    {
        lock (store.Gate)
        {
            if (!store.Cache.HasChanges)
            {
                return true;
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
                Recover(Reason(ex), []);
                if (database is null)
                {
                    return SaveFailed("the damaged store could not be replaced");
                }

                store.Cache.MarkAllDirty();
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
    }

    /// <summary>Closes the file without saving; call <see cref="Save"/> first to keep pending changes.</summary>
    public void Dispose()
    {
        lock (store.Gate)
        {
            disposed = true;
            database?.Dispose();
            database = null;
        }
    }

    /// <summary>SQLite's count of rows changed on this store's connection (tests check that saves write only changes).</summary>
    internal long TotalChanges()
    {
        lock (store.Gate)
        {
            return database?.TotalChanges() ?? 0;
        }
    }

    private bool TryWrite()
    {
        database!.Write(store.Cache.ClearAll, store.Cache.DeletedKeys, store.Cache.DirtyValues);
        store.Cache.MarkSaved();
        if (saveFailing)
        {
            saveFailing = false;
            Log.Info($"Preferences saved again to {Path}.");
        }

        return true;
    }

    private bool SaveFailed(string reason)
    {
        // Saves run several times a second; one error per failing streak keeps the log readable.
        if (!saveFailing)
        {
            saveFailing = true;
            var next = database is null ? "for this run" : "and later saves try again";
            Log.Error($"Cannot save preferences to {Path}: {reason}. Changes stay in memory {next}.");
        }

        return false;
    }

    private void OpenOrRecover()
    {
        var rows = new List<KeyValuePair<string, PrefValue>>();
        try
        {
            database = PrefsDatabase.Open(Path, options, rows, out var unreadable);
            foreach (var (key, value) in rows)
            {
                store.Cache.Load(key, value);
            }

            if (unreadable > 0)
            {
                Log.Warn($"Preferences in {Path}: {unreadable} stored values have an unknown type or value and are ignored.");
            }
        }
        catch (Exception ex) when (IsDamage(ex))
        {
            Recover(Reason(ex), rows);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Locked, unreadable or in a read-only folder: not damage, so the file stays where it is, untouched.
            Log.Error($"Cannot open the preference store {Path}: {Reason(ex)}. Preferences will not be saved this run.");
            if (rows.Count == 0 && File.Exists(Path))
            {
                ReadWithoutWriting(rows);
            }

            foreach (var (key, value) in rows)
            {
                store.Cache.Load(key, value);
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
    private void Recover(string reason, List<KeyValuePair<string, PrefValue>> salvaged)
    {
        foreach (var (key, value) in salvaged)
        {
            store.Cache.Load(key, value);
        }

        string moved;
        try
        {
            moved = CorruptFileMover.MoveAside(Path, DateTime.UtcNow);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preference store {Path} is damaged ({reason}) and could not be moved aside ({Reason(ex)}); " +
                "it is left as it is and preferences will not be saved this run.");
            return;
        }

        MovedAsidePath = moved;
        Log.Warn($"The preference store {Path} is damaged ({reason}); moved it to {moved} and started a fresh store.");
        try
        {
            database = PrefsDatabase.Open(Path, options, [], out _);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or PrefsCorruptException)
        {
            Log.Error($"Cannot create a fresh preference store {Path}: {Reason(ex)}. Preferences will not be saved this run.");
            return;
        }

        if (salvaged.Count > 0)
        {
            store.Cache.MarkAllDirty();
            try
            {
                TryWrite();
                Log.Info($"Recovered {salvaged.Count} preferences from the damaged store into {Path}.");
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
