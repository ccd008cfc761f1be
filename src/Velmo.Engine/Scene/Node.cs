using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;

namespace Velmo.Engine.Scene;

/// <summary>
/// A scene object: a name, tag, layer, rectangle, components and ordered children. Hierarchy order is draw
/// order (later siblings on top). A node is live once it is a descendant of a <see cref="World"/>'s root.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>Creates a detached node; attach it with <see cref="SetParent"/> or <see cref="AddChild"/>.</summary>
    public Node(string name = "Node")
    {
        Name = name;
        Rect = new RectTransform(this);
    }

    /// <summary>The node's name (used by lookups and logs).</summary>
    public string Name { get; set; }

    /// <summary>Scene tag, "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number (5 = screen interface by convention).</summary>
    public int Layer { get; set; }

    /// <summary>The rectangle that places this node in its parent.</summary>
    public RectTransform Rect { get; }

    /// <summary>The parent node, or null for a detached node or a world root.</summary>
    public Node? Parent { get; private set; }

    /// <summary>The world the node lives in, or null while detached.</summary>
    public World? World { get; internal set; }

    /// <summary>
    /// The world the node lives in; a builder or component reaching for its world's services through a detached node
    /// gets an <see cref="InvalidOperationException"/> naming the node.
    /// </summary>
    public World OwnWorld => World ?? throw new InvalidOperationException($"{Path} is not in a world yet, so it has no services to reach.");

    /// <summary>Children in hierarchy order.</summary>
    public IReadOnlyList<Node> Children => children;

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>True once destroyed; a destroyed node is detached and does nothing.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this node and all its ancestors are active and it lives in a world.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Slash-separated path from the world root, for logs.</summary>
    public string Path
    {
        get
        {
            // Asked for on every sound played: measure first, then write the names from the end, one string made.
            var length = 0;
            for (var n = this; n is not null && !n.IsWorldRoot; n = n.Parent)
            {
                length += n.Name.Length + 1;
            }

            return length == 0 ? "/" : string.Create(length, this, static (span, node) =>
            {
                var end = span.Length;
                for (var n = node; n is not null && !n.IsWorldRoot; n = n.Parent)
                {
                    end -= n.Name.Length;
                    n.Name.AsSpan().CopyTo(span[end..]);
                    span[--end] = '/';
                }
            });
        }
    }

    internal bool IsWorldRoot { get; set; }

    /// <summary>Index among the parent's children.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
            {
                return;
            }

            var list = Parent.children;
            var from = list.IndexOf(this);
            list.RemoveAt(from);
            var to = Math.Clamp(value, 0, list.Count);
            list.Insert(to, this);
            if (to != from)
            {
                World?.StructureChanged(this);
            }
        }
    }

    /// <summary>Moves the node to the end of its parent's children (drawn on top).</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the node to the start of its parent's children (drawn first).</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Child at an index.</summary>
    public Node GetChild(int index) => children[index];

    /// <summary>Activates or deactivates the node; OnEnable/OnDisable run down the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        World?.RefreshActivation(this);
    }

    /// <summary>Adds a child at the end (or re-parents it here).</summary>
    public Node AddChild(Node child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Creates a new child node with a name.</summary>
    public Node CreateChild(string name) => AddChild(new Node(name) { Layer = Layer });

    /// <summary>
    /// Moves the node under <paramref name="parent"/> (null detaches it). With <paramref name="worldPositionStays"/>
    /// the node keeps its place on screen; otherwise it keeps its local placement values.
    /// </summary>
    public void SetParent(Node? parent, bool worldPositionStays = false)
    {
        if (IsDestroyed || parent == Parent)
        {
            return;
        }

        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"{Path} cannot become a child of its own descendant {parent.Path}.");
        }

        var worldPos = worldPositionStays ? Rect.Position : default;
        var oldWorld = World;
        if (oldWorld is not null && parent?.World != oldWorld && ActiveInHierarchy)
        {
            oldWorld.DeactivateSubtree(this);
        }

        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        var newWorld = parent?.World;
        oldWorld?.StructureChanged(this);
        if (newWorld != oldWorld)
        {
            newWorld?.StructureChanged(this);
        }
        if (newWorld != oldWorld)
        {
            SetWorldRecursive(this, newWorld);
        }

        if (worldPositionStays)
        {
            Rect.Position = worldPos;
        }

        newWorld?.RefreshActivation(this);
    }

    /// <summary>True when <paramref name="ancestor"/> is above this node.</summary>
    public bool IsDescendantOf(Node ancestor)
    {
        for (var n = Parent; n is not null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds a component; <paramref name="configure"/> runs before its Awake and OnEnable.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        AddComponent(component, configure);
        return component;
    }

    /// <summary>Adds an already-made component instance.</summary>
    public T AddComponent<T>(T component, Action<T>? configure = null) where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed node {Name}.");
        }

        component.Node = this;
        components.Add(component);
        World?.StructureChanged(component);
        if (configure is not null)
        {
            try
            {
                configure(component);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"configuring {typeof(T).Name} on {Path}");
            }
        }

        World?.RefreshComponentState(component);
        return component;
    }

    /// <summary>Removes a component, calling OnDisable and OnDestroy as needed.</summary>
    public void RemoveComponent(Component component)
    {
        if (!components.Contains(component))
        {
            return;
        }

        World.DestroyComponent(component);
        components.Remove(component);
        World?.StructureChanged(component);
    }

    /// <summary>The first component of type T on this node.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>True and the component when this node has one of type T.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type T on this node.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>The first component of type T on this node or below, in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T on this node and below, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Appends every component of type T on this node and below to <paramref name="into"/>.</summary>
    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }

        foreach (var child in children)
        {
            child.CollectInChildren(into, includeInactive);
        }
    }

    /// <summary>The first component of type T on this node or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.children.FirstOrDefault(c => c.Name == part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>Finds the first descendant with a name, depth first in hierarchy order.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys the node and its subtree: OnDisable, then OnDestroy, then detach.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsWorldRoot)
        {
            return;
        }

        var world = World;
        if (ActiveInHierarchy)
        {
            activeSelf = false;
            world?.RefreshActivation(this);
        }

        DestroyRecursive(this);
        Parent?.children.Remove(this);
        Parent = null;
        world?.StructureChanged(this);
        world?.NotifyDestroyed(this);
    }

    /// <summary>Destroys every child.</summary>
    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
        {
            child.Destroy();
        }
    }

    /// <inheritdoc />
    public override string ToString() => Path;

    private static void DestroyRecursive(Node node)
    {
        foreach (var child in node.children.ToArray())
        {
            DestroyRecursive(child);
        }

        foreach (var c in node.components.ToArray())
        {
            World.DestroyComponent(c);
        }

        node.IsDestroyed = true;
        node.World = null;
    }

    private static void SetWorldRecursive(Node node, World? world)
    {
        node.World = world;
        foreach (var child in node.children)
        {
            SetWorldRecursive(child, world);
        }
    }
}
