using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Money;

namespace Velmo.Game.Result;

/// <summary>The record marker: slides along the bar to the best count and shows it.</summary>
public sealed class TopViewLine : Component, ITextTopView
{
    /// <summary>The marker's x at an empty bar.</summary>
    public float minPosX { get; set; }

    /// <summary>The marker's x at a full bar.</summary>
    public float maxPosX { get; set; }

    /// <summary>The marker (its own rectangle when unset).</summary>
    public RectTransform? rect { get; set; }

    /// <summary>The record text.</summary>
    public Label? textTopView { get; set; }

    /// <summary>The record shown.</summary>
    public int current { get; set; }

    /// <inheritdoc />
    public void SetTopViewCurrent(int _topView, float _ratio)
    {
        if (current >= _topView)
        {
            return;
        }

        current = _topView;
        if (textTopView is not null)
        {
            textTopView.Text = _topView.numberFormat();
        }

        var target = rect ?? Rect;
        var lo = Math.Min(minPosX, maxPosX);
        var hi = Math.Max(minPosX, maxPosX);
        var r = float.IsFinite(_ratio) ? _ratio : 0f;
        var x = Math.Clamp(minPosX + ((maxPosX - minPosX) * r), lo, hi);
        target.AnchoredPosition = new Vector2(x, target.AnchoredPosition.Y);
    }

    /// <inheritdoc />
    public void ResetData() => current = 0;
}
