using System.Numerics;

namespace Velmo.Game.Screens;

/// <summary>Every placement of the loading screen, on the 1080 × 1920 reference canvas (origin at the centre, y up).</summary>
public static class LoadingLayout
{
    /// <summary>The logo.</summary>
    public static readonly Vector2 LogoPosition = new(0, 360);

    /// <summary>The logo's size.</summary>
    public static readonly Vector2 LogoSize = new(760, 350);

    /// <summary>The bar's frame centre; its own x range is the marker's track.</summary>
    public static readonly Vector2 BarPosition = new(-66, -620);

    /// <summary>The track (the marker travels x −153…285 on it).</summary>
    public static readonly Vector2 TrackSize = new(486, 64);

    /// <summary>The fill inside the track.</summary>
    public static readonly Vector2 FillSize = new(438, 44);

    /// <summary>The fill's centre: halfway along the marker's travel.</summary>
    public static readonly Vector2 FillPosition = new(66, 0);

    /// <summary>The riding marker.</summary>
    public static readonly Vector2 MarkerSize = new(96, 96);

    /// <summary>The marker's height above the bar's centre line.</summary>
    public const float MarkerY = 6f;

    /// <summary>The label's centre.</summary>
    public static readonly Vector2 LabelPosition = new(0, -720);

    /// <summary>The label's box.</summary>
    public static readonly Vector2 LabelSize = new(520, 80);

    /// <summary>Label size.</summary>
    public const float LabelFontSize = 48f;

    /// <summary>Seconds the bar takes to fill.</summary>
    public const float TimeLoading = 3f;
}
