using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Game.Core.Events;

/// <summary>
/// One process-wide map from <see cref="EventId"/> to callbacks. Posting calls every callback of the id at once,
/// in registration order, with the event's parameter.
/// </summary>
public sealed class EventDispatcher : Component
{
    private static readonly WorldValue<EventDispatcher?> instance = new("EventDispatcher.Instance", static () => null);

    private readonly Dictionary<EventId, ListenerList<Action<object?>>> listeners = [];

    /// <summary>The dispatcher of the current world, created on a new "EventDispatcher" node when there is none.</summary>
    public static EventDispatcher Instance
    {
        get
        {
            var world = World.RequireCurrent("EventDispatcher.Instance");
            if (Live(instance.In(world)) is { } existing)
            {
                return existing;
            }

            var created = world.CreateNode("EventDispatcher").AddComponent<EventDispatcher>();
            // Inside a deferred scene build Awake has not run yet; the new one is the instance all the same.
            if (Live(instance.In(world)) is null)
            {
                instance.Set(world, created);
            }

            return instance.In(world)!;
        }
    }

    /// <summary>True while the current world has a dispatcher.</summary>
    public static bool HasInstance => World.Current is { } w && Live(instance.In(w)) is not null;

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

    /// <inheritdoc />
    protected override void Awake()
    {
        var world = OwnWorld();
        if (Live(instance.In(world)) is { } other && other != this)
        {
            // A second dispatcher in the scene removes itself so there is only ever one map.
            Destroy(Node);
            return;
        }

        instance.Set(world, this);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if ((World ?? World.Current) is { } world && instance.In(world) == this)
        {
            ClearAllListener();
            instance.Set(world, null);
        }
    }

    private World OwnWorld() => World ?? World.RequireCurrent("EventDispatcher");

    private static EventDispatcher? Live(EventDispatcher? d) => d is null || d.IsDestroyed ? null : d;
}
