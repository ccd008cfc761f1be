using SkiaSharp;

namespace Velmo.Content.Art;

/// <summary>
/// The cel look every shape shares: fill (or gradient and print), one shadow tone towards the lower right,
/// one highlight along the upper left, and an outline in a darker shade of the fill.
/// </summary>
internal static class Ink
{
    public const float Outline = 6.5f;

    private static readonly SKColor ShadowInk = new(70, 20, 80, 46);
    private static readonly SKColor LightInk = new(255, 255, 255, 105);

    public static void Cel(SKCanvas c, SKPath path, Fabric f, float outline = Outline, float shade = 1f)
    {
        var bounds = path.Bounds;
        using (var fill = new SKPaint { IsAntialias = true, Color = f.Base })
        {
            if (f.Second is { } second)
            {
                // Model units run y up, so the bounds' Bottom is the top of the shape.
                fill.Shader = SKShader.CreateLinearGradient(
                    new SKPoint(0, bounds.Bottom), new SKPoint(0, bounds.Top), [f.Base, second], SKShaderTileMode.Clamp);
            }

            c.DrawPath(path, fill);
        }

        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        if (f.Pattern != "none")
        {
            Patterns.Draw(c, bounds, f.Pattern, f.PatternInk);
        }

        if (shade > 0)
        {
            var s = 8f * shade;
            using var shadow = Shapes.Minus(path, Shapes.Moved(path, -s * 0.8f, s));
            using var sp = new SKPaint { IsAntialias = true, Color = ShadowInk };
            c.DrawPath(shadow, sp);
            using var light = Shapes.Minus(path, Shapes.Moved(path, 3.5f * shade, -4.5f * shade));
            using var lp = new SKPaint { IsAntialias = true, Color = LightInk };
            c.DrawPath(light, lp);
        }

        if (f.Sparkle)
        {
            SparkleOver(c, bounds);
        }

        c.Restore();
        if (outline > 0)
        {
            Stroke(c, path, Tone.Outline(f.Base), outline);
        }
    }

    /// <summary>
    /// Cel shading whose outline leaves a gap around a joint, so a segment drawn over its parent joins it without a
    /// seam (the parent's own rounded end still shows when the joint bends).
    /// </summary>
    public static void CelJoined(SKCanvas c, SKPath path, Fabric f, SKPoint joint, float radius)
    {
        using var gapArea = Shapes.Circle(joint.X, joint.Y, radius);
        c.Save();
        c.ClipPath(gapArea, SKClipOperation.Difference, true);
        Cel(c, path, f, 0);
        c.Restore();
        // Inside the joint the segment stays its plain fill, so its own light edge does not draw a band across the bend.
        c.Save();
        c.ClipPath(gapArea, SKClipOperation.Intersect, true);
        Cel(c, path, f, 0, 0);
        c.Restore();
        c.Save();
        using var gap = Shapes.Circle(joint.X, joint.Y, radius);
        c.ClipPath(gap, SKClipOperation.Difference, true);
        Stroke(c, path, Tone.Outline(f.Base), Outline);
        c.Restore();
    }

    /// <summary>
    /// Skin: the cel tones, then a soft light from the upper left over the whole shape fading to a gentle shade at the
    /// lower right, so limbs and torso read round rather than flat.
    /// </summary>
    public static void Skin(SKCanvas c, SKPath path, SKColor skin)
    {
        Cel(c, path, skin);
        SoftLight(c, path, skin);
    }

    /// <summary>
    /// A limb segment that grows out of the one under it without a seam: its tones are those of
    /// <paramref name="shading"/> (the segment carried on past the joint, so no light edge crosses the limb there),
    /// cut to <paramref name="path"/>, and its outline stays open within <paramref name="radius"/> of
    /// <paramref name="joint"/>, where the part underneath shows its own round end. (No soft light: on a chain of
    /// small parts it would change from one to the next and mark the joint.)
    /// </summary>
    public static void SkinJoined(SKCanvas c, SKPath path, SKPath shading, SKColor skin, SKPoint joint, float radius)
    {
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        Cel(c, shading, skin, 0);
        c.Restore();
        c.Save();
        using var gap = Shapes.Circle(joint.X, joint.Y, radius);
        c.ClipPath(gap, SKClipOperation.Difference, true);
        Stroke(c, path, Tone.Outline(skin), Outline);
        c.Restore();
    }

    private static void SoftLight(SKCanvas c, SKPath path, SKColor skin)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);

        // Across the shape from its left edge (in the light) to its right (in a gentle shade), whatever its length.
        using var soft = new SKPaint { IsAntialias = true };
        soft.Shader = SKShader.CreateLinearGradient(
            new SKPoint(b.Left, b.MidY + (b.Width * 0.15f)), new SKPoint(b.Right, b.MidY - (b.Width * 0.15f)),
            [Tone.Alpha(Tone.Light(skin), 0.35f), Tone.Alpha(Tone.Light(skin), 0), Tone.Alpha(Tone.Shadow(skin), 0), Tone.Alpha(Tone.Shadow(skin), 0.45f)],
            [0, 0.4f, 0.62f, 1],
            SKShaderTileMode.Clamp);
        c.DrawRect(b, soft);
        c.Restore();
    }

    public static void Cel(SKCanvas c, SKPath path, SKColor color, float outline = Outline, float shade = 1f) =>
        Cel(c, path, new Fabric(color), outline, shade);

    public static void Fill(SKCanvas c, SKPath path, SKColor color) => Kit.KitDraw.Fill(c, path, color);

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width) => Kit.KitDraw.Stroke(c, path, color, width);

    public static void Line(SKCanvas c, SKColor color, float width, params SKPoint[] pts)
    {
        using var path = Shapes.Curve(pts);
        Stroke(c, path, color, width);
    }

    /// <summary>Glitter scattered over a shape (deterministic, so every render of a piece matches its icon).</summary>
    public static void SparkleOver(SKCanvas c, SKRect b)
    {
        var rng = new Random((int)(b.Left * 7 + b.Top * 13));
        var count = (int)Math.Clamp(b.Width * b.Height / 1400, 3, 40);
        for (var i = 0; i < count; i++)
        {
            var x = b.Left + ((float)rng.NextDouble() * b.Width);
            var y = b.Top + ((float)rng.NextDouble() * b.Height);
            var r = 3 + ((float)rng.NextDouble() * 5);
            Patterns.Twinkle(c, x, y, r, new SKColor(255, 255, 255, 220));
        }
    }

    /// <summary>A row of beads (pearls or gold) along a curve, each shaded with a bright spot.</summary>
    public static void Beads(SKCanvas c, SKColor color, float r, params SKPoint[] pts)
    {
        using var path = Shapes.Curve(pts);
        using var measure = new SKPathMeasure(path, false);
        var len = measure.Length;
        var step = r * 2.1f;
        for (var d = r; d < len; d += step)
        {
            if (!measure.GetPosition(d, out var p))
            {
                continue;
            }

            using var bead = Shapes.Circle(p.X, p.Y, r);
            Cel(c, bead, color, 1.5f, 0.3f);
            using var spot = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 230) };
            c.DrawCircle(p.X - (r * 0.3f), p.Y + (r * 0.35f), r * 0.3f, spot);
        }
    }

    /// <summary>Lace: white scallops with eyelets along a hem (y up, scallops hang below the curve).</summary>
    public static void Lace(SKCanvas c, SKColor color, float size, params SKPoint[] pts)
    {
        using var path = Shapes.Curve(pts);
        using var measure = new SKPathMeasure(path, false);
        var len = measure.Length;
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        using var hole = new SKPaint { IsAntialias = true, Color = Tone.Outline(color), Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f };
        for (var d = 0f; d < len; d += size * 1.6f)
        {
            if (!measure.GetPosition(d, out var p))
            {
                continue;
            }

            c.DrawCircle(p.X, p.Y - (size * 0.25f), size, fill);
            c.DrawCircle(p.X, p.Y - (size * 0.25f), size, hole);
            c.DrawCircle(p.X, p.Y - (size * 0.2f), size * 0.32f, hole);
        }
    }

    /// <summary>A ruffle: a wavy band along a hem.</summary>
    public static void Ruffle(SKCanvas c, SKColor color, float depth, params SKPoint[] pts)
    {
        using var path = Shapes.Curve(pts);
        using var measure = new SKPathMeasure(path, false);
        var len = measure.Length;
        for (var d = 0f; d < len; d += depth * 1.3f)
        {
            if (!measure.GetPosition(d, out var p))
            {
                continue;
            }

            using var lobe = Shapes.Ellipse(p.X, p.Y - (depth * 0.3f), depth * 0.85f, depth * 0.75f);
            Cel(c, lobe, color, 2.5f, 0.4f);
        }
    }

    /// <summary>A bow centred at (x, y).</summary>
    public static void Bow(SKCanvas c, float x, float y, float s, SKColor color)
    {
        using var left = Shapes.Smooth(
            Shapes.P(x, y), Shapes.P(x - (s * 0.9f), y + (s * 0.65f)), Shapes.P(x - (s * 1.15f), y), Shapes.P(x - (s * 0.9f), y - (s * 0.6f)));
        using var right = Shapes.Mirror(Shapes.Moved(left, -x, 0));
        using var rightAt = Shapes.Moved(right, x, 0);
        using var tailL = Shapes.Smooth(Shapes.P(x - (s * 0.1f), y), Shapes.P(x - (s * 0.55f), y - (s * 1.1f)), Shapes.P(x - (s * 0.25f), y - (s * 1.15f)));
        using var tailR = Shapes.Smooth(Shapes.P(x + (s * 0.1f), y), Shapes.P(x + (s * 0.55f), y - (s * 1.1f)), Shapes.P(x + (s * 0.25f), y - (s * 1.15f)));
        Cel(c, tailL, color, 3, 0.5f);
        Cel(c, tailR, color, 3, 0.5f);
        Cel(c, left, color, 3, 0.6f);
        Cel(c, rightAt, color, 3, 0.6f);
        using var knot = Shapes.Ellipse(x, y, s * 0.28f, s * 0.32f);
        Cel(c, knot, Tone.Mix(color, SKColors.White, 0.15f), 3, 0.5f);
    }
}
