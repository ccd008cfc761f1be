namespace Velmo.Game.Platform;

/// <summary>Drops every event (no services wired, or tests that do not look).</summary>
public sealed class NullGameEvents : IGameEvents
{
    /// <summary>The shared instance.</summary>
    public static readonly NullGameEvents Instance = new();

    /// <inheritdoc />
    public void LogEvent(string eventName)
    {
    }

    /// <inheritdoc />
    public void SendAttributionEvent(string eventName)
    {
    }
}
