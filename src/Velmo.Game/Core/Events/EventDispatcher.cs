using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Core.Singletons;

namespace Velmo.Game.Core.Events;

/// <summary>
/// One process-wide map from <see cref="EventID"/> to callbacks. Posting calls every callback of the id at once,
/// in registration order, with the event's parameter.
/// </summary>
public sealed class EventDispatcher : Component
{
    private static EventDispatcher? s_instance;

    private readonly Dictionary<EventID, ListenerList<Action<object?>>> _listeners = [];

    static EventDispatcher()
    {
        SingletonRegistry.Register(() => s_instance = null);
    }

    /// <summary>The dispatcher, created on a new "EventDispatcher" node of the current world when there is none.</summary>
    public static EventDispatcher Instance
    {
        get
        {
            if (Live(s_instance) is { } existing)
            {
                return existing;
            }

            var world = World.Current;
            if (world is null)
            {
                // No world on this thread: a detached dispatcher still delivers events.
                Log.Warn("EventDispatcher created without a world.");
                var detached = new Node("EventDispatcher").AddComponent<EventDispatcher>();
                s_instance = detached;
                return detached;
            }

            var created = world.CreateNode("EventDispatcher").AddComponent<EventDispatcher>();
            // Inside a deferred scene build Awake has not run yet; the new one is the instance all the same.
            if (Live(s_instance) is null)
            {
                s_instance = created;
            }

            return s_instance!;
        }
    }

    /// <summary>True while a dispatcher exists.</summary>
    public static bool HasInstance => Live(s_instance) is not null;

    /// <summary>Number of callbacks registered for an id.</summary>
    public int ListenerCount(EventID eventID) => _listeners.TryGetValue(eventID, out var l) ? l.Count : 0;

    /// <summary>
    /// Adds a callback for an id. Once <paramref name="owner"/> (or the component the callback belongs to) is
    /// destroyed, posts skip it.
    /// </summary>
    public void RegisterListener(EventID eventID, Action<object?> callback, Component? owner = null)
    {
        if (callback is null)
        {
            Log.Warn($"EventDispatcher: ignored a missing callback for {eventID}.");
            return;
        }

        if (!_listeners.TryGetValue(eventID, out var list))
        {
            list = new ListenerList<Action<object?>>();
            _listeners[eventID] = list;
        }

        list.Add(callback, owner);
    }

    /// <summary>Calls the id's callbacks in registration order; nothing when none are registered.</summary>
    public void PostEvent(EventID eventID, object? param = null)
    {
        if (_listeners.TryGetValue(eventID, out var list))
        {
            list.Raise(callback => callback(param), $"EventDispatcher {eventID}");
        }
    }

    /// <summary>Removes the last registration of a callback for an id.</summary>
    public void RemoveListener(EventID eventID, Action<object?> callback)
    {
        if (callback is not null && _listeners.TryGetValue(eventID, out var list))
        {
            list.RemoveLast(callback);
        }
    }

    /// <summary>Forgets every callback.</summary>
    public void ClearAllListener() => _listeners.Clear();

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Live(s_instance) is { } other && other != this)
        {
            // A second dispatcher in the scene removes itself so there is only ever one map.
            Destroy(Node);
            return;
        }

        s_instance = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance == this)
        {
            ClearAllListener();
            s_instance = null;
        }
    }

    private static EventDispatcher? Live(EventDispatcher? d)
    {
        if (d is null || d.IsDestroyed)
        {
            return null;
        }

        // One left over in another thread's or an old world does not count.
        var current = World.Current;
        return d.World is { } w && current is not null && w != current ? null : d;
    }
}
