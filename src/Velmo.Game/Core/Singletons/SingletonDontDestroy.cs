using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Game.Core.Singletons;

/// <summary>
/// Base of the process-wide managers: one instance per type, found in the scene or created on first use.
/// Subclasses that override <see cref="OnDestroy"/> or <see cref="OnApplicationQuit"/> must call the base.
/// </summary>
public abstract class SingletonDontDestroy<T> : Component where T : SingletonDontDestroy<T>, new()
{
    /// <summary>Logged when the scene holds more than one instance.</summary>
    public const string DuplicateError =
        "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.";

    private static readonly object _lock = new();
    private static T? _instance;
    private static bool applicationIsQuitting;

    static SingletonDontDestroy()
    {
        SingletonRegistry.Register(static () =>
        {
            lock (_lock)
            {
                _instance = null;
                applicationIsQuitting = false;
            }
        });
    }

    /// <summary>
    /// The instance: the first active <typeparamref name="T"/> of the current world, else a new
    /// "[singleton]<typeparamref name="T"/>" node. Null once the instance was destroyed or the application quits.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                return null;
            }

            lock (_lock)
            {
                if (IsLive(_instance))
                {
                    return _instance;
                }

                _instance = null;
                var world = World.Current;
                if (world is null)
                {
                    Log.WarnOnce($"singleton:noworld:{typeof(T).Name}", $"[Singleton] {typeof(T).Name} asked for outside a world.");
                    return null;
                }

                var found = world.FindObjectsOfType<T>();
                if (found.Count > 1)
                {
                    Log.Error(DuplicateError);
                }

                if (found.Count > 0)
                {
                    _instance = found[0];
                }
                else
                {
                    // Survives screen changes by living directly under the world root.
                    var node = world.CreateNode("[singleton]" + typeof(T).Name);
                    var created = node.AddComponent<T>();
                    _instance ??= created;
                }

                return _instance;
            }
        }
    }

    /// <summary>True while an instance exists (does not create one).</summary>
    public static bool HasInstance
    {
        get
        {
            lock (_lock)
            {
                return !applicationIsQuitting && IsLive(_instance);
            }
        }
    }

    /// <summary>True once the instance was destroyed or the application quits; <see cref="Instance"/> is then null.</summary>
    public static bool IsQuitting => applicationIsQuitting;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Only the real instance going away means shutdown; a removed duplicate changes nothing.
        lock (_lock)
        {
            if (ReferenceEquals(_instance, this))
            {
                applicationIsQuitting = true;
            }
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit() => applicationIsQuitting = true;

    private static bool IsLive(T? instance)
    {
        if (instance is null || instance.IsDestroyed)
        {
            return false;
        }

        var current = World.Current;
        return instance.World is not { } w || current is null || w == current;
    }
}
