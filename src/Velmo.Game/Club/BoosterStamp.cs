using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Game.Core;

namespace Velmo.Game.Club;

/// <summary>
/// A booster's last free use under "SAVE_TIME_BOOSTER" + id, as the 64-bit date text of the last-play time.
/// Unreadable text counts as never used; a moment in the future (the clock was set back) is taken as now.
/// </summary>
public static class BoosterStamp
{
    /// <summary>The key prefix.</summary>
    public const string KeyPrefix = "SAVE_TIME_BOOSTER";

    /// <summary>Seconds between two free uses.</summary>
    public const int FreePeriodSeconds = 300;

    /// <summary>The key of a booster.</summary>
    public static string Key(int id) => KeyPrefix + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Stores <paramref name="wall"/>'s now as the last free use in <paramref name="prefs"/>, and flushes.</summary>
    public static void Stamp(IPrefs prefs, IWallClock wall, int id)
    {
        prefs.SetString(Key(id), PlayTimeStamp.Encode(wall.UtcNow).ToString(CultureInfo.InvariantCulture));
        prefs.Save();
    }

    /// <summary>Whole seconds since the last free use, or null when there is none (or it cannot be read).</summary>
    public static long? SecondsSince(IPrefs prefs, IWallClock wall, int id)
    {
        var key = Key(id);
        if (!prefs.HasKey(key))
        {
            return null;
        }

        if (!PlayTimeStamp.TryDecode(prefs.GetString(key, string.Empty), wall.Zone, out var then))
        {
            Log.WarnOnce("booster-stamp:" + key, $"{key} is unreadable; the booster counts as free.");
            return null;
        }

        var seconds = (long)Math.Truncate((wall.UtcNow - then).TotalSeconds);
        if (seconds < 0)
        {
            // The clock went back: never make the player wait longer than one period.
            Stamp(prefs, wall, id);
            return 0;
        }

        return seconds;
    }

    /// <summary>One rule for the label and the click: free when more than 300 whole seconds have passed.</summary>
    public static bool IsFree(long? secondsSince) => secondsSince is not { } e || e > FreePeriodSeconds;

    /// <summary>The countdown text, e.g. "free 4:5" (no leading zeros), for the seconds since the last free use.</summary>
    public static string Countdown(long secondsSince)
    {
        var left = Math.Max(0, FreePeriodSeconds - secondsSince);
        return "free " + (left / 60).ToString(CultureInfo.InvariantCulture) + ":" + (left % 60).ToString(CultureInfo.InvariantCulture);
    }
}
