using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;

namespace Velmo.Game.Versus;

/// <summary>The tug-of-war bar: its marker leans toward the side with more points.</summary>
public sealed class ProgressBarPK : Component
{
    /// <summary>The marker's full travel.</summary>
    public float _lengthBar { get; set; } = 760f;

    /// <summary>Seconds a move takes.</summary>
    public float _timeMoveBar { get; set; } = 0.5f;

    /// <summary>The moving element.</summary>
    public RectTransform? _parent { get; set; }

    /// <summary>The marker's x for the player's share <paramref name="rateCurPoint"/> (0.5: the middle).</summary>
    public float CaculateNewPosXParent(float rateCurPoint) => (rateCurPoint - 0.5f) * _lengthBar;

    /// <summary>Moves the marker to the player's share <paramref name="rateCurPoint"/>.</summary>
    public void MoveBar(float rateCurPoint)
    {
        if (_parent is null)
        {
            return;
        }

        Tweens.Kill(_parent);
        _parent.TweenAnchoredPositionX(CaculateNewPosXParent(rateCurPoint), _timeMoveBar).SetEase(Ease.InOutQuad);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_parent is not null)
        {
            Tweens.Kill(_parent);
            _parent.AnchoredPosition = new Vector2(0, _parent.AnchoredPosition.Y);
        }
    }
}
