using Velmo.Game.Platform;

namespace Velmo.Game.Tests.Support;

/// <summary>Analytics and attribution into a list, by event name.</summary>
internal sealed class RecordingEvents(List<string> names) : IGameEvents
{
    public void LogEvent(string eventName) => names.Add(eventName);

    public void SendAttributionEvent(string eventName) => names.Add("attribution:" + eventName);
}
