/*
 * Gives ValueTween its colour arithmetic: a blend and a channel-by-channel sum.
 */
using Velmo.Engine.Rendering;

namespace Velmo.Engine.Tweening;

/// <summary>Tweens a colour, all four channels.</summary>
internal sealed class ColorTween(Func<Color>? getter, Action<Color> setter, Color to, float duration)
    : ValueTween<Color>(getter, setter, to, duration)
{
    protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>
    /// Alpha adds too; sums are not clamped here.
    /// </summary>
    protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
