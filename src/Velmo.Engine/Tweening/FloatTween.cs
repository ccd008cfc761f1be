/*
 * Supplies float blending and addition to the generic base tween.
 */
namespace Velmo.Engine.Tweening;

/// <summary>Tweens a float.</summary>
internal sealed class FloatTween(Func<float>? getter, Action<float> setter, float to, float duration)
    : ValueTween<float>(getter, setter, to, duration)
{
    /// <summary>
    /// Leaves t unclamped, so from 0 to 10 a t of 1.1 gives 11.
    /// </summary>
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    protected override float Add(float a, float b) => a + b;
}
