namespace Velmo.Engine.Storage;

/// <summary>
/// A preference store without a disk, for tests. It keeps what the last successful saves wrote,
/// so <see cref="Reopen"/> shows what a restart after a crash would find.
/// </summary>
public sealed class InMemoryPrefs : IPrefs
{
    private readonly object gate = new();
    private readonly PrefsCache cache = new();
    private readonly Dictionary<string, PrefValue> saved = new(StringComparer.Ordinal);

    /// <summary>An empty store.</summary>
    public InMemoryPrefs()
    {
    }

    private InMemoryPrefs(IEnumerable<KeyValuePair<string, PrefValue>> stored)
    {
        foreach (var (key, value) in stored)
        {
            cache.Load(key, value);
            saved[key] = value;
        }
    }

    /// <summary>When true, <see cref="Save"/> fails (returns false and keeps the changes pending), like a full disk.</summary>
    public bool FailSaves { get; set; }

    /// <summary>Number of successful saves that had something to write.</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc />
    public bool HasUnsavedChanges
    {
        get
        {
            lock (gate)
            {
                return cache.HasChanges;
            }
        }
    }

    /// <summary>A new store holding only what was saved: the state after a kill and a restart.</summary>
    public InMemoryPrefs Reopen()
    {
        lock (gate)
        {
            return new InMemoryPrefs(saved.ToList());
        }
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            return cache.GetInt(key, defaultValue);
        }
    }

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            return cache.GetFloat(key, defaultValue);
        }
    }

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            return cache.GetString(key, defaultValue);
        }
    }

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    /// <inheritdoc />
    public void SetString(string key, string value) => Set(key, PrefValue.Of(value));

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        lock (gate)
        {
            return cache.HasKey(key);
        }
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        lock (gate)
        {
            cache.Delete(key);
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (gate)
        {
            cache.DeleteAll();
        }
    }

    /// <inheritdoc />
    public bool Save()
    {
        lock (gate)
        {
            if (!cache.HasChanges)
            {
                return true;
            }

            if (FailSaves)
            {
                return false;
            }

            if (cache.ClearAll)
            {
                saved.Clear();
            }

            foreach (var key in cache.DeletedKeys)
            {
                saved.Remove(key);
            }

            foreach (var (key, value) in cache.DirtyValues)
            {
                saved[key] = value;
            }

            cache.MarkSaved();
            SaveCount++;
            return true;
        }
    }

    private void Set(string key, PrefValue value)
    {
        lock (gate)
        {
            cache.Set(key, value);
        }
    }
}
