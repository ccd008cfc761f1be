// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;

namespace Velmo.Content.Kit;

/// <summary>The round player and opponent portraits "Avatar/1" … "Avatar/10".</summary>
public static class KitAvatars
{
    /// <summary>
    /// Pictures indexes Looks with every number below this, so it must not exceed the number of
    /// rows there; a larger value throws as soon as the enumeration reaches the missing row, and a
    /// smaller one leaves the last rows undrawn.
    /// </summary>
    public const int Count = 10;
    /// <summary>
    /// Draw uses literal coordinates laid out around a centre of 128, half of this, so the two have
    /// to change together.
    /// </summary>
    private const int Size = 256;

    /// <summary>
    /// The style is read twice in Draw: once for a layer behind the head, which Bob and Pixie do
    /// not have, and once for the fringe, where Long, Buns, Ponytail and Curls share the default
    /// shape.
    /// </summary>
    private enum Hair { Bob, Long, Buns, Ponytail, Pixie, Curls }

    private enum Extra { None, Bow, Glasses, Flower, Star }

    /// <summary>
    /// Colours stay as hex text until Draw parses them, so a malformed one throws only when that
    /// avatar is drawn. ExtraColour also paints the shoulders, so it matters even when Extra is
    /// None.
    /// </summary>
    private readonly record struct Look(string Background, string Skin, string HairColour, Hair Hair, string Eyes, Extra Extra, string ExtraColour);

    /// <summary>
    /// The row position gives the picture its name: row 0 becomes "Avatar/1". Inserting or moving a
    /// row therefore changes the face behind every number after it.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new("#FFC2DC", "#FFE0CC", "#8A4B2E", Hair.Long, "#6B3FA0", Extra.Bow, "#FF4F9A"),
        new("#CDEBFF", "#F6C9A8", "#F2C14E", Hair.Ponytail, "#3C8DD9", Extra.None, "#5CC8FF"),
        new("#E2D4FF", "#C98E6A", "#2B1B1B", Hair.Curls, "#5A3A20", Extra.Flower, "#FFC83D"),
        new("#C9F5E6", "#FFE6D6", "#E86A8C", Hair.Buns, "#3FAE8A", Extra.Star, "#FFC83D"),
        new("#FFE3CC", "#8E5A3C", "#1E1414", Hair.Bob, "#3A2418", Extra.Glasses, "#8A5CFF"),
        new("#FFD6E8", "#F0C09A", "#B86BFF", Hair.Pixie, "#7A3FD0", Extra.None, "#FF4F9A"),
        new("#D4F0FF", "#5E3B2A", "#141010", Hair.Buns, "#2A1A10", Extra.Bow, "#5CC8FF"),
        new("#FFF0B8", "#FFD9C2", "#C4442E", Hair.Long, "#2E8A5A", Extra.Flower, "#FF8AB8"),
        new("#F3D4FF", "#E2AE88", "#5A3424", Hair.Ponytail, "#4A2A1A", Extra.Glasses, "#FF4F9A"),
        new("#D8FFE9", "#FBE3D0", "#F5E6B0", Hair.Curls, "#5C8CFF", Extra.Star, "#8A5CFF"),
    ];

    /// <summary>All avatar pictures, numbered from 1.</summary>
    public static IEnumerable<KitPicture> Pictures()
    {
        for (var i = 0; i < Count; i++)
        {
            // Copied into a local of the loop body so that each callback keeps its own row. A
            // callback that captured i would share one variable, which has reached 10 once the
            // loop ends, past the last row.
            var look = Looks[i];
            yield return new KitPicture($"Avatar/{i + 1}", Size, Size, c => Draw(c, look));
        }
    }

    /// <summary>
    /// Paints strictly from back to front: disc, rear hair, body, neck, face, fringe, extra, ring.
    /// Each step covers part of the one before, so reordering them changes what is visible.
    /// </summary>
    private static void Draw(SKCanvas c, Look look)
    {
        var background = SKColor.Parse(look.Background);
        var skin = SKColor.Parse(look.Skin);
        var hair = SKColor.Parse(look.HairColour);
        const float cx = 128;
        using var disc = KitDraw.Circle(cx, cx, 124);
        KitDraw.FillVertical(c, disc, KitPalette.Lighten(background, 0.35f), background);
        c.Save();
        // Trims everything up to the Restore near the end to the disc. Several shapes rely on it:
        // the shoulders run down to y = 326 and the long hair to 270, both beyond the 256 canvas.
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        KitDraw.Glow(c, 70, 60, 90, SKColors.White.WithAlpha(120));

        // hair behind the head
        switch (look.Hair)
        {
            case Hair.Long:
                using (var back = KitDraw.RoundRect(54, 70, 148, 200, 70))
                {
                    Shape(c, back, hair);
                }

                break;
            case Hair.Curls:
                using (var back = new SKPath())
                {
                    for (var k = 0; k < 12; k++)
                    {
                        // Twelve curls with 11 gaps run from 0.9π to 2.1π. The double minus below
                        // makes y = 130 + 70·sin(a), so the first sits near (50, 152), the arc
                        // passes over the top at y = 60, and the last lands near (206, 152).
                        var a = MathF.PI * (0.9f + k * 1.2f / 11);
                        back.AddCircle(cx + 82 * MathF.Cos(a), 130 - 70 * MathF.Sin(a) * -1, 30);
                    }

                    back.AddCircle(cx, 112, 86);
                    // Merging the overlapping circles lets the outline follow the outer edge
                    // instead of crossing the hair at every curl. Simplify gives null when it
                    // fails; the fallback is a copy so that both using declarations dispose
                    // separate paths.
                    using var merged = back.Simplify() ?? new SKPath(back);
                    Shape(c, merged, hair);
                }

                break;
            case Hair.Ponytail:
                using (var tail = new SKPath())
                {
                    tail.MoveTo(180, 70);
                    tail.CubicTo(250, 80, 240, 190, 206, 230);
                    tail.CubicTo(214, 170, 200, 120, 170, 100);
                    tail.Close();
                    Shape(c, tail, hair);
                }

                break;
            case Hair.Buns:
                // The centres lie 66 to either side of 128, and the face and fringe painted later
                // overlap the buns' inner edges.
                foreach (var x in new[] { 62f, 194f })
                {
                    using var bun = KitDraw.Circle(x, 62, 30);
                    Shape(c, bun, hair);
                }

                break;
        }

        // shoulders and neck
        using var body = KitDraw.RoundRect(48, 206, 160, 120, 60);
        Shape(c, body, SKColor.Parse(look.ExtraColour));
        // Reaches from y = 168 to 218, so it overlaps the shoulders, which start at 206, and is
        // itself covered by the chin, which ends at 196. That leaves no gap between head and body.
        using var neck = KitDraw.RoundRect(108, 168, 40, 50, 16);
        Shape(c, neck, KitPalette.Darken(skin, 0.06f));

        // face
        using var face = new SKPath();
        face.AddOval(new SKRect(66, 58, 190, 196));
        Shape(c, face, skin);
        using var blush = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FF7FA8").WithAlpha(90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        c.DrawOval(new SKRect(80, 142, 108, 158), blush);
        c.DrawOval(new SKRect(148, 142, 176, 158), blush);

        // eyes: big, two highlights, lashes
        foreach (var x in new[] { 102f, 154f })
        {
            // Each eye is stacked from white to iris, pupil and highlights, all placed relative to
            // x, which lies 26 to either side of the centre.
            using var white = new SKPath();
            white.AddOval(new SKRect(x - 14, 112, x + 14, 146));
            KitDraw.Fill(c, white, SKColors.White);
            using var iris = new SKPath();
            iris.AddOval(new SKRect(x - 11, 115, x + 11, 145));
            KitDraw.FillVertical(c, iris, KitPalette.Darken(SKColor.Parse(look.Eyes), 0.3f), KitPalette.Lighten(SKColor.Parse(look.Eyes), 0.25f));
            using var pupil = new SKPath();
            pupil.AddOval(new SKRect(x - 5, 124, x + 5, 138));
            KitDraw.Fill(c, pupil, KitPalette.Darken(SKColor.Parse(look.Eyes), 0.6f));
            // The highlight offsets are the same for both eyes rather than mirrored, so the light
            // seems to come from one side.
            using var hi1 = KitDraw.Circle(x + 4, 123, 4.5f);
            KitDraw.Fill(c, hi1, SKColors.White);
            using var hi2 = KitDraw.Circle(x - 5, 138, 2.2f);
            KitDraw.Fill(c, hi2, SKColors.White);
            using var lash = new SKPath();
            // Angles run clockwise from the right with y pointing down, so 200° to 340° passes
            // through 270°, the top, and follows the upper lid only.
            lash.AddArc(new SKRect(x - 16, 110, x + 16, 146), 200, 140);
            // Turns the lash flick away from the nose: the eye at 102 gets a line from 89 to 82,
            // the eye at 154 one from 167 to 174.
            var outward = x < cx ? -1 : 1;
            lash.MoveTo(x + outward * 13, 118);
            lash.LineTo(x + outward * 20, 112);
            KitDraw.Stroke(c, lash, KitPalette.Plum, 4);
        }

        using var brows = new SKPath();
        brows.MoveTo(90, 102);
        brows.QuadTo(102, 96, 114, 101);
        brows.MoveTo(142, 101);
        brows.QuadTo(154, 96, 166, 102);
        KitDraw.Stroke(c, brows, KitPalette.Darken(hair, 0.2f), 3.5f);
        using var nose = new SKPath();
        nose.MoveTo(126, 152);
        nose.QuadTo(128, 156, 131, 153);
        KitDraw.Stroke(c, nose, KitPalette.Darken(skin, 0.3f), 2.5f);
        using var mouth = new SKPath();
        mouth.MoveTo(114, 166);
        // Both curves share the corners at y = 166. With control points at 180 and 172 their
        // middles reach y = 173 and 169, which leaves a smiling crescent 4 units thick.
        mouth.QuadTo(128, 180, 142, 166);
        mouth.QuadTo(128, 172, 114, 166);
        mouth.Close();
        KitDraw.Fill(c, mouth, SKColor.Parse("#E8457A"));
        KitDraw.Stroke(c, mouth, SKColor.Parse("#B8305E"), 2);
        using var lipHi = KitDraw.Circle(133, 170, 2);
        KitDraw.Fill(c, lipHi, SKColors.White.WithAlpha(200));

        // hair in front: fringe by style
        using var fringe = new SKPath();
        switch (look.Hair)
        {
            case Hair.Pixie:
                fringe.MoveTo(60, 130);
                fringe.CubicTo(50, 40, 200, 20, 198, 120);
                fringe.CubicTo(180, 80, 150, 76, 120, 100);
                fringe.CubicTo(110, 80, 80, 86, 60, 130);
                break;
            // With no rear layer, this shape also carries the side hair, hanging to y = 186 on
            // both sides of the cheeks.
            case Hair.Bob:
                fringe.MoveTo(54, 186);
                fringe.CubicTo(30, 40, 226, 40, 202, 186);
                fringe.LineTo(184, 186);
                fringe.CubicTo(190, 120, 180, 100, 128, 98);
                fringe.CubicTo(76, 100, 66, 120, 72, 186);
                break;
            default:
                fringe.MoveTo(62, 150);
                fringe.CubicTo(48, 50, 208, 46, 194, 150);
                fringe.CubicTo(186, 100, 160, 90, 134, 84);
                fringe.CubicTo(120, 104, 90, 104, 62, 150);
                break;
        }

        // The other outlines already end where they began; for Bob this adds the bottom edge of
        // the left side, from x = 72 back to 54.
        fringe.Close();
        Shape(c, fringe, hair);
        using var strands = new SKPath();
        strands.MoveTo(100, 72);
        strands.QuadTo(88, 90, 80, 118);
        strands.MoveTo(150, 70);
        strands.QuadTo(170, 86, 180, 112);
        KitDraw.Stroke(c, strands, KitPalette.Darken(hair, 0.25f), 2.5f);
        using var shine = new SKPath();
        shine.AddArc(new SKRect(84, 58, 172, 120), 215, 50);
        KitDraw.Stroke(c, shine, KitPalette.Lighten(hair, 0.5f).WithAlpha(200), 5);

        var extraColour = SKColor.Parse(look.ExtraColour);
        // Drawn over the finished hair, so the accessory is never hidden by the fringe. None
        // matches no case and adds nothing.
        switch (look.Extra)
        {
            case Extra.Bow:
                using (var bow = new SKPath())
                {
                    bow.MoveTo(170, 66);
                    bow.LineTo(146, 46);
                    bow.LineTo(146, 86);
                    bow.Close();
                    bow.MoveTo(170, 66);
                    bow.LineTo(194, 46);
                    bow.LineTo(194, 86);
                    bow.Close();
                    // Shape takes a path and not a paint, so the corner rounding is baked into the
                    // geometry by GetFillPath before the bow is drawn.
                    using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(6) };
                    using var r = round.GetFillPath(bow);
                    Shape(c, r, extraColour);
                    using var knot = KitDraw.Circle(170, 66, 8);
                    Shape(c, knot, KitPalette.Darken(extraColour, 0.1f));
                }

                break;
            case Extra.Glasses:
                foreach (var x in new[] { 102f, 154f })
                {
                    // The lenses are centred on the eyes' x positions. With radius 22 their inner
                    // edges fall at 124 and 132, exactly where the bridge below starts and ends;
                    // move one and the other must follow.
                    using var lens = KitDraw.Circle(x, 130, 22);
                    KitDraw.Fill(c, lens, SKColors.White.WithAlpha(40));
                    KitDraw.Stroke(c, lens, extraColour, 5);
                }

                using (var bridge = new SKPath())
                {
                    bridge.MoveTo(124, 128);
                    bridge.QuadTo(128, 122, 132, 128);
                    KitDraw.Stroke(c, bridge, extraColour, 4);
                }

                break;
            case Extra.Flower:
                for (var p = 0; p < 5; p++)
                {
                    // Five petals 72° apart. Each centre is 11 from the middle with radius 9,
                    // which leaves a small hole that the white disc of radius 6 covers afterwards.
                    var a = p * MathF.PI * 2 / 5;
                    using var petal = KitDraw.Circle(78 + 11 * MathF.Cos(a), 80 + 11 * MathF.Sin(a), 9);
                    Shape(c, petal, extraColour);
                }

                using (var mid = KitDraw.Circle(78, 80, 6))
                {
                    KitDraw.Fill(c, mid, SKColors.White);
                }

                break;
            case Extra.Star:
                using (var star = KitDraw.Star(176, 72, 18, 8))
                {
                    Shape(c, star, extraColour);
                }

                break;
        }

        // Drops the disc clip before the ring is stroked. The ring's 6 wide line at radius 121
        // covers 118 to 124, so its outer edge meets the disc's and hides where the shapes were
        // cut off.
        c.Restore();
        using var ring = KitDraw.Circle(cx, cx, 121);
        KitDraw.Stroke(c, ring, SKColors.White, 6);
    }

    /// <summary>Cel look: fill, one highlight, outline in a darker shade of the fill.</summary>
    private static void Shape(SKCanvas c, SKPath path, SKColor colour) => IconInk.Colour.Body(c, path, colour);
}
