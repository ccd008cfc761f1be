using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Game.Core.Events;

/// <summary>
/// The world's map from <see cref="EventId"/> to callbacks. Posting calls every callback of the id at once, in
/// registration order, with the event's parameter.
/// </summary>
public sealed class EventDispatcher
{
    private readonly Dictionary<EventId, ListenerList<Action<object?>>> listeners = [];
    /// <summary>Number of callbacks registered for an id.</summary>
    public int ListenerCount(EventId eventID) => listeners.TryGetValue(eventID, out var l) ? l.Count : 0;

    /// <summary>
    /// Adds a callback for an id. Once <paramref name="owner"/> (or the component the callback belongs to) is
    /// destroyed, posts skip it.
    /// </summary>
    public void RegisterListener(EventId eventID, Action<object?> callback, Component? owner = null)
    {
        if (callback is null)
        {
            Log.Warn($"EventDispatcher: ignored a missing callback for {eventID}.");
            return;
        }

        if (!listeners.TryGetValue(eventID, out var list))
        {
            list = new ListenerList<Action<object?>>();
            listeners[eventID] = list;
        }

        list.Add(callback, owner);
    }

    /// <summary>Calls the id's callbacks in registration order; nothing when none are registered.</summary>
    public void PostEvent(EventId eventID, object? param = null)
    {
        if (listeners.TryGetValue(eventID, out var list))
        {
            list.Raise(callback => callback(param), $"EventDispatcher {eventID}");
        }
    }

    /// <summary>Removes the last registration of a callback for an id.</summary>
    public void RemoveListener(EventId eventID, Action<object?> callback)
    {
        if (callback is not null && listeners.TryGetValue(eventID, out var list))
        {
            list.RemoveLast(callback);
        }
    }

    /// <summary>Forgets every callback.</summary>
    public void ClearAllListener() => listeners.Clear();
}
