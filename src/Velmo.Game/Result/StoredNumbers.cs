using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;
using Velmo.Game.Core.Save;

namespace Velmo.Game.Result;

/// <summary>
/// Tolerant reads of the result screen's stored numbers. A value that is not a whole number (edited or written by
/// something else) is copied to the key's backup and replaced by the default, so the next read is clean.
/// </summary>
public sealed class StoredNumbers(IPrefs prefs)
{
    /// <summary>The stored whole number under <paramref name="key"/>, or <paramref name="defaultValue"/> (absent or unreadable).</summary>
    public int ReadInt(string key, int defaultValue)
    {
        if (!prefs.HasKey(key))
        {
            return defaultValue;
        }

        // Two different defaults only agree when an int is really stored there.
        var low = prefs.GetInt(key, int.MinValue);
        var high = prefs.GetInt(key, int.MaxValue);
        if (low == high)
        {
            return low;
        }

        var text = prefs.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            var f = prefs.GetFloat(key, float.NaN);
            text = float.IsNaN(f) ? string.Empty : f.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        SaveDataLoader.KeepBackup(prefs, key, text, "not a whole number");
        prefs.SetInt(key, defaultValue);
        prefs.Save();
        return defaultValue;
    }

    /// <summary>Stores a whole number and flushes.</summary>
    public void WriteInt(string key, int value)
    {
        prefs.SetInt(key, value);
        prefs.Save();
    }

    /// <summary>Logs a stored value outside its range once per key.</summary>
    public static void OutOfRange(string key, int value, int used) =>
        Log.WarnOnce("result:range:" + key, $"{key} held {value}, outside its range; using {used}.");
}
