using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Game.Core.Singletons;

/// <summary>
/// Base of the game's managers: one instance per type and world, found in the scene or created on first use.
/// Subclasses that override <see cref="OnDestroy"/> or <see cref="OnApplicationQuit"/> must call the base.
/// </summary>
public abstract class PersistentManager<T> : Component where T : PersistentManager<T>, new()
{
    /// <summary>Logged when the scene holds more than one instance.</summary>
    public const string DuplicateError =
        "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.";

    private static readonly WorldValue<T?> instance = new(typeof(T).Name + ".Instance", static () => null);
    private static readonly WorldValue<bool> quitting = new(typeof(T).Name + ".IsQuitting", static () => false);

    // Made once: Instance is read many times a frame and must not build its name each time.
    private static readonly string InstanceName = typeof(T).Name + ".Instance";

    /// <summary>
    /// The instance of the current world: its first active <typeparamref name="T"/>, else a new
    /// "[singleton]<typeparamref name="T"/>" node. Null once the instance was destroyed or the application quits;
    /// a thread without a world gets an <see cref="InvalidOperationException"/>.
    /// </summary>
    public static T? Instance
    {
        get
        {
            var world = World.RequireCurrent(InstanceName);
            if (quitting.In(world))
            {
                return null;
            }

            if (IsLive(instance.In(world)) is { } live)
            {
                return live;
            }

            instance.Set(world, null);
            var found = world.FindObjectsOfType<T>();
            if (found.Count > 1)
            {
                Log.Error(DuplicateError);
            }

            if (found.Count > 0)
            {
                instance.Set(world, found[0]);
            }
            else
            {
                // Survives screen changes by living directly under the world root.
                var node = world.CreateNode("[singleton]" + typeof(T).Name);
                var created = node.AddComponent<T>();
                if (instance.In(world) is null)
                {
                    instance.Set(world, created);
                }
            }

            return instance.In(world);
        }
    }

    /// <summary>True while the current world has an instance (does not create one).</summary>
    public static bool HasInstance => World.Current is { } world && !quitting.In(world) && IsLive(instance.In(world)) is not null;

    /// <summary>True once the current world's instance was destroyed or the application quits; <see cref="Instance"/> is then null.</summary>
    public static bool IsQuitting => World.Current is { } world && quitting.In(world);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Only the real instance going away means shutdown; a removed duplicate changes nothing.
        if (OwnWorld() is { } world && ReferenceEquals(instance.In(world), this))
        {
            quitting.Set(world, true);
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        if (OwnWorld() is { } world)
        {
            quitting.Set(world, true);
        }
    }

    private World? OwnWorld() => World ?? World.Current;

    private static T? IsLive(T? candidate) => candidate is null || candidate.IsDestroyed ? null : candidate;
}
