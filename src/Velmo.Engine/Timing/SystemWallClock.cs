namespace Velmo.Engine.Timing;

/// <summary>The machine's clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    /// <summary>The shared instance.</summary>
    public static readonly SystemWallClock Instance = new();

    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;

    /// <inheritdoc />
    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}
