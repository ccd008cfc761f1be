/*
 * Turns an accessory kind and an outfit's colours into the pieces to draw. Pieces is an iterator:
 * its switch picks a case when the caller enumerates, and the case yields a Piece with a box and a
 * draw callback that paints only when it is invoked later. The callbacks capture the outfit, so it
 * must still hold the wanted colours at that time. Coordinates have x 0 on the body's middle line
 * and y growing upwards, with necklaces near 800 and hats above 1000. Inside a callback, call
 * order is paint order: later shapes cover earlier ones.
 */
using SkiaSharp;
using static Velmo.Content.Art.Shapes;

namespace Velmo.Content.Art;

/// <summary>One accessory per set: jewellery, bags, hats, glasses, bows, headphones and the themed extras.</summary>
internal static class AccessoryArt
{
    /// <summary>
    /// Nothing runs until the result is enumerated, and a second enumeration builds new pieces.
    /// Earrings yield two pieces, every other kind one. Kinds are compared exactly, case included,
    /// so a kind without its own case, "Crown" for instance, gets the default hat and not an empty
    /// result.
    /// </summary>
    public static IEnumerable<Piece> Pieces(string kind, OutfitColors o)
    {
        var f = o.AccessoryFabric;
        var metal = o.Metal;
        switch (kind)
        {
            case "necklace":
                // Necklace, bow tie and scarf all pass acc_neck for both strings, so those strings
                // cannot tell them apart. Paths are made and disposed inside the callback, which
                // lets one piece be drawn more than once.
                yield return new Piece("acc_neck", "acc_neck", new Box(-44, 740, 44, 850), c =>
                {
                    // Either a pearl metal or the pearls tag is enough to swap the chain for
                    // beads; the pendant below is drawn in both cases.
                    if (o.Style.Palette.Metal == "pearl" || o.Style.Has("pearls"))
                    {
                        Ink.Beads(c, new SKColor(0xFB, 0xF3, 0xEE), 4.5f, P(-26, 838), P(-20, 800), P(0, 788), P(20, 800), P(26, 838));
                    }
                    else
                    {
                        // The same points are stroked twice, outline first and metal on top:
                        // widths 4.5 and 2.5 leave a rim of 1 on each side. In the opposite order
                        // the wider stroke would hide the metal.
                        Ink.Line(c, Tone.Outline(metal), 4.5f, P(-26, 838), P(-18, 800), P(0, 786), P(18, 800), P(26, 838));
                        Ink.Line(c, metal, 2.5f, P(-26, 838), P(-18, 800), P(0, 786), P(18, 800), P(26, 838));
                    }

                    // The plain pendant's top is at 776 + 7 = 783, so it hangs right under the
                    // chain's lowest point at 786.
                    using var pendant = o.Beauty ? Heart(0, 772, 11) : Circle(0, 776, 7);
                    Ink.Cel(c, pendant, o.Beauty ? o.Accent : metal, 3, 0.5f);
                    if (o.Beauty)
                    {
                        Patterns.Twinkle(c, 10, 782, 6, SKColors.White);
                    }
                });
                break;
            case "bowtie":
                yield return new Piece("acc_neck", "acc_neck", new Box(-34, 790, 34, 846), c => Ink.Bow(c, 0, 824, 22, o.Accent));
                break;
            case "scarf":
                yield return new Piece("acc_neck", "acc_neck", new Box(-64, 680, 64, 870), c =>
                {
                    // The tail goes first so that the wrap, which reaches down to 808, covers the
                    // tail's upper end near 820.
                    using var tail = Smooth(P(14, 820), P(40, 818), P(46, 700), P(20, 694));
                    Ink.Cel(c, tail, f);
                    using var wrap = Smooth(P(-40, 858), P(0, 848), P(40, 858), P(48, 826), P(0, 808), P(-48, 826));
                    Ink.Cel(c, wrap, f);
                    var fringe = Tone.Outline(f.Base);
                    // Gives four threads, at x 22, 28, 34 and 40; 46 fails the test. Each runs
                    // from 698 to 686, starting about where the tail ends.
                    for (var x = 22f; x < 46; x += 6)
                    {
                        Ink.Line(c, fringe, 2, P(x, 698), P(x, 686));
                    }

                    if (o.Style.Has("fur"))
                    {
                        Garment.Fur(c, [P(-44, 850), P(0, 842), P(44, 850)]);
                    }
                });
                break;
            case "handbag":
                yield return new Piece("acc_hand", "acc_hand", new Box(56, 380, 150, 540), c =>
                {
                    // The handle is painted before the bag because its ends stop at 470, just
                    // under the bag's top edge at 472, and the bag then hides them.
                    Ink.Line(c, Tone.Outline(f.Base), 7, P(78, 470), P(92, 530), P(122, 470));
                    Ink.Line(c, o.Beauty ? metal : f.Base, 3.5f, P(78, 470), P(92, 530), P(122, 470));
                    using var bag = Smooth(P(66, 472), P(134, 472), P(144, 400), P(56, 400));
                    Ink.Cel(c, bag, f);
                    using var flap = Smooth(P(66, 474), P(134, 474), P(128, 440), P(100, 430), P(72, 440));
                    Ink.Cel(c, flap, Tone.Shadow(f.Base), 3.5f, 0.4f);
                    // Centred at 434, the clasp lies over the flap's lowest point at 430, so it
                    // must follow the flap.
                    using var clasp = Circle(100, 434, 6);
                    Ink.Cel(c, clasp, metal, 2, 0.4f);
                    if (o.Beauty && o.Style.Has("bows"))
                    {
                        Ink.Bow(c, 76, 470, 12, Tone.Light(o.Accent));
                    }
                });
                break;
            case "wand":
                yield return new Piece("acc_hand", "acc_hand", new Box(60, 470, 150, 640), c =>
                {
                    using var stick = Limb([P(96, 500), P(118, 600)], [7, 6]);
                    Ink.Cel(c, stick, new SKColor(0xFF, 0xF4, 0xFA), 3, 0.3f);
                    // The stick ends at (118, 600), close to the star's centre, so the star has to
                    // be painted after it to cover the tip.
                    using var star = Star(120, 614, 24, 11);
                    Ink.Cel(c, star, metal, 4, 0.6f);
                    using var heart = Heart(120, 612, 6);
                    Ink.Fill(c, heart, o.Accent);
                    Patterns.Twinkle(c, 144, 636, 7, SKColors.White);
                    Ink.Bow(c, 110, 578, 10, o.Accent);
                });
                break;
            case "earrings":
                foreach (var s in new[] { -1, 1 })
                {
                    var n = s < 0 ? "l" : "r";
                    // The loop variable is new in each pass, so each callback keeps its own side:
                    // -1 is "l", 1 is "r". IconShift takes the opposite sign: the earring drawn at
                    // x 80 gets -58 and the one at -80 gets 58, both pointing towards the middle.
                    yield return new Piece("acc_ear_" + n, "acc_ear_" + n, BodyArt.Mx(s, -98, 860, -62, 922), c =>
                    {
                        if (o.Beauty)
                        {
                            Ink.Line(c, metal, 2.5f, P(s * 80, 914), P(s * 80, 898));
                            // Only the palette's metal counts here, unlike the necklace: a style
                            // with the pearls tag but another metal gets a star. The round drop's
                            // top, 890 + 8, meets the wire's end at 898.
                            using var drop = o.Style.Palette.Metal == "pearl" ? Circle(s * 80, 890, 8) : Star(s * 80, 890, 11, 5);
                            Ink.Cel(c, drop, metal, 2.5f, 0.5f);
                        }
                        else
                        {
                            using var hoop = Circle(s * 80, 900, 10);
                            Ink.Stroke(c, hoop, Tone.Outline(metal), 5);
                            Ink.Stroke(c, hoop, metal, 2.5f);
                        }
                    }, PieceRenderer.FaceDensity)
                    { IconShift = -s * 58 };
                }

                break;
            case "glasses":
                yield return new Piece("acc_face", "acc_face", new Box(-92, 900, 92, 972), c =>
                {
                    var frame = o.Beauty ? o.Accent : Tone.Mix(f.Base, new SKColor(60, 40, 50), 0.4f);
                    foreach (var s in new[] { -1, 1 })
                    {
                        using var lens = o.Beauty ? Heart(s * BodyArt.EyeX, BodyArt.EyeY - 2, 26) : Ellipse(s * BodyArt.EyeX, BodyArt.EyeY, 28, 24);
                        // The see-through tint is filled before the two rim strokes, so the rim
                        // stays opaque. Widths 7 and 4 leave an outline of 1.5 on each side of the
                        // frame.
                        using var tint = new SKPaint { IsAntialias = true, Color = Tone.Alpha(o.Beauty ? o.Accent : new SKColor(180, 200, 220), 0.28f) };
                        c.DrawPath(lens, tint);
                        Ink.Stroke(c, lens, Tone.Outline(frame), 7);
                        Ink.Stroke(c, lens, frame, 4);
                        Ink.Line(c, Tone.Outline(frame), 4, P(s * 60, BodyArt.EyeY + 6), P(s * 84, BodyArt.EyeY + 8));
                        // The offsets -12 and -4 are not multiplied by s, so the glint falls on
                        // the same side of both lenses, as from one light, and is not mirrored.
                        Ink.Line(c, new SKColor(255, 255, 255, 180), 3, P((s * BodyArt.EyeX) - 12, BodyArt.EyeY + 10), P((s * BodyArt.EyeX) - 4, BodyArt.EyeY + 16));
                    }

                    // The bridge spans both sides of x 0, so it is drawn once, after the loop.
                    Ink.Line(c, Tone.Outline(frame), 4, P(-8, BodyArt.EyeY + 4), P(0, BodyArt.EyeY + 8), P(8, BodyArt.EyeY + 4));
                }, PieceRenderer.FaceDensity);
                break;
            case "bow":
                yield return Head(new Box(10, 1030, 120, 1120), c => Ink.Bow(c, 64, 1078, 34, o.Accent));
                break;
            case "crown":
                yield return Head(new Box(-64, 1060, 64, 1146), c =>
                {
                    using var crown = Poly(true, P(-50, 1070), P(-54, 1116), P(-30, 1094), P(-16, 1130), P(0, 1100), P(16, 1130), P(30, 1094), P(54, 1116), P(50, 1070));
                    using var smooth = Smooth(P(-50, 1070), P(-54, 1116), P(-30, 1094), P(-16, 1132), P(0, 1104), P(16, 1132), P(30, 1094), P(54, 1116), P(50, 1070), P(0, 1064));
                    Ink.Cel(c, crown, metal, 4.5f, 0.6f);
                    // Only the third gem has x exactly 0, and the comparisons below rely on that:
                    // it gets radius 7 and the accent colour, the other four radius 5 and a fixed
                    // pale colour. Moving it off 0 would make it look like the rest.
                    foreach (var (x, y) in new[] { (-16f, 1118f), (16f, 1118f), (0f, 1082f), (-36f, 1084f), (36f, 1084f) })
                    {
                        using var gem = Circle(x, y, x == 0 ? 7 : 5);
                        Ink.Cel(c, gem, x == 0 ? o.Accent : new SKColor(0xFB, 0xF3, 0xEE), 2, 0.3f);
                    }

                    Patterns.Twinkle(c, 46, 1132, 8, SKColors.White);
                });
                break;
            case "headphones":
                yield return Head(new Box(-118, 880, 118, 1130), c =>
                {
                    // The band is painted before the cups because its ends at 960 lie below the
                    // cups' tops, 936 + 32 = 968, and are hidden by them.
                    using var band = Curve(P(-92, 960), P(-96, 1070), P(0, 1122), P(96, 1070), P(92, 960));
                    Ink.Stroke(c, band, Tone.Outline(f.Base), 16);
                    Ink.Stroke(c, band, f.Base, 10);
                    foreach (var s in new[] { -1, 1 })
                    {
                        using var cup = Ellipse(s * 90, 936, 24, 32);
                        Ink.Cel(c, cup, f);
                        using var pad = Ellipse(s * 90, 936, 13, 20);
                        Ink.Cel(c, pad, o.Beauty ? Tone.Light(o.Accent) : Tone.Shadow(f.Base), 3, 0.4f);
                        if (o.Beauty)
                        {
                            using var h = Heart(s * 90, 934, 8);
                            Ink.Fill(c, h, o.Metal);
                        }
                    }

                    if (o.Beauty)
                    {
                        foreach (var s in new[] { -1, 1 })
                        {
                            using var ear = Poly(true, P(s * 40, 1098), P(s * 62, 1140), P(s * 72, 1086));
                            Ink.Cel(c, ear, f, 4, 0.5f);
                        }
                    }
                });
                break;
            case "catears":
                yield return Head(new Box(-100, 1040, 100, 1160), c =>
                {
                    // Painting the band first lets the ears, whose lower points are near 1070 to
                    // 1092, stand in front of it.
                    using var band = Curve(P(-84, 1050), P(-60, 1090), P(0, 1104), P(60, 1090), P(84, 1050));
                    Ink.Stroke(c, band, Tone.Outline(f.Base), 10);
                    Ink.Stroke(c, band, f.Base, 6);
                    foreach (var s in new[] { -1, 1 })
                    {
                        using var ear = Smooth(P(s * 34, 1092), P(s * 58, 1154), P(s * 84, 1076), P(s * 60, 1070));
                        Ink.Cel(c, ear, f);
                        using var inner = Smooth(P(s * 46, 1094), P(s * 58, 1134), P(s * 72, 1086));
                        Ink.Fill(c, inner, new SKColor(0xFF, 0xB6, 0xCF));
                    }

                    Ink.Bow(c, 46, 1084, 12, o.Accent);
                });
                break;
            case "cap":
                yield return Head(new Box(-110, 990, 110, 1120), c =>
                {
                    using var dome = Smooth(P(-90, 1010), P(-80, 1090), P(0, 1116), P(80, 1090), P(90, 1010), P(0, 1004));
                    Ink.Cel(c, dome, f);
                    // The brim covers the dome's lower edge: it spans 990 to 1030, while the dome
                    // ends between 1004 and 1010.
                    using var brim = Smooth(P(-96, 1016), P(0, 1030), P(96, 1016), P(80, 996), P(0, 990), P(-80, 996));
                    Ink.Cel(c, brim, Tone.Shadow(f.Base), 4.5f, 0.5f);
                    using var logo = o.Beauty ? Star(0, 1066, 14, 6) : Circle(0, 1066, 9);
                    Ink.Cel(c, logo, o.Beauty ? o.Metal : SKColors.White, 3, 0.4f);
                    // This half-transparent seam comes last and runs from 1112 to 1032, so it also
                    // crosses the logo centred at 1066.
                    Ink.Line(c, Tone.Alpha(Tone.Outline(f.Base), 0.5f), 2, P(0, 1112), P(0, 1032));
                });
                break;
            case "sunhat":
                yield return Head(new Box(-170, 990, 170, 1140), c =>
                {
                    using var brim = Ellipse(0, 1030, 162, 34);
                    Ink.Cel(c, brim, f);
                    using var crown = Smooth(P(-70, 1040), P(-66, 1112), P(0, 1132), P(66, 1112), P(70, 1040));
                    Ink.Cel(c, crown, f);
                    var weave = Tone.Alpha(Tone.Outline(f.Base), 0.35f);
                    // Draws five rings, with r at 60, 82, 104, 126 and 148. The factor 0.21 is the
                    // brim's own ratio, 34 / 162, so each ring is as flat as the brim; change them
                    // together.
                    for (var r = 60f; r < 160; r += 22)
                    {
                        using var ring = Ellipse(0, 1030, r, r * 0.21f);
                        Ink.Stroke(c, ring, weave, 1.6f);
                    }

                    // The ribbon must follow the rings, since their upper arcs cross the foot of
                    // the crown: the ring with r 104 rises to about 1030 + 22 = 1052, inside the
                    // ribbon's band from 1040 to 1058.
                    using var ribbon = Smooth(P(-70, 1058), P(70, 1058), P(70, 1040), P(-70, 1040));
                    // A patterned outfit lends the ribbon its pattern colour; with the kind "none"
                    // the primary colour is used.
                    Ink.Cel(c, ribbon, o.Style.Pattern.Kind != "none" ? OutfitColors.Sk(o.Style.Pattern.Color) : o.Primary, 3.5f, 0.4f);
                    Patterns.Flower(c, 56, 1052, 20, new SKColor(0xFF, 0x7A, 0x9E));
                    Patterns.Flower(c, 76, 1040, 14, new SKColor(0xFF, 0xF0, 0xF4));
                });
                break;
            case "santahat":
                yield return Head(new Box(-104, 1000, 150, 1180), c =>
                {
                    // This hat takes no colour from the outfit: its colours are all fixed, so it
                    // looks the same with every set.
                    using var cone = Smooth(P(-84, 1040), P(-40, 1150), P(40, 1172), P(110, 1140), P(130, 1080), P(84, 1040));
                    Ink.Cel(c, cone, new SKColor(0xE8, 0x3A, 0x4A));
                    // The trim follows the cone's lower edge near 1040 and so has to be painted
                    // over it; the pom below likewise covers the cone's drooping end near (130,
                    // 1080).
                    Garment.Fur(c, [P(-90, 1036), P(-40, 1046), P(0, 1048), P(40, 1046), P(90, 1036)]);
                    using var pom = Circle(128, 1072, 18);
                    Ink.Cel(c, pom, new SKColor(0xFF, 0xFD, 0xFA), 4, 0.5f);
                    Patterns.Twinkle(c, -20, 1120, 7, SKColors.White);
                });
                break;
            default:
                // A beret (beauty) or a plain bucket hat.
                yield return Head(new Box(-120, 1000, 120, 1140), c =>
                {
                    if (o.Beauty)
                    {
                        using var beret = Smooth(P(-110, 1052), P(-80, 1120), P(20, 1136), P(108, 1100), P(96, 1050), P(0, 1040));
                        Ink.Cel(c, beret, f);
                        using var stem = Limb([P(12, 1132), P(16, 1148)], [6, 4]);
                        Ink.Cel(c, stem, Tone.Shadow(f.Base), 3, 0.3f);
                        using var pin = Heart(-60, 1076, 10);
                        Ink.Cel(c, pin, o.Metal, 2.5f, 0.4f);
                    }
                    else
                    {
                        using var hat = Smooth(P(-100, 1020), P(-70, 1110), P(0, 1122), P(70, 1110), P(100, 1020), P(0, 1012));
                        Ink.Cel(c, hat, f);
                        Ink.Line(c, Tone.Alpha(Tone.Outline(f.Base), 0.5f), 2.4f, P(-92, 1040), P(0, 1032), P(92, 1040));
                    }
                });
                break;
        }
    }

    /// <summary>
    /// Gives the head accessories the same two strings and the same last value, 0.8, so their cases
    /// differ only in box and drawing. A change here reaches all of them, from the bow to the
    /// default hat, but not the glasses or earrings, which build their pieces directly.
    /// </summary>
    private static Piece Head(Box box, Action<SKCanvas> draw) => new("acc_head", "acc_head", box, draw, 0.8f);
}
