/*
 * Paints a repeating print over a rectangle, picked by name. Stripes and plaid run in bands from
 * Floor, while the other prints hand a motif callback to Grid, which calls it at staggered points.
 * Both snap to multiples of the step counted from the origin, so neighbouring rectangles continue
 * one print. Motifs may spill past the rectangle, so the caller sets any clip it needs. Flower and
 * Twinkle can also be drawn singly.
 */
using SkiaSharp;

namespace Velmo.Content.Art;

/// <summary>Prints laid out in model units from the origin, so a print runs on across the pieces of one garment.</summary>
internal static class Patterns
{
    public static void Draw(SKCanvas c, SKRect bounds, string kind, SKColor ink)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = ink, Style = SKPaintStyle.Fill };
        // A name without a case, such as "none", draws nothing.
        switch (kind)
        {
            case "polka":
                Grid(bounds, 26, true, (x, y) => c.DrawCircle(x, y, 6.5f, paint));
                break;
            case "stripes":
                // Starts at or before the edge so that a stripe cut by it still shows: Top = 50
                // starts at 48 and paints 48 to 57.
                for (var y = Floor(bounds.Top, 24); y < bounds.Bottom; y += 24)
                {
                    c.DrawRect(new SKRect(bounds.Left, y, bounds.Right, y + 9), paint);
                }

                break;
            case "plaid":
                // Translucent bands build up where they cross: two layers at 0.32 cover 1 - 0.68 ×
                // 0.68, about 0.54, which gives the woven look.
                paint.Color = Tone.Alpha(ink, 0.32f);
                for (var y = Floor(bounds.Top, 44); y < bounds.Bottom; y += 44)
                {
                    c.DrawRect(new SKRect(bounds.Left, y, bounds.Right, y + 14), paint);
                }

                for (var x = Floor(bounds.Left, 44); x < bounds.Right; x += 44)
                {
                    c.DrawRect(new SKRect(x, bounds.Top, x + 14, bounds.Bottom), paint);
                }

                paint.Color = Tone.Alpha(ink, 0.8f);
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = 2;
                // The bands fill 0 to 14 of each 44-unit repeat, so an offset of 30 puts the thin
                // line near the middle of the gap.
                for (var y = Floor(bounds.Top, 44) + 30; y < bounds.Bottom; y += 44)
                {
                    c.DrawLine(bounds.Left, y, bounds.Right, y, paint);
                }

                for (var x = Floor(bounds.Left, 44) + 30; x < bounds.Right; x += 44)
                {
                    c.DrawLine(x, bounds.Top, x, bounds.Bottom, paint);
                }

                break;
            case "hearts":
                Grid(bounds, 30, true, (x, y) =>
                {
                    using var h = Shapes.Heart(x, y, 7);
                    c.DrawPath(h, paint);
                });
                break;
            case "stars":
                Grid(bounds, 32, true, (x, y) =>
                {
                    using var s = Shapes.Star(x, y, 8.5f, 3.8f);
                    c.DrawPath(s, paint);
                });
                break;
            case "florals":
                Grid(bounds, 36, true, (x, y) => Flower(c, x, y, 9, ink));
                break;
            case "snowflakes":
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = 2.2f;
                paint.StrokeCap = SKStrokeCap.Round;
                Grid(bounds, 34, true, (x, y) =>
                {
                    for (var i = 0; i < 3; i++)
                    {
                        var a = i * MathF.PI / 3;
                        var dx = MathF.Cos(a) * 8;
                        var dy = MathF.Sin(a) * 8;
                        c.DrawLine(x - dx, y - dy, x + dx, y + dy, paint);
                    }
                });
                break;
        }
    }

    /// <summary>A five-petal flower with a golden heart.</summary>
    public static void Flower(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = petal };
        for (var i = 0; i < 5; i++)
        {
            var a = (i * MathF.PI * 2 / 5) + 0.3f;
            // Petal centres lie at 0.55 r with radius 0.48 r, so neighbours overlap and the flower
            // reaches about 1.03 r. The centre is painted last to cover the join.
            c.DrawCircle(x + (MathF.Cos(a) * r * 0.55f), y + (MathF.Sin(a) * r * 0.55f), r * 0.48f, paint);
        }

        paint.Color = new SKColor(255, 214, 90);
        c.DrawCircle(x, y, r * 0.3f, paint);
    }

    /// <summary>A four-point twinkle.</summary>
    public static void Twinkle(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        using var b = new SKPathBuilder();
        b.MoveTo(x, y + r);
        // The control point is the centre itself, which pulls the four sides inwards and leaves
        // sharp tips.
        b.QuadTo(x, y, x + r, y);
        b.QuadTo(x, y, x, y - r);
        b.QuadTo(x, y, x - r, y);
        b.QuadTo(x, y, x, y + r);
        b.Close();
        using var path = b.Detach();
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Rounds towards negative infinity, so -10 with step 24 gives -24. A cast to int would round
    /// towards zero and break the repeat left of or below the origin.
    /// </summary>
    private static float Floor(float v, float step) => MathF.Floor(v / step) * step;

    private static void Grid(SKRect b, float step, bool offset, Action<float, float> at)
    {
        var row = 0;
        // Runs one step beyond the rectangle on both sides, so motifs centred outside still show
        // the part that reaches in.
        for (var y = Floor(b.Top, step) - step; y < b.Bottom + step; y += step, row++)
        {
            // The stagger follows the row's absolute number, so two pieces shift the same rows.
            // With step 26, y = -26 is row -1 and moves by 13. The remainder of a negative odd
            // number is -1 in C#, hence the test against 0 and not 1.
            var shift = offset && (int)MathF.Round(y / step) % 2 != 0 ? step / 2 : 0;
            for (var x = Floor(b.Left, step) - step + shift; x < b.Right + step; x += step)
            {
                at(x, y);
            }
        }
    }
}
