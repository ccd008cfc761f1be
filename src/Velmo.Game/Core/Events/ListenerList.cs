using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Game.Core.Events;

/// <summary>
/// An ordered list of callbacks that is never changed in place: every change builds a new array and swaps it in
/// with compare-and-swap, so a raise in progress keeps calling the list it started with.
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private Entry[] entries = [];

    public int Count => Volatile.Read(ref entries).Length;

    public void Add(T callback, Component? owner) =>
        Swap(old => [.. old, new Entry(callback, owner)]);

    /// <summary>Removes the last occurrence of <paramref name="callback"/>; nothing when absent.</summary>
    public void RemoveLast(T callback) =>
        Swap(old =>
        {
            for (var i = old.Length - 1; i >= 0; i--)
            {
                if (old[i].Callback.Equals(callback))
                {
                    return [.. old.AsSpan(0, i), .. old.AsSpan(i + 1)];
                }
            }

            return old;
        });

    public void Clear() => Interlocked.Exchange(ref entries, []);

    /// <summary>
    /// Calls every listener of the current list in order. A listener that throws is logged and the rest still run;
    /// listeners whose owner component was destroyed are skipped and dropped.
    /// </summary>
    public void Raise(Action<T> invoke, string where)
    {
        var list = Volatile.Read(ref entries);
        var dead = false;
        foreach (var e in list)
        {
            if (IsDead(e))
            {
                dead = true;
                continue;
            }

            try
            {
                invoke(e.Callback);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{where} listener {e.Callback.Method.DeclaringType?.Name}.{e.Callback.Method.Name}");
            }
        }

        if (dead)
        {
            Swap(old => old.Any(IsDead) ? old.Where(e => !IsDead(e)).ToArray() : old);
        }
    }

    private static bool IsDead(Entry e) =>
        e.Owner is { IsDestroyed: true } || e.Callback.Target is Component { IsDestroyed: true };

    private void Swap(Func<Entry[], Entry[]> change)
    {
        while (true)
        {
            var old = Volatile.Read(ref entries);
            var next = change(old);
            if (ReferenceEquals(next, old) || ReferenceEquals(Interlocked.CompareExchange(ref entries, next, old), old))
            {
                return;
            }
        }
    }

    internal readonly record struct Entry(T Callback, Component? Owner);
}
