using Velmo.Game.Core;
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Money;

namespace Velmo.Game.Result;

/// <summary>The record marker: slides along the bar to the best count and shows it.</summary>
public sealed class RecordMarker : GameComponent, IRecordMarker
{
    /// <summary>The marker's x at an empty bar.</summary>
    public float MinPosX { get; set; }

    /// <summary>The marker's x at a full bar.</summary>
    public float MaxPosX { get; set; }

    /// <summary>The marker (its own rectangle when unset).</summary>
    public RectTransform? Marker { get; set; }

    /// <summary>The record text.</summary>
    public Label? TextTopView { get; set; }

    /// <summary>The record shown.</summary>
    public int Current { get; set; }

    /// <inheritdoc />
    public void SetTopViewCurrent(int topView, float ratio)
    {
        if (Current >= topView)
        {
            return;
        }

        Current = topView;
        if (TextTopView is not null)
        {
            TextTopView.Text = topView.NumberFormat();
        }

        var target = Marker ?? Rect;
        var lo = Math.Min(MinPosX, MaxPosX);
        var hi = Math.Max(MinPosX, MaxPosX);
        var r = float.IsFinite(ratio) ? ratio : 0f;
        var x = Math.Clamp(MinPosX + ((MaxPosX - MinPosX) * r), lo, hi);
        target.AnchoredPosition = new Vector2(x, target.AnchoredPosition.Y);
    }

    /// <inheritdoc />
    public void ResetData() => Current = 0;
}
