using Velmo.Engine.Scene;
using Velmo.Game.Monetization.Analytics;

namespace Velmo.Game.Platform;

/// <summary>The game's events through the world's analytics and attribution senders (they drop events until their services are up).</summary>
public sealed class MonetizationGameEvents(World world) : IGameEvents
{
    /// <inheritdoc />
    public void LogEvent(string eventName) => world.Services.Find<AnalyticsSender>()?.LogEvent(eventName);

    /// <inheritdoc />
    public void SendAttributionEvent(string eventName) => world.Services.Find<AttributionEvents>()?.SendEventAttribution(eventName);
}
