using Velmo.Game.Core;
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;

namespace Velmo.Game.Versus;

/// <summary>Keeps the tug bar's knob on the split between the two sides (the knob sits outside the bar's clip).</summary>
public sealed class KnobFollower : GameComponent
{
    /// <summary>The split point followed.</summary>
    public RectTransform? Follow { get; set; }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Follow is not null)
        {
            Rect.AnchoredPosition = new Vector2(Follow.AnchoredPosition.X, Rect.AnchoredPosition.Y);
        }
    }
}
