namespace Velmo.Engine.Storage;

/// <summary>
/// The part both preference stores share: values in memory behind one lock, read and changed there, and a save that
/// has nothing to do while nothing changed. A store only says how its changes are written.
/// </summary>
public abstract class CachedPrefs : IPrefs
{
    private protected CachedPrefs()
    {
    }

    /// <inheritdoc />
    public bool HasUnsavedChanges => Store.HasChanges;

    /// <inheritdoc />
    public virtual bool SavesFailing => false;

    /// <inheritdoc />
    public virtual IReadOnlyList<string> BackupTexts(string key) => [];

    private protected LockedPrefsCache Store { get; } = new();

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value) => Store.Set(key, PrefValue.Of(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Store.Set(key, PrefValue.Of(value));

    /// <inheritdoc />
    public void SetString(string key, string value) => Store.Set(key, PrefValue.Of(value));

    /// <inheritdoc />
    public bool HasKey(string key) => Store.HasKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => Store.Delete(key);

    /// <inheritdoc />
    public void DeleteAll() => Store.DeleteAll();

    /// <inheritdoc />
    public bool Save()
    {
        lock (Store.Gate)
        {
            // While saves fail, a save with nothing new still tries the disk again, so the failure can end.
            return (!Store.Cache.HasChanges && !SavesFailing) || WriteChanges();
        }
    }

    /// <summary>Writes the pending changes, under the store's lock; false (the changes kept pending) when it cannot.</summary>
    private protected abstract bool WriteChanges();
}
