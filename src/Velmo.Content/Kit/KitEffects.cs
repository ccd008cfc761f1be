/*
 * Yields the particle sprites as KitPicture entries, pairing a name and a pixel size with a
 * callback that paints the sprite when it is invoked. The callbacks work in absolute pixels of
 * that size, so changing a width or height in the table means changing the numbers in its drawing
 * method too. Layers are painted back to front, and the order of the draw calls decides what stays
 * visible. The methods share no state; paints and paths are created and disposed within a single
 * call.
 */
using SkiaSharp;

namespace Velmo.Content.Kit;

/// <summary>Small particle sprites; the white ones are tinted by the emitters.</summary>
public static class KitEffects
{
    /// <summary>All effect sprites.</summary>
    public static IEnumerable<KitPicture> Pictures()
    {
        yield return new KitPicture("FX/sparkle", 64, 64, Sparkle);
        yield return new KitPicture("FX/glow", 128, 128, c => KitDraw.Glow(c, 64, 64, 62, SKColors.White));
        yield return new KitPicture("FX/flash", 256, 256, Flash);
        // The path is built inside the lambda, so a repeated call gets a new one; Sticker disposes
        // what it receives.
        yield return new KitPicture("FX/heart", 64, 64, c => Sticker(c, KitDraw.Heart(32, 33, 24), KitPalette.HotPink));
        yield return new KitPicture("FX/star", 64, 64, c => Sticker(c, KitDraw.Star(32, 34, 28, 13), KitPalette.Gold));
        // Reuses the money icon at side 60 from (2, 2), so its box ends at 62 and leaves a 2 px
        // margin in the 64 px sprite.
        yield return new KitPicture("FX/coin", 64, 64, c => KitIcons.Draw(c, "money", IconInk.Colour, 2, 2, 60));
        yield return new KitPicture("FX/bubble", 96, 96, Bubble);
        yield return new KitPicture("FX/ring", 128, 128, Ring);
        // The second argument of Piece picks the shape, whose coordinates are written for the size
        // given on the same line; 3 lands in the default branch.
        yield return new KitPicture("FX/confetti_rect", 32, 20, c => Piece(c, 0));
        yield return new KitPicture("FX/confetti_strip", 40, 14, c => Piece(c, 1));
        yield return new KitPicture("FX/confetti_circle", 24, 24, c => Piece(c, 2));
        yield return new KitPicture("FX/confetti_heart", 28, 28, c => Piece(c, 3));
        yield return new KitPicture("FX/sunburst", 256, 256, Sunburst);
    }

    // Soft rays fading out from the middle, white so the popup tints them.
    private static void Sunburst(SKCanvas c)
    {
        const int rays = 14;
        using var paint = new SKPaint { IsAntialias = true };
        // Alpha reaches 0 at radius 126. The rays end in a straight chord whose nearest point is
        // 128 · cos(0.11) ≈ 127.2 from the centre, so their cut ends are invisible.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 126, [SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
#pragma warning disable CS0618 // SKPath's in-place building reads better here and works the same
        using var path = new SKPath();
        for (var i = 0; i < rays; i++)
        {
            // Rays sit 2π/14 ≈ 0.449 rad apart and are 0.22 wide. Subtracting half that width
            // centres ray 0 on the x axis, from -0.11 to 0.11, and leaves gaps of about 0.229.
            var a0 = (i * 2 * MathF.PI / rays) - 0.11f;
            var a1 = a0 + 0.22f;
            path.MoveTo(128, 128);
            path.LineTo(128 + (MathF.Cos(a0) * 128), 128 + (MathF.Sin(a0) * 128));
            path.LineTo(128 + (MathF.Cos(a1) * 128), 128 + (MathF.Sin(a1) * 128));
            path.Close();
        }
#pragma warning restore CS0618

        c.DrawPath(path, paint);
        KitDraw.Glow(c, 128, 128, 70, SKColors.White.WithAlpha(200));
    }

    private static void Sparkle(SKCanvas c)
    {
        KitDraw.Glow(c, 32, 32, 30, SKColors.White.WithAlpha(140));
        using var tw = KitDraw.Twinkle(32, 32, 30, 0.18f);
        KitDraw.Fill(c, tw, SKColors.White);
        using var core = KitDraw.Circle(32, 32, 5);
        KitDraw.Fill(c, core, SKColors.White);
    }

    private static void Flash(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Fades from alpha 255 in the middle to 200 at about 44 px (0.35 · 126) and to 0 at 126,
        // the radius of the circle below, so no rim shows.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 126, [SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)], [0, 0.35f, 1], SKShaderTileMode.Clamp);
        c.DrawCircle(128, 128, 126, paint);
    }

    /// <summary>
    /// Takes ownership of the path and disposes it after drawing, so a caller must not use it
    /// again.
    /// </summary>
    private static void Sticker(SKCanvas c, SKPath path, SKColor color)
    {
        using (path)
        {
            IconInk.Colour.Body(c, path, color);
        }
    }

    private static void Bubble(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Keeps the middle almost clear: alpha 10 at the centre, 40 at 33 px (0.75 · 44), then up
        // to 200 in lilac at the edge.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(48, 48), 44, [SKColors.White.WithAlpha(10), SKColors.White.WithAlpha(40), SKColor.Parse("#E8D4FF").WithAlpha(200)], [0, 0.75f, 1], SKShaderTileMode.Clamp);
        c.DrawCircle(48, 48, 44, paint);
        using var rim = KitDraw.Circle(48, 48, 43);
        KitDraw.Stroke(c, rim, SKColors.White.WithAlpha(220), 3);
        using var hi = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(220) };
        c.DrawOval(new SKRect(24, 20, 44, 34), hi);
        c.DrawCircle(66, 68, 4, hi);
    }

    private static void Ring(SKCanvas c)
    {
        using var ring = KitDraw.Circle(64, 64, 54);
        // The blurred stroke spans radius 49 to 59 and the crisp one drawn over it 52 to 56, so
        // the halo shows on both sides.
        using var blur = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = SKColors.White.WithAlpha(140), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        c.DrawPath(ring, blur);
        KitDraw.Stroke(c, ring, SKColors.White, 4);
    }

    private static void Piece(SKCanvas c, int kind)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        switch (kind)
        {
            case 0:
                c.DrawRoundRect(new SKRect(2, 2, 30, 18), 3, 3, paint);
                break;
            case 1:
                c.DrawRoundRect(new SKRect(1, 2, 39, 12), 5, 5, paint);
                break;
            case 2:
                c.DrawCircle(12, 12, 10, paint);
                break;
            default:
                using (var heart = KitDraw.Heart(14, 15, 11))
                {
                    c.DrawPath(heart, paint);
                }

                break;
        }

        // SrcATop keeps the alpha already on the canvas, so the shade darkens the shape and leaves
        // the transparent surround empty. It has to come after the shape; white 255 becomes 225.
        using var shade = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 30), BlendMode = SKBlendMode.SrcATop };
        // The last number is a height, not a bottom edge, so the rectangle runs past the clip and
        // is cut off there.
        c.DrawRect(0, c.LocalClipBounds.Height * 0.6f, c.LocalClipBounds.Width, c.LocalClipBounds.Height, shade);
    }
}
