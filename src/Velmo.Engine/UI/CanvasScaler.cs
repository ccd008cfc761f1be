using System.Numerics;

namespace Velmo.Engine.UI;

/// <summary>
/// Fits the reference canvas into a window: match width (0) keeps the canvas 1080 wide, match height (1) keeps it
/// 1920 high; the other side follows the window's aspect.
/// </summary>
public sealed class CanvasScaler
{
    /// <summary>The reference size the screens are authored for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 matches width, 1 matches height, between blends logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The canvas size for a window (or screen) size; the reference size when a side is zero.</summary>
    public Vector2 CanvasSizeFor(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0 || !float.IsFinite(screen.X) || !float.IsFinite(screen.Y))
        {
            return ReferenceResolution;
        }

        var logW = MathF.Log2(screen.X / ReferenceResolution.X);
        var logH = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var scale = MathF.Pow(2, logW + (logH - logW) * match);
        return screen / scale;
    }

    /// <summary>Screen pixels per canvas unit for a window size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        var canvas = CanvasSizeFor(screen);
        return screen.X > 0 ? screen.X / canvas.X : 1f;
    }
}
