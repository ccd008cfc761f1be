using Velmo.Game.Monetization.Analytics;

namespace Velmo.Game.Platform;

/// <summary>The game's events through the analytics and attribution senders (they drop events until their services are up).</summary>
public sealed class MonetizationGameEvents : IGameEvents
{
    /// <summary>The shared instance.</summary>
    public static readonly MonetizationGameEvents Instance = new();

    /// <inheritdoc />
    public void LogEvent(string eventName) => AnalyticsSender.LogEvent(eventName);

    /// <inheritdoc />
    public void SendAttributionEvent(string eventName) => AttributionEvents.SendEventAttribution(eventName);
}
