/*
 * Builds the sheep as a lazy sequence of pieces, where a piece pairs a slot and a box in model
 * space with a callback that paints it. Nothing is drawn while the sequence is read; the painting
 * happens when a renderer invokes the callback on its canvas. Paired parts share one drawing
 * method that takes a side, -1 or 1, and multiplies x by it to mirror the shape. The woolly parts
 * go through Fluff, which merges circles into one silhouette, shades them and outlines the result.
 * Coordinates have y pointing up.
 */
using SkiaSharp;
using static Velmo.Content.Art.Shapes;

namespace Velmo.Content.Art;

/// <summary>
/// The mascot: a small fluffy white sheep. Wool of overlapping circles with soft grey shading, pastel pink ears
/// and cheeks, a small dark face with shiny eyes, and a pink bow. Model space: feet at 0, about 230 tall.
/// </summary>
internal static class MascotArt
{
    /// <summary>
    /// Pixels per model unit, twice PieceRenderer.BodyDensity. The body box is 184 units wide, so
    /// it takes about 221 pixels before the outline margin is added.
    /// </summary>
    public const float Density = 1.2f;

    private static readonly SKColor Wool = new(0xFF, 0xFD, 0xFB);
    private static readonly SKColor WoolShade = new(0xDA, 0xD4, 0xE2);
    private static readonly SKColor Face = new(0x5A, 0x46, 0x52);
    private static readonly SKColor Pink = new(0xFF, 0xB6, 0xCF);
    private static readonly SKColor Bow = new(0xFF, 0x4F, 0x9A);

    public static IEnumerable<Piece> Pieces()
    {
        foreach (var s in new[] { -1, 1 })
        {
            var n = s < 0 ? "l" : "r";
            // The four numbers are written for side -1, where the ear spans x -108 to -46 and y
            // 148 to 190. The lambda captures its own s and n on each pass, so a callback run
            // later still paints the right side.
            yield return new Piece("ear_" + n, "ear_" + n, BodyArt.Mx(s, -112, 140, -40, 196), c => Ear(c, s), Density);
            yield return new Piece("leg_" + n, "leg_" + n, BodyArt.Mx(s, -52, -6, -8, 60), c => Leg(c, s), Density);
        }

        yield return new Piece("body", "body", new Box(-92, 20, 92, 150), Body, Density);
        yield return new Piece("head", "head", new Box(-64, 110, 64, 236), Head, Density);
        foreach (var s in new[] { -1, 1 })
        {
            var n = s < 0 ? "l" : "r";
            yield return new Piece("arm_" + n, "arm_" + n, BodyArt.Mx(s, -92, 44, -40, 124), c => Arm(c, s), Density);
        }
    }

    /// <summary>A fluffy mass: overlapping circles filled white, grey in the creases, outlined in soft lilac grey.</summary>
    public static void Fluff(SKCanvas c, (float X, float Y, float R)[] puffs)
    {
        // ToArray matters: the same circle objects are merged here and disposed at the end. The
        // array must hold at least one puff, since Union starts from its first path.
        var paths = puffs.Select(p => Circle(p.X, p.Y, p.R)).ToArray();
        using var all = Union(paths);
        Ink.Fill(c, all, Wool);
        c.Save();
        c.ClipPath(all, SKClipOperation.Intersect, true);
        foreach (var p in puffs)
        {
            // Each puff shaded towards its lower right, so the circles read as separate tufts.
            using var shade = new SKPaint { IsAntialias = true };
            // The gradient's centre sits up and to the left of the puff. It stays clear to 0.55 of
            // its 1.2 R reach, about 0.66 R, then darkens to the rim. Puffs are shaded in array
            // order, so a later one lays its shade over its earlier neighbours.
            shade.Shader = SKShader.CreateRadialGradient(P(p.X - (p.R * 0.3f), p.Y + (p.R * 0.35f)), p.R * 1.2f, [Tone.Alpha(WoolShade, 0), Tone.Alpha(WoolShade, 0), Tone.Alpha(WoolShade, 0.85f)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
            c.DrawCircle(p.X, p.Y, p.R, shade);
        }

        using var hi = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 200) };
        // Only the first half of the array gets a highlight, so the order of the puffs decides
        // where the light falls. Thirteen puffs give six highlights, five give two.
        foreach (var p in puffs.Take(puffs.Length / 2))
        {
            c.DrawCircle(p.X - (p.R * 0.35f), p.Y + (p.R * 0.4f), p.R * 0.22f, hi);
        }

        // The clip is lifted before the outline, because a stroke along the silhouette also
        // reaches outside it.
        c.Restore();
        Ink.Stroke(c, all, new SKColor(0xB8, 0xAE, 0xC8), 4.5f);
        // Disposal waits until the last use of the merged path, since Union returns the first
        // circle itself when there is just one puff.
        foreach (var p in paths)
        {
            p.Dispose();
        }
    }

    private static void Body(SKCanvas c)
    {
        var puffs = new List<(float, float, float)>();
        for (var i = 0; i < 12; i++)
        {
            // Steps of 30 degrees anticlockwise: i = 0 lands at (62, 86) and i = 3 at (0, 132).
            // The first six tufts therefore run along the upper half, which is where Fluff puts
            // its highlights.
            var a = i / 12f * MathF.PI * 2;
            puffs.Add((MathF.Cos(a) * 62, 86 + (MathF.Sin(a) * 46), 26));
        }

        // The large centre puff closes the hole that the ring leaves. Added last, it stays out of
        // the highlighted half.
        puffs.Add((0, 86, 58));
        Fluff(c, [.. puffs]);
    }

    private static void Leg(SKCanvas c, int s)
    {
        using var leg = Limb([P(s * 30, 56), P(s * 30, 10)], [22, 20]);
        Ink.Cel(c, leg, Face, 4.5f);
        using var hoof = Ellipse(s * 30, 2, 14, 8);
        Ink.Cel(c, hoof, Tone.Mix(Face, new SKColor(30, 20, 30), 0.4f), 4, 0.4f);
    }

    private static void Arm(SKCanvas c, int s)
    {
        using var arm = Limb([P(s * 56, 116), P(s * 66, 70)], [20, 18]);
        Ink.Cel(c, arm, Face, 4.5f);
        using var hoof = Ellipse(s * 67, 60, 11, 9);
        Ink.Cel(c, hoof, Tone.Mix(Face, new SKColor(30, 20, 30), 0.4f), 4, 0.4f);
        // Drawn after the limb so the wool covers the top of the arm.
        Fluff(c, [(s * 56, 112, 18), (s * 62, 96, 15)]);
    }

    private static void Ear(SKCanvas c, int s)
    {
        using var ear = Smooth(P(s * 46, 182), P(s * 86, 190), P(s * 108, 170), P(s * 94, 148), P(s * 58, 156));
        Ink.Cel(c, ear, Pink, 4.5f, 0.6f);
        using var inner = Smooth(P(s * 58, 174), P(s * 86, 180), P(s * 98, 168), P(s * 86, 156), P(s * 62, 162));
        Ink.Fill(c, inner, new SKColor(0xFF, 0x9C, 0xBE));
    }

    private static void Head(SKCanvas c)
    {
        using var face = Smooth(P(0, 214), P(38, 204), P(46, 160), P(30, 124), P(0, 116), P(-30, 124), P(-46, 160), P(-38, 204));
        Ink.Cel(c, face, Face, 5);
        foreach (var s in new[] { -1, 1 })
        {
            var x = s * 19;
            using var eye = Ellipse(x, 164, 10, 12);
            Ink.Fill(c, eye, new SKColor(0x1E, 0x10, 0x22));
            using var hi = new SKPaint { IsAntialias = true, Color = SKColors.White };
            // The highlight offsets are not multiplied by s, so both eyes catch the light from the
            // same side.
            c.DrawCircle(x - 3.5f, 169, 4.2f, hi);
            c.DrawCircle(x + 4, 159, 2, hi);
            using var ring = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xB6, 0xCF, 120), Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f };
            c.DrawOval(new SKRect(x - 10, 152, x + 10, 176), ring);
            using var cheek = new SKPaint { IsAntialias = true };
            cheek.Shader = SKShader.CreateRadialGradient(P(s * 31, 142), 11, [Tone.Alpha(Pink, 0.95f), Tone.Alpha(Pink, 0)], SKShaderTileMode.Clamp);
            c.DrawCircle(s * 31, 142, 11, cheek);
        }

        Ink.Line(c, Pink, 3, P(-6, 138), P(0, 134), P(6, 138));
        Ink.Line(c, new SKColor(0xFF, 0xD6, 0xE4), 2.5f, P(-8, 128), P(0, 124), P(8, 128));
        // The wool goes on after the face to cover its top edge, and the bow comes last so that it
        // lies on the wool.
        Fluff(c, [(-30, 206, 20), (-10, 220, 22), (12, 222, 21), (32, 206, 19), (0, 204, 18)]);
        Ink.Bow(c, 26, 222, 16, Bow);
    }
}
