using System.Collections;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Routines;
using Velmo.Engine.Timing;

namespace Velmo.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="Scene.Node"/>. Lifecycle: <see cref="Awake"/> once when the node is first
/// active in a world, <see cref="OnEnable"/> each time it becomes active and enabled, <see cref="Start"/> before its
/// first <see cref="Update"/>, <see cref="OnDisable"/> when hidden, <see cref="OnDestroy"/> when destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;

    /// <summary>The node this component is on.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>The node's rectangle.</summary>
    public RectTransform Rect => Node.Rect;

    /// <summary>The world the node lives in, or null while it is detached.</summary>
    public World? World => Node.World;

    /// <summary>
    /// The world the node lives in; a component reaching for its world's services before its node is in one gets an
    /// <see cref="InvalidOperationException"/> naming the component.
    /// </summary>
    public World OwnWorld => Node?.World ?? throw new InvalidOperationException(
        $"{GetType().Name} on {Node?.Path ?? "(no node)"} is not in a world yet, so it has no services to reach.");

    /// <summary>The content of the node's world, by path.</summary>
    protected Resources.ResourceSet Resources => OwnWorld.Resources;

    /// <summary>The frame clock of the node's world (a fresh idle clock of its own while detached).</summary>
    public Clock Clock => Node.World?.Clock ?? new Clock();

    /// <summary>True once the component or its node has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component takes part in the lifecycle; toggling calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Node?.World?.RefreshComponentState(this);
        }
    }

    /// <summary>True while the node is active in the hierarchy and the component is enabled.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node is not null && Node.ActiveInHierarchy && Awoken;

    /// <summary>Called once, the first time the node is active in a world.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first Update.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame while active and enabled.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called every frame after all Updates, routines and tweens.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called when the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called when the component or its node is destroyed (only if it was awake).</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the window gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>Called once when the application quits.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a routine owned by this component; it runs to its first yield at once.</summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        var world = Node?.World;
        if (world is null || !Node!.ActiveInHierarchy)
        {
            Log.Warn($"Routine {routine.GetType().Name} not started: {Node?.Path ?? "(no node)"} is not active.");
            return null;
        }

        return world.Routines.Start(this, routine);
    }

    /// <summary>Stops one routine started by this component.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Node?.World?.Routines.StopAll(this);

    /// <summary>
    /// The <typeparamref name="T"/> registered in the node's world; throws, naming the type, when the world has none.
    /// </summary>
    protected T Resolve<T>() where T : class => OwnWorld.Services.Get<T>();

    /// <summary>The <typeparamref name="T"/> registered in the node's world, or null when none is (or no world yet).</summary>
    protected T? TryResolve<T>() where T : class => Node?.World?.Services.Find<T>();

    /// <summary>The first component of type T on the same node.</summary>
    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>Destroys a node (its components are told first).</summary>
    public static void Destroy(Node? node) => node?.Destroy();

    /// <summary>Removes and destroys one component.</summary>
    public static void Destroy(Component? component) => component?.Node?.RemoveComponent(component);

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} on {Node?.Path}";
}
