using System.Collections;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;

namespace Velmo.Game.Core.Pooling;

/// <summary>Destroys its object <see cref="TimeDelay"/> seconds of game time after it first appears.</summary>
public sealed class DestroyAfter : GameComponent
{
    /// <summary>Seconds of scaled game time before the object is destroyed.</summary>
    public float TimeDelay { get; set; } = 1f;

    /// <inheritdoc />
    protected override void Start() => StartRoutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(TimeDelay);
        Destroy(Node);
    }
}
