namespace Velmo.Engine.Scene;

/// <summary>
/// The services of one world, one instance per type: the composition root registers them, components resolve
/// them through their world. Two worlds never share an entry, so games (and tests) can run side by side.
/// </summary>
public sealed class WorldServices
{
    private readonly Lock gate = new();
    private readonly Dictionary<Type, object> byType = [];

    /// <summary>Registers <paramref name="service"/> as the <typeparamref name="T"/> of this world, replacing any earlier one.</summary>
    public void Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (gate)
        {
            byType[typeof(T)] = service;
        }
    }

    /// <summary>The registered <typeparamref name="T"/>, or null when none is.</summary>
    public T? Find<T>() where T : class
    {
        lock (gate)
        {
            return byType.TryGetValue(typeof(T), out var found) ? (T)found : null;
        }
    }

    /// <summary>The registered <typeparamref name="T"/>; throws <see cref="InvalidOperationException"/> naming the type when none is.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException(
            $"No {typeof(T).Name} is registered in this world: the composition root (or the test's world) must Set one first.");

    /// <summary>
    /// Forgets <paramref name="service"/> as the <typeparamref name="T"/> of this world if it still is; a successor
    /// registered since is kept. True if it was removed.
    /// </summary>
    public bool RemoveIfCurrent<T>(T service) where T : class
    {
        lock (gate)
        {
            return byType.TryGetValue(typeof(T), out var found) && ReferenceEquals(found, service) && byType.Remove(typeof(T));
        }
    }

    /// <summary>Forgets the registered <typeparamref name="T"/>; true if there was one.</summary>
    public bool Remove<T>() where T : class
    {
        lock (gate)
        {
            return byType.Remove(typeof(T));
        }
    }
}
