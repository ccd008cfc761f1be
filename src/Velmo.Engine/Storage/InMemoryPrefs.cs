namespace Velmo.Engine.Storage;

/// <summary>
/// A preference store without a disk, for tests. It keeps what the last successful saves wrote,
/// so <see cref="Reopen"/> shows what a restart after a crash would find.
/// </summary>
public sealed class InMemoryPrefs : IPrefs
{
    private readonly LockedPrefsCache store = new();
    private readonly Dictionary<string, PrefValue> saved = new(StringComparer.Ordinal);

    /// <summary>An empty store.</summary>
    public InMemoryPrefs()
    {
    }

    private InMemoryPrefs(IEnumerable<KeyValuePair<string, PrefValue>> stored)
    {
        foreach (var (key, value) in stored)
        {
            store.Cache.Load(key, value);
            saved[key] = value;
        }
    }

    /// <summary>When true, <see cref="Save"/> fails (returns false and keeps the changes pending), like a full disk.</summary>
    public bool FailSaves { get; set; }

    /// <summary>Number of successful saves that had something to write.</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc />
    public bool HasUnsavedChanges => store.HasChanges;

    /// <summary>A new store holding only what was saved: the state after a kill and a restart.</summary>
    public InMemoryPrefs Reopen()
    {
        lock (store.Gate)
        {
            return new InMemoryPrefs(saved.ToList());
        }
    }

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

            if (FailSaves)
            {
                return false;
            }

            if (store.Cache.ClearAll)
            {
                saved.Clear();
            }

            foreach (var key in store.Cache.DeletedKeys)
            {
                saved.Remove(key);
            }

            foreach (var (key, value) in store.Cache.DirtyValues)
            {
                saved[key] = value;
            }

            store.Cache.MarkSaved();
            SaveCount++;
            return true;
        }
    }
}
