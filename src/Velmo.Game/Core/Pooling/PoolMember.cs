using Velmo.Engine.Scene;

namespace Velmo.Game.Core.Pooling;

/// <summary>Marks an object made by a pool, so <see cref="ObjectPools.Despawn"/> knows where it goes back.</summary>
public sealed class PoolMember : GameComponent
{
    /// <summary>The pool that made the object.</summary>
    public Pool? Pool { get; set; }
}
