using Velmo.Engine.Scene;

namespace Velmo.Game.Core.Singletons;

/// <summary>
/// Base of the game's managers: one per world, made and registered by the composition root (see
/// <see cref="Register"/>), found by components through their own world. A destroyed manager leaves its world's
/// registry, so nothing reaches it during shutdown.
/// </summary>
public abstract class PersistentManager<T> : GameComponent where T : PersistentManager<T>, new()
{
    /// <summary>
    /// Adds a <typeparamref name="T"/> on a new child of <paramref name="parent"/> named <paramref name="name"/>
    /// and registers it in the parent's world; <paramref name="setup"/> runs before it wakes.
    /// </summary>
    public static T Register(Node parent, string name, Action<T>? setup = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var world = parent.OwnWorld;
        var node = parent.CreateChild(name);
        var manager = node.AddComponent<T>(m =>
        {
            world.Services.Set(m);
            setup?.Invoke(m);
        });
        return manager;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        World?.Services.RemoveIfCurrent<T>((T)this);
    }
}
