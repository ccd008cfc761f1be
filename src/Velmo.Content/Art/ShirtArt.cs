/*
 * Turns a shirt style name and an outfit's colours into drawable pieces: one for the torso, plus
 * two or four for the arms when the style has sleeves. Pieces only picks and yields them; the
 * drawing sits in lambdas that run later, when a renderer calls Piece.Draw with a canvas.
 * Coordinates are model units with y pointing up, and arm shapes are written once with x
 * multiplied by s, -1 for the left and 1 for the right. The styled torso methods paint from back
 * to front, then hand over to Trims, which decorates only when o.Beauty is set.
 */
using SkiaSharp;
using static Velmo.Content.Art.Shapes;

namespace Velmo.Content.Art;

/// <summary>Tops: the body piece on the torso, sleeves on the upper arms, long sleeves continued on the forearms.</summary>
internal static class ShirtArt
{
    /// <summary>
    /// Centre line of the upper arm at height y, as a positive x that callers multiply by s. It
    /// moves out 0.1 for each unit down: 808 gives 72, 760 gives 76.8 and 660 gives 86.8.
    /// </summary>
    private static float UpperX(float y) => 72 + ((808 - y) * 0.1f);

    /// <summary>
    /// Centre line of the forearm, with a gentler slope. At 672 it gives 86 where UpperX gives
    /// 85.6, so the two lines nearly meet at the elbow; moving one without the other puts a step in
    /// long sleeves.
    /// </summary>
    private static float LowerX(float y) => 86 + ((672 - y) * 0.048f);

    /// <summary>
    /// Runs as an iterator, so nothing happens until the result is enumerated. A style name without
    /// a case of its own falls through to the corset instead of failing, so a misspelt name shows
    /// up as the wrong top.
    /// </summary>
    public static IEnumerable<Piece> Pieces(string style, OutfitColors o)
    {
        var f = o.Shirt;
        // One box serves the torso of all these styles and fixes the texture's size, whatever the
        // length of the top. Shapes that go beyond it by more than the outline margin land outside
        // the bitmap and are cut off.
        var box = new Box(-96, 520, 96, 860);
        switch (style)
        {
            case "tee":
                yield return Body(box, c => Tee(c, o, f, 552));
                foreach (var p in Sleeves(f, 742, 46, 42, false, o))
                {
                    yield return p;
                }

                break;
            case "crop":
                yield return Body(box, c => Tee(c, o, f, 690));
                foreach (var p in Sleeves(f, 760, 42, 40, false, o))
                {
                    yield return p;
                }

                break;
            case "puff":
                yield return Body(box, c => Puff(c, o, f));
                // The zeros are placeholders: the puff branch of Sleeves draws fixed shapes and
                // returns before any measurement is read.
                foreach (var p in Sleeves(f, 0, 0, 0, true, o))
                {
                    yield return p;
                }

                break;
            case "hoodie":
                yield return Body(box, c => Hoodie(c, o, f));
                foreach (var p in LongSleeves(f, o, 48, true))
                {
                    yield return p;
                }

                break;
            case "tank":
                yield return Body(box, c => Tank(c, o, f, 560, false));
                break;
            case "swim":
                yield return Body(box, c => Tank(c, o, f, 722, true));
                break;
            case "sailor":
                yield return Body(box, c => Sailor(c, o, f));
                foreach (var p in Sleeves(f, 0, 0, 0, true, o))
                {
                    yield return p;
                }

                break;
            case "sweater":
                yield return Body(box, c => Sweater(c, o, f));
                foreach (var p in LongSleeves(f, o, 50, true))
                {
                    yield return p;
                }

                break;
            case "blazer":
                yield return Body(box, c => Blazer(c, o, f));
                // Not ribbed, so the cuffs take a blend of fabric and accent instead of the
                // fabric's shadow, and get no rib lines.
                foreach (var p in LongSleeves(f, o, 46, false))
                {
                    yield return p;
                }

                break;
            default:
                yield return Body(box, c => Corset(c, o, f));
                break;
        }
    }

    /// <summary>The bare top: a pale camisole.</summary>
    public static IEnumerable<Piece> Bare()
    {
        var cami = new SKColor(0xFF, 0xF1, 0xF5);
        // Uses the same slot and attachment name as the styled tops, and yields no sleeves, so the
        // arms stay bare.
        yield return Body(new Box(-90, 540, 90, 850), c =>
        {
            foreach (var s in new[] { -1, 1 })
            {
                // A wide dark line under a narrower pale one leaves a rim of 1.75 units on either
                // side, which outlines the strap without building a path for it.
                Ink.Line(c, Tone.Outline(cami), 7, P(s * 34, 838), P(s * 40, 786));
                Ink.Line(c, cami, 3.5f, P(s * 34, 838), P(s * 40, 786));
            }

            using var p = Garment.Symmetric(P(0, 776), P(-30, 790), P(-64, 774), P(-66, 722), P(-52, 680), P(-48, 640), P(-56, 600), P(-60, 580), P(0, 576));
            Ink.Cel(c, p, cami);
        });
    }

    private static Piece Body(Box box, Action<SKCanvas> draw) => new("shirt_body", "shirt_body", box, draw);

    /// <summary>
    /// Short sleeves, one piece per arm. The lambda captures s, which is a new variable in each
    /// pass of the loop, so the left piece keeps -1 even though it is drawn after the loop has
    /// moved on.
    /// </summary>
    private static IEnumerable<Piece> Sleeves(Fabric f, float yEnd, float wTop, float wEnd, bool puff, OutfitColors o)
    {
        foreach (var s in new[] { -1, 1 })
        {
            var n = s < 0 ? "l" : "r";
            yield return new Piece("sleeve_" + n, "sleeve_" + n, BodyArt.Mx(s, -128, 700, -40, 850), c =>
            {
                if (puff)
                {
                    using var ball = Smooth(P(s * 58, 830), P(s * 96, 836), P(s * 114, 790), P(s * 104, 748), P(s * 78, 742), P(s * 62, 770));
                    Ink.Cel(c, ball, f);
                    var crease = Tone.Alpha(Tone.Outline(f.Base), 0.55f);
                    Ink.Line(c, crease, 2.4f, P(s * 76, 828), P(s * 84, 790), P(s * 82, 752));
                    Ink.Line(c, crease, 2.4f, P(s * 94, 822), P(s * 100, 790), P(s * 94, 754));
                    // The band comes after the ball so that it covers the ball's lower edge and
                    // looks as if it gathers the cloth.
                    using var band = Limb([P(s * 70, 750), P(s * 100, 752)], [11, 11]);
                    Ink.Cel(c, band, o.Beauty ? o.Trim : Tone.Shadow(f.Base), 3.5f, 0.4f);
                    return;
                }

                // A set-in short sleeve: over the shoulder cap, flaring a little to a straight hem.
                var hx = UpperX(yEnd);
                // The hem is centred on the arm at yEnd. For the tee, yEnd 742 and wEnd 42 give hx
                // 78.6, so the bottom edge runs from 57.6 to 101.6 at height 738, and the outer
                // side flares to 103.6 just above it.
                using var p = Smooth(P(s * 52, 840), P(s * 80, 832), P(s * 94, 806), P(s * (hx + (wEnd / 2) + 4), yEnd + 4), P(s * (hx + (wEnd / 2) + 2), yEnd - 4), P(s * (hx - (wEnd / 2)), yEnd - 4), P(s * (hx - (wEnd / 2) + 2), yEnd + 6), P(s * 58, 780));
                Ink.Cel(c, p, f);
                Ink.Line(c, Tone.Alpha(Tone.Outline(f.Base), 0.45f), 2, P(s * (hx - (wEnd / 2) + 4), yEnd + 8), P(s * (hx + (wEnd / 2)), yEnd + 8));
                if (o.Style.Has("ruffles") || o.Style.Has("lace") || o.Style.Has("fur"))
                {
                    Garment.HemTrims(c, o, [P(s * (UpperX(yEnd) - 20), yEnd + 2), P(s * UpperX(yEnd), yEnd - 2), P(s * (UpperX(yEnd) + 20), yEnd + 2)]);
                }
            });
        }
    }

    /// <summary>
    /// Splits a long sleeve at the elbow into an upper-arm piece and a forearm piece on separate
    /// slots. The upper one reaches down to 658 and the lower one starts at 684, and this overlap
    /// of 26 units keeps the join covered.
    /// </summary>
    private static IEnumerable<Piece> LongSleeves(Fabric f, OutfitColors o, float w, bool ribbed)
    {
        foreach (var s in new[] { -1, 1 })
        {
            var n = s < 0 ? "l" : "r";
            yield return new Piece("sleeve_" + n, "sleeve_" + n, BodyArt.Mx(s, -120, 640, -40, 850), c =>
            {
                // The width tapers from w to w - 8, the same width the forearm piece starts with,
                // so the outline does not jump at the elbow. For the hoodie that is 48, 44, 40 and
                // then 40, 38, 36.
                using var p = Limb([P(s * 66, 830), P(s * UpperX(760), 760), P(s * UpperX(660), 658)], [w, w - 4, w - 8]);
                Ink.Cel(c, p, f);
                Ink.Line(c, Tone.Alpha(Tone.Outline(f.Base), 0.5f), 2.2f, P(s * UpperX(700), 700), P(s * (UpperX(690) - 6), 684), P(s * (UpperX(680) + 6), 672));
            });
            yield return new Piece("cuff_" + n, "cuff_" + n, BodyArt.Mx(s, -124, 536, -60, 690), c =>
            {
                using var p = Limb([P(s * LowerX(684), 684), P(s * LowerX(610), 610), P(s * LowerX(560), 560)], [w - 8, w - 10, w - 12]);
                Ink.CelJoined(c, p, f, P(s * LowerX(688), 688), (w / 2) - 2);
                // Fur wins over ribbing for the colour, but the rib lines further down depend on
                // ribbed alone, so a fur cuff on a ribbed sleeve still has them.
                var cuffColor = o.Style.Has("fur") ? new SKColor(0xFF, 0xFD, 0xFA) : ribbed ? Tone.Shadow(f.Base) : Tone.Mix(f.Base, o.Accent, 0.5f);
                // At w - 8 the cuff is wider than the sleeve's end, w - 12, so it stands out as a
                // band around the wrist.
                using var cuff = Limb([P(s * LowerX(572), 572), P(s * LowerX(552), 552)], [w - 8, w - 8]);
                Ink.Cel(c, cuff, cuffColor, 4, 0.5f);
                if (ribbed)
                {
                    for (var k = -1; k <= 1; k++)
                    {
                        // The offset k * 8 is not multiplied by s because the three ribs lie
                        // evenly about the cuff's centre, so mirroring would give the same lines.
                        Ink.Line(c, Tone.Alpha(Tone.Outline(cuffColor), 0.5f), 1.6f, P((s * LowerX(562)) + (k * 8), 570), P((s * LowerX(562)) + (k * 8), 554));
                    }
                }
            });
        }
    }

    /// <summary>
    /// Draws both the full tee and the crop top; hem sets the length, and values above 640 select
    /// the narrower crop hem.
    /// </summary>
    private static void Tee(SKCanvas c, OutfitColors o, Fabric f, float hem)
    {
        var waist = hem > 640 ? -58 : -56;
        // Side points below the hem would fold the outline back on itself, so a crop top simply stops earlier.
        SKPoint[] side = [P(-74, 770), P(-66, 724), P(waist, 680), P(-54, 640), P(-64, 600)];
        // The points run down the left half from the centre of the neckline to the centre of the
        // hem. With hem 690 only the side points above 702 stay, 770 and 724, and the edge then
        // ends at (-58, 696); with hem 552 all five stay and it ends at (-72, 558).
        using var p = Garment.Symmetric([P(0, 812), P(-28, 840), P(-58, 836), P(-80, 818), .. side.Where(q => q.Y > hem + 12), P(hem > 640 ? -58 : -72, hem + 6), P(0, hem - 2)]);
        Ink.Cel(c, p, f);
        Ink.Line(c, Tone.Outline(f.Base), 4, P(-28, 838), P(0, 810), P(28, 838));
        Trims(c, o, hem, 72, 812);
        if (!o.Beauty && hem < 600)
        {
            // A plain tee still gets its hem stitch so it does not read as skin.
            Ink.Line(c, Tone.Alpha(Tone.Outline(f.Base), 0.5f), 2, P(-66, hem + 14), P(0, hem + 10), P(66, hem + 14));
        }
    }

    private static void Puff(SKCanvas c, OutfitColors o, Fabric f)
    {
        using var p = Garment.Symmetric(P(0, 790), P(-40, 800), P(-66, 820), P(-74, 780), P(-64, 724), P(-52, 680), P(-48, 640), P(-58, 612), P(-62, 600), P(0, 596));
        Ink.Cel(c, p, f);
        Ink.Line(c, Tone.Outline(f.Base), 4, P(-40, 800), P(0, 788), P(40, 800));
        // Gathered bodice: shirring lines under the bust.
        for (var y = 660f; y > 612; y -= 12)
        {
            Ink.Line(c, Tone.Alpha(Tone.Outline(f.Base), 0.35f), 1.8f, P(-44, y), P(0, y - 3), P(44, y));
        }

        Trims(c, o, 598, 62, 792);
    }

    private static void Hoodie(SKCanvas c, OutfitColors o, Fabric f)
    {
        // The hood goes down first so that the body, drawn next, hides its lower part and leaves
        // the rest showing behind the neck.
        using var hood = Garment.Symmetric(P(0, 862), P(-30, 866), P(-62, 840), P(-50, 814), P(0, 798));
        Ink.Cel(c, hood, Tone.Shadow(f.Base));
        using var p = Garment.Symmetric(P(0, 808), P(-36, 836), P(-64, 834), P(-82, 816), P(-78, 760), P(-72, 700), P(-70, 640), P(-76, 580), P(-78, 540), P(0, 536));
        Ink.Cel(c, p, f);
        using var band = Garment.Symmetric(P(0, 560), P(-76, 562), P(-78, 538), P(0, 534));
        Ink.Cel(c, band, Tone.Shadow(f.Base), 4, 0.4f);
        using var pocket = Garment.Symmetric(P(0, 640), P(-36, 640), P(-50, 576), P(0, 574));
        Ink.Cel(c, pocket, f.Plain, 4, 0.5f);
        foreach (var s in new[] { -1, 1 })
        {
            Ink.Line(c, Tone.Outline(o.Accent), 5, P(s * 12, 810), P(s * 14, 750));
            Ink.Line(c, o.Accent, 3, P(s * 12, 810), P(s * 14, 750));
            using var tip = Circle(s * 14, 748, 4);
            Ink.Cel(c, tip, o.Metal, 2, 0.3f);
        }

        Trims(c, o, 540, 76, 808);
    }

    private static void Tank(SKCanvas c, OutfitColors o, Fabric f, float hem, bool swim)
    {
        foreach (var s in new[] { -1, 1 })
        {
            // Straps come before the top's body, whose upper edge then covers their lower ends.
            using var strap = Limb([P(s * (swim ? 22 : 34), 840), P(s * (swim ? 34 : 42), 782)], [9, 9]);
            Ink.Cel(c, strap, f.Plain, 3.5f, 0.4f);
        }

        if (swim)
        {
            // A halter top: two rounded cups and a band.
            foreach (var s in new[] { -1, 1 })
            {
                using var cup = Smooth(P(s * 4, 720), P(s * 6, 770), P(s * 36, 790), P(s * 64, 758), P(s * 62, 722), P(s * 30, 716));
                Ink.Cel(c, cup, f);
            }

            Ink.Bow(c, 0, 742, 12, o.Accent);
            // A neckY of 0 tells Trims there is no neckline to measure from, and the bow is turned
            // off because one has just been drawn between the cups.
            Trims(c, o, 718, 64, 0, bow: false);
            return;
        }

        using var p = Garment.Symmetric(P(0, 776), P(-30, 792), P(-64, 780), P(-66, 724), P(-54, 680), P(-50, 640), P(-62, 600), P(-68, hem + 6), P(0, hem - 2));
        Ink.Cel(c, p, f);
        Trims(c, o, hem, 68, 780);
    }

    private static void Sailor(SKCanvas c, OutfitColors o, Fabric f)
    {
        using var p = Garment.Symmetric(P(0, 812), P(-30, 840), P(-60, 836), P(-78, 818), P(-72, 770), P(-64, 724), P(-58, 680), P(-58, 640), P(-68, 606), P(-72, 586), P(0, 582));
        Ink.Cel(c, p, f);
        var collarColor = Tone.Mix(o.Accent, new SKColor(40, 50, 110), o.Beauty ? 0.2f : 0.5f);
        // The collar has to follow the body and precede the white piping and the bow, which both
        // lie on it.
        using var collar = Garment.Symmetric(P(0, 740), P(-30, 842), P(-64, 834), P(-70, 786), P(-44, 770), P(0, 730));
        Ink.Cel(c, collar, collarColor);
        foreach (var s in new[] { -1, 1 })
        {
            Ink.Line(c, SKColors.White, 3.5f, P(s * 58, 828), P(s * 62, 790), P(s * 40, 778), P(s * 8, 750));
        }

        Ink.Bow(c, 0, 746, 20, o.Beauty ? Tone.Hex("#FF4F9A") : Tone.Mix(o.Accent, SKColors.Gray, 0.3f));
        // A band in the collar's colour closes the hem, so a pale top never reads as a bare midriff.
        using var band = Garment.Symmetric(P(0, 600), P(-70, 604), P(-74, 584), P(0, 580));
        Ink.Cel(c, band, collarColor, 4, 0.4f);
        foreach (var s in new[] { -1, 1 })
        {
            Ink.Line(c, SKColors.White, 2.5f, P(s * 4, 594), P(s * 66, 596));
        }

        // The collar carries the top's bow; a second one low on the front would float there.
        Trims(c, o, 586, 72, 0, bow: false);
    }

    private static void Sweater(SKCanvas c, OutfitColors o, Fabric f)
    {
        using var p = Garment.Symmetric(P(0, 820), P(-30, 842), P(-62, 838), P(-84, 818), P(-80, 760), P(-74, 700), P(-70, 640), P(-74, 580), P(-76, 548), P(0, 544));
        Ink.Cel(c, p, f);
        var rib = Tone.Alpha(Tone.Outline(f.Base), 0.45f);
        using var neck = Garment.Symmetric(P(0, 834), P(-30, 846), P(-34, 834), P(0, 816));
        Ink.Cel(c, neck, Tone.Shadow(f.Base), 4, 0.4f);
        using var band = Garment.Symmetric(P(0, 572), P(-74, 574), P(-76, 546), P(0, 542));
        Ink.Cel(c, band, Tone.Shadow(f.Base), 4, 0.4f);
        // Thirteen ribs from -66 to 66. They are drawn after the band, whose fill would otherwise
        // hide them.
        for (var x = -66f; x <= 66; x += 11)
        {
            Ink.Line(c, rib, 1.6f, P(x, 570), P(x, 548));
        }

        // Cable knit down the front.
        foreach (var cx in new[] { -26f, 26f })
        {
            // Each pass draws two chevrons 11 apart and then steps 22, so the spacing stays even
            // from one pass to the next. The last pass starts at 602 and reaches down to 580, just
            // above the hem band.
            for (var y = 800f; y > 590; y -= 22)
            {
                Ink.Line(c, rib, 2.2f, P(cx - 8, y), P(cx, y - 11), P(cx + 8, y));
                Ink.Line(c, rib, 2.2f, P(cx - 8, y - 11), P(cx, y - 22), P(cx + 8, y - 11));
            }
        }

        Trims(c, o, 546, 76, 0);
    }

    private static void Blazer(SKCanvas c, OutfitColors o, Fabric f)
    {
        using var p = Garment.Symmetric(P(0, 660), P(-22, 836), P(-60, 836), P(-82, 818), P(-78, 760), P(-70, 700), P(-64, 640), P(-72, 580), P(-76, 540), P(0, 546));
        Ink.Cel(c, p, f);
        // The jacket's front dips in a V down to 660. The shirt is painted over that opening and a
        // little past its point, and the lapels follow so that they cover the shirt's side edges.
        using var shirt = Garment.Symmetric(P(0, 652), P(-24, 800), P(-18, 832), P(0, 822));
        Ink.Cel(c, shirt, new SKColor(0xFF, 0xFB, 0xF6), 4, 0.4f);
        foreach (var s in new[] { -1, 1 })
        {
            using var lapel = Smooth(P(s * 22, 836), P(s * 44, 810), P(s * 34, 770), P(s * 4, 664), P(s * 16, 740));
            Ink.Cel(c, lapel, Tone.Shadow(f.Base), 4, 0.5f);
            using var pocket = Rect(s * 64, 600, s * 30, 608);
            Ink.Cel(c, pocket, Tone.Shadow(f.Base), 3, 0.3f);
        }

        Garment.Buttons(c, o.Metal, -8, 640, 590, 2);
        Trims(c, o, 546, 76, 0);
    }

    private static void Corset(SKCanvas c, OutfitColors o, Fabric f)
    {
        using var p = Garment.Symmetric(P(0, 768), P(-30, 790), P(-62, 776), P(-64, 724), P(-50, 680), P(-46, 640), P(-54, 606), P(-40, 598), P(0, 588));
        Ink.Cel(c, p, f);
        var seam = Tone.Alpha(Tone.Outline(f.Base), 0.5f);
        foreach (var x in new[] { -34f, 34f })
        {
            // The factors 0.7 and 0.8 pull the seam in with the waist: 34 at the top, 23.8 at 680
            // and 27.2 at 600.
            Ink.Line(c, seam, 2.2f, P(x, 776), P(x * 0.7f, 680), P(x * 0.8f, 600));
        }

        // Front lacing.
        for (var y = 760f; y > 610; y -= 18)
        {
            Ink.Line(c, o.Beauty ? o.Metal : Tone.Outline(f.Base), 2.4f, P(-8, y), P(8, y - 14));
            Ink.Line(c, o.Beauty ? o.Metal : Tone.Outline(f.Base), 2.4f, P(8, y), P(-8, y - 14));
        }

        // Tested here and not in Trims, so this neckline lace does not depend on o.Beauty.
        if (o.Style.Has("lace") || o.Style.Has("ruffles"))
        {
            Ink.Lace(c, o.Trim, 6, P(-62, 776), P(-30, 792), P(0, 770), P(30, 792), P(62, 776));
        }

        Trims(c, o, 598, 50, 0);
    }

    /// <summary>Decorations any top can carry: hem trim, a bow, gold buttons, pearls at the neckline, sparkle.</summary>
    private static void Trims(SKCanvas c, OutfitColors o, float hem, float half, float neckY, bool bow = true)
    {
        if (!o.Beauty)
        {
            return;
        }

        Garment.HemTrims(c, o, Garment.Line(-half, half, hem, -3));
        // The bow hangs 14 below the neckline when neckY is given, otherwise 40 above the hem. The
        // sweater passes hem 546 and neckY 0, so its bow sits at 586.
        if (bow && o.Style.Has("bows"))
        {
            Ink.Bow(c, 0, neckY > 0 ? neckY - 14 : hem + 40, 18, o.Accent);
        }

        if (o.Style.Has("gold"))
        {
            // The row starts 40 below the neckline, or 70 above the hem without one, and ends 24
            // above the hem. For the puff top, with neckY 792 and hem 598, that is 752 down to
            // 622.
            Garment.Buttons(c, new SKColor(0xFF, 0xC8, 0x3D), 0, neckY > 0 ? neckY - 40 : hem + 70, hem + 24, 3);
        }

        // Pearls follow the neckline, so unlike the bow and buttons they have no fallback position
        // and are left out when neckY is 0.
        if (o.Style.Has("pearls") && neckY > 0)
        {
            Ink.Beads(c, new SKColor(0xFB, 0xF3, 0xEE), 4.2f, P(-34, neckY + 22), P(0, neckY - 8), P(34, neckY + 22));
        }
    }
}
