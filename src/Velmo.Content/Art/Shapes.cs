/*
 * Builds Skia paths from points and combines or transforms existing ones. Smooth is the base for
 * organic outlines, and Limb turns a spine with widths into a ring of points that it passes on to
 * Smooth. The transform helpers go through Transformed, which copies into a new path and leaves
 * the source unchanged. Callers own and dispose the result, but Union and Minus can return one of
 * their inputs, so a result may be the same object as an argument.
 */
using SkiaSharp;

namespace Velmo.Content.Art;

/// <summary>Path builders in model units (y up). Most shapes are authored as control polygons and smoothed.</summary>
internal static class Shapes
{
    /// <summary>A closed smooth blob through the midpoints of the control polygon.</summary>
    public static SKPath Smooth(params SKPoint[] pts)
    {
        using var path = new SKPathBuilder();
        var n = pts.Length;
        // Fewer than three points enclose no area, so the path comes back empty.
        if (n < 3)
        {
            return path.Detach();
        }

        path.MoveTo(Mid(pts[n - 1], pts[0]));
        for (var i = 0; i < n; i++)
        {
            // The given points are control points, which the curve bends towards without reaching
            // the corners. For the square (0,0), (10,0), (10,10), (0,10) it starts at (0,5),
            // passes (1.25,1.25) and goes on to (5,0). The modulo joins the last point to the
            // first.
            path.QuadTo(pts[i], Mid(pts[i], pts[(i + 1) % n]));
        }

        path.Close();
        return path.Detach();
    }

    /// <summary>An open smooth curve through the midpoints (ends at the first and last points).</summary>
    public static SKPath Curve(params SKPoint[] pts)
    {
        using var path = new SKPathBuilder();
        if (pts.Length < 2)
        {
            return path.Detach();
        }

        path.MoveTo(pts[0]);
        if (pts.Length == 2)
        {
            path.LineTo(pts[1]);
            return path.Detach();
        }

        for (var i = 1; i < pts.Length - 1; i++)
        {
            // The last segment ends on the final point instead of a midpoint. With three points
            // there is one segment, so (-15, 889.5), (0, 880), (15, 889.5) dips to 884.75 and not
            // to 880.
            var end = i == pts.Length - 2 ? pts[i + 1] : Mid(pts[i], pts[i + 1]);
            path.QuadTo(pts[i], end);
        }

        return path.Detach();
    }

    /// <summary>A tapered limb along a polyline: width per point, rounded ends.</summary>
    public static SKPath Limb(SKPoint[] spine, float[] widths)
    {
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (var i = 0; i < spine.Length; i++)
        {
            // The direction runs from the previous point to the next, which mitres the bends; at
            // the ends the point itself stands in for the missing neighbour. The spine needs two
            // points or more, and widths one entry per point.
            var a = spine[Math.Max(0, i - 1)];
            var b = spine[Math.Min(spine.Length - 1, i + 1)];
            var d = new SKPoint(b.X - a.X, b.Y - a.Y);
            // The lower limit avoids dividing by zero when neighbouring points coincide.
            var len = MathF.Max(0.001f, d.Length);
            var nrm = new SKPoint(-d.Y / len, d.X / len);
            var w = widths[i] / 2;
            // For a spine from (30, 56) down to (30, 10) with width 22, the normal is (1, 0), so
            // the pair is (41, 56) and (19, 56).
            left.Add(new SKPoint(spine[i].X + (nrm.X * w), spine[i].Y + (nrm.Y * w)));
            right.Add(new SKPoint(spine[i].X - (nrm.X * w), spine[i].Y - (nrm.Y * w)));
        }

        // Extra points past both ends round the caps off.
        var pts = new List<SKPoint>();
        pts.Add(Cap(spine[0], spine[1], widths[0] / 2));
        pts.AddRange(left);
        pts.Add(Cap(spine[^1], spine[^2], widths[^1] / 2));
        // Reversed so the outline goes along one side and back along the other; in the original
        // order it would cross itself.
        right.Reverse();
        pts.AddRange(right);
        return SmoothKeepEnds(pts);
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        using var p = new SKPathBuilder();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        return p.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static SKPath Mirror(SKPath path) => Transformed(path, SKMatrix.CreateScale(-1, 1));

    public static SKPath Transformed(SKPath path, SKMatrix m)
    {
        using var p = new SKPathBuilder();
        p.AddPath(path, in m, SKPathAddMode.Append);
        return p.Detach();
    }

    /// <summary>
    /// A positive angle turns anticlockwise, because y points up.
    /// </summary>
    public static SKPath Rotated(SKPath path, float deg, float cx, float cy) => Transformed(path, SKMatrix.CreateRotationDegrees(deg, cx, cy));

    public static SKPath Rect(float x0, float y0, float x1, float y1)
    {
        using var p = new SKPathBuilder();
        p.AddRect(new SKRect(x0, y0, x1, y1), SKPathDirection.Clockwise);
        return p.Detach();
    }

    public static SKPath Poly(bool close, params SKPoint[] pts)
    {
        using var p = new SKPathBuilder();
        p.AddPoly(pts, close);
        return p.Detach();
    }

    public static SKPath Union(params SKPath[] paths)
    {
        // Needs at least one path. A lone path is returned as it is, and if Skia cannot merge a
        // step the shape gathered so far is kept.
        var acc = paths[0];
        for (var i = 1; i < paths.Length; i++)
        {
            acc = acc.Op(paths[i], SKPathOp.Union) ?? acc;
        }

        return acc;
    }

    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? a;

    /// <summary>
    /// A failed operation gives an empty path here, whereas Minus falls back to its first input.
    /// </summary>
    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    public static SKPath Moved(SKPath p, float dx, float dy) => Transformed(p, SKMatrix.CreateTranslation(dx, dy));

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotDeg = 90)
    {
        using var p = new SKPathBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Corners alternate between the outer and inner radius, 180 / points degrees apart: 36
            // for five points. Starting at 90 degrees puts the first tip straight up.
            var a = (rotDeg * MathF.PI / 180) + (i * MathF.PI / points);
            var pt = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
            if (i == 0)
            {
                p.MoveTo(pt);
            }
            else
            {
                p.LineTo(pt);
            }
        }

        p.Close();
        return p.Detach();
    }

    public static SKPath Heart(float cx, float cy, float s)
    {
        // y up: the point is at the bottom.
        using var p = new SKPathBuilder();
        p.MoveTo(cx, cy - s);
        // Climbs the left side from the tip at cy - s to the notch at cy + 0.45 s. The next curve
        // comes back down with the same control points mirrored, which keeps the halves equal.
        p.CubicTo(cx - (s * 1.4f), cy - (s * 0.1f), cx - (s * 0.9f), cy + (s * 1.05f), cx, cy + (s * 0.45f));
        p.CubicTo(cx + (s * 0.9f), cy + (s * 1.05f), cx + (s * 1.4f), cy - (s * 0.1f), cx, cy - s);
        p.Close();
        return p.Detach();
    }

    public static SKPoint P(float x, float y) => new(x, y);

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    private static SKPoint Cap(SKPoint end, SKPoint inner, float r)
    {
        var d = new SKPoint(end.X - inner.X, end.Y - inner.Y);
        var len = MathF.Max(0.001f, d.Length);
        // Steps past the end by 0.9 of the half width, so a width of 22 at (30, 56) adds the point
        // (30, 65.9).
        return new SKPoint(end.X + (d.X / len * r * 0.9f), end.Y + (d.Y / len * r * 0.9f));
    }

    /// <summary>
    /// The points steer the curve as they do in Smooth, so a cap point is approached and not
    /// touched: the one at y 65.9 above yields a tip near 63.4.
    /// </summary>
    private static SKPath SmoothKeepEnds(List<SKPoint> pts) => Smooth([.. pts]);
}
