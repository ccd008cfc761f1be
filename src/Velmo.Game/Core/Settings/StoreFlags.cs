using Velmo.Engine.Storage;

namespace Velmo.Game.Core.Settings;

/// <summary>The store conventions the settings share: int flags, presence flags and range-checked ints.</summary>
public sealed class StoreFlags(IPrefs prefs)
{
    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue) => prefs.GetInt(key, defaultValue);

    /// <summary>True when the int under <paramref name="key"/> (or <paramref name="defaultValue"/>) is 1.</summary>
    public bool GetFlag(string key, int defaultValue) => prefs.GetInt(key, defaultValue) == 1;

    /// <summary>Stores 1 or 0; flushed unless told otherwise.</summary>
    public void SetFlag(string key, bool value, bool flush = true) => SetInt(key, value ? 1 : 0, flush);

    /// <summary>Stores an int; flushed unless told otherwise.</summary>
    public void SetInt(string key, int value, bool flush = true)
    {
        prefs.SetInt(key, value);
        if (flush)
        {
            prefs.Save();
        }
    }

    /// <summary>True once anything was stored under <paramref name="key"/>.</summary>
    public bool Present(string key) => prefs.HasKey(key);

    /// <summary>Stores 1 under <paramref name="key"/> and flushes, so <see cref="Present"/> holds for good.</summary>
    public void MarkPresent(string key)
    {
        prefs.SetInt(key, 1);
        prefs.Save();
    }

    /// <summary>The stored int, or <paramref name="defaultValue"/> when it lies outside [min, max].</summary>
    public int GetChecked(string key, int defaultValue, int min, int max = int.MaxValue)
    {
        var v = prefs.GetInt(key, defaultValue);
        return v < min || v > max ? defaultValue : v;
    }
}
