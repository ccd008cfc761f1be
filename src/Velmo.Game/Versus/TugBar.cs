using Velmo.Game.Core;
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;

namespace Velmo.Game.Versus;

/// <summary>The tug-of-war bar: its marker leans toward the side with more points.</summary>
public sealed class TugBar : GameComponent
{
    /// <summary>The marker's full travel.</summary>
    public float LengthBar { get; set; } = 760f;

    /// <summary>Seconds a move takes.</summary>
    public float TimeMoveBar { get; set; } = 0.5f;

    /// <summary>The moving element.</summary>
    public RectTransform? Parent { get; set; }

    /// <summary>The marker's x for the player's share <paramref name="rateCurrentPoint"/> (0.5: the middle).</summary>
    public float CalculateNewPosXParent(float rateCurrentPoint) => (rateCurrentPoint - 0.5f) * LengthBar;

    /// <summary>Moves the marker to the player's share <paramref name="rateCurrentPoint"/>.</summary>
    public void MoveBar(float rateCurrentPoint)
    {
        if (Parent is null)
        {
            return;
        }

        Tweens.Kill(Parent);
        Parent.TweenAnchoredPositionX(CalculateNewPosXParent(rateCurrentPoint), TimeMoveBar).SetEase(Ease.InOutQuad);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Parent is not null)
        {
            Tweens.Kill(Parent);
            Parent.AnchoredPosition = new Vector2(0, Parent.AnchoredPosition.Y);
        }
    }
}
