using Velmo.Engine.Resources;
using Velmo.Game.Holiday;

namespace Velmo.Game.Core.Settings;

/// <summary>
/// The date window of the holiday event, compared with the player's local date and time. The window is authored
/// with the content; without one it is the event's first season, so the event stays off in later years unless the
/// content moves the window.
/// </summary>
public static class HolidayWindow
{
    /// <summary>First moment of the event when the content sets none.</summary>
    public static readonly DateTime DefaultStart = new(2024, 12, 13, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Last moment of the event when the content sets none.</summary>
    public static readonly DateTime DefaultEnd = new(2024, 12, 28, 23, 59, 59, DateTimeKind.Unspecified);

    /// <summary>First moment of the event.</summary>
    public static DateTime Start => Authored()?.Start ?? DefaultStart;

    /// <summary>Last moment of the event.</summary>
    public static DateTime End => Authored()?.End ?? DefaultEnd;

    /// <summary>Whether the local now lies in the window.</summary>
    public static bool InTimeEvent() =>
        ProgressFlags.IsBetween(DateTime.SpecifyKind(GameContext.Wall.Now, DateTimeKind.Unspecified), Start, End);

    private static HolidayEvent? Authored() =>
        Resources.Exists<HolidayEvent>(HolidayEvent.ResourcePath) ? Resources.Load<HolidayEvent>(HolidayEvent.ResourcePath) : null;
}
