using Velmo.Engine.Scene;

namespace Velmo.Game.Core.Events;

/// <summary>Shorthands for screen components; all go through <see cref="EventDispatcher.Instance"/>.</summary>
public static class EventDispatcherExtensions
{
    /// <summary>Registers a callback owned by <paramref name="listener"/> (skipped once it is destroyed).</summary>
    public static void RegisterListener(this Component listener, EventId eventID, Action<object?> callback) =>
        EventDispatcher.Instance.RegisterListener(eventID, callback, listener);

    /// <summary>Posts an event with a parameter.</summary>
    public static void PostEvent(this Component listener, EventId eventID, object? param) =>
        EventDispatcher.Instance.PostEvent(eventID, param);

    /// <summary>Posts an event without a parameter.</summary>
    public static void PostEvent(this Component sender, EventId eventID) =>
        EventDispatcher.Instance.PostEvent(eventID, null);
}
