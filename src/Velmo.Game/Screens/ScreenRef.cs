using Velmo.Engine.Scene;

namespace Velmo.Game.Screens;

/// <summary>
/// A lazily found screen: empty until first asked for, then the first <typeparamref name="T"/> among the root's
/// descendants (inactive ones included), cached until its object is destroyed.
/// </summary>
internal sealed class ScreenRef<T> where T : class
{
    private T? cached;

    public T? Get(Node root)
    {
        if (cached is Component { IsDestroyed: true } || cached is Component { Node.IsDestroyed: true })
        {
            cached = null;
        }

        return cached ??= root.GetComponentInChildren<T>(includeInactive: true);
    }

    public void Set(T? value) => cached = value;
}
