namespace Velmo.Game.Core.Settings;

/// <summary>The store conventions the settings share: int flags, presence flags and range-checked ints.</summary>
internal static class StoreFlags
{
    /// <summary>An int flag reads true only when it equals 1.</summary>
    public static bool GetFlag(string key, int defaultValue) => GameContext.Prefs.GetInt(key, defaultValue) == 1;

    /// <summary>Writes 1 for true and 0 for false, flushing when asked.</summary>
    public static void SetFlag(string key, bool value, bool flush = true) => SetInt(key, value ? 1 : 0, flush);

    /// <summary>Writes an int, flushing when asked.</summary>
    public static void SetInt(string key, int value, bool flush = true)
    {
        GameContext.Prefs.SetInt(key, value);
        if (flush)
        {
            GameContext.Prefs.Save();
        }
    }

    /// <summary>True when the key exists.</summary>
    public static bool Present(string key) => GameContext.Prefs.HasKey(key);

    /// <summary>Any write of a presence flag stores the int 1.</summary>
    public static void MarkPresent(string key)
    {
        GameContext.Prefs.SetInt(key, 1);
        GameContext.Prefs.Save();
    }

    /// <summary>Reads an int and falls back to the default when it lies outside [min, max].</summary>
    public static int GetChecked(string key, int defaultValue, int min, int max = int.MaxValue)
    {
        var v = GameContext.Prefs.GetInt(key, defaultValue);
        return v < min || v > max ? defaultValue : v;
    }
}
