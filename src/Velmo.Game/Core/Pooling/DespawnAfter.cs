using System.Collections;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;

namespace Velmo.Game.Core.Pooling;

/// <summary>Returns its object to its pool <see cref="Time"/> seconds of game time after each time it is shown.</summary>
public sealed class DespawnAfter : GameComponent
{
    /// <summary>Seconds of scaled game time before the object goes back.</summary>
    public float Time { get; set; } = 1f;

    /// <inheritdoc />
    protected override void OnEnable() => StartRoutine(DespawnLater());

    private IEnumerator DespawnLater()
    {
        yield return Wait.Seconds(Time);
        TryResolve<ObjectPools>()?.Despawn(Node);
    }
}
