using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Game.Core.Pooling;

/// <summary>
/// Copies of one template, reused instead of made and destroyed. Every copy is a child of the pool's container
/// (named after the template plus "_pool"); despawned copies wait hidden on a stack, last despawned on top.
/// </summary>
public sealed class Pool
{
    private readonly Stack<Node> inactive;
    private readonly HashSet<Node> stacked = [];
    private int nextId;

    /// <summary>Creates an empty pool whose container is a new child of <paramref name="containerParent"/>.</summary>
    public Pool(Prefab template, int initialQty, Node containerParent)
    {
        ArgumentNullException.ThrowIfNull(template);
        this.Template = template;
        inactive = new Stack<Node>(Math.Max(0, initialQty));
        PrefabContainer = containerParent.CreateChild(template.Name + "_pool");
    }

    /// <summary>The template the pool copies (null after <see cref="DestroyAll"/>).</summary>
    public Prefab? Template { get; private set; }

    /// <summary>The node every copy of the pool lives under.</summary>
    public Node PrefabContainer { get; }

    /// <summary>Number of copies made so far.</summary>
    public int NextId => nextId;

    /// <summary>Number of copies waiting for reuse.</summary>
    public int InactiveCount => inactive.Count;

    /// <summary>
    /// Takes the last despawned copy (skipping any destroyed meanwhile) or makes a new one, places it at a
    /// root-canvas position and rotation (degrees) and shows it. Null after <see cref="DestroyAll"/>.
    /// </summary>
    public Node? Spawn(Vector2 position, float rotation)
    {
        Node? obj = null;
        while (inactive.Count > 0)
        {
            var candidate = inactive.Pop();
            stacked.Remove(candidate);
            if (!candidate.IsDestroyed)
            {
                obj = candidate;
                break;
            }
        }

        if (obj is null)
        {
            obj = Make();
            if (obj is null)
            {
                return null;
            }
        }

        obj.Rect.Position = position;
        obj.Rect.Rotation = rotation;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Hides a copy and puts it back on the stack under the container; a second despawn is ignored.</summary>
    public void Despawn(Node obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // Despawning twice would hand the same object to two later users.
        if (!stacked.Add(obj))
        {
            Log.Debug($"{obj.Name} is already back in its pool.");
            return;
        }

        obj.SetActive(false);
        inactive.Push(obj);
        obj.SetParent(PrefabContainer, worldPositionStays: false);
    }

    /// <summary>Makes <paramref name="count"/> copies at the origin, then puts them all back.</summary>
    public void Preload(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn(Vector2.Zero, 0f);
        }

        foreach (var child in PrefabContainer.Children.ToArray())
        {
            Despawn(child);
        }
    }

    /// <summary>Puts back every copy that is shown and still under the container.</summary>
    public void ReturnPool()
    {
        foreach (var child in PrefabContainer.Children.ToArray())
        {
            if (child.ActiveSelf)
            {
                Despawn(child);
            }
        }
    }

    /// <summary>True while the container still exists.</summary>
    public bool CheckPoolExist() => !PrefabContainer.IsDestroyed;

    /// <summary>Forgets the template and destroys every copy under the container and the container itself.</summary>
    public void DestroyAll()
    {
        Template = null;
        inactive.Clear();
        stacked.Clear();
        PrefabContainer.DestroyChildren();
        PrefabContainer.Destroy();
    }

    private Node? Make()
    {
        if (Template is null || !CheckPoolExist())
        {
            return null;
        }

        var obj = Template.Instantiate();
        // Stay hidden until placed, so the copy wakes where it is shown.
        obj.SetActive(false);
        obj.Name = Template.Name + (nextId > 9 ? "_" : "_0") + nextId;
        nextId++;
        var identify = obj.GetComponent<PoolMember>();
        if (identify is not null)
        {
            Log.Warn("PoolIdentify exist in object: " + obj.Name);
        }
        else
        {
            identify = obj.AddComponent<PoolMember>();
        }

        identify.Pool = this;
        obj.SetParent(PrefabContainer, worldPositionStays: false);
        return obj;
    }
}
