using System.Numerics;
using Velmo.Engine.Layout;

namespace Velmo.Engine.Rendering;

/// <summary>What the draw walk knows about the element it visits.</summary>
public readonly struct DrawContext(Matrix3x2 transform, RectF rect, float groupAlpha)
{
    /// <summary>Local space to canvas space.</summary>
    public Matrix3x2 Transform { get; } = transform;

    /// <summary>The element's rectangle in local space.</summary>
    public RectF Rect { get; } = rect;

    /// <summary>Product of the canvas-group opacities above (and on) the element.</summary>
    public float GroupAlpha { get; } = groupAlpha;
}
