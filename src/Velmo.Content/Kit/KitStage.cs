// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;
using Velmo.Engine.Rendering;

namespace Velmo.Content.Kit;

/// <summary>The result's podium and the doll's shadow, the photo tape and the rounded window over the album list.</summary>
public static class KitStage
{
    /// <summary>Corner radius of the album list's window, in its picture's pixels (one canvas unit each).</summary>
    public const int WindowRadius = 44;

    /// <summary>All pictures of this family.</summary>
    public static IEnumerable<KitPicture> Pictures()
    {
        yield return new KitPicture("Result/stage", 900, 300, Stage);
        yield return new KitPicture("FX/shadow", 256, 96, Shadow);
        yield return new KitPicture("Deco/tape", 140, 56, Tape);
        yield return new KitPicture("Panel/window_corners", 200, 200, WindowCorners, SliceBorder.All(WindowRadius + 12));
    }

    // A round glossy podium seen from the front: a pearly top, a pink rim with a row of bulbs, a soft drop shadow.
    private static void Stage(SKCanvas c)
    {
        const float cx = 450, top = 118, rx = 420, ry = 96, rim = 78;
        using (var shade = new SKPath())
        {
            shade.AddOval(new SKRect(cx - rx, top - ry + rim + 20, cx + rx, top + ry + rim + 20));
            KitDraw.Shadow(c, shade, 1f, 70);
        }

        using var side = new SKPath();
        side.AddOval(new SKRect(cx - rx, top - ry + rim, cx + rx, top + ry + rim));
        side.AddRect(new SKRect(cx - rx, top, cx + rx, top + rim));
        side.AddOval(new SKRect(cx - rx, top - ry, cx + rx, top + ry));
        side.FillType = SKPathFillType.Winding;
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(cx - rx, 0), new SKPoint(cx + rx, 0),
                [KitPalette.Darken(KitPalette.HotPink, 0.18f), KitPalette.Lighten(KitPalette.HotPink, 0.25f), KitPalette.Darken(KitPalette.HotPink, 0.18f)],
                [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(side, paint);
        }

        KitDraw.Stroke(c, side, KitPalette.Darken(KitPalette.HotPink, 0.35f), 4);

        // Bulbs along the rim's middle line, smaller towards the sides where the rim turns away.
        for (var i = 0; i <= 16; i++)
        {
            var t = (i / 16f * 2f) - 1f;
            var x = cx + (t * rx * 0.94f);
            var y = top + (rim * 0.5f) + (ry * MathF.Sqrt(MathF.Max(0f, 1f - (t * t * 0.94f * 0.94f))));
            var r = 9f * (0.55f + (0.45f * MathF.Sqrt(MathF.Max(0f, 1f - (t * t)))));
            KitDraw.Glow(c, x, y, r * 2.4f, KitPalette.Gold.WithAlpha(120));
            using var bulb = KitDraw.Circle(x, y, r);
            KitDraw.Fill(c, bulb, KitPalette.Lighten(KitPalette.Gold, 0.55f));
        }

        using var face = new SKPath();
        face.AddOval(new SKRect(cx - rx, top - ry, cx + rx, top + ry));
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, top - (ry * 0.35f)), rx,
                [SKColors.White, KitPalette.Lighten(KitPalette.Pink, 0.2f), KitPalette.Lighten(KitPalette.Lavender, 0.1f)],
                [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(face, paint);
        }

        KitDraw.InnerStroke(c, face, KitPalette.Lighten(KitPalette.HotPink, 0.35f), 6);
        using var inner = new SKPath();
        inner.AddOval(new SKRect(cx - (rx * 0.8f), top - (ry * 0.72f), cx + (rx * 0.8f), top + (ry * 0.72f)));
        KitDraw.Stroke(c, inner, KitPalette.Lighten(KitPalette.Violet, 0.65f).WithAlpha(180), 3);
        using var gloss = new SKPath();
        gloss.AddOval(new SKRect(cx - (rx * 0.55f), top - (ry * 0.86f), cx + (rx * 0.1f), top - (ry * 0.5f)));
        KitDraw.Fill(c, gloss, SKColors.White.WithAlpha(150));
    }

    // A soft plum ellipse, darkest in the middle.
    private static void Shadow(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 48), 124,
            [KitPalette.Plum.WithAlpha(120), KitPalette.Plum.WithAlpha(60), KitPalette.Plum.WithAlpha(0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.Save();
        c.Scale(1f, 48f / 128f, 128, 48);
        c.DrawCircle(128, 48, 124, paint);
        c.Restore();
    }

    // Washi tape: translucent pink with white stripes, zig-zag torn ends and a little gloss.
    private static void Tape(SKCanvas c)
    {
        const float x0 = 8, x1 = 132, y0 = 10, y1 = 46, tooth = 6;
        using var path = new SKPath();
        path.MoveTo(x0, y0);
        path.LineTo(x1, y0);
        for (var y = y0; y < y1; y += tooth)
        {
            path.LineTo(x1 - 5, MathF.Min(y1, y + (tooth / 2)));
            path.LineTo(x1, MathF.Min(y1, y + tooth));
        }

        path.LineTo(x0, y1);
        for (var y = y1; y > y0; y -= tooth)
        {
            path.LineTo(x0 + 5, MathF.Max(y0, y - (tooth / 2)));
            path.LineTo(x0, MathF.Max(y0, y - tooth));
        }

        path.Close();
        using (var shadow = new SKPaint { IsAntialias = true, Color = KitPalette.Plum.WithAlpha(40), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) })
        {
            c.Save();
            c.Translate(0, 2);
            c.DrawPath(path, shadow);
            c.Restore();
        }

        KitDraw.Fill(c, path, KitPalette.Lighten(KitPalette.HotPink, 0.35f).WithAlpha(205));
        c.Save();
        c.ClipPath(path, antialias: true);
        using (var stripe = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(110), StrokeWidth = 7 })
        {
            for (var x = -40f; x < 180f; x += 22f)
            {
                c.DrawLine(x, y1 + 4, x + 36, y0 - 4, stripe);
            }
        }

        using (var gloss = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90) })
        {
            c.DrawRect(new SKRect(x0, y0 + 3, x1, y0 + 11), gloss);
        }

        c.Restore();
    }

    // The board's colour outside a rounded window, a soft lilac line along its edge: laid over a list, it rounds the list's corners.
    private static void WindowCorners(SKCanvas c)
    {
        using var outside = new SKPath();
        outside.AddRect(new SKRect(0, 0, 200, 200));
        using var window = KitDraw.RoundRect(0, 0, 200, 200, WindowRadius);
        using var ring = outside.Op(window, SKPathOp.Difference) ?? outside;
        KitDraw.Fill(c, ring, SKColor.Parse("#FFF8FC"));
        KitDraw.InnerStroke(c, window, SKColor.Parse("#EBDDF8"), 4);
    }
}
