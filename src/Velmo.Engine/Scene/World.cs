using System.Reflection;
using Velmo.Engine.Audio;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Input;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Routines;
using Velmo.Engine.Timing;
using Velmo.Engine.Tweening;

namespace Velmo.Engine.Scene;

/// <summary>
/// One scene: the root node, the frame clock, input state, routines and the world systems. Drive it with
/// <see cref="Frame"/> then <see cref="EndFrame"/> once the frame is drawn.
/// </summary>
public sealed class World : IDisposable
{
    private static readonly Dictionary<Type, (bool Update, bool Late)> OverrideCache = [];

    private readonly List<Component?> updaters = [];
    private readonly List<Component?> lateUpdaters = [];
    private readonly List<Component> pendingStarts = [];
    private readonly List<Component> deferred = [];
    private readonly List<IWorldSystem> systems = [];
    private readonly Dictionary<Type, IWorldSystem> systemsByType = [];
    private int deferDepth;
    private int updaterHoles;
    private int lateHoles;
    private float textScale = 1f;
    private ITextMeasurer textMeasurer = new ApproximateTextMeasurer();
    private float particleDensity = 1f;

    /// <summary>Creates a world with its own clock (a new one unless given).</summary>
    public World(Clock? clock = null)
    {
        Clock = clock ?? new Clock();
        Root = new Node("[root]") { IsWorldRoot = true, World = this, ActiveInHierarchy = true };
        Routines = new RoutineScheduler(this);

        // The engine's own systems are part of every world: input events, tweens and sound.
        AddSystem(new EventSystem());
        AddSystem(new TweenSystem());
        AddSystem(new AudioSystem());
    }

    /// <summary>The scene root; always active, never drawn itself.</summary>
    public Node Root { get; }

    /// <summary>The services and per-world state of this world (see <see cref="WorldServices"/>).</summary>
    public WorldServices Services { get; } = new();

    /// <summary>The content this world loads by path; the composition root registers its providers.</summary>
    public ResourceSet Resources { get; } = new();

    /// <summary>What this world's labels are measured with (the window backend sets the real font's).</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set => textMeasurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Pictures this world's screens are about to show, handed to the renderer ahead of their first draw.</summary>
    public TextureWarmup TextureWarmup { get; } = new();

    /// <summary>The frame clock.</summary>
    public Clock Clock { get; }

    /// <summary>
    /// How much larger than their set size every label of this world draws its text (0.5…3; other values are
    /// ignored). Labels lay themselves out again when it changes.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set
        {
            if (float.IsFinite(value) && value >= 0.5f && value <= 3f)
            {
                textScale = value;
            }
        }
    }

    /// <summary>
    /// The share of particles every emitter of this world releases (0…1; other values are ignored): below 1 the
    /// effects are thinned, for players who want less motion on screen.
    /// </summary>
    public float ParticleDensity
    {
        get => particleDensity;
        set
        {
            if (float.IsFinite(value) && value >= 0f && value <= 1f)
            {
                particleDensity = value;
            }
        }
    }

    /// <summary>Pointer and keyboard state, written by the host.</summary>
    public InputState Input { get; } = new();

    /// <summary>The routine scheduler.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>True after <see cref="Quit"/> or <see cref="Dispose"/>.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Raised when the application asks to quit (the host stops its loop).</summary>
    public event Action? QuitRequested;

    /// <summary>Raised after a node of this world was destroyed.</summary>
    public event Action<Node>? NodeDestroyed;

    /// <summary>Adds a node (and its subtree) at the end of the root's children.</summary>
    public Node Add(Node node)
    {
        node.SetParent(Root);
        return node;
    }

    /// <summary>Creates a node under the root.</summary>
    public Node CreateNode(string name) => Add(new Node(name));

    /// <summary>
    /// Defers Awake/OnEnable of everything added until the returned scope is disposed, as a scene load does:
    /// builders can wire references between nodes before any of them wakes.
    /// </summary>
    public IDisposable Deferred()
    {
        deferDepth++;
        return new DeferScope(this);
    }

    /// <summary>The system of type T; throws naming the type when none was added (the engine's own are always there).</summary>
    public T GetSystem<T>() where T : class, IWorldSystem =>
        FindSystem<T>() ?? throw new InvalidOperationException(
            $"No {typeof(T).Name} was added to this world: the composition root (or the test's world) must add it first.");

    /// <summary>The system of type T if one was added.</summary>
    public T? FindSystem<T>() where T : class, IWorldSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Adds a system instance (replacing one of the same type).</summary>
    public void AddSystem(IWorldSystem system)
    {
        if (systemsByType.Remove(system.GetType(), out var old))
        {
            systems.Remove(old);
        }

        systemsByType[system.GetType()] = system;
        systems.Add(system);
        systems.Sort((a, b) => a.Phase != b.Phase ? a.Phase.CompareTo(b.Phase) : a.Order.CompareTo(b.Order));
        system.Attach(this);
    }

    /// <summary>Runs one frame: clock, input, Starts, Updates, routines, systems, LateUpdates.</summary>
    public void Frame(double realDelta)
    {
        // Paused (sent to the background): frames still run, but no time passes for the game until it resumes.
        Clock.Advance(IsPaused ? 0 : realDelta);
        Input.BeginFrame();
        TickSystems(FramePhase.Input);
        RunStarts();
        RunList(updaters, ref updaterHoles, late: false);
        Routines.Tick(endOfFrame: false);
        TickSystems(FramePhase.AfterUpdate);
        RunStarts();
        RunList(lateUpdaters, ref lateHoles, late: true);
        TickSystems(FramePhase.Late);
    }

    /// <summary>Finishes the frame after drawing: end-of-frame routines and systems.</summary>
    public void EndFrame()
    {
        Routines.Tick(endOfFrame: true);
        TickSystems(FramePhase.EndOfFrame);
        Input.EndFrame();
    }

    /// <summary>Raised before the components hear of a pause or resume (an input recorder listens here).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised before the components hear of a focus change.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Whether the application is paused (its clocks stand still).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Tells every active component that the application paused or resumed; a repeat of the state it is in changes nothing.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        PauseChanged?.Invoke(paused);
        Broadcast(c => c.OnApplicationPause(paused), "OnApplicationPause");
    }

    /// <summary>Tells every active component that the window gained or lost focus.</summary>
    public void SetFocused(bool focused)
    {
        FocusChanged?.Invoke(focused);
        Broadcast(c => c.OnApplicationFocus(focused), "OnApplicationFocus");
    }

    /// <summary>Tells every component the application quits and asks the host to stop.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Broadcast(c => c.OnApplicationQuit(), "OnApplicationQuit");
        QuitRequested?.Invoke();
    }

    /// <summary>Every component of type T in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Root.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of type T in hierarchy order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Root.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first active node with a tag, in hierarchy order.</summary>
    public Node? FindWithTag(string tag) => FindTag(Root, tag);

    /// <summary>Destroys every node; components get OnDisable and OnDestroy while their world is still whole.</summary>
    public void Dispose()
    {
        IsQuitting = true;
        foreach (var child in Root.Children.ToArray())
        {
            child.Destroy();
        }
    }

    internal void RefreshActivation(Node node)
    {
        var parentActive = node.Parent is { } p && p.ActiveInHierarchy;
        var desired = node.ActiveSelf && parentActive && node.World == this;
        if (desired == node.ActiveInHierarchy)
        {
            return;
        }

        if (desired)
        {
            ActivateSubtree(node);
        }
        else
        {
            DeactivateSubtree(node);
        }
    }

    internal void DeactivateSubtree(Node node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        node.ActiveInHierarchy = false;
        foreach (var c in node.Components.ToArray())
        {
            Routines.StopAll(c);
            RefreshComponentState(c);
        }

        foreach (var child in node.Children.ToArray())
        {
            DeactivateSubtree(child);
        }
    }

    internal void RefreshComponentState(Component c)
    {
        if (c.IsDestroyed || c.Node.World != this)
        {
            return;
        }

        if (c.Node.ActiveInHierarchy && !c.Awoken)
        {
            if (deferDepth > 0)
            {
                if (!deferred.Contains(c))
                {
                    deferred.Add(c);
                }

                return;
            }

            c.Awoken = true;
            Invoke(c, static x => x.Awake(), "Awake");
        }

        var on = c.Awoken && !c.IsDestroyed && c.Enabled && c.Node.ActiveInHierarchy && c.Node.World == this;
        if (on && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Register(c);
            Invoke(c, static x => x.OnEnable(), "OnEnable");
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                pendingStarts.Add(c);
            }
        }
        else if (!on && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Unregister(c);
            Invoke(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    internal static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        var world = c.Node?.World;
        if (c.EnabledCalled && world is not null)
        {
            c.EnabledCalled = false;
            world.Unregister(c);
            world.Routines.StopAll(c);
            Invoke(c, static x => x.OnDisable(), "OnDisable");
        }

        world?.Routines.StopAll(c);
        c.IsDestroyed = true;
        if (c.Awoken)
        {
            Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        }
    }

    internal void NotifyDestroyed(Node node)
    {
        foreach (var s in systems)
        {
            try
            {
                s.OnNodeDestroyed(node);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{s.GetType().Name}.OnNodeDestroyed");
            }
        }

        try
        {
            NodeDestroyed?.Invoke(node);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "NodeDestroyed listener");
        }
    }

    internal static void Invoke(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{c.GetType().Name}.{what} on {c.Node?.Path}");
        }
    }

    private void EndDefer()
    {
        if (--deferDepth > 0)
        {
            return;
        }

        // Wake in the order things were added, like a scene load.
        while (deferred.Count > 0)
        {
            var batch = deferred.ToArray();
            deferred.Clear();
            foreach (var c in batch)
            {
                RefreshComponentState(c);
            }
        }
    }

    private void ActivateSubtree(Node node)
    {
        node.ActiveInHierarchy = true;
        foreach (var c in node.Components.ToArray())
        {
            RefreshComponentState(c);
            if (!node.ActiveInHierarchy)
            {
                return;
            }
        }

        foreach (var child in node.Children.ToArray())
        {
            if (child.ActiveSelf && node.ActiveInHierarchy)
            {
                ActivateSubtree(child);
            }
        }
    }

    private void Register(Component c)
    {
        var (update, late) = Overrides(c.GetType());
        if (update && c.UpdateSlot < 0)
        {
            c.UpdateSlot = updaters.Count;
            updaters.Add(c);
        }

        if (late && c.LateUpdateSlot < 0)
        {
            c.LateUpdateSlot = lateUpdaters.Count;
            lateUpdaters.Add(c);
        }
    }

    private void Unregister(Component c)
    {
        if (c.UpdateSlot >= 0)
        {
            updaters[c.UpdateSlot] = null;
            c.UpdateSlot = -1;
            updaterHoles++;
        }

        if (c.LateUpdateSlot >= 0)
        {
            lateUpdaters[c.LateUpdateSlot] = null;
            c.LateUpdateSlot = -1;
            lateHoles++;
        }
    }

    private static (bool Update, bool Late) Overrides(Type type)
    {
        lock (OverrideCache)
        {
            if (!OverrideCache.TryGetValue(type, out var o))
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
                var update = type.GetMethod(nameof(Component.Update), flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
                var late = type.GetMethod(nameof(Component.LateUpdate), flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
                o = (update, late);
                OverrideCache[type] = o;
            }

            return o;
        }
    }

    private void RunStarts()
    {
        if (pendingStarts.Count == 0)
        {
            return;
        }

        var batch = pendingStarts.ToArray();
        pendingStarts.Clear();
        foreach (var c in batch)
        {
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled)
            {
                continue;
            }

            c.Started = true;
            Invoke(c, static x => x.Start(), "Start");
        }
    }

    private void RunList(List<Component?> list, ref int holes, bool late)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.Started)
            {
                continue;
            }

            try
            {
                if (late)
                {
                    c.LateUpdate();
                }
                else
                {
                    c.Update();
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{c.GetType().Name}.{(late ? "LateUpdate" : "Update")} on {c.Node?.Path}");
            }
        }

        if (holes > 16 && holes > list.Count / 4)
        {
            Compact(list, late);
            holes = 0;
        }
    }

    private static void Compact(List<Component?> list, bool late)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var c = list[read];
            if (c is null)
            {
                continue;
            }

            list[write] = c;
            if (late)
            {
                c.LateUpdateSlot = write;
            }
            else
            {
                c.UpdateSlot = write;
            }

            write++;
        }

        list.RemoveRange(write, list.Count - write);
    }

    private void TickSystems(FramePhase phase)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.Phase != phase)
            {
                continue;
            }

            try
            {
                s.Tick(this);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{s.GetType().Name}.Tick");
            }
        }
    }

    private void Broadcast(Action<Component> call, string what)
    {
        foreach (var c in Root.GetComponentsInChildren<Component>())
        {
            if (c.IsActiveAndEnabled)
            {
                Invoke(c, call, what);
            }
        }
    }

    private static Node? FindTag(Node node, string tag)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            if (child.Tag == tag)
            {
                return child;
            }

            var found = FindTag(child, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private sealed class DeferScope(World world) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done)
            {
                return;
            }

            done = true;
            world.EndDefer();
        }
    }
}
