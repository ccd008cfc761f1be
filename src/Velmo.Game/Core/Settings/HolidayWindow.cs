using System.Globalization;
using Velmo.Engine.Resources;
using Velmo.Engine.Timing;
using Velmo.Game.Holiday;

namespace Velmo.Game.Core.Settings;

/// <summary>
/// The date window of the holiday event, compared with the player's local date and time. The window is authored
/// with the content; without it the event keeps its first season.
/// </summary>
public sealed class HolidayWindow(IWallClock wall, ResourceSet resources)
{
    /// <summary>The first season's start (local time), used when nothing is authored.</summary>
    public static readonly DateTime DefaultStart = new(2024, 12, 13, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The first season's end (local time, included), used when nothing is authored.</summary>
    public static readonly DateTime DefaultEnd = new(2024, 12, 28, 23, 59, 59, DateTimeKind.Unspecified);

    /// <summary>When the event starts (local time).</summary>
    public DateTime Start => Authored()?.Start ?? DefaultStart;

    /// <summary>When the event ends (local time, included).</summary>
    public DateTime End => Authored()?.End ?? DefaultEnd;

    /// <summary>True while the wall clock's local time lies inside the window.</summary>
    public bool InTimeEvent() =>
        ProgressFlags.IsBetween(DateTime.SpecifyKind(wall.Now, DateTimeKind.Unspecified), Start, End);

    private HolidayEvent? Authored() =>
        resources.Exists<HolidayEvent>(HolidayEvent.ResourcePath) ? resources.Load<HolidayEvent>(HolidayEvent.ResourcePath) : null;

    /// <summary>The time the event has left as "4d:5h:3m"; empty outside the window.</summary>
    public string TimeLeftText()
    {
        if (!InTimeEvent())
        {
            return string.Empty;
        }

        var now = DateTime.SpecifyKind(wall.Now, DateTimeKind.Unspecified);
        return FormatTime((long)Math.Floor((End - now).TotalSeconds));
    }

    /// <summary>Days, hours and minutes of <paramref name="totalSeconds"/> as "0d:23h:59m", without leading zeros.</summary>
    public static string FormatTime(long totalSeconds)
    {
        var s = Math.Max(0, totalSeconds);
        var d = s / 86400;
        var h = s % 86400 / 3600;
        var m = s % 3600 / 60;
        return string.Create(CultureInfo.InvariantCulture, $"{d}d:{h}h:{m}m");
    }
}
