using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;

namespace Velmo.Engine.Raylib.Geometry;

/// <summary>Pure geometry of image quads: nine-slice cells, linear fill windows and radial fill fans.</summary>
internal static class QuadGeometry
{
    /// <summary>The local window a linear fill reveals, or the whole rectangle for other methods.</summary>
    public static RectF FillWindow(RectF rect, FillMethod fill, float amount, int origin)
    {
        var a = Math.Clamp(amount, 0f, 1f);
        return fill switch
        {
            FillMethod.Horizontal when origin == 1 => new RectF(rect.XMax - rect.Width * a, rect.Y, rect.Width * a, rect.Height),
            FillMethod.Horizontal => new RectF(rect.X, rect.Y, rect.Width * a, rect.Height),
            FillMethod.Vertical when origin == 1 => new RectF(rect.X, rect.YMax - rect.Height * a, rect.Width, rect.Height * a),
            FillMethod.Vertical => new RectF(rect.X, rect.Y, rect.Width, rect.Height * a),
            _ => rect,
        };
    }

    /// <summary>
    /// Splits a rectangle into its nine-slice cells (up to 9, empty ones left out). Borders are in texture pixels;
    /// in local units they are border / pixelsPerUnit, shrunk together when they do not fit.
    /// </summary>
    public static int NineSlice(RectF rect, RectF uv, SliceBorder border, float pixelsPerUnit, int texWidth, int texHeight, Span<TexturedRect> cells)
    {
        var ppu = pixelsPerUnit > 0 ? pixelsPerUnit : 1f;
        float l = border.Left / ppu, r = border.Right / ppu, b = border.Bottom / ppu, t = border.Top / ppu;
        if (l + r > rect.Width && l + r > 0)
        {
            var k = rect.Width / (l + r);
            l *= k;
            r *= k;
        }

        if (b + t > rect.Height && b + t > 0)
        {
            var k = rect.Height / (b + t);
            b *= k;
            t *= k;
        }

        Span<float> xs = [rect.X, rect.X + l, rect.XMax - r, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + b, rect.YMax - t, rect.YMax];
        var u0 = uv.X;
        var u1 = uv.X + uv.Width;
        var vTop = uv.Y;
        var vBottom = uv.Y + uv.Height;
        Span<float> us = [u0, u0 + border.Left / texWidth, u1 - border.Right / texWidth, u1];
        Span<float> vs = [vBottom, vBottom - border.Bottom / texHeight, vTop + border.Top / texHeight, vTop];
        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 1e-5f || ys[row + 1] - ys[row] <= 1e-5f)
                {
                    continue;
                }

                cells[n++] = new TexturedRect(xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row + 1], us[col + 1], vs[row]);
            }
        }

        return n;
    }

    /// <summary>
    /// The outline of a radial fill as a fan around the rectangle's centre: the points on the rectangle's edge from
    /// the start ray to the end ray, corners included. The angle is measured in the rectangle's normalised square,
    /// starting at the top (origin 0), right (1), bottom (2) or left (3), clockwise unless told otherwise.
    /// Returns the number of points written (0 when nothing is filled).
    /// </summary>
    public static int RadialFan(RectF rect, float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        var a = Math.Clamp(amount, 0f, 1f);
        if (a <= 0f)
        {
            return 0;
        }

        var start = (((origin % 4) + 4) % 4) * MathF.PI / 2f;
        var sweep = a * MathF.Tau;
        var dir = clockwise ? 1f : -1f;
        var n = 0;
        points[n++] = EdgePoint(rect, start);

        // Corners of the normalised square sit at 45°, 135°, 225° and 315° clockwise from the top.
        Span<float> rel = stackalloc float[4];
        var count = 0;
        for (var k = 0; k < 4; k++)
        {
            var corner = MathF.PI / 4f + k * MathF.PI / 2f;
            var d = dir > 0 ? corner - start : start - corner;
            d = ((d % MathF.Tau) + MathF.Tau) % MathF.Tau;
            if (d > 1e-5f && d < sweep - 1e-5f)
            {
                rel[count++] = d;
            }
        }

        rel[..count].Sort();
        for (var k = 0; k < count; k++)
        {
            points[n++] = EdgePoint(rect, start + dir * rel[k]);
        }

        points[n++] = EdgePoint(rect, start + dir * sweep);
        return n;
    }

    /// <summary>Where the ray at a clockwise-from-top angle leaves the rectangle (in its normalised square).</summary>
    public static Vector2 EdgePoint(RectF rect, float angle)
    {
        var d = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        var unit = d / m;
        var c = rect.Center;
        return new Vector2(c.X + unit.X * rect.Width / 2f, c.Y + unit.Y * rect.Height / 2f);
    }
}
