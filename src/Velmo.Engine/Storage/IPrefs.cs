namespace Velmo.Engine.Storage;

/// <summary>
/// Typed key/value preferences. Reads come from memory; changes stay in memory until <see cref="Save"/>.
/// Stored values are outside input: a value of another type reads as the default.
/// </summary>
public interface IPrefs
{
    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The stored float (NaN and infinities as stored), or <paramref name="defaultValue"/> when missing or of another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The stored string, or <paramref name="defaultValue"/> when missing or of another type.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Sets an int in memory; written by the next <see cref="Save"/>.</summary>
    void SetInt(string key, int value);

    /// <summary>Sets a float in memory; written by the next <see cref="Save"/>.</summary>
    void SetFloat(string key, float value);

    /// <summary>Sets a string in memory; written by the next <see cref="Save"/>.</summary>
    void SetString(string key, string value);

    /// <summary>True when the key holds a readable value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Removes one key; removed from disk by the next <see cref="Save"/>.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key; removed from disk by the next <see cref="Save"/>.</summary>
    void DeleteAll();

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>
    /// True while the store cannot be written (it could not be opened, or the last save failed): changes are kept in
    /// memory and each later <see cref="Save"/> tries again.
    /// </summary>
    bool SavesFailing => false;

    /// <summary>
    /// The text stored under <paramref name="key"/> in each good backup copy of the store, newest first: where a record
    /// that no longer reads is looked for before its default is used.
    /// </summary>
    IReadOnlyList<string> BackupTexts(string key) => [];

    /// <summary>
    /// Writes the changes since the last successful save. Never throws: on failure the error is logged,
    /// the changes stay pending in memory and false is returned.
    /// </summary>
    bool Save();
}
