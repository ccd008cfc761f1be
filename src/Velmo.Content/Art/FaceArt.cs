/*
 * Builds the make-up for a face as a lazy sequence of pieces, each pairing a box in model units
 * with a callback that paints it. The look name and outfit colours are first turned into strengths
 * and tints, which the callbacks capture. Eye shadow, blush and two lip pieces come with any look,
 * and three looks add an extra piece. Eye make-up is placed from the eye centre in BodyArt; y
 * grows upwards, and s, -1 or 1, picks the side of the face.
 */
using SkiaSharp;
using static Velmo.Content.Art.Shapes;

namespace Velmo.Content.Art;

/// <summary>Make-up looks: eye shadow behind the eyes, blush, glossy lips and an extra (liner wings, freckles, glitter).</summary>
internal static class FaceArt
{
    private const float Y = BodyArt.EyeY;

    public static IEnumerable<Piece> Pieces(string look, OutfitColors o)
    {
        var beauty = o.Beauty;
        var lips = o.Lips;
        var shadowColor = beauty ? Tone.Mix(o.Accent, o.Primary, 0.3f) : Tone.Mix(lips, new SKColor(0xB0, 0x90, 0x80), 0.5f);
        // The look is tested before the beauty flag, so "glitter" gives 0.95 with or without
        // beauty; "liner" gives 0.6 with it and 0.3 without.
        var shadowStrength = look is "eyeshadow" or "glitter" ? 0.95f : beauty ? 0.6f : 0.3f;
        yield return new Piece("eyeshadow", "eyeshadow", new Box(-84, 930, 84, 1000), c => EyeShadow(c, shadowColor, shadowStrength), PieceRenderer.FaceDensity);
        var blush = look == "blush" ? 0.6f : beauty ? 0.4f : 0.28f;
        yield return new Piece("blush", "blush", new Box(-76, 890, 76, 924), c => Blush(c, blush, beauty && look == "blush"), PieceRenderer.FaceDensity);
        // Bold lips keep the outfit's colour unchanged; otherwise it is mixed half and half with a
        // soft peach.
        var bold = look == "lipstick" || beauty;
        var lipColor = bold ? lips : Tone.Mix(lips, new SKColor(0xE8, 0xA8, 0x98), 0.5f);
        yield return new Piece("lips", "lips", MouthArt.Area, c => MouthArt.ClosedLips(c, lipColor, bold), PieceRenderer.FaceDensity);
        // Shares "lips" with the closed piece but has its own second name, just as BodyArt pairs
        // its closed and open mouths.
        yield return new Piece("lips", MouthArt.OpenLipsName, MouthArt.Area, c => MouthArt.OpenLips(c, lipColor, bold), PieceRenderer.FaceDensity);
        if (look is "liner" or "freckles" or "glitter")
        {
            yield return new Piece("face_extra", "face_extra", new Box(-80, 880, 80, 980), c => Extra(c, look, o), PieceRenderer.FaceDensity);
        }
    }

    private static void EyeShadow(SKCanvas c, SKColor color, float strength)
    {
        foreach (var s in new[] { -1, 1 })
        {
            var x = s * BodyArt.EyeX;
            // A crescent on the lid between the lash line and the brow, deepest at the outer corner.
            using var lid = Ellipse(x + (s * 4), Y + 24, 38, 20);
            using var paint = new SKPaint { IsAntialias = true };
            // The gradient's centre sits 12 units outward of the eye, at x = 45 on the right, and
            // fades to nothing 40 units away, near x = 5, so the two lids don't meet in a hard
            // edge.
            paint.Shader = SKShader.CreateRadialGradient(P(x + (s * 12), Y + 22), 40, [Tone.Alpha(color, strength), Tone.Alpha(color, strength * 0.7f), Tone.Alpha(color, 0)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(lid, paint);
        }
    }

    private static void Blush(SKCanvas c, float strength, bool hearts)
    {
        foreach (var s in new[] { -1, 1 })
        {
            using var paint = new SKPaint { IsAntialias = true };
            // Strength must stay within 0 to 1 for the byte cast to hold: 0.6 becomes alpha 153
            // and 0.28 becomes 71.
            paint.Shader = SKShader.CreateRadialGradient(P(s * 50, 906), 20, [new SKColor(0xFF, 0x6F, 0x9A, (byte)(255 * strength)), new SKColor(0xFF, 0x6F, 0x9A, 0)], SKShaderTileMode.Clamp);
            c.DrawOval(new SKRect((s * 50) - 22, 894, (s * 50) + 22, 918), paint);
            for (var i = -1; i <= 1; i++)
            {
                // Three short strokes 7 units apart; the offsets leave out s, so they slant the
                // same way on both cheeks.
                Ink.Line(c, new SKColor(0xE0, 0x50, 0x80, 110), 1.6f, P((s * 50) + (i * 7) - 3, 902), P((s * 50) + (i * 7) + 3, 910));
            }

            if (hearts)
            {
                using var h = Heart((s * 56) + (s * 8), 914, 5);
                Ink.Cel(c, h, new SKColor(0xFF, 0x4F, 0x9A), 1.5f, 0.2f);
            }
        }
    }

    private static void Extra(SKCanvas c, string look, OutfitColors o)
    {
        switch (look)
        {
            case "liner":
                foreach (var s in new[] { -1, 1 })
                {
                    var x = s * BodyArt.EyeX;
                    using var wing = Smooth(P(x + (s * 22), Y + 8), P(x + (s * 40), Y + 22), P(x + (s * 26), Y + 16));
                    Ink.Fill(c, wing, new SKColor(40, 16, 40));
                    // The stroke in the fill's colour thickens the thin wing and rounds out its
                    // narrow tip.
                    Ink.Stroke(c, wing, new SKColor(40, 16, 40), 2.5f);
                }

                break;
            case "freckles":
                {
                    var dot = Tone.Alpha(new SKColor(0xA8, 0x62, 0x44), 0.6f);
                    // The fixed seed repeats the same freckles on every draw. One generator serves
                    // both cheeks, so they differ; changing the order or number of draws moves the
                    // dots.
                    var rng = new Random(3);
                    foreach (var s in new[] { -1, 1 })
                    {
                        for (var i = 0; i < 7; i++)
                        {
                            using var d = Circle((s * (20 + (float)(rng.NextDouble() * 34))), 900 + (float)(rng.NextDouble() * 16), 1.8f);
                            Ink.Fill(c, d, dot);
                        }
                    }

                    if (o.Beauty)
                    {
                        using var star = Star(56, 924, 7, 3);
                        Ink.Cel(c, star, o.Metal, 1.5f, 0.2f);
                    }

                    break;
                }

            // Only "glitter" gets here, because Pieces filters the looks; a look added there
            // without its own case would also be drawn as glitter.
            default:
                // Glitter: twinkles under the eyes and a pair of tiny gems.
                foreach (var s in new[] { -1, 1 })
                {
                    var x = s * BodyArt.EyeX;
                    Patterns.Twinkle(c, x + (s * 30), Y - 6, 7, SKColors.White);
                    Patterns.Twinkle(c, x + (s * 18), Y - 18, 4.5f, new SKColor(0xFF, 0xE6, 0x8A));
                    Patterns.Twinkle(c, x + (s * 38), Y + 12, 4, SKColors.White);
                    using var gem = Circle(x + (s * 30), Y - 22, 3);
                    Ink.Cel(c, gem, o.Metal, 1.2f, 0.2f);
                }

                break;
        }
    }
}
