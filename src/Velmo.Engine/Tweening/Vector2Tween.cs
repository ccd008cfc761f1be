/*
 * Supplies the vector arithmetic that ValueTween calls when capturing ends and rendering.
 */
using System.Numerics;

namespace Velmo.Engine.Tweening;

/// <summary>Tweens a 2D vector.</summary>
internal sealed class Vector2Tween(Func<Vector2>? getter, Action<Vector2> setter, Vector2 to, float duration)
    : ValueTween<Vector2>(getter, setter, to, duration)
{
    /// <summary>
    /// Unclamped, so t = 1.1 lands a tenth past b.
    /// </summary>
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}
