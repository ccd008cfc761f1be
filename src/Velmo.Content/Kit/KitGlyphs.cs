// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;

namespace Velmo.Content.Kit;

/// <summary>Category glyphs of the progress bar, the comment feed's emoji and the club's recycle bin.</summary>
public static class KitGlyphs
{
    /// <summary>The six outfit categories, in the game's kind names.</summary>
    public static readonly IReadOnlyList<string> Categories = ["hair", "shirt", "skirt", "accessory", "shoe", "face"];

    /// <summary>Number of comment emoji pictures.</summary>
    public const int EmojiCount = 8;

    /// <summary>All glyph pictures.</summary>
    public static IEnumerable<KitPicture> Pictures()
    {
        foreach (var category in Categories)
        {
            yield return new KitPicture($"Category/{category}", 128, 128, c => Category(c, category));
        }

        // Counts from 1 because the picture names and the cases in Emoji do; raising EmojiCount
        // needs a new case there, or the extra number draws the sunglasses face.
        for (var i = 1; i <= EmojiCount; i++)
        {
            // A for loop shares one variable between its closures, so without this copy a callback
            // invoked after the loop would see 9. The foreach above needs none, as its variable is
            // new on each pass.
            var n = i;
            yield return new KitPicture($"Emoji/{n}", 96, 96, c => Emoji(c, n));
        }

        yield return new KitPicture("UI/bin", 180, 200, Bin);
    }

    private static void Category(SKCanvas c, string category)
    {
        c.Save();
        // Glyphs are drawn in a 100 × 100 box. The shift places it at 14 to 114 across and 12 to
        // 112 down, leaving 16 px at the bottom, where the shadow falls.
        c.Translate(14, 12);
        c.Scale(1f);
        using var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 3, 2.5f, 2.5f, new SKColor(90, 40, 120, 70)) };
        // The layer gathers the whole glyph and applies the shadow once to its combined
        // silhouette, so overlapping parts don't cast shadows on one another.
        c.SaveLayer(shadow);
        var ink = IconInk.Colour;
        // "face" has no case of its own and is drawn by the default branch, as any unlisted name
        // would be; a new category therefore needs a case here.
        switch (category)
        {
            case "hair":
                // Painted back to front: the back hair, the face oval inside it, the fringe over
                // the forehead, then the bow and the features.
                using (var back = KitDraw.RoundRect(14, 16, 72, 84, 34))
                {
                    ink.Body(c, back, SKColor.Parse("#B8743E"));
                }

                using (var face = new SKPath())
                {
                    face.AddOval(new SKRect(28, 30, 72, 80));
                    ink.Body(c, face, SKColor.Parse("#FFE0CC"));
                }

                using (var fringe = new SKPath())
                {
                    fringe.MoveTo(24, 56);
                    // Arches over the head from one temple to the other, then returns along a
                    // lower edge that peaks at (46, 30), left of the middle at 50, which gives a
                    // side parting.
                    fringe.CubicTo(18, 8, 84, 6, 78, 56);
                    fringe.CubicTo(70, 36, 56, 32, 46, 30);
                    fringe.CubicTo(42, 42, 32, 46, 24, 56);
                    fringe.Close();
                    ink.Body(c, fringe, SKColor.Parse("#B8743E"));
                }

                using (var bow = KitDraw.Circle(76, 22, 10))
                {
                    ink.Body(c, bow, KitPalette.HotPink);
                }

                using (var eyes = new SKPath())
                {
                    // Eyes at 41 and 59 and the smile from 43 to 57 are mirrored about x = 50, the
                    // middle of the box.
                    eyes.AddCircle(41, 60, 4);
                    eyes.AddCircle(59, 60, 4);
                    KitDraw.Fill(c, eyes, KitPalette.Plum);
                    using var smile = new SKPath();
                    smile.MoveTo(43, 70);
                    smile.QuadTo(50, 76, 57, 70);
                    KitDraw.Stroke(c, smile, SKColor.Parse("#E8457A"), 3);
                }

                break;
            case "shirt":
                using (var tee = new SKPath())
                {
                    tee.MoveTo(34, 10);
                    // The neckline dips to y = (10 + 2 · 24 + 10) / 4 = 17. The points then run
                    // clockwise through sleeve, side and hem, and the left half mirrors the right
                    // about x = 50, for example 96 against 4.
                    tee.QuadTo(50, 24, 66, 10);
                    tee.LineTo(96, 28);
                    tee.LineTo(84, 48);
                    tee.LineTo(74, 42);
                    tee.LineTo(74, 96);
                    tee.LineTo(26, 96);
                    tee.LineTo(26, 42);
                    tee.LineTo(16, 48);
                    tee.LineTo(4, 28);
                    tee.Close();
                    // This paint draws nothing; it carries the corner effect that GetFillPath
                    // bakes into new geometry, so Body receives an outline that is already
                    // rounded. The other glyphs with a corner paint use the same step.
                    using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(5) };
                    using var r = round.GetFillPath(tee);
                    ink.Body(c, r, KitPalette.Sky);
                }

                using (var heart = KitDraw.Heart(50, 60, 12))
                {
                    KitDraw.Fill(c, heart, SKColors.White);
                }

                break;
            case "skirt":
                using (var skirt = new SKPath())
                {
                    skirt.MoveTo(30, 16);
                    skirt.LineTo(70, 16);
                    skirt.LineTo(96, 90);
                    skirt.QuadTo(50, 100, 4, 90);
                    skirt.Close();
                    using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(6) };
                    using var r = round.GetFillPath(skirt);
                    ink.Body(c, r, KitPalette.HotPink);
                    using var pleats = new SKPath();
                    foreach (var x in new[] { 36f, 50f, 64f })
                    {
                        // The offset from x = 50 is multiplied by 0.1 at the top and 0.7 at the
                        // hem, so pleats fan out with the skirt: x = 36 runs from 32.6 to 26.2,
                        // and x = 64 from 63.4 to 73.8.
                        pleats.MoveTo(x - 2 + (x - 50) * 0.1f, 30);
                        pleats.LineTo(x + (x - 50) * 0.7f, 90);
                    }

                    KitDraw.Stroke(c, pleats, KitPalette.Darken(KitPalette.HotPink, 0.25f), 3);
                    // Drawn last so that it covers the skirt's top edge at y = 16.
                    using var band = KitDraw.RoundRect(28, 12, 44, 12, 4);
                    ink.Part(c, band, KitPalette.Violet);
                }

                break;
            case "accessory":
                using (var chain = new SKPath())
                {
                    // Angles grow clockwise on screen, so 20 to 160 degrees is the hanging lower
                    // part of a circle of radius 40 around (50, 30). It is lowest at (50, 70),
                    // which the gem, spanning y 52 to 98, then covers.
                    chain.AddArc(new SKRect(10, -10, 90, 70), 20, 140);
                    KitDraw.Stroke(c, chain, KitPalette.Darken(KitPalette.Gold, 0.2f), 5);
                }

                using (var gem = new SKPath())
                {
                    gem.MoveTo(50, 52);
                    gem.LineTo(72, 70);
                    gem.LineTo(50, 98);
                    gem.LineTo(28, 70);
                    gem.Close();
                    ink.Body(c, gem, KitPalette.Violet);
                }

                break;
            case "shoe":
                using (var heel = new SKPath())
                {
                    // One contour for the whole shoe: from the toe over the instep to the ankle at
                    // (84, 20), down the back to the heel tip at y = 94, then from (82, 62) under
                    // the arch back to the toe.
                    heel.MoveTo(4, 80);
                    heel.QuadTo(14, 50, 44, 60);
                    heel.QuadTo(70, 66, 84, 20);
                    heel.LineTo(96, 24);
                    heel.LineTo(94, 94);
                    heel.LineTo(84, 94);
                    heel.LineTo(82, 62);
                    heel.QuadTo(60, 94, 8, 92);
                    heel.Close();
                    using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(4) };
                    using var r = round.GetFillPath(heel);
                    ink.Body(c, r, KitPalette.HotPink);
                }

                break;
            default:
                using (var tube = KitDraw.RoundRect(30, 50, 40, 46, 8))
                {
                    ink.Body(c, tube, KitPalette.Gold);
                }

                using (var stick = new SKPath())
                {
                    // Stands on the tube's top edge at y = 50; the slope from (36, 22) to (64, 8)
                    // is the slanted tip.
                    stick.MoveTo(36, 50);
                    stick.LineTo(36, 22);
                    stick.LineTo(64, 8);
                    stick.LineTo(64, 50);
                    stick.Close();
                    ink.Body(c, stick, SKColor.Parse("#E8325E"));
                }

                break;
        }

        // The first Restore closes the layer and composites it with the shadow, the second undoes
        // the shift. Both are needed to hand the canvas back as it came.
        c.Restore();
        c.Restore();
    }

    private static void Emoji(SKCanvas c, int n)
    {
        var ink = IconInk.Colour;
        // Numbers 6 to 8 are complete pictures and return here; the others fall through to the
        // shared yellow face and get their features from the second switch.
        switch (n)
        {
            case 6:
                using (var heart = KitDraw.Heart(48, 50, 36))
                {
                    ink.Body(c, heart, KitPalette.HotPink);
                }

                return;
            case 7:
                using (var star = KitDraw.Star(48, 52, 42, 19))
                {
                    using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(5) };
                    using var r = round.GetFillPath(star);
                    ink.Body(c, r, KitPalette.Gold);
                }

                return;
            case 8:
                using (var flame = new SKPath())
                {
                    flame.MoveTo(48, 6);
                    flame.CubicTo(70, 30, 86, 50, 80, 70);
                    flame.CubicTo(74, 92, 22, 92, 16, 70);
                    flame.CubicTo(12, 52, 30, 44, 34, 26);
                    flame.CubicTo(42, 36, 44, 40, 48, 6);
                    flame.Close();
                    ink.Body(c, flame, SKColor.Parse("#FF7A3D"));
                    // The inner flame ends at y = 84, just above the outer one's lowest point: its
                    // bottom curve reaches (70 + 3 · 92 + 3 · 92 + 70) / 8 = 86.5.
                    using var core = new SKPath();
                    core.MoveTo(48, 46);
                    core.CubicTo(62, 60, 64, 84, 48, 84);
                    core.CubicTo(32, 84, 36, 62, 48, 46);
                    core.Close();
                    KitDraw.Fill(c, core, KitPalette.Gold);
                }

                return;
        }

        // Radius 42 around (48, 48) leaves 6 px on each side of the 96 px picture. Features are
        // mirrored about x = 48, hence the eyes at 32 and 64.
        using var face = KitDraw.Circle(48, 48, 42);
        ink.Body(c, face, SKColor.Parse("#FFD34D"));
        var brown = SKColor.Parse("#6A3A1E");
        switch (n)
        {
            case 1:
                // heart eyes
                foreach (var x in new[] { 32f, 64f })
                {
                    using var h = KitDraw.Heart(x, 40, 11);
                    KitDraw.Fill(c, h, SKColor.Parse("#FF3B6B"));
                }

                Smile(c, brown, true);
                break;
            case 2:
                // starry eyes
                foreach (var x in new[] { 32f, 64f })
                {
                    using var s = KitDraw.Star(x, 40, 11, 5);
                    KitDraw.Fill(c, s, SKColor.Parse("#FF9A1F"));
                }

                Smile(c, brown, true);
                break;
            case 3:
                // laughing, closed eyes
                using (var eyes = new SKPath())
                {
                    eyes.MoveTo(24, 42);
                    // The control point lies above the ends, so the lids arch upwards, peaking at
                    // y = 37. The wink in the next case has its control point below and sags to y
                    // = 43 instead.
                    eyes.QuadTo(32, 32, 40, 42);
                    eyes.MoveTo(56, 42);
                    eyes.QuadTo(64, 32, 72, 42);
                    KitDraw.Stroke(c, eyes, brown, 4.5f);
                }

                Smile(c, brown, true);
                break;
            case 4:
                // wink with blush
                using (var wink = new SKPath())
                {
                    wink.MoveTo(24, 40);
                    wink.QuadTo(32, 46, 40, 40);
                    KitDraw.Stroke(c, wink, brown, 4.5f);
                }

                using (var eye = new SKPath())
                {
                    eye.AddOval(new SKRect(58, 30, 70, 46));
                    KitDraw.Fill(c, eye, brown);
                }

                Smile(c, brown, false);
                // Painted over the finished face, since the patches are translucent and need the
                // yellow beneath them.
                Blush(c);
                break;
            default:
                // sunglasses
                using (var glasses = new SKPath())
                {
                    glasses.AddRoundRect(new SKRect(16, 30, 44, 48), 8, 8);
                    glasses.AddRoundRect(new SKRect(52, 30, 80, 48), 8, 8);
                    KitDraw.Fill(c, glasses, KitPalette.Plum);
                    using var bridge = new SKPath();
                    // The lenses end at 44 and start again at 52; running from 42 to 54 overlaps
                    // both by 2 px, so no seam shows.
                    bridge.MoveTo(42, 36);
                    bridge.LineTo(54, 36);
                    KitDraw.Stroke(c, bridge, KitPalette.Plum, 4);
                    using var glint = new SKPath();
                    glint.MoveTo(22, 36);
                    glint.LineTo(28, 33);
                    glint.MoveTo(58, 36);
                    glint.LineTo(64, 33);
                    KitDraw.Stroke(c, glint, SKColors.White.WithAlpha(200), 3);
                }

                Smile(c, brown, false);
                break;
        }
    }

    private static void Smile(SKCanvas c, SKColor brown, bool open)
    {
        using var mouth = new SKPath();
        if (open)
        {
            mouth.MoveTo(28, 56);
            // The flat lip at y = 56 closes a curve that is deepest at (56 + 2 · 84 + 56) / 4 =
            // 70. The tongue spans y 66 to 76, so it crosses that lower edge and hangs below it.
            mouth.QuadTo(48, 84, 68, 56);
            mouth.Close();
            KitDraw.Fill(c, mouth, brown);
            using var tongue = new SKPath();
            tongue.AddOval(new SKRect(40, 66, 56, 76));
            KitDraw.Fill(c, tongue, SKColor.Parse("#FF7A8A"));
        }
        else
        {
            mouth.MoveTo(30, 60);
            mouth.QuadTo(48, 76, 66, 60);
            KitDraw.Stroke(c, mouth, brown, 4.5f);
        }
    }

    private static void Blush(SKCanvas c)
    {
        using var blush = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FF7FA8").WithAlpha(110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        c.DrawOval(new SKRect(16, 52, 32, 60), blush);
        c.DrawOval(new SKRect(64, 52, 80, 60), blush);
    }

    private static void Bin(SKCanvas c)
    {
        // Layers go on from the back: translucent red disc, shadow, body, grooves, then the lid
        // over the rim.
        using var glow = KitDraw.Circle(90, 110, 86);
        KitDraw.Fill(c, glow, SKColor.Parse("#FF3B6B").WithAlpha(60));
        using var body = new SKPath();
        body.MoveTo(38, 60);
        body.LineTo(142, 60);
        body.LineTo(130, 180);
        body.LineTo(50, 180);
        body.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(10) };
        using var r = round.GetFillPath(body);
        KitDraw.Shadow(c, r, 0.4f, 80);
        IconInk.Colour.Body(c, r, SKColor.Parse("#FF5C7A"));
        using var lines = new SKPath();
        foreach (var x in new[] { 70f, 90f, 110f })
        {
            lines.MoveTo(x, 80);
            // Leans the outer grooves inwards to follow the tapering sides: x = 70 ends at 71.6,
            // 110 at 108.4, and 90 stays upright.
            lines.LineTo(x + (x - 90) * -0.08f, 164);
        }

        KitDraw.Stroke(c, lines, SKColors.White.WithAlpha(200), 6);
        c.Save();
        // Turns anticlockwise about a point near the lid's left end, so the bin looks ajar: the
        // right end, 114 px from the pivot, rises by about 114 · sin 10° ≈ 20 px. Lid and handle
        // share the rotation and must both be drawn before the Restore.
        c.RotateDegrees(-10, 40, 50);
        using var lid = KitDraw.RoundRect(26, 36, 128, 20, 8);
        IconInk.Colour.Body(c, lid, SKColor.Parse("#FF5C7A"));
        using var handle = KitDraw.RoundRect(74, 22, 32, 18, 8);
        KitDraw.Stroke(c, handle, KitPalette.Darken(SKColor.Parse("#FF5C7A"), 0.35f), 6);
        c.Restore();
    }
}
