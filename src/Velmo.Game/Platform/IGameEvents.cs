namespace Velmo.Game.Platform;

/// <summary>Where the game's analytics and attribution events go; the services layer supplies the real senders.</summary>
public interface IGameEvents
{
    /// <summary>An analytics event without parameters ("win_level_3").</summary>
    void LogEvent(string eventName);

    /// <summary>An attribution event ("completed_level_3").</summary>
    void SendAttributionEvent(string eventName);
}
