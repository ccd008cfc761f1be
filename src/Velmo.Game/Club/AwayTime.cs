using System.Globalization;

namespace Velmo.Game.Club;

/// <summary>How long the player was away, as the offline card says it: "2 h 14 min", "45 min", "under a minute".</summary>
public static class AwayTime
{
    /// <summary>The text for a number of whole seconds.</summary>
    public static string Format(long seconds)
    {
        if (seconds < 60)
        {
            return "under a minute";
        }

        var hours = seconds / 3600;
        var minutes = seconds % 3600 / 60;
        if (hours >= 48)
        {
            return (hours / 24).ToString(CultureInfo.InvariantCulture) + " days";
        }

        if (hours == 0)
        {
            return minutes.ToString(CultureInfo.InvariantCulture) + " min";
        }

        return minutes == 0
            ? hours.ToString(CultureInfo.InvariantCulture) + " h"
            : hours.ToString(CultureInfo.InvariantCulture) + " h " + minutes.ToString(CultureInfo.InvariantCulture) + " min";
    }

    /// <summary>The statement line: "While you were away: 2 h 14 min, +402K".</summary>
    public static string Statement(long seconds, string amount) => "While you were away: " + Format(seconds) + ", +" + amount;
}
