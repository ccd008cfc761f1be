using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Core.Singletons;

namespace Velmo.Game.Core.Pooling;

/// <summary>Object pools keyed by template, for the coins, hearts, comments, labels and dancers shown in bursts.</summary>
public sealed class ObjectPools : PersistentManager<ObjectPools>
{
    /// <summary>Initial stack size of a pool made on demand.</summary>
    public const int DefaultPoolSize = 3;

    private Dictionary<Prefab, Pool>? pools = [];

    /// <summary>The pools by template.</summary>
    public IReadOnlyDictionary<Prefab, Pool> Pools => pools ??= [];

    /// <summary>Makes a pool for a template; false when the template is null or already has a live pool.</summary>
    public bool Init(Prefab? template, int quantify = DefaultPoolSize)
    {
        pools ??= [];
        if (template is null)
        {
            return false;
        }

        if (pools.TryGetValue(template, out var existing))
        {
            if (existing.CheckPoolExist())
            {
                return false;
            }

            // Its container was destroyed under it: start that template over.
            pools.Remove(template);
        }

        pools[template] = new Pool(template, quantify, Node);
        return true;
    }

    /// <summary>The pool of a template, made on first use; null for a null template.</summary>
    public Pool? GetPool(Prefab? template)
    {
        Init(template, DefaultPoolSize);
        return template is not null && pools!.TryGetValue(template, out var pool) ? pool : null;
    }

    /// <summary>A shown copy of a template at a root-canvas position and rotation; null (logged) without a template.</summary>
    public Node? Spawn(Prefab? template, Vector2 position, float rotation = 0f)
    {
        if (template is null)
        {
            Log.Error("SmartPool.Spawn called without a template; nothing spawned.");
            return null;
        }

        return GetPool(template)?.Spawn(position, rotation);
    }

    /// <summary>Fills a new pool with <paramref name="count"/> hidden copies; does nothing when the pool exists.</summary>
    public void Preload(Prefab? template, int count)
    {
        if (Init(template, DefaultPoolSize))
        {
            pools![template!].Preload(count);
        }
    }

    /// <summary>Returns an object to the pool that made it; destroys (and logs) one no pool made.</summary>
    public void Despawn(Node? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (obj.GetComponent<PoolMember>() is { Pool: { } pool } && pool.CheckPoolExist())
        {
            pool.Despawn(obj);
            return;
        }

        Log.Error(obj.Name + " is not exist pool. It will be destroyed");
        obj.Destroy();
    }

    /// <summary>Returns every shown copy of a template to its pool.</summary>
    public void ReturnPool(Prefab? template)
    {
        if (template is not null && pools is not null && pools.TryGetValue(template, out var pool))
        {
            pool.ReturnPool();
        }
    }
}
