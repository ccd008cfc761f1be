namespace Velmo.Engine.Timing;

/// <summary>The wall clock: the current instant in UTC and the local time zone.</summary>
public interface IWallClock
{
    /// <summary>The current instant in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>The time zone the player lives in.</summary>
    TimeZoneInfo Zone { get; }

    /// <summary>The current local date and time.</summary>
    DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone);
}
