// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;

namespace Velmo.Content.Kit;

/// <summary>Small drawing helpers shared by all kit pictures.</summary>
public static class KitDraw
{
    /// <summary>Blur sigma for a CSS-style blur radius.</summary>
    public static float Sigma(float blur) => blur * 0.5f;

    /// <summary>The panel shadow: 0 12 24 of the plum shadow colour, scaled.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float scale = 1f, byte alpha = 64)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(90, 40, 120, alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Sigma(24 * scale)),
        };
        canvas.Save();
        canvas.Translate(0, 12 * scale);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A rounded rectangle path.</summary>
    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return path;
    }

    /// <summary>A circle path.</summary>
    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    /// <summary>Fills with a vertical gradient between two colours.</summary>
    public static void FillVertical(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with a flat colour.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Strokes a path with round joins.</summary>
    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A stroke kept inside the path (the kit's inner borders).</summary>
    public static void InnerStroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        Stroke(canvas, path, color, width * 2);
        canvas.Restore();
    }

    /// <summary>The glossy top highlight of buttons: a white band fading down.</summary>
    public static void Gloss(SKCanvas canvas, SKRect rect, float radius, byte alpha = 150)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    /// <summary>A soft radial glow.</summary>
    public static void Glow(SKCanvas canvas, float cx, float cy, float radius, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, radius, paint);
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static SKPath Twinkle(float cx, float cy, float r, float waist = 0.22f)
    {
        var path = new SKPath();
        var w = r * waist;
        path.MoveTo(cx, cy - r);
        path.QuadTo(cx + w * 0.35f, cy - w * 0.35f, cx + r, cy);
        path.QuadTo(cx + w * 0.35f, cy + w * 0.35f, cx, cy + r);
        path.QuadTo(cx - w * 0.35f, cy + w * 0.35f, cx - r, cy);
        path.QuadTo(cx - w * 0.35f, cy - w * 0.35f, cx, cy - r);
        path.Close();
        return path;
    }

    /// <summary>A five-pointed star with slightly rounded tips.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, float rotationDeg = -90)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDeg + i * 36) * MathF.PI / 180f;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }

    /// <summary>A heart fitting the box centred at (cx, cy) with the given half width.</summary>
    public static SKPath Heart(float cx, float cy, float s)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy + s * 0.9f);
        path.CubicTo(cx - s * 1.35f, cy + s * 0.05f, cx - s * 0.95f, cy - s * 1.05f, cx, cy - s * 0.45f);
        path.CubicTo(cx + s * 0.95f, cy - s * 1.05f, cx + s * 1.35f, cy + s * 0.05f, cx, cy + s * 0.9f);
        path.Close();
        return path;
    }

    /// <summary>A deterministic random source so pictures are the same every run.</summary>
    public static Random Seeded(string name) => new(StableHash(name));

    /// <summary>A hash of the text that does not change between runs.</summary>
    public static int StableHash(string text)
    {
        unchecked
        {
            var h = (int)2166136261;
            foreach (var ch in text)
            {
                h = (h ^ ch) * 16777619;
            }

            return h & 0x7FFFFFFF;
        }
    }
}
