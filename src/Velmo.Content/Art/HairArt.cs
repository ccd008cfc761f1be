/*
 * Turns a style name and two colours into the pieces that draw one hairstyle, in model units with
 * y up. Pieces picks the outlines for the style and passes them to Back, Tail and Front, whose
 * callbacks paint nothing until a renderer calls them with a canvas. Each callback shades its
 * outline through Mass, and Tail and Front then run an extra, so ties, bows and braids lie on top
 * of the hair. The order in which pieces are yielded does not set the stacking in icons, where the
 * renderer sorts them by slot. No state is shared between calls, and the outlines come from
 * constants or a fixed seed, so equal arguments give equal pictures.
 */
using SkiaSharp;
using static Velmo.Content.Art.Shapes;

namespace Velmo.Content.Art;

/// <summary>
/// Hairstyles: a back mass behind the head, an optional swaying tail, and the front (fringe and face-framing locks).
/// Each mass gets the base tone, the cel shadow and light, a shine band and strand lines (at least three tones).
/// </summary>
internal static class HairArt
{
    /// <summary>
    /// Runs lazily: outlines are built while the caller enumerates, and a second enumeration builds
    /// new ones. An unknown style name raises no error but falls through to the side-swept default.
    /// In most styles beauty adds an ornament in the accent colour; braids keep their bows either
    /// way and only change the colour.
    /// </summary>
    public static IEnumerable<Piece> Pieces(string style, SKColor hair, SKColor accent, bool beauty)
    {
        switch (style)
        {
            case "bob":
                yield return Back(new Box(-108, 850, 108, 1094), hair, Smooth(P(-98, 862), P(-108, 960), P(-92, 1056), P(0, 1094), P(92, 1056), P(108, 960), P(98, 862), P(0, 872)));
                yield return Front(new Box(-106, 852, 106, 1096), hair, BobFront(), c =>
                {
                    if (beauty)
                    {
                        Ink.Bow(c, 62, 1058, 20, accent);
                    }
                });
                break;
            case "waves":
                yield return Back(new Box(-130, 620, 130, 1094), hair, Smooth(
                    P(-96, 1040), P(-112, 940), P(-118, 860), P(-132, 780), P(-112, 700), P(-124, 640), P(-60, 622), P(0, 650),
                    P(60, 622), P(124, 640), P(112, 700), P(132, 780), P(118, 860), P(112, 940), P(96, 1040), P(0, 1094)), wavy: true);
                yield return Front(new Box(-122, 680, 122, 1098), hair, WavesFront(), c =>
                {
                    if (beauty)
                    {
                        Patterns.Flower(c, -72, 1030, 16, accent);
                        Patterns.Flower(c, -52, 1050, 11, Tone.Light(accent));
                    }
                });
                break;
            case "ponytail":
                yield return Back(new Box(-98, 900, 98, 1092), hair, Smooth(P(-92, 920), P(-98, 1010), P(-60, 1080), P(0, 1092), P(60, 1080), P(98, 1010), P(92, 920), P(0, 940)));
                // The only box not centred on x = 0, which matters in Mass: strands bend away from
                // the box centre (x = 100 here), while their upper ends are still pulled towards x
                // = 0, the middle of the head.
                yield return Tail(new Box(30, 760, 170, 1110), hair, Smooth(P(60, 1080), P(110, 1100), P(150, 1050), P(160, 950), P(140, 850), P(150, 770), P(118, 800), P(112, 900), P(98, 1000), P(64, 1040)), c =>
                {
                    using var tie = Ellipse(84, 1070, 16, 12);
                    Ink.Cel(c, tie, accent, 4);
                    if (beauty)
                    {
                        Ink.Bow(c, 84, 1074, 22, accent);
                    }
                });
                yield return Front(new Box(-100, 900, 100, 1096), hair, SweptFringe(false), null);
                break;
            case "buns":
                yield return Back(new Box(-100, 880, 100, 1092), hair, Smooth(P(-92, 890), P(-100, 1000), P(-64, 1078), P(0, 1092), P(64, 1078), P(100, 1000), P(92, 890), P(0, 920)));
                yield return Tail(new Box(-128, 1020, 128, 1150), hair, Union(Circle(-76, 1082, 40), Circle(76, 1082, 40)), c =>
                {
                    // Mass starts its strands no higher than y = 1080, but the buns reach 1082 +
                    // 40 = 1122. These two arcs per bun give the upper part its own lines; s
                    // mirrors them to the other side.
                    foreach (var s in new[] { -1, 1 })
                    {
                        Ink.Line(c, Tone.Alpha(Tone.Outline(hair), 0.6f), 2.5f, P(s * 56, 1090), P(s * 76, 1110), P(s * 98, 1092));
                        Ink.Line(c, Tone.Alpha(Tone.Outline(hair), 0.6f), 2.5f, P(s * 60, 1070), P(s * 80, 1088), P(s * 100, 1072));
                        if (beauty)
                        {
                            Ink.Bow(c, s * 52, 1052, 16, accent);
                        }
                    }
                });
                yield return Front(new Box(-100, 890, 100, 1096), hair, StraightFringe(), null);
                break;
            case "pixie":
                yield return Back(new Box(-96, 900, 96, 1088), hair, Smooth(P(-88, 905), P(-96, 1000), P(-60, 1076), P(0, 1088), P(60, 1076), P(96, 1000), P(88, 905), P(0, 930)));
                yield return Front(new Box(-98, 910, 98, 1094), hair, Smooth(
                    P(-92, 915), P(-96, 1010), P(-50, 1086), P(20, 1094), P(86, 1060), P(96, 990), P(88, 930), P(80, 960), P(74, 1000),
                    P(30, 1004), P(0, 1016), P(-40, 996), P(-70, 990), P(-78, 950)), c =>
                {
                    if (beauty)
                    {
                        using var clip = Rect(-62, 1012, -28, 1022);
                        // The pivot (-45, 1017) is the centre of the rectangle above, so the clip
                        // tilts in place. Moving the clip means changing both.
                        Ink.Cel(c, Rotated(clip, 20, -45, 1017), accent, 3);
                    }
                });
                break;
            case "braids":
                yield return Back(new Box(-100, 880, 100, 1092), hair, Smooth(P(-92, 890), P(-100, 1000), P(-62, 1080), P(0, 1092), P(62, 1080), P(100, 1000), P(92, 890), P(0, 910)));
                yield return Front(new Box(-118, 640, 118, 1096), hair, CenterPartFront(), c =>
                {
                    foreach (var s in new[] { -1, 1 })
                    {
                        // The braids hang from the front piece and are drawn after its mass,
                        // outside the clip. The bow follows at y = 696, just under the last lobe's
                        // centre at 700, so it covers the braid's end.
                        Braid(c, hair, s * 86, 900, s * 96, 700);
                        Ink.Bow(c, s * 96, 696, 15, beauty ? accent : Tone.Mix(hair, accent, 0.5f));
                    }
                });
                break;
            case "curls":
                yield return Back(new Box(-140, 780, 140, 1116), hair, Curls(), curly: true);
                yield return Front(new Box(-104, 950, 104, 1104), hair, CurlyFringe(), c =>
                {
                    if (beauty)
                    {
                        Ink.Bow(c, -66, 1064, 20, accent);
                    }
                }, curlyFront: true);
                break;
            default:
                // Side swept: long and straight, a big fringe swept over one brow.
                yield return Back(new Box(-120, 660, 120, 1094), hair, Smooth(
                    P(-96, 1040), P(-110, 940), P(-112, 800), P(-116, 680), P(-60, 664), P(0, 690), P(60, 664), P(116, 680), P(112, 800), P(110, 940), P(96, 1040), P(0, 1094)));
                yield return Front(new Box(-118, 700, 118, 1098), hair, SweptFringe(true), c =>
                {
                    if (beauty)
                    {
                        Ink.Beads(c, new SKColor(0xFB, 0xF3, 0xEE), 5, P(40, 1074), P(70, 1058), P(88, 1030));
                    }
                });
                break;
        }
    }

    /// <summary>
    /// The callback captures the outline and may run more than once, so the path must stay
    /// undisposed for as long as the piece can be drawn.
    /// </summary>
    private static Piece Back(Box box, SKColor hair, SKPath shape, bool wavy = false, bool curly = false) =>
        new("hair_back", "hair_back", box, c => Mass(c, shape, hair, box, wavy, curly));

    private static Piece Tail(Box box, SKColor hair, SKPath shape, Action<SKCanvas>? extra) =>
        new("hair_tail", "hair_tail", box, c =>
        {
            Mass(c, shape, hair, box, false, false);
            extra?.Invoke(c);
        });

    /// <summary>
    /// Front strands are straight or curly, never wavy: the waves style gets its wavy strands from
    /// the back piece alone.
    /// </summary>
    private static Piece Front(Box box, SKColor hair, SKPath shape, Action<SKCanvas>? extra, bool curlyFront = false) =>
        new("hair_front", "hair_front", box, c =>
        {
            Mass(c, shape, hair, box, false, curlyFront);
            extra?.Invoke(c);
        }, 0.8f);

    /// <summary>A hair mass: cel shading, a glossy shine band near the crown, and strand lines.</summary>
    private static void Mass(SKCanvas c, SKPath shape, SKColor hair, Box box, bool wavy, bool curly)
    {
        // A shade of 1.3 widens the cel tones: the shadow is what the outline loses when moved by
        // (-8.3, 10.4), against (-6.4, 8) at the default.
        Ink.Cel(c, shape, hair, Ink.Outline, 1.3f);
        c.Save();
        // Strands and shine are laid out from the box and fixed points, not from the outline, so
        // they overshoot it. On the bob's back the first strand ends near x = -113.6, past the
        // hair's edge at -108, and the clip trims it.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        var strand = Tone.Alpha(Tone.Outline(hair), 0.4f);
        var light = Tone.Alpha(Tone.Light(hair), 0.8f);
        if (!curly)
        {
            // Spacing stays at 25 units, so a wider box gets more strands rather than wider gaps.
            // The bob's back runs from x = -92 to 83, which makes eight.
            for (var x = box.X0 + 16; x < box.X1 - 8; x += 25)
            {
                // Strands fan out: each starts at 60% of its x near the crown and bends further
                // outwards the farther it lies from the box centre. At x = -92 in a centred box it
                // starts at -55.2 and the bend is -16.6.
                var bend = (x - box.CX) * 0.18f;
                var top = MathF.Min(box.Y1, 1080);
                if (wavy)
                {
                    Ink.Line(c, strand, 2.2f, P(x * 0.6f, top), P(x + bend, top - (box.H * 0.3f)), P(x + bend + 8, top - (box.H * 0.55f)), P(x + bend - 6, top - (box.H * 0.8f)), P(x + bend + 4, box.Y0 + 10));
                }
                else
                {
                    Ink.Line(c, strand, 2.2f, P(x * 0.6f, top), P(x + bend, top - (box.H * 0.5f)), P(x + (bend * 1.3f), box.Y0 + 8));
                }

                // A lighter strand beside every other dark one catches the light.
                if ((int)((x - box.X0) / 25) % 2 == 0)
                {
                    var lx = x + 9;
                    var lb = (lx - box.CX) * 0.18f;
                    Ink.Line(c, Tone.Alpha(Tone.Light(hair), 0.55f), 1.8f, P(lx * 0.6f, top - 20), P(lx + lb, top - (box.H * 0.35f)), P(lx + (lb * 1.15f), top - (box.H * 0.6f)));
                }
            }
        }

        else
        {
            // Curls get little spiral strokes instead of long strands.
            for (var y = box.Y0 + 20; y < box.Y1 - 10; y += 30)
            {
                // Odd rows shift by 15, half the spacing, so the spirals interlock like bricks.
                // With rows 30 apart the parity flips each time: y = 800 gives 26 and no shift, y
                // = 830 gives 27 and a shift.
                for (var x = box.X0 + 20 + ((int)(y / 30) % 2 * 15); x < box.X1 - 10; x += 30)
                {
                    Ink.Line(c, strand, 2.2f, P(x - 8, y + 4), P(x, y + 10), P(x + 8, y + 2), P(x + 2, y - 6), P(x - 4, y));
                }
            }
        }

        // Shine: a lighter arc band across the crown.
        using var band = Curve(P(-70, 1040), P(-30, 1066), P(20, 1068), P(64, 1044));
        // The band sits at fixed model coordinates, not relative to the box, so the shine on back,
        // tail and front lines up. A mass shows only the part its clip lets through.
        Ink.Stroke(c, band, light, 9);
        using var band2 = Curve(P(-40, 1052), P(0, 1062), P(36, 1056));
        Ink.Stroke(c, band2, new SKColor(255, 255, 255, 150), 3.5f);
        // Ends the clip before the extras run; otherwise bows and braids would be cut off at the
        // hair's edge.
        c.Restore();
    }

    /// <summary>
    /// Like the other fringe outlines, one closed loop: up the left side, over the crown, down the
    /// right, then back along the inner edge, which leaves the face open. Points out of that order
    /// would make the loop cross itself.
    /// </summary>
    private static SKPath BobFront() => Smooth(
        P(-98, 870), P(-104, 980), P(-82, 1062), P(0, 1096), P(82, 1062), P(104, 980), P(98, 870), P(86, 862), P(80, 930), P(74, 990),
        P(48, 1004), P(24, 994), P(0, 1006), P(-24, 994), P(-48, 1004), P(-74, 990), P(-80, 930), P(-86, 862));

    private static SKPath WavesFront() => Smooth(
        P(-106, 700), P(-118, 800), P(-100, 900), P(-104, 1000), P(-70, 1076), P(10, 1098), P(84, 1066), P(106, 990), P(100, 890), P(116, 790),
        P(100, 690), P(86, 760), P(84, 860), P(76, 950), P(64, 1000), P(20, 1030), P(-20, 1010), P(-60, 1000), P(-76, 950), P(-84, 860), P(-90, 760));

    /// <summary>
    /// The long version carries its side locks down to y = 720, the short one stops at 905. In
    /// both, the inner edge is highest near x = 40 and falls towards negative x, which gives the
    /// sweep.
    /// </summary>
    private static SKPath SweptFringe(bool longHair) => longHair
        ? Smooth(P(-104, 720), P(-116, 860), P(-100, 1000), P(-64, 1082), P(20, 1098), P(90, 1062), P(108, 980), P(110, 860), P(100, 720), P(84, 800),
            P(82, 900), P(76, 960), P(40, 1000), P(-20, 968), P(-50, 960), P(-74, 950), P(-84, 860))
        : Smooth(P(-92, 905), P(-100, 1000), P(-62, 1080), P(20, 1096), P(86, 1060), P(100, 990), P(92, 910), P(80, 950), P(76, 990),
            P(40, 1008), P(-10, 984), P(-50, 980), P(-74, 980), P(-80, 940));

    private static SKPath StraightFringe() => Smooth(
        P(-92, 896), P(-100, 1000), P(-64, 1082), P(0, 1096), P(64, 1082), P(100, 1000), P(92, 896), P(80, 930), P(78, 996),
        P(40, 998), P(0, 1000), P(-40, 998), P(-78, 996), P(-80, 930));

    /// <summary>
    /// The inner edge climbs to 1068 at x = 0, only 22 below the crown, so the parting opens the
    /// forehead.
    /// </summary>
    private static SKPath CenterPartFront() => Smooth(
        P(-92, 890), P(-100, 1000), P(-60, 1082), P(0, 1090), P(60, 1082), P(100, 1000), P(92, 890), P(80, 920), P(76, 990),
        P(30, 1040), P(0, 1068), P(-30, 1040), P(-76, 990), P(-80, 920));

    private static SKPath Curls()
    {
        var parts = new List<SKPath>();
        // The fixed seed keeps the silhouette the same on every call, so the icon matches the
        // texture on the model. Adding or reordering random draws changes every later curl.
        var rng = new Random(7);
        for (var i = 0; i < 22; i++)
        {
            // Dividing by 22.0 keeps the fraction; integer division would put every curl at angle
            // 0.
            var a = (float)(i / 22.0 * Math.PI * 2);
            var r = 104 + (float)(rng.NextDouble() * 8);
            var x = MathF.Cos(a) * r * 1.05f;
            var y = 960 + (MathF.Sin(a) * r * 1.25f);
            if (y < 800)
            {
                y = 800 + (rng.Next(0, 20));
            }

            parts.Add(Circle(x, y, 34));
        }

        // Fills the middle of the ring, which the curls of radius 34 leave open.
        parts.Add(Ellipse(0, 960, 112, 128));
        return Union([.. parts]);
    }

    private static SKPath CurlyFringe()
    {
        var parts = new List<SKPath> { Smooth(P(-94, 980), P(-80, 1074), P(0, 1100), P(80, 1074), P(94, 980), P(60, 1020), P(0, 1030), P(-60, 1020)) };
        for (var i = 0; i < 7; i++)
        {
            var x = -78 + (i * 26);
            // Centres are 26 apart with radius 17, so neighbours overlap and the union has no
            // gaps. The outer curls sit higher: 1026 at x = 78 against 1012 in the middle.
            parts.Add(Circle(x, 1012 + (MathF.Abs(x) * 0.18f), 17));
        }

        return Union([.. parts]);
    }

    private static void Braid(SKCanvas c, SKColor hair, float x0, float y0, float x1, float y1)
    {
        var n = 8;
        for (var i = 0; i < n; i++)
        {
            // Dividing by n - 1 puts the first and last lobes exactly at y0 and y1; n must stay
            // above 1.
            var t = i / (float)(n - 1);
            var x = x0 + ((x1 - x0) * t) + (i % 2 == 0 ? -4 : 4);
            var y = y0 + ((y1 - y0) * t);
            // From 900 to 700 the lobes lie about 28.6 apart and are 32 tall before tilting, so
            // each overlaps the one above. Their half-width tapers from 17 to 13, and the
            // alternating offset and tilt make the weave.
            using var lobe = Ellipse(x, y, 17 - (t * 4), 16);
            Ink.Cel(c, Rotated(lobe, i % 2 == 0 ? 25 : -25, x, y), hair, 4, 0.6f);
        }
    }
}
