using SkiaSharp;
using static Velmo.Content.Art.Shapes;

namespace Velmo.Content.Art;

/// <summary>Shared garment helpers: mirrored outlines and trims along hems.</summary>
internal static class Garment
{
    /// <summary>A closed outline from the left half (top centre → down the left side → bottom centre), mirrored.</summary>
    public static SKPath Symmetric(params SKPoint[] leftHalf)
    {
        var right = leftHalf.Reverse().Skip(1).Take(leftHalf.Length - 2).Select(p => P(-p.X, p.Y));
        return Smooth([.. leftHalf, .. right]);
    }

    /// <summary>The trims a set asks for along a hem line (y up; the hem runs left to right).</summary>
    public static void HemTrims(SKCanvas c, OutfitColors o, SKPoint[] hem, bool allowRuffle = true)
    {
        if (o.Style.Has("fur"))
        {
            Fur(c, hem);
        }
        else if (o.Style.Has("lace"))
        {
            Ink.Lace(c, o.Trim, 6, hem);
        }
        else if (o.Style.Has("ruffles") && allowRuffle)
        {
            Ink.Ruffle(c, Tone.Light(o.Secondary), 11, hem);
        }
    }

    public static void Fur(SKCanvas c, SKPoint[] line)
    {
        using var path = Curve(line);
        using var measure = new SKPathMeasure(path, false);
        for (var d = 0f; d < measure.Length; d += 9)
        {
            if (measure.GetPosition(d, out var p))
            {
                using var puff = Circle(p.X, p.Y, 10);
                Ink.Cel(c, puff, new SKColor(0xFF, 0xFD, 0xFA), 2.5f, 0.4f);
            }
        }
    }

    public static void Buttons(SKCanvas c, SKColor color, float x, float y0, float y1, int n)
    {
        for (var i = 0; i < n; i++)
        {
            var y = y0 + ((y1 - y0) * i / Math.Max(1, n - 1));
            using var b = Circle(x, y, 5);
            Ink.Cel(c, b, color, 2, 0.4f);
        }
    }

    public static SKPoint[] Line(float x0, float x1, float y, float sag = 0)
    {
        var pts = new SKPoint[7];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = i / (float)(pts.Length - 1);
            pts[i] = P(x0 + ((x1 - x0) * t), y - (sag * MathF.Sin(t * MathF.PI)));
        }

        return pts;
    }
}
