/*
 * Turns a style name and an outfit's colours into lower-body pieces, each pairing a box with a
 * callback that paints once it is handed a canvas. Skirts come out as a single hip piece, while
 * trousers yield two leg pieces and then a trunk. Fitted legs are cut from the body's own leg
 * outline, so a change to that outline moves them too. Coordinates are doll units with y growing
 * upwards from the floor, so a smaller hem value means a longer garment. Waistbands go on after
 * the cloth, and bows or other ornaments come last.
 */
using SkiaSharp;
using static Velmo.Content.Art.Shapes;

namespace Velmo.Content.Art;

/// <summary>Skirts and trousers: the main piece on the hips, trouser legs on the thighs.</summary>
internal static class BottomArt
{
    /// <summary>
    /// A lazy iterator: pieces are built as the caller enumerates, and the captured colours are
    /// read only when a callback runs.
    /// </summary>
    public static IEnumerable<Piece> Pieces(string style, OutfitColors o)
    {
        var f = o.Skirt;
        switch (style)
        {
            // The skirt boxes follow the numbers passed to Skirt: 10 to 12 units beyond the flare
            // on each side and 18 to 20 below the hem, leaving room for outline and trims. Change
            // hem or flare and the box has to move with them.
            case "mini":
                yield return Main(new Box(-100, 450, 100, 660), c => Skirt(c, o, f, 468, 88, 0));
                break;
            case "pleated":
                yield return Main(new Box(-110, 420, 110, 660), c => Skirt(c, o, f, 440, 100, 9));
                break;
            case "midi":
                yield return Main(new Box(-140, 280, 140, 660), c => Skirt(c, o, f, 300, 128, 0));
                break;
            case "tutu":
                yield return Main(new Box(-150, 420, 150, 660), c => Tutu(c, o, f));
                break;
            case "shorts":
                foreach (var p in Legs(f, o, 440, 8, false))
                {
                    yield return p;
                }

                yield return Main(new Box(-86, 470, 86, 660), c => Trunk(c, o, f, false));
                break;
            case "jeans":
                foreach (var p in Legs(f, o, 48, 6, false))
                {
                    yield return p;
                }

                yield return Main(new Box(-86, 470, 86, 660), c => Trunk(c, o, f, true));
                break;
            case "cargo":
                foreach (var p in Legs(f, o, 46, 16, true))
                {
                    yield return p;
                }

                yield return Main(new Box(-90, 470, 90, 660), c => Trunk(c, o, f, false));
                break;
            // Any style name not matched above lands here instead of failing, so a misspelt style
            // shows up as wide trousers.
            default:
                // Wide trousers flaring to the floor.
                foreach (var p in WideLegs(f, o))
                {
                    yield return p;
                }

                yield return Main(new Box(-90, 470, 90, 660), c => Trunk(c, o, f, false));
                break;
        }
    }

    /// <summary>The bare bottom: pale shorts.</summary>
    public static IEnumerable<Piece> Bare()
    {
        var pale = new SKColor(0xFF, 0xE4, 0xEE);
        var fabric = new Fabric(pale);
        yield return Main(new Box(-80, 470, 80, 600), c =>
        {
            using var p = Garment.Symmetric(P(0, 590), P(-58, 592), P(-70, 540), P(-70, 492), P(-34, 488), P(0, 506));
            Ink.Cel(c, p, fabric);
        });
    }

    /// <summary>
    /// Both names are fixed, so a skirt, a trunk and the bare shorts all occupy the same hip piece.
    /// </summary>
    private static Piece Main(Box box, Action<SKCanvas> draw) => new("pant_main", "pant_main", box, draw);

    /// <summary>
    /// Half is the garment's half width at the waist (50 for skirts, 52 for trunks). The band spans
    /// y 628 to 650, hiding the cloth's top edge and meeting the folds and seams that start at 628.
    /// </summary>
    private static void Waistband(SKCanvas c, OutfitColors o, Fabric f, float half)
    {
        using var band = Garment.Symmetric(P(0, 648), P(-half, 650), P(-half - 2, 632), P(0, 628));
        Ink.Cel(c, band, o.Beauty ? Tone.Mix(f.Base, o.Accent, 0.5f) : Tone.Shadow(f.Base), 4, 0.4f);
    }

    private static void Skirt(SKCanvas c, OutfitColors o, Fabric f, float hem, float flare, int pleats)
    {
        // The side passes through a point halfway down, which sets the silhouette: hem 468 and
        // flare 88 give y 554 and a half width of 88 * 0.6 + 26 = 78.8.
        var mid = (640 + hem) / 2;
        using var p = Garment.Symmetric(P(0, 648), P(-50, 650), P(-62, 600), P(-(flare * 0.6f) - 26, mid), P(-flare, hem + 6), P(-flare * 0.5f, hem - 4), P(0, hem - 6));
        Ink.Cel(c, p, f);
        var fold = Tone.Alpha(Tone.Outline(f.Base), 0.45f);
        // The count is of panels, so one fewer line is drawn: 9 pleats give 8 folds, and a plain
        // skirt gets 3 fainter ones.
        var lines = pleats > 0 ? pleats : 4;
        for (var i = 1; i < lines; i++)
        {
            // Centres the folds on zero. With 4 panels t is -0.25, 0 and 0.25, so at flare 88 the
            // outer folds run from x 24 at the waist to 41.8 at the hem, fanning out with the
            // cloth.
            var t = (i / (float)lines) - 0.5f;
            Ink.Line(c, fold, pleats > 0 ? 2.6f : 2f, P(t * 96, 628), P(t * flare * 2 * 0.95f, hem));
        }

        Waistband(c, o, f, 50);
        if (o.Beauty)
        {
            // These points trace the hem curve of the outline above, so they must change together
            // with it.
            Garment.HemTrims(c, o, [P(-flare + 2, hem + 6), P(-flare * 0.5f, hem - 3), P(0, hem - 5), P(flare * 0.5f, hem - 3), P(flare - 2, hem + 6)]);
            if (o.Style.Has("bows"))
            {
                Ink.Bow(c, -30, 640, 16, o.Accent);
            }

            if (o.Style.Has("gold"))
            {
                Garment.Buttons(c, new SKColor(0xFF, 0xC8, 0x3D), 30, 640, 640, 1);
            }
        }
    }

    private static void Tutu(SKCanvas c, OutfitColors o, Fabric f)
    {
        // Longest and widest first: each shorter layer then covers the top of the one before and
        // leaves its hem showing.
        var layers = new[] { (hem: 440f, w: 132f, col: Tone.Light(f.Base)), (hem: 470f, w: 118f, col: f.Base), (hem: 506f, w: 100f, col: Tone.Mix(f.Base, SKColors.White, 0.2f)) };
        foreach (var (hem, w, col) in layers)
        {
            var pts = new List<SKPoint> { P(0, 648), P(-48, 650) };
            for (var i = 0; i <= 10; i++)
            {
                var x = -w + (i * w * 2 / 10);
                // Odd points sit 14 higher for the zigzag, and the hem lifts towards the sides. In
                // the widest layer x = -132 gives 440 + 15.84, while the centre point gives 440 +
                // 14.
                pts.Add(P(x, hem + ((i % 2) * 14) + (MathF.Abs(x) * 0.12f)));
            }

            pts.Add(P(48, 650));
            using var p = Smooth([.. pts]);
            // A second colour is lightened only if the fabric has one; a plain fabric stays plain.
            Ink.Cel(c, p, f with { Base = col, Second = f.Second is { } s2 ? Tone.Light(s2) : null });
        }

        var tulle = Tone.Alpha(SKColors.White, 0.5f);
        for (var x = -90f; x <= 90; x += 20)
        {
            Ink.Line(c, tulle, 2, P(x * 0.4f, 630), P(x, 476));
        }

        Waistband(c, o, f, 50);
        if (o.Style.Has("bows"))
        {
            Ink.Bow(c, 0, 638, 18, o.Accent);
        }

        if (o.Style.Has("pearls"))
        {
            Ink.Beads(c, new SKColor(0xFB, 0xF3, 0xEE), 4, P(-48, 628), P(0, 624), P(48, 628));
        }

        if (o.Style.Has("fur"))
        {
            Garment.Fur(c, [P(-128, 446), P(-60, 452), P(0, 456), P(60, 452), P(128, 446)]);
        }
    }

    private static void Trunk(SKCanvas c, OutfitColors o, Fabric f, bool denim)
    {
        // The centre rises to 520 between the legs, and the front seam stops at 530 to stay on the
        // cloth.
        using var p = Garment.Symmetric(P(0, 648), P(-52, 650), P(-70, 580), P(-74, 500), P(-38, 486), P(-4, 486), P(0, 520));
        Ink.Cel(c, p, f);
        var seam = denim ? new SKColor(0xF2, 0xB8, 0x4B) : Tone.Alpha(Tone.Outline(f.Base), 0.5f);
        Ink.Line(c, seam, 2, P(0, 628), P(0, 530));
        foreach (var s in new[] { -1, 1 })
        {
            Ink.Line(c, seam, 2, P(s * 44, 628), P(s * 38, 600), P(s * 60, 596));
        }

        Waistband(c, o, f, 52);
        if (denim)
        {
            Garment.Buttons(c, new SKColor(0xD8, 0xA8, 0x4A), 0, 638, 638, 1);
        }

        if (o.Beauty && o.Style.Has("bows"))
        {
            Ink.Bow(c, -32, 640, 14, o.Accent);
        }
    }

    private static IEnumerable<Piece> Legs(Fabric f, OutfitColors o, float hem, float grow, bool cargo)
    {
        foreach (var s in new[] { -1, 1 })
        {
            var n = s < 0 ? "l" : "r";
            // The side variable is fresh on each pass, so each delayed callback keeps its own
            // side.
            yield return new Piece("pant_leg_" + n, "pant_leg_" + n, BodyArt.Mx(s, -84, hem - 16, 10, 560), c =>
            {
                // Grow is added to every width of the bare leg, plus 8 so that even the tightest
                // trousers clear the skin: jeans add 14, cargo 24.
                using var leg = BodyArt.LegPath(s, grow + 8);
                // The leg outline runs down to the ankle whatever the style, so the trouser length
                // comes from cutting it straight at the hem.
                using var cut = Rect(-200, hem, 200, 560);
                using var clip = Intersect(leg, cut);
                using var shaped = Minus(clip, Rect(-200, 0, 200, hem));
                Ink.Cel(c, shaped, f);
                var seam = Tone.Alpha(Tone.Outline(f.Base), 0.45f);
                Ink.Line(c, seam, 2, P(s * 52, 520), P(s * 46, (520 + hem) / 2), P(s * 42, hem + 8));
                if (cargo)
                {
                    using var pocket = Rect(s * 72, 340, s * 46, 392);
                    Ink.Cel(c, pocket, Tone.Shadow(f.Base), 3.5f, 0.4f);
                }

                // Separates full-length legs (hems 46 and 48), which get a cuff, from shorts at
                // 440, which get hem trims when the outfit has Beauty set.
                if (hem < 100)
                {
                    using var cuff = Rect(s * 50, hem, s * 10, hem + 14);
                    Ink.Cel(c, cuff, Tone.Shadow(f.Base), 3.5f, 0.3f);
                }
                else if (o.Beauty)
                {
                    Garment.HemTrims(c, o, [P(s * 68, hem + 4), P(s * 34, hem), P(s * 2, hem + 4)]);
                }
            });
        }
    }

    private static IEnumerable<Piece> WideLegs(Fabric f, OutfitColors o)
    {
        foreach (var s in new[] { -1, 1 })
        {
            var n = s < 0 ? "l" : "r";
            yield return new Piece("pant_leg_" + n, "pant_leg_" + n, BodyArt.Mx(s, -104, 10, 10, 560), c =>
            {
                // Drawn freehand rather than from the leg outline, since the outer edge widens
                // from 70 at the hip to 86 near the floor. The trims below follow this hem.
                using var leg = Smooth(P(s * 70, 540), P(s * 76, 300), P(s * 86, 30), P(s * 60, 18), P(s * 4, 26), P(s * 4, 300), P(s * 2, 540));
                Ink.Cel(c, leg, f);
                var fold = Tone.Alpha(Tone.Outline(f.Base), 0.4f);
                Ink.Line(c, fold, 2.2f, P(s * 40, 500), P(s * 42, 260), P(s * 46, 30));
                if (o.Beauty)
                {
                    Garment.HemTrims(c, o, [P(s * 84, 30), P(s * 44, 20), P(s * 6, 28)]);
                }
            });
        }
    }
}
