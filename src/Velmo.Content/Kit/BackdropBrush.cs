// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;
using static Velmo.Content.Kit.KitBackgrounds;

namespace Velmo.Content.Kit;

/// <summary>Painting helpers the backdrop families share: gradients, bokeh, sparkles, spotlights, snow and small props.</summary>
internal static class BackdropBrush
{
    /// <summary>
    /// Fills the whole canvas from top to bottom, so it has to be painted before anything else. No
    /// stops are given, so the colours are evenly spaced: three colours sit at 0, H / 2 and H.
    /// </summary>
    internal static void Gradient(SKCanvas c, params SKColor[] colors)
    {
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), colors, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, W, H, paint);
    }

    /// <summary>
    /// Scatters soft discs between top and bottom. The generator is read in a fixed order (radius,
    /// x, y, alpha), so adding or moving a read changes this scatter and whatever the caller draws
    /// from the same generator afterwards.
    /// </summary>
    internal static void Bokeh(SKCanvas c, Random rng, int count, SKColor color, float minR, float maxR, float top = 0, float bottom = H)
    {
        for (var i = 0; i < count; i++)
        {
            var r = minR + (float)rng.NextDouble() * (maxR - minR);
            // The colour's own alpha is replaced by 40 to 109, as the upper bound of Next is
            // exclusive.
            KitDraw.Glow(c, (float)rng.NextDouble() * W, top + (float)rng.NextDouble() * (bottom - top), r, color.WithAlpha((byte)rng.Next(40, 110)));
        }
    }

    internal static void Sparkles(SKCanvas c, Random rng, int count, SKColor color, float top = 0, float bottom = H, float size = 10)
    {
        for (var i = 0; i < count; i++)
        {
            var x = (float)rng.NextDouble() * W;
            var y = top + (float)rng.NextDouble() * (bottom - top);
            // The factor runs from 0.4 to just under 1.4, so the default size of 10 gives radii
            // from 4 to 14, with a halo 1.6 times as wide.
            var r = size * (0.4f + (float)rng.NextDouble());
            KitDraw.Glow(c, x, y, r * 1.6f, color.WithAlpha(70));
            using var tw = KitDraw.Twinkle(x, y, r);
            KitDraw.Fill(c, tw, color.WithAlpha((byte)rng.Next(150, 255)));
        }
    }

    /// <summary>
    /// Traces the hanger as one line around (cx, cy): hook, neck, right shoulder, bottom bar, left
    /// shoulder and back to the neck. The path is left unclosed, since closing it would draw a line
    /// from the neck to the hook's tip. The stroke width scales with s too.
    /// </summary>
    internal static void Hanger(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(cx - 10 * s, cy - 30 * s);
        p.QuadTo(cx - 10 * s, cy - 44 * s, cx, cy - 44 * s);
        p.QuadTo(cx + 12 * s, cy - 44 * s, cx + 10 * s, cy - 30 * s);
        p.QuadTo(cx + 8 * s, cy - 22 * s, cx, cy - 16 * s);
        p.LineTo(cx + 60 * s, cy + 18 * s);
        p.QuadTo(cx + 66 * s, cy + 24 * s, cx + 58 * s, cy + 24 * s);
        p.LineTo(cx - 58 * s, cy + 24 * s);
        p.QuadTo(cx - 66 * s, cy + 24 * s, cx - 60 * s, cy + 18 * s);
        p.LineTo(cx, cy - 16 * s);
        KitDraw.Stroke(c, p, color, 5 * s);
    }

    internal static void Snow(SKCanvas c, Random rng, int count, float top, float bottom)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        for (var i = 0; i < count; i++)
        {
            var x = (float)rng.NextDouble() * W;
            var y = top + (float)rng.NextDouble() * (bottom - top);
            var r = 2 + (float)rng.NextDouble() * 4;
            paint.Color = SKColors.White.WithAlpha((byte)rng.Next(120, 230));
            c.DrawCircle(x, y, r, paint);
            // One flake in six, starting with the first, also gets a crystal three times its
            // radius, so 60 flakes carry ten crystals.
            if (i % 6 == 0)
            {
                Snowflake(c, x, y, r * 3);
            }
        }
    }

    internal static void Snowflake(SKCanvas c, float x, float y, float r)
    {
        using var p = new SKPath();
        // Three full diameters, 60 degrees apart, make the six arms.
        for (var k = 0; k < 3; k++)
        {
            var a = k * MathF.PI / 3;
            p.MoveTo(x - r * MathF.Cos(a), y - r * MathF.Sin(a));
            p.LineTo(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }

        KitDraw.Stroke(c, p, SKColors.White.WithAlpha(220), 2);
    }

    /// <summary>
    /// Builds the tree upwards from baseY, the level of the ground. Positions and sizes scale with
    /// s, but the corner radii of 4 and 8 do not.
    /// </summary>
    internal static void Tree(SKCanvas c, float x, float baseY, float s)
    {
        using var trunk = KitDraw.RoundRect(x - 10 * s, baseY - 20 * s, 20 * s, 30 * s, 4);
        KitDraw.Fill(c, trunk, SKColor.Parse("#9A6A4A"));
        for (var i = 0; i < 3; i++)
        {
            using var tier = new SKPath();
            // Tiers rise in steps of 50 but are 90 tall, so each one overlaps the tier below by
            // 40. With s = 1 their half-widths are 70, 54 and 38, and the top one peaks at baseY -
            // 210.
            var ty = baseY - 20 * s - i * 50 * s;
            var hw = (70 - i * 16) * s;
            tier.MoveTo(x - hw, ty);
            tier.LineTo(x + hw, ty);
            tier.LineTo(x, ty - 90 * s);
            tier.Close();
            using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(8) };
            // The corner effect belongs to a paint, so it is baked into a new path here for Body
            // to draw with rounded corners.
            using var r = round.GetFillPath(tier);
            IconInk.Colour.Body(c, r, SKColor.Parse("#3DBA6E"));
        }

        SKColor[] balls = [SKColor.Parse("#FF4F6A"), KitPalette.Gold, KitPalette.Sky];
        for (var i = 0; i < 8; i++)
        {
            // The balls climb 16 at a time through three columns, and the middle group of three is
            // shifted right by 10. Column and colour both follow i % 3, so a column keeps one
            // colour.
            using var b = KitDraw.Circle(x + (i % 3 - 1) * 28 * s + (i / 3 % 2) * 10 * s, baseY - 40 * s - i * 16 * s, 6 * s);
            IconInk.Colour.Part(c, b, balls[i % 3]);
        }

        using var star = KitDraw.Star(x, baseY - 196 * s, 20 * s, 9 * s);
        IconInk.Colour.Body(c, star, KitPalette.Gold);
    }

    internal static void Presents(SKCanvas c, float x, float baseY)
    {
        SKColor[] cols = [SKColor.Parse("#FF4F6A"), SKColor.Parse("#3DBA6E"), KitPalette.Sky];
        for (var i = 0; i < 3; i++)
        {
            // The boxes shrink from 56 to 48 to 40 while their left edges stay 50 apart, and all
            // of them stand on baseY.
            var w = 56 - i * 8;
            var px = x + i * 50 - 30;
            using var box = KitDraw.RoundRect(px, baseY - w, w, w, 6);
            IconInk.Colour.Body(c, box, cols[i]);
            using var rib = new SKPath();
            rib.AddRect(new SKRect(px + w / 2f - 4, baseY - w, px + w / 2f + 4, baseY));
            KitDraw.Fill(c, rib, KitPalette.Gold);
        }
    }

    /// <summary>
    /// Draws a beam from the lamp at (x, y) to the target at (tx, ty), then a pool of light around
    /// the target. The two points must differ, because the distance between them is a divisor.
    /// </summary>
    internal static void Spotlight(SKCanvas c, float x, float y, float tx, float ty, float width, SKColor color, byte alpha)
    {
        using var cone = new SKPath();
        var dx = tx - x;
        var dy = ty - y;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        // This is the beam's direction turned by 90 degrees and stretched to width. The cone
        // reaches that far to either side at the target and 8 percent of it at the lamp: a width
        // of 80 gives 6.4 and 80.
        var nx = -dy / len * width;
        var ny = dx / len * width;
        cone.MoveTo(x - nx * 0.08f, y - ny * 0.08f);
        cone.LineTo(tx - nx, ty - ny);
        cone.LineTo(tx + nx, ty + ny);
        cone.LineTo(x + nx * 0.08f, y + ny * 0.08f);
        cone.Close();
        using var paint = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(tx, ty), [color.WithAlpha(alpha), color.WithAlpha((byte)(alpha / 4))], SKShaderTileMode.Clamp);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        c.DrawPath(cone, paint);
        using var pool = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen };
        pool.Shader = SKShader.CreateRadialGradient(new SKPoint(tx, ty), width * 1.1f, [color.WithAlpha(alpha), color.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.Save();
        // Squashes the circle about its own centre into a flat ellipse, as if lying on the floor.
        // Save and Restore keep the squash from whatever is drawn next.
        c.Scale(1, 0.3f, tx, ty);
        c.DrawCircle(tx, ty, width * 1.1f, pool);
        c.Restore();
    }
}
