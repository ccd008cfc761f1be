using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Data;

namespace Velmo.Game.Core.Events;

/// <summary>
/// A notification carrying an outfit category and an item's set id. Raisers and listeners share the asset and never see each other; raising calls every listener at once,
/// in subscription order.
/// </summary>
public sealed class KindEventChannel : DataAsset
{
    private readonly ListenerList<Action<Kind, int>> listeners = new();

    /// <summary>Number of subscriptions (a callback subscribed twice counts twice).</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>
    /// Adds <paramref name="callback"/> at the end; subscribing twice means being called twice. Once
    /// <paramref name="owner"/> (or the component the callback belongs to) is destroyed, it is no longer called.
    /// </summary>
    public void Subscribe(Action<Kind, int> callback, Component? owner = null)
    {
        if (callback is null)
        {
            Log.Warn($"{this}: ignored a missing callback.");
            return;
        }

        listeners.Add(callback, owner);
    }

    /// <summary>Removes the last occurrence of <paramref name="callback"/>; nothing when it is not there.</summary>
    public void Unsubscribe(Action<Kind, int> callback)
    {
        if (callback is not null)
        {
            listeners.RemoveLast(callback);
        }
    }

    /// <summary>Calls every listener; a throwing one is logged and the others still run.</summary>
    public void Raise(Kind kind, int id) => listeners.Raise(callback => callback(kind, id), Name);

    /// <inheritdoc />
    protected override void OnDisable() => listeners.Clear();
}
