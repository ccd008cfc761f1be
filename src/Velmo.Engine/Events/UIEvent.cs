using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Events;

/// <summary>A list of listeners invoked in order; one throwing listener does not stop the others.</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = [];

    /// <summary>Number of listeners.</summary>
    public int Count => listeners.Count;

    /// <summary>Adds a listener at the end.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes the last occurrence of a listener.</summary>
    public void RemoveListener(Action listener)
    {
        var i = listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            listeners.RemoveAt(i);
        }
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in order.</summary>
    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"listener {l.Method.DeclaringType?.Name}.{l.Method.Name}");
            }
        }
    }
}
