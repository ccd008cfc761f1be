using Velmo.Engine.Scene;

namespace Velmo.Game.Core.Events;

/// <summary>Shorthands for screen components; all go through <see cref="listener.OwnWorld.Services.Get<EventDispatcher>()"/>.</summary>
public static class EventDispatcherExtensions
{
    /// <summary>Registers a callback owned by <paramref name="listener"/> (skipped once it is destroyed).</summary>
    public static void RegisterListener(this Component listener, EventId eventID, Action<object?> callback) =>
        listener.OwnWorld.Services.Get<EventDispatcher>().RegisterListener(eventID, callback, listener);

    /// <summary>Posts an event with a parameter.</summary>
    public static void PostEvent(this Component listener, EventId eventID, object? param) =>
        listener.OwnWorld.Services.Get<EventDispatcher>().PostEvent(eventID, param);

    /// <summary>Posts an event without a parameter.</summary>
    public static void PostEvent(this Component sender, EventId eventID) =>
        sender.OwnWorld.Services.Get<EventDispatcher>().PostEvent(eventID, null);
}
