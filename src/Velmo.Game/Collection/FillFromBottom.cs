using Velmo.Engine.Layout;
using Velmo.Engine.Scene;

namespace Velmo.Game.Collection;

/// <summary>Keeps a fill drawn from a fixed bottom up to its top edge, whose height the fill's anchored y holds.</summary>
public sealed class FillFromBottom : Component
{
    /// <summary>The fill (pivot at its top).</summary>
    public RectTransform? fill { get; set; }

    /// <summary>The fill's bottom, in its parent's space.</summary>
    public float bottom { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (fill is not null)
        {
            fill.SizeDelta = fill.SizeDelta with { Y = MathF.Max(0f, fill.AnchoredPosition.Y - bottom) };
        }
    }
}
