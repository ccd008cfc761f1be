/*
 * Wraps each single read or change of the cache in one lock, so calls from several threads take
 * turns; work needing several steps, such as CachedPrefs.Save, holds the same lock itself.
 */
namespace Velmo.Engine.Storage;

/// <summary>The in-memory values of a store behind one lock: the reads and changes both stores share.</summary>
internal sealed class LockedPrefsCache
{
    /// <summary>
    /// Monitor locks are reentrant, so code already holding this can still call the methods below.
    /// </summary>
    public object Gate { get; } = new();

    /// <summary>
    /// Unguarded by itself: hold Gate while using it, as Save and Reopen do.
    /// </summary>
    public PrefsCache Cache { get; } = new();

    /// <summary>
    /// May be outdated once the lock is released, so Save checks Cache.HasChanges again under Gate.
    /// </summary>
    public bool HasChanges
    {
        get
        {
            lock (Gate)
            {
                return Cache.HasChanges;
            }
        }
    }

    public int GetInt(string key, int defaultValue)
    {
        lock (Gate)
        {
            return Cache.GetInt(key, defaultValue);
        }
    }

    public float GetFloat(string key, float defaultValue)
    {
        lock (Gate)
        {
            return Cache.GetFloat(key, defaultValue);
        }
    }

    public string GetString(string key, string defaultValue)
    {
        lock (Gate)
        {
            return Cache.GetString(key, defaultValue);
        }
    }

    public bool HasKey(string key)
    {
        lock (Gate)
        {
            return Cache.HasKey(key);
        }
    }

    public void Set(string key, PrefValue value)
    {
        lock (Gate)
        {
            Cache.Set(key, value);
        }
    }

    public void Delete(string key)
    {
        lock (Gate)
        {
            Cache.Delete(key);
        }
    }

    public void DeleteAll()
    {
        lock (Gate)
        {
            Cache.DeleteAll();
        }
    }
}
