using SkiaSharp;
using static Velmo.Content.Art.Shapes;

namespace Velmo.Content.Art;

/// <summary>The model's body for one skin tone: limbs, torso, head, eyes (open and closed), brows and mouth.</summary>
internal static class BodyArt
{
    public const float EyeY = 936;
    public const float EyeX = 33;

    /// <summary>The open eyes looking towards the screen's left or right (the card on offer there).</summary>
    public const string GlanceLeft = "eyes_left";

    public const string GlanceRight = "eyes_right";

    /// <summary>How far the irises move in a glance (model units, inside the eye whites).</summary>
    private const float GlanceShift = 6.5f;

    public static IEnumerable<Piece> Pieces(SkinTone t)
    {
        var skin = t.Skin;
        const float d = PieceRenderer.SkinDensity;
        yield return new Piece("leg_l", "leg_l", new Box(-72, 30, 8, 545), c => Leg(c, skin, -1), d);
        yield return new Piece("leg_r", "leg_r", new Box(-8, 30, 72, 545), c => Leg(c, skin, 1), d);
        yield return new Piece("foot_l", "foot_l", FootBox(new Box(-56, -2, -6, 62)), c => Foot(c, skin, -1), d);
        yield return new Piece("foot_r", "foot_r", FootBox(new Box(6, -2, 56, 62)), c => Foot(c, skin, 1), d);
        yield return new Piece("neck", "neck", new Box(-24, 800, 24, 885), c => Neck(c, skin), d);
        yield return new Piece("torso", "torso", new Box(-80, 490, 80, 845), c => Torso(c, skin), d);
        yield return new Piece("head", "head", new Box(-92, 852, 92, 1046), c => Head(c, skin), PieceRenderer.FaceDensity);
        yield return new Piece("eyes", "eyes", new Box(-76, 890, 76, 978), c => Eyes(c, t, false), PieceRenderer.FaceDensity);
        yield return new Piece("eyes", "eyes_closed", new Box(-76, 890, 76, 978), c => Eyes(c, t, true), PieceRenderer.FaceDensity);
        yield return new Piece("eyes", GlanceLeft, new Box(-76, 890, 76, 978), c => Eyes(c, t, false, -1), PieceRenderer.FaceDensity);
        yield return new Piece("eyes", GlanceRight, new Box(-76, 890, 76, 978), c => Eyes(c, t, false, 1), PieceRenderer.FaceDensity);
        yield return new Piece("brows", "brows", new Box(-60, 964, 60, 992), c => Brows(c, t.Brow), PieceRenderer.FaceDensity);
        yield return new Piece("mouth", "mouth", MouthArt.Area, c => MouthArt.Closed(c, t.Lip, t.Skin), PieceRenderer.FaceDensity);
        yield return new Piece("mouth", MouthArt.OpenMouthName, MouthArt.Area, c => MouthArt.Open(c, t.Lip, t.Skin), PieceRenderer.FaceDensity);
        foreach (var side in new[] { -1, 1 })
        {
            var n = side < 0 ? "l" : "r";
            yield return new Piece("arm_upper_" + n, "arm_upper_" + n, Mx(side, -96, 655, -56, 822), c => UpperArm(c, skin, side), d);
            yield return new Piece("arm_lower_" + n, "arm_lower_" + n, Mx(side, -104, 536, -74, 680), c => LowerArm(c, skin, side), d);
            yield return new Piece("hand_" + n, "hand_" + n, Mx(side, -112, 460, -70, 564), c => Hand(c, skin, side), d);
        }
    }

    /// <summary>
    /// Feet and shoes are authored small and drawn this much larger about the sole under the ankle, so every shoe
    /// keeps fitting the foot it was drawn for.
    /// </summary>
    public const float FootScale = 1.32f;

    /// <summary>Where the foot's growth is centred: under the ankle, at the soles' line, so the doll keeps standing on the floor.</summary>
    public const float AnkleX = 31;

    public const float SoleY = -6;

    /// <summary>How far the grown feet sit outwards, so the pair stands a little apart.</summary>
    public const float FootOut = 4;

    /// <summary>Draws what follows at foot scale for <paramref name="side"/> (boots grow less in height: their shaft is already long).</summary>
    public static void ScaleFoot(SKCanvas c, int side, float heightScale = FootScale)
    {
        c.Translate(side * (AnkleX + FootOut), SoleY);
        c.Scale(FootScale, heightScale);
        c.Translate(-side * AnkleX, -SoleY);
    }

    /// <summary>The box an authored foot-sized box covers once drawn at foot scale.</summary>
    public static Box FootBox(Box b, float heightScale = FootScale)
    {
        var cx = b.CX < 0 ? -AnkleX : AnkleX;
        var shift = MathF.Sign(cx) * FootOut;
        return new Box(cx + shift + ((b.X0 - cx) * FootScale), SoleY + ((b.Y0 - SoleY) * heightScale), cx + shift + ((b.X1 - cx) * FootScale), SoleY + ((b.Y1 - SoleY) * heightScale));
    }

    /// <summary>A box given for the left side, mirrored for the right.</summary>
    public static Box Mx(int side, float x0, float y0, float x1, float y1) =>
        side < 0 ? new Box(x0, y0, x1, y1) : new Box(-x1, y0, -x0, y1);

    public static SKPath LegPath(int side, float grow = 0)
    {
        var s = side;
        // A full thigh, a slim knee, the soft curve of the calf and a fine ankle (the smoothing averages neighbours,
        // so the knee and calf are authored a little past their drawn widths).
        SKPoint[] spine =
        [
            P(s * 34, 532), P(s * 33, 440), P(s * 32, 360), P(s * 31, 300), P(s * 31, 250), P(s * 32, 200), P(s * 31, 150), P(s * 30, 100), P(s * 30, 50),
        ];
        float[] widths = [66 + grow, 54 + grow, 40 + grow, 28 + grow, 36 + grow, 40 + grow, 33 + grow, 23 + grow, 18 + grow];
        return Limb(spine, widths);
    }

    private static void Leg(SKCanvas c, SKColor skin, int side)
    {
        using var p = LegPath(side);
        Ink.Skin(c, p, skin);
        // A soft knee mark and the curve of the calf on the inner side.
        var mark = Tone.Alpha(Tone.Outline(skin), 0.4f);
        Ink.Line(c, mark, 2.2f, P(side * 25, 298), P(side * 31, 293), P(side * 37, 298));
        Ink.Line(c, Tone.Alpha(Tone.Outline(skin), 0.25f), 2f, P(side * 19, 230), P(side * 17, 190), P(side * 20, 150));
    }

    public static SKPath FootPath(int side, float grow = 0)
    {
        var s = side;
        var g = grow;
        return Smooth(
            P(s * (22.5f - g), 56), P(s * (39.5f + g), 56), P(s * (41.5f + g), 40), P(s * (46 + g), 18), P(s * (47 + g), 5 - g), P(s * 42, -2 - g),
            P(s * 31, -3 - g), P(s * 20, -2 - g), P(s * (15 - g), 5 - g), P(s * (16 - g), 18), P(s * (20.5f - g), 40));
    }

    private static void Foot(SKCanvas c, SKColor skin, int side)
    {
        ScaleFoot(c, side);
        using var p = FootPath(side);
        // The leg runs into the instep without a line across the ankle.
        using var shading = Union(p, Rect(side * 22.5f, 40, side * 39.5f, 110));
        Ink.SkinJoined(c, p, shading, skin, P(side * 30.8f, 60), 9.5f);
        // Toes: short curved lines with the big toe on the inside, and the tendon of the instep.
        var toe = Tone.Alpha(Tone.Outline(skin), 0.5f);
        for (var i = 0; i < 4; i++)
        {
            var x = side * (24 + (i * 6.2f));
            Ink.Line(c, toe, 1.6f, P(x, 1), P(x - (side * 0.8f), 8), P(x, 13 - i));
        }

        Ink.Line(c, Tone.Alpha(Tone.Outline(skin), 0.25f), 1.6f, P(side * 28, 50), P(side * 27, 36), P(side * 25, 24));
    }

    private static void Neck(SKCanvas c, SKColor skin)
    {
        using var p = Smooth(P(-19, 806), P(-13, 830), P(-12.5f, 878), P(12.5f, 878), P(13, 830), P(19, 806));
        Ink.Skin(c, p, skin);
        // The chin's shadow on the neck.
        using var sh = Ellipse(0, 872, 16, 12);
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        Ink.Fill(c, sh, Tone.Alpha(Tone.Shadow(skin), 0.9f));
        c.Restore();
    }

    public static SKPath TorsoPath(float grow = 0)
    {
        var g = grow;
        SKPoint[] half =
        [
            P(0, 842 + g), P(-20, 840 + g), P(-46, 832 + g), P(-66 - g, 820), P(-72 - g, 800), P(-66 - g, 770), P(-60 - g, 744),
            P(-56 - g, 712), P(-46 - g, 676), P(-41 - g, 644), P(-47 - g, 604), P(-62 - g, 566), P(-65 - g, 530), P(-34, 500 - g), P(0, 494 - g),
        ];
        var pts = half.Concat(half.Reverse().Skip(1).Take(half.Length - 2).Select(p => P(-p.X, p.Y))).ToArray();
        return Smooth(pts);
    }

    private static void Torso(SKCanvas c, SKColor skin)
    {
        using var p = TorsoPath();
        Ink.Skin(c, p, skin);
        var line = Tone.Alpha(Tone.Outline(skin), 0.4f);
        Ink.Line(c, line, 2.5f, P(-40, 745), P(-22, 728), P(-6, 742));
        Ink.Line(c, line, 2.5f, P(40, 745), P(22, 728), P(6, 742));
        Ink.Line(c, line, 2f, P(-3, 618), P(0, 612), P(3, 618));
        Ink.Line(c, line, 2.5f, P(-30, 826), P(-12, 818));
        Ink.Line(c, line, 2.5f, P(30, 826), P(12, 818));
    }

    public static SKPath HeadPath() => Smooth(
        P(0, 1042), P(52, 1036), P(78, 996), P(80, 944), P(72, 902), P(46, 872), P(0, 858),
        P(-46, 872), P(-72, 902), P(-80, 944), P(-78, 996), P(-52, 1036));

    private static void Head(SKCanvas c, SKColor skin)
    {
        foreach (var s in new[] { -1, 1 })
        {
            using var ear = Ellipse(s * 77, 930, 11, 17);
            Ink.Cel(c, ear, skin, 4.5f, 0.5f);
            Ink.Line(c, Tone.Alpha(Tone.Outline(skin), 0.6f), 2, P(s * 74, 940), P(s * 80, 930), P(s * 75, 920));
        }

        using var face = HeadPath();
        Ink.Cel(c, face, skin, 5f, 0.8f);
        using (var glow = new SKPaint { IsAntialias = true })
        {
            // A soft light from the upper left over the cheek and brow.
            c.Save();
            c.ClipPath(face, SKClipOperation.Intersect, true);
            glow.Shader = SKShader.CreateRadialGradient(P(-34, 990), 130, [new SKColor(255, 250, 245, 60), new SKColor(255, 250, 245, 0)], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(-92, 850, 92, 1046), glow);
            c.Restore();
        }

        // Nose: a small shaded tip with a highlight.
        Ink.Line(c, Tone.Alpha(Tone.Outline(skin), 0.7f), 2.6f, P(-5, 904), P(0, 900), P(5, 904));
        using var tip = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 150) };
        c.DrawCircle(-1.5f, 910, 2.2f, tip);
    }

    private static void Eyes(SKCanvas c, SkinTone t, bool closed, int look = 0)
    {
        var lash = Tone.Mix(t.Brow, new SKColor(40, 16, 40), 0.6f);
        foreach (var s in new[] { -1, 1 })
        {
            var x = s * EyeX;
            // Doll eyes: the whole eye is drawn a fifth larger around its centre.
            c.Save();
            c.Translate(x, EyeY);
            c.Scale(1.22f);
            c.Translate(-x, -EyeY);
            DrawEye(c, t, closed, s, x, lash, look * GlanceShift);
            c.Restore();
        }
    }

    private static void DrawEye(SKCanvas c, SkinTone t, bool closed, int s, float x, SKColor lash, float lookX)
    {
        {
            if (closed)
            {
                // The lid covers the eye in skin colour, so make-up on the lid stays where it was.
                using var lid = Smooth(P(x - (s * 19), EyeY - 1), P(x - (s * 16), EyeY + 20), P(x + (s * 17), EyeY + 21), P(x + (s * 21), EyeY + 2), P(x + (s * 12), EyeY - 12), P(x - (s * 12), EyeY - 11));
                Ink.Fill(c, lid, t.Skin);
                Ink.Line(c, lash, 4f, P(x - (s * 18), EyeY - 2), P(x, EyeY - 10), P(x + (s * 20), EyeY - 1));
                Ink.Line(c, lash, 2.5f, P(x + (s * 18), EyeY - 3), P(x + (s * 26), EyeY - 9));
                Ink.Line(c, lash, 2.5f, P(x + (s * 10), EyeY - 8), P(x + (s * 15), EyeY - 15));
                return;
            }

            using var white = Smooth(P(x - (s * 19), EyeY - 1), P(x - (s * 16), EyeY + 20), P(x + (s * 17), EyeY + 21), P(x + (s * 21), EyeY + 2), P(x + (s * 12), EyeY - 19), P(x - (s * 12), EyeY - 18));
            Ink.Fill(c, white, SKColors.White);
            c.Save();
            c.ClipPath(white, SKClipOperation.Intersect, true);
            var ix = x + (s * 1.5f) + lookX;
            var iy = EyeY - 2;
            using (var iris = new SKPaint { IsAntialias = true })
            {
                iris.Shader = SKShader.CreateLinearGradient(P(0, iy + 16), P(0, iy - 16), [Tone.Mix(t.Iris, new SKColor(20, 10, 30), 0.45f), Tone.Light(t.Iris)], SKShaderTileMode.Clamp);
                c.DrawCircle(ix, iy, 16, iris);
            }

            using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, Color = Tone.Outline(t.Iris) })
            {
                c.DrawCircle(ix, iy, 15.5f, ring);
            }

            using (var pupil = new SKPaint { IsAntialias = true, Color = new SKColor(30, 14, 36) })
            {
                c.DrawCircle(ix, iy, 7.5f, pupil);
            }

            // Lid shadow across the top of the eye.
            using (var lid = new SKPaint { IsAntialias = true, Color = new SKColor(80, 30, 90, 60) })
            {
                c.DrawRect(new SKRect(x - 24, EyeY + 12, x + 24, EyeY + 24), lid);
            }

            using (var hi = new SKPaint { IsAntialias = true, Color = SKColors.White })
            {
                c.DrawCircle(ix - (s * 5) - 1, iy + 6, 5.2f, hi);
                c.DrawCircle(ix + (s * 6), iy - 6, 2.6f, hi);
            }

            c.Restore();
            // Upper lash line, thicker at the outer corner, with three lashes flicking out.
            using var upper = Curve(P(x - (s * 19), EyeY + 1), P(x - (s * 10), EyeY + 23), P(x + (s * 14), EyeY + 22), P(x + (s * 23), EyeY + 6));
            Ink.Stroke(c, upper, lash, 4.2f);
            Ink.Line(c, lash, 3f, P(x + (s * 20), EyeY + 12), P(x + (s * 28), EyeY + 18));
            Ink.Line(c, lash, 2.6f, P(x + (s * 22), EyeY + 6), P(x + (s * 30), EyeY + 9));
            Ink.Line(c, lash, 2.4f, P(x + (s * 13), EyeY + 20), P(x + (s * 18), EyeY + 27));
            Ink.Line(c, Tone.Alpha(lash, 0.55f), 1.8f, P(x - (s * 12), EyeY - 15), P(x + (s * 2), EyeY - 20), P(x + (s * 14), EyeY - 15));
        }
    }

    private static void Brows(SKCanvas c, SKColor brow)
    {
        foreach (var s in new[] { -1, 1 })
        {
            using var b = Smooth(P(s * 14, 975), P(s * 30, 987), P(s * 54, 979), P(s * 52, 975), P(s * 30, 981), P(s * 15, 971));
            Ink.Fill(c, b, brow);
            Ink.Stroke(c, b, brow, 2.2f);
        }
    }

    private static void UpperArm(SKCanvas c, SKColor skin, int side)
    {
        using var limb = Limb([P(side * 72, 806), P(side * 79, 738), P(side * 86, 668)], [28, 22.5f, 19]);
        using var elbow = Circle(side * 86, 668, 9.5f);
        using var p = Union(limb, elbow);
        // The top of the arm grows out of the shoulder: no line or light edge across it where it lies over the torso.
        using var shading = Limb([P(side * 66, 860), P(side * 72, 806), P(side * 79, 738), P(side * 86, 668)], [28, 28, 22.5f, 19]);
        using var shaded = Union(shading, elbow);
        Ink.SkinJoined(c, p, shaded, skin, P(side * 60, 818), 11.5f);
    }

    private static void LowerArm(SKCanvas c, SKColor skin, int side)
    {
        // The forearm starts on the elbow's circle (the bone's pivot) and leaves its outline open there: the upper arm's
        // round end shows only where the bend turns it outwards, so any bend keeps one smooth outline.
        using var limb = Limb([P(side * 86, 668), P(side * 88.5f, 626), P(side * 90.5f, 586), P(side * 92, 548)], [19, 18, 15, 12.5f]);
        using var wrist = Circle(side * 92, 548, 6);
        using var p = Union(limb, wrist);
        using var shading = Limb([P(side * 82, 740), P(side * 86, 668), P(side * 88.5f, 626), P(side * 90.5f, 586), P(side * 92, 548)], [19, 19, 18, 15, 12.5f]);
        using var shaded = Union(shading, wrist);
        Ink.SkinJoined(c, p, shaded, skin, P(side * 86, 668), 12f);
    }

    /// <summary>
    /// A relaxed hand seen from the outside: the palm narrows into four fingers that hang together and curl a little
    /// towards the body, the thumb apart in front. (Drawn for the right side; <paramref name="side"/> mirrors it.)
    /// </summary>
    private static void Hand(SKCanvas c, SKColor skin, int side)
    {
        var s = side;
        using var palm = Smooth(P(s * 86, 554), P(s * 98, 554), P(s * 104.5f, 530), P(s * 104.5f, 506), P(s * 92, 498), P(s * 81, 506), P(s * 80.5f, 532));
        using var index = Limb([P(s * 83.5f, 510), P(s * 81.5f, 492), P(s * 84.5f, 476)], [9.5f, 8.5f, 7]);
        using var middle = Limb([P(s * 90, 508), P(s * 89.5f, 486), P(s * 92, 470)], [9.5f, 8.5f, 7]);
        using var ring = Limb([P(s * 96.5f, 508), P(s * 97.5f, 488), P(s * 99, 474)], [9, 8, 6.5f]);
        using var pinky = Limb([P(s * 102, 510), P(s * 103.5f, 496), P(s * 103.5f, 485)], [8, 7, 6]);
        using var fingers = Union(palm, index, middle, ring, pinky);
        using var thumb = Limb([P(s * 84, 536), P(s * 79.5f, 522), P(s * 81, 508)], [9, 7.5f, 6]);
        using var shading = Union(fingers, Rect(s * 86, 540, s * 98, 580));
        Ink.SkinJoined(c, fingers, shading, skin, P(s * 92, 550), 8.8f);
        Ink.Cel(c, thumb, skin, 4f, 0.5f);
        var line = Tone.Alpha(Tone.Outline(skin), 0.6f);
        // The gaps between the fingers and a knuckle crease keep the hand from reading as one lump.
        Ink.Line(c, line, 1.8f, P(s * 87, 502), P(s * 86.5f, 484), P(s * 88.5f, 475));
        Ink.Line(c, line, 1.8f, P(s * 93.5f, 501), P(s * 94, 484), P(s * 95.5f, 476));
        Ink.Line(c, line, 1.6f, P(s * 100, 503), P(s * 101, 491), P(s * 101, 485));
        Ink.Line(c, Tone.Alpha(Tone.Outline(skin), 0.35f), 1.5f, P(s * 86, 512), P(s * 93, 509), P(s * 101, 512));
        // Tiny nails catch the light on the two front fingertips.
        using var nail = new SKPaint { IsAntialias = true, Color = Tone.Alpha(Tone.Light(skin), 0.9f) };
        c.DrawOval(new SKRect((s * 84.5f) - 2, 475, (s * 84.5f) + 2, 480), nail);
        c.DrawOval(new SKRect((s * 92) - 2, 469, (s * 92) + 2, 474), nail);
    }
}
