using Velmo.Game.Core;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;

namespace Velmo.Game.Collection;

/// <summary>Keeps a fill drawn from a fixed bottom up to its top edge, whose height the fill's anchored y holds.</summary>
public sealed class FillFromBottom : GameComponent
{
    /// <summary>The fill (pivot at its top).</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>The fill's bottom, in its parent's space.</summary>
    public float Bottom { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Fill is not null)
        {
            Fill.SizeDelta = Fill.SizeDelta with { Y = MathF.Max(0f, Fill.AnchoredPosition.Y - Bottom) };
        }
    }
}
