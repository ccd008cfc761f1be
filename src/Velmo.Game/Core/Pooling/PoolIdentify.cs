using Velmo.Engine.Scene;

namespace Velmo.Game.Core.Pooling;

/// <summary>Marks an object made by a pool, so <see cref="SmartPool.Despawn"/> knows where it goes back.</summary>
public sealed class PoolIdentify : Component
{
    /// <summary>The pool that made the object.</summary>
    public Pool? pool { get; set; }
}
