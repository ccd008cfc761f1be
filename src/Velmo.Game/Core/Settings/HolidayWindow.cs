namespace Velmo.Game.Core.Settings;

/// <summary>The fixed date window of the holiday event, compared with the player's local date and time.</summary>
public static class HolidayWindow
{
    /// <summary>First moment of the event.</summary>
    public static readonly DateTime Start = new(2024, 12, 13, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Last moment of the event.</summary>
    public static readonly DateTime End = new(2024, 12, 28, 23, 59, 59, DateTimeKind.Unspecified);

    /// <summary>Whether the local now lies in the window.</summary>
    public static bool InTimeEvent() =>
        GlobalFieldUtils.IsBetween(DateTime.SpecifyKind(GameContext.Wall.Now, DateTimeKind.Unspecified), Start, End);
}
