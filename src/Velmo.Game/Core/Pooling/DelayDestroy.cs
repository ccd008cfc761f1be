using System.Collections;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;

namespace Velmo.Game.Core.Pooling;

/// <summary>Destroys its object <see cref="timeDelay"/> seconds of game time after it first appears.</summary>
public sealed class DelayDestroy : Component
{
    /// <summary>Seconds of scaled game time before the object is destroyed.</summary>
    public float timeDelay { get; set; } = 1f;

    /// <inheritdoc />
    protected override void Start() => StartRoutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(timeDelay);
        Destroy(Node);
    }
}
