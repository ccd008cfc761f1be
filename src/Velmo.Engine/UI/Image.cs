using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;

namespace Velmo.Engine.UI;

/// <summary>
/// A sprite, a whole texture or a flat colour in the node's rectangle, optionally partly filled (bars, radial
/// timers) or letterboxed to keep the picture's aspect. A sprite with a slice border is drawn nine-sliced.
/// </summary>
public sealed class Image : Graphic, IFillable
{
    private float fillAmount = 1f;

    /// <summary>The sprite drawn (takes precedence over <see cref="Texture"/>).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A whole texture drawn when there is no sprite.</summary>
    public Texture? Texture { get; set; }

    /// <summary>How the fill amount cuts the picture.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Share drawn, clamped to 0…1 (a bad number counts as full).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Where the fill starts: 0 left/bottom (top for radial), 1 right/top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fill direction.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>
    /// Whether the picture also fills the window beyond its rectangle: a screen's backdrop continues in mirrored
    /// copies, a dimmer stretches (see <see cref="SurroundFill"/>).
    /// </summary>
    public SurroundFill Surround { get; set; }

    /// <summary>Fits the picture inside the rectangle at its own aspect, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The picture's size in canvas units (zero for a flat colour).</summary>
    public Vector2 NativeSize => Sprite?.NativeSize ?? (Texture is { } t ? new Vector2(t.Width, t.Height) : Vector2.Zero);

    /// <summary>Sizes the rectangle to the picture's native size, keeping the pivot where it is.</summary>
    public void SetNativeSize()
    {
        var size = NativeSize;
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        var rt = Rect;
        var position = rt.LocalPosition;
        var anchor = Vector2.Lerp(rt.AnchorMin, rt.AnchorMax, rt.Pivot);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.LocalPosition = position;
    }

    /// <summary>The rectangle actually covered inside <paramref name="rect"/> (letterboxed when preserving aspect).</summary>
    public RectF DrawRect(RectF rect)
    {
        var native = NativeSize;
        if (!PreserveAspect || native.X <= 0 || native.Y <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return rect;
        }

        var scale = MathF.Min(rect.Width / native.X, rect.Height / native.Y);
        var w = native.X * scale;
        var h = native.Y * scale;
        var c = rect.Center;
        return new RectF(c.X - w / 2, c.Y - h / 2, w, h);
    }

    /// <inheritdoc />
    public override void Emit(in DrawContext ctx, DrawList list)
    {
        var alpha = Color.A * ctx.GroupAlpha;
        if (alpha <= 0f || (FillMethod != FillMethod.None && fillAmount <= 0f))
        {
            return;
        }

        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.Transform = ctx.Transform;
        c.Rect = DrawRect(ctx.Rect);
        c.Color = Color.WithAlpha(alpha);
        if (Sprite is { } sprite)
        {
            c.Texture = sprite.Texture;
            c.Uv = sprite.Uv;
            c.Border = sprite.Border;
            c.PixelsPerUnit = sprite.PixelsPerUnit;
        }
        else
        {
            c.Texture = Texture;
            c.Uv = new RectF(0, 0, 1, 1);
            c.PixelsPerUnit = 1f;
        }

        c.Fill = FillMethod;
        c.FillAmount = FillMethod == FillMethod.None ? 1f : fillAmount;
        c.FillOrigin = FillOrigin;
        c.FillClockwise = FillClockwise;
        c.Surround = Surround;
    }
}
