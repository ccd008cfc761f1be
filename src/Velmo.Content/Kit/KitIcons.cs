// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;

namespace Velmo.Content.Kit;

/// <summary>The kit's icons, each drawn in a 100 × 100 box.</summary>
public static class KitIcons
{
    /// <summary>Every icon by name.</summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas, IconInk>> All = new Dictionary<string, Action<SKCanvas, IconInk>>
    {
        ["heart"] = Heart,
        ["star"] = Star,
        ["money"] = Money,
        ["eye"] = Eye,
        ["lock"] = Lock,
        ["tick"] = Tick,
        ["gift"] = Gift,
        ["trophy"] = Trophy,
        ["camera"] = Camera,
        ["home"] = Home,
        ["refresh"] = Refresh,
        ["album"] = Album,
        ["settings"] = Settings,
        ["play"] = Play,
        ["club"] = Club,
        ["versus"] = Versus,
        ["profile"] = Profile,
        ["skins"] = Skins,
        ["achievements"] = Achievements,
        ["removeads"] = RemoveAds,
        ["close"] = Close,
        ["video"] = Video,
        ["like"] = Like,
        ["snowflake"] = Snowflake,
    };

    /// <summary>Draws an icon scaled into a square of side <paramref name="size"/> at (x, y), with its soft shadow.</summary>
    public static void Draw(SKCanvas canvas, string name, IconInk ink, float x, float y, float size)
    {
        canvas.Save();
        canvas.Translate(x, y);
        // Maps the 100-unit box to the requested side: at size 60 the factor is 0.6, so an icon's
        // centre at 50 lands 30 px from x. The shadow is set under the same transform, so its 3.5
        // offset shrinks to 2.1 px.
        canvas.Scale(size / 100f);
        using (var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 3.5f, 2.5f, 2.5f, ink.ShadowColour) })
        {
            // Collects the icon in a layer so its overlapping parts share one shadow; the Restore
            // below composites it, and has to run while the shadow paint is still alive.
            canvas.SaveLayer(shadow);
            // The name must be a key of All; the indexer throws KeyNotFoundException for any
            // other.
            All[name](canvas, ink);
            canvas.Restore();
        }

        canvas.Restore();
    }

    private static void Heart(SKCanvas c, IconInk ink)
    {
        using var p = KitDraw.Heart(50, 52, 40);
        // The colour passed here is the icon's colour in the palette. Ink also has a Mono mode;
        // methods that paint through KitDraw directly test ink.Mono themselves to choose a colour.
        ink.Body(c, p, KitPalette.HotPink);
    }

    private static void Snowflake(SKCanvas c, IconInk ink)
    {
        // Six arms with two pairs of twigs each, stroked thick and round so the flake reads at badge size.
        using var arms = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            // Y grows downwards, so subtracting 90 degrees points the first arm straight up, with
            // its tip at (50, 8); the rest follow at 60 degree steps.
            var a = (i * 60 - 90) * MathF.PI / 180f;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            arms.MoveTo(50, 50);
            arms.LineTo(50 + dx * 42, 50 + dy * 42);
            // Pairs hold the distance along the arm and the twig length, so the outer twigs are
            // shorter and the flake tapers.
            foreach (var (along, twig) in new[] { (20f, 11f), (31f, 8f) })
            {
                var (bx, by) = (50 + dx * along, 50 + dy * along);
                foreach (var side in new[] { -1f, 1f })
                {
                    // Twigs branch 50 degrees to either side of the arm. On the upright arm, the
                    // right inner one runs from (50, 30) to about (58.4, 22.9).
                    var b = a + side * 50f * MathF.PI / 180f;
                    arms.MoveTo(bx, by);
                    arms.LineTo(bx + MathF.Cos(b) * twig, by + MathF.Sin(b) * twig);
                }
            }
        }

        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        // Turns the 8-wide strokes into a filled outline, as Body needs an area rather than centre
        // lines. Round caps add 4, so tips reach 46 from the centre.
        using var body = stroke.GetFillPath(arms);
        using var hub = KitDraw.Circle(50, 50, 9);
        // Merges the hub into the arms so that Body sees one shape. Op returns null when it fails;
        // the fallback is a copy, so whole and body remain separate objects, each disposed once.
        using var whole = body.Op(hub, SKPathOp.Union) ?? new SKPath(body);
        ink.Body(c, whole, KitPalette.Sky);
    }

    private static void Star(SKCanvas c, IconInk ink)
    {
        using var p = KitDraw.Star(50, 53, 44, 21);
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(5) };
        using var rounded = round.GetFillPath(p);
        ink.Body(c, rounded, KitPalette.Gold);
    }

    private static void Money(SKCanvas c, IconInk ink)
    {
        using var coin = KitDraw.Circle(50, 50, 42);
        ink.Body(c, coin, KitPalette.Gold);
        using var rim = KitDraw.Circle(50, 50, 32);
        ink.Line(c, rim, KitPalette.Darken(KitPalette.Gold, 0.22f), 4);
        using var font = KitFont.Font(50);
        using var paint = new SKPaint { IsAntialias = true, Color = ink.Mono ? ink.MonoDetail : KitPalette.Darken(KitPalette.Gold, 0.35f) };
        // Y is the text baseline, not its middle, so it sits below the coin's centre at 50 for the
        // sign to look centred.
        c.DrawText("$", 50, 68, SKTextAlign.Center, font, paint);
    }

    private static void Eye(SKCanvas c, IconInk ink)
    {
        using var almond = new SKPath();
        // Two curves mirrored about y = 50. A quadratic goes halfway to its control point, so the
        // lids reach y = 26 and 74, not 2 and 98.
        almond.MoveTo(6, 50);
        almond.QuadTo(50, 2, 94, 50);
        almond.QuadTo(50, 98, 6, 50);
        almond.Close();
        if (ink.Mono)
        {
            KitDraw.Fill(c, almond, SKColors.White);
        }
        else
        {
            KitDraw.Fill(c, almond, SKColors.White);
            KitDraw.Stroke(c, almond, KitPalette.Plum, 5);
        }

        using var iris = KitDraw.Circle(50, 50, 19);
        ink.Part(c, iris, KitPalette.Violet, false);
        using var pupil = KitDraw.Circle(50, 50, 9);
        // In mono the pupil turns white and the glint takes the detail colour, which keeps the
        // glint visible on the pupil.
        KitDraw.Fill(c, pupil, ink.Mono ? SKColors.White : KitPalette.Plum);
        using var glint = KitDraw.Circle(56, 43, 4.5f);
        KitDraw.Fill(c, glint, ink.Mono ? ink.MonoDetail : SKColors.White);
    }

    private static void Lock(SKCanvas c, IconInk ink)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(30, 48);
        shackle.LineTo(30, 32);
        // Sweeps from (30, 32) over the top to (70, 32). False continues the current contour
        // instead of starting a new one, so the shackle is a single unbroken stroke.
        shackle.ArcTo(new SKRect(30, 12, 70, 52), 180, 180, false);
        shackle.LineTo(70, 48);
        if (!ink.Mono)
        {
            // Outlines by stroking the same path twice: 15 wide in the dark shade, then 9 wide on
            // top, which leaves 3 visible on each side. Tick, Refresh and Close use the same
            // trick.
            KitDraw.Stroke(c, shackle, KitPalette.Darken(KitPalette.Violet, 0.3f), 15);
        }

        KitDraw.Stroke(c, shackle, ink.Mono ? SKColors.White : SKColor.Parse("#B9A6E8"), 9);
        // Drawn after the shackle to hide its ends, which stop at y = 48, inside the body that
        // starts at 42.
        using var body = KitDraw.RoundRect(18, 42, 64, 50, 12);
        ink.Body(c, body, KitPalette.Gold);
        using var hole = new SKPath();
        hole.AddCircle(50, 62, 7);
        // The slot starts at the circle's centre so the two overlap; both contours run in the same
        // direction, so the overlap stays filled.
        hole.AddRect(new SKRect(47, 62, 53, 78));
        ink.Part(c, hole, KitPalette.Darken(KitPalette.Gold, 0.5f), false);
    }

    private static void Tick(SKCanvas c, IconInk ink)
    {
        using var p = new SKPath();
        p.MoveTo(16, 52);
        p.LineTo(40, 76);
        p.LineTo(86, 26);
        if (!ink.Mono)
        {
            // Strokes of 26 and 18 leave a dark border of 4 on each side. Mono has no border, so
            // its single stroke is 20 wide.
            KitDraw.Stroke(c, p, KitPalette.Darken(KitPalette.Mint, 0.45f), 26);
            KitDraw.Stroke(c, p, KitPalette.Mint, 18);
            using var hi = new SKPath();
            hi.MoveTo(44, 66);
            hi.LineTo(80, 28);
            KitDraw.Stroke(c, hi, SKColors.White.WithAlpha(130), 4);
        }
        else
        {
            KitDraw.Stroke(c, p, SKColors.White, 20);
        }
    }

    private static void Gift(SKCanvas c, IconInk ink)
    {
        using var box = KitDraw.RoundRect(14, 44, 72, 48, 8);
        ink.Body(c, box, KitPalette.HotPink);
        // Overlaps the top of the box, from y = 44 to 50, so no gap opens between them. The ribbon
        // follows because it crosses both.
        using var lid = KitDraw.RoundRect(8, 32, 84, 18, 6);
        ink.Body(c, lid, KitPalette.HotPink);
        using var ribbon = new SKPath();
        ribbon.AddRect(new SKRect(43, 32, 57, 92));
        ink.Part(c, ribbon, KitPalette.Gold);
        using var bow = new SKPath();
        // Two loops, one to each side of the knot, which start and end within 2 units of each
        // other; filling closes the small openings.
        bow.MoveTo(50, 32);
        bow.CubicTo(30, 6, 16, 24, 48, 32);
        bow.MoveTo(52, 32);
        bow.CubicTo(84, 24, 70, 6, 50, 32);
        ink.Part(c, bow, KitPalette.Gold);
    }

    private static void Trophy(SKCanvas c, IconInk ink)
    {
        using var handles = new SKPath();
        // The handles are whole ovals drawn first; the cup, 24 to 76 wide at the rim, then hides
        // their inner parts and leaves the outer loops showing.
        handles.AddOval(new SKRect(10, 20, 36, 52));
        handles.AddOval(new SKRect(64, 20, 90, 52));
        ink.Line(c, handles, KitPalette.Darken(KitPalette.Gold, 0.2f), 7);
        using var cup = new SKPath();
        cup.MoveTo(24, 14);
        cup.LineTo(76, 14);
        cup.CubicTo(76, 48, 64, 62, 50, 62);
        cup.CubicTo(36, 62, 24, 48, 24, 14);
        cup.Close();
        ink.Body(c, cup, KitPalette.Gold);
        // Starts at y = 60, just inside the cup that ends at 62, and runs under the foot at 74, so
        // the pieces join without gaps.
        using var stem = KitDraw.RoundRect(44, 60, 12, 16, 3);
        ink.Body(c, stem, KitPalette.Gold);
        using var foot = KitDraw.RoundRect(28, 74, 44, 14, 5);
        ink.Part(c, foot, KitPalette.Violet);
        using var star = KitDraw.Star(50, 34, 11, 5);
        KitDraw.Fill(c, star, ink.Mono ? ink.MonoDetail : SKColors.White);
    }

    private static void Camera(SKCanvas c, IconInk ink)
    {
        // The body starts at y = 28 and covers the bump's lower part, so just its top sticks out.
        using var bump = KitDraw.RoundRect(32, 18, 36, 18, 6);
        ink.Body(c, bump, KitPalette.Violet);
        using var body = KitDraw.RoundRect(8, 28, 84, 60, 14);
        ink.Body(c, body, KitPalette.Violet);
        // Concentric discs go on from the largest to the smallest; radius 22 under 14 leaves a
        // white ring 8 wide.
        using var lensRing = KitDraw.Circle(50, 58, 22);
        ink.Part(c, lensRing, SKColors.White);
        using var lens = KitDraw.Circle(50, 58, 14);
        ink.Part(c, lens, KitPalette.Sky, false);
        using var glint = KitDraw.Circle(45, 53, 4);
        KitDraw.Fill(c, glint, SKColors.White);
        using var flash = KitDraw.Circle(78, 40, 4);
        KitDraw.Fill(c, flash, ink.Mono ? ink.MonoDetail : KitPalette.Gold);
    }

    private static void Home(SKCanvas c, IconInk ink)
    {
        using var walls = KitDraw.RoundRect(22, 44, 56, 46, 6);
        ink.Body(c, walls, ink.Mono ? SKColors.White : SKColor.Parse("#FFF2F7"));
        // Follows the walls so that its eaves at y = 50 cover their top edge at 44.
        using var roof = new SKPath();
        roof.MoveTo(8, 50);
        roof.LineTo(50, 12);
        roof.LineTo(92, 50);
        roof.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(7) };
        using var roofR = round.GetFillPath(roof);
        ink.Body(c, roofR, KitPalette.HotPink);
        using var door = KitDraw.RoundRect(41, 62, 18, 28, 7);
        ink.Part(c, door, KitPalette.Violet);
    }

    private static void Refresh(SKCanvas c, IconInk ink)
    {
        using var arc = new SKPath();
        // Runs clockwise from -60 to 220 degrees, leaving an 80 degree gap at the upper left. The
        // arrowhead is drawn later over the arc's start, near (66, 22), and hides its blunt end.
        arc.AddArc(new SKRect(18, 18, 82, 82), -60, 280);
        if (!ink.Mono)
        {
            KitDraw.Stroke(c, arc, KitPalette.Darken(KitPalette.Mint, 0.45f), 20);
        }

        KitDraw.Stroke(c, arc, ink.Mono ? SKColors.White : KitPalette.Mint, 13);
        using var head = new SKPath();
        head.MoveTo(60, 8);
        head.LineTo(86, 26);
        head.LineTo(58, 38);
        head.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(3) };
        using var headR = round.GetFillPath(head);
        ink.Body(c, headR, KitPalette.Mint);
    }

    private static void Album(SKCanvas c, IconInk ink)
    {
        // Each sheet has its own Save, rotation and Restore, so the tilts of -12 and 8 degrees do
        // not add up.
        c.Save();
        c.RotateDegrees(-12, 50, 50);
        using var back = KitDraw.RoundRect(16, 18, 60, 66, 8);
        ink.Body(c, back, KitPalette.Sky);
        c.Restore();
        c.Save();
        c.RotateDegrees(8, 50, 50);
        using var front = KitDraw.RoundRect(26, 16, 60, 70, 8);
        ink.Body(c, front, ink.Mono ? SKColors.White : SKColors.White);
        // Photo, hill and sun are drawn before the second Restore, so they tilt with the front
        // sheet.
        using var photo = new SKPath();
        photo.AddRect(new SKRect(32, 22, 80, 64));
        ink.Part(c, photo, KitPalette.Lavender, false);
        using var hill = new SKPath();
        hill.MoveTo(32, 64);
        hill.LineTo(48, 44);
        hill.LineTo(60, 56);
        hill.LineTo(68, 48);
        hill.LineTo(80, 64);
        hill.Close();
        KitDraw.Fill(c, hill, ink.Mono ? SKColors.White : KitPalette.Mint);
        using var sun = KitDraw.Circle(70, 32, 5);
        KitDraw.Fill(c, sun, ink.Mono ? SKColors.White : KitPalette.Gold);
        c.Restore();
    }

    private static void Settings(SKCanvas c, IconInk ink)
    {
        using var gear = new SKPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            var a = i * MathF.PI * 2 / (teeth * 4);
            // Four points per tooth, 11.25 degrees apart: two on radius 44 for the tip, then two
            // on 33 for the gap. Points 0 and 1 are outside, 2 and 3 inside, and 4 starts the next
            // tooth.
            var r = (i % 4) < 2 ? 44f : 33f;
            var p = new SKPoint(50 + r * MathF.Cos(a), 50 + r * MathF.Sin(a));
            if (i == 0)
            {
                gear.MoveTo(p);
            }
            else
            {
                gear.LineTo(p);
            }
        }

        gear.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(4) };
        using var gearR = round.GetFillPath(gear);
        ink.Body(c, gearR, KitPalette.Violet);
        // The hole is a disc painted on top, not an opening cut into the gear.
        using var hole = KitDraw.Circle(50, 50, 13);
        ink.Part(c, hole, SKColors.White);
    }

    private static void Play(SKCanvas c, IconInk ink)
    {
        using var tri = new SKPath();
        tri.MoveTo(26, 12);
        tri.LineTo(88, 50);
        tri.LineTo(26, 88);
        tri.Close();
        // The large corner radius softens the triangle's sharp points; the effect is baked into
        // the path as in the other rounded icons.
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(10) };
        using var triR = round.GetFillPath(tri);
        ink.Body(c, triR, KitPalette.Mint);
    }

    private static void Club(SKCanvas c, IconInk ink)
    {
        using var stringLine = new SKPath();
        stringLine.MoveTo(50, 0);
        // Ends at y = 14, exactly the top of the ball (52 - 38).
        stringLine.LineTo(50, 14);
        ink.Line(c, stringLine, KitPalette.Plum, 4);
        using var ball = KitDraw.Circle(50, 52, 38);
        ink.Body(c, ball, KitPalette.Sky);
        c.Save();
        // Grid lines run the full width from 12 to 88, so they would stick out above and below the
        // middle of the ball without this clip.
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        using var grid = new SKPath();
        for (var i = 1; i < 6; i++)
        {
            grid.MoveTo(12, 14 + i * 12.7f);
            grid.LineTo(88, 14 + i * 12.7f);
            // Nested ovals of equal height look like meridians: half widths grow from 7.5 to 37.5,
            // just inside the ball's radius of 38, while the lines fall at y 26.7 to 77.5.
            grid.AddOval(new SKRect(50 - i * 7.5f, 14, 50 + i * 7.5f, 90));
        }

        ink.Line(c, grid, KitPalette.Darken(KitPalette.Sky, 0.3f).WithAlpha(150), 2.5f);
        c.Restore();
        // Must follow the Restore: its centre lies about 38 from the ball's centre, right on the
        // edge, so the clip would cut off the outer part.
        using var tw = KitDraw.Twinkle(76, 24, 14);
        KitDraw.Fill(c, tw, ink.Mono ? ink.MonoDetail : SKColors.White);
        using var tw2 = KitDraw.Twinkle(30, 38, 7);
        KitDraw.Fill(c, tw2, SKColors.White);
    }

    private static void Versus(SKCanvas c, IconInk ink)
    {
        using var bolt = new SKPath();
        bolt.MoveTo(58, 4);
        bolt.LineTo(22, 54);
        bolt.LineTo(46, 54);
        bolt.LineTo(38, 96);
        bolt.LineTo(80, 40);
        bolt.LineTo(54, 40);
        bolt.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(4) };
        using var boltR = round.GetFillPath(bolt);
        ink.Body(c, boltR, KitPalette.Gold);
        // Written over the bolt, with an outline 4 wide that separates the letters from it.
        KitFont.DrawLabel(c, "VS", 50, 66, 40, SKColors.White, ink.Mono ? ink.MonoDetail : KitPalette.HotPink, 4);
    }

    private static void Profile(SKCanvas c, IconInk ink)
    {
        using var shoulders = new SKPath();
        shoulders.AddRoundRect(new SKRect(14, 58, 86, 112), 36, 36);
        c.Save();
        // The shoulder shape reaches y = 112, beyond the 100-unit box. Clipping at 92 gives a flat
        // lower edge and drops its bottom corners; the clip is lifted before the head is drawn.
        c.ClipRect(new SKRect(0, 0, 100, 92));
        ink.Body(c, shoulders, KitPalette.Violet);
        c.Restore();
        using var head = KitDraw.Circle(50, 34, 22);
        ink.Body(c, head, SKColor.Parse("#FFD2B8"));
        using var hair = new SKPath();
        // The upper half of an oval centred at y = 33; Close adds the straight edge along the
        // forehead. It goes on after the head so that it covers the top.
        hair.AddArc(new SKRect(26, 10, 74, 56), 180, 180);
        hair.Close();
        ink.Part(c, hair, SKColor.Parse("#7A4A3A"));
    }

    private static void Skins(SKCanvas c, IconInk ink)
    {
        using var dress = new SKPath();
        dress.MoveTo(38, 10);
        dress.LineTo(44, 28);
        dress.LineTo(56, 28);
        dress.LineTo(62, 10);
        dress.LineTo(68, 14);
        dress.LineTo(62, 40);
        dress.QuadTo(74, 56, 88, 90);
        dress.QuadTo(50, 98, 12, 90);
        dress.QuadTo(26, 56, 38, 40);
        dress.LineTo(32, 14);
        dress.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(5) };
        using var dressR = round.GetFillPath(dress);
        ink.Body(c, dressR, KitPalette.HotPink);
        using var belt = new SKPath();
        // Covers the waist, where bodice and skirt meet at y = 40; the dot at its centre is drawn
        // last.
        belt.AddRect(new SKRect(36, 38, 64, 44));
        ink.Part(c, belt, KitPalette.Gold, false);
        using var bowDot = KitDraw.Circle(50, 41, 5);
        ink.Part(c, bowDot, KitPalette.Gold);
    }

    private static void Achievements(SKCanvas c, IconInk ink)
    {
        using var ribbons = new SKPath();
        ribbons.MoveTo(30, 4);
        ribbons.LineTo(46, 4);
        ribbons.LineTo(54, 40);
        ribbons.LineTo(38, 40);
        ribbons.Close();
        ribbons.MoveTo(70, 4);
        ribbons.LineTo(54, 4);
        ribbons.LineTo(46, 40);
        ribbons.LineTo(62, 40);
        ribbons.Close();
        ink.Part(c, ribbons, KitPalette.Sky);
        // The medal starts at y = 30 and so hides the ribbon ends, which reach down to 40.
        using var medal = KitDraw.Circle(50, 62, 32);
        ink.Body(c, medal, KitPalette.Gold);
        using var star = KitDraw.Star(50, 63, 17, 8);
        ink.Part(c, star, SKColors.White, false);
    }

    private static void RemoveAds(SKCanvas c, IconInk ink)
    {
        using var badge = KitDraw.RoundRect(8, 24, 84, 52, 16);
        ink.Body(c, badge, KitPalette.Gold);
        // An outline width of 0 in mono makes DrawLabel skip its drop and outline, leaving plain
        // letters.
        KitFont.DrawLabel(c, "AD", 50, 64, 38, ink.Mono ? ink.MonoDetail : SKColors.White, ink.Mono ? SKColors.Transparent : KitPalette.Darken(KitPalette.Gold, 0.4f), ink.Mono ? 0 : 3);
        using var ring = KitDraw.Circle(50, 50, 44);
        using var slash = new SKPath();
        // The ends lie on the ring: 50 - 44 · cos 45° ≈ 18.9.
        slash.MoveTo(19, 19);
        slash.LineTo(81, 81);
        if (!ink.Mono)
        {
            // Both white strokes go down before either red one, so the slash's border doesn't cut
            // through the red ring. Widths 12 and 7 leave 2.5 of white on each side.
            KitDraw.Stroke(c, ring, SKColors.White, 12);
            KitDraw.Stroke(c, slash, SKColors.White, 12);
        }

        var red = ink.Mono ? ink.MonoDetail : SKColor.Parse("#FF3B6B");
        KitDraw.Stroke(c, ring, red, 7);
        KitDraw.Stroke(c, slash, red, 7);
    }

    private static void Close(SKCanvas c, IconInk ink)
    {
        using var x = new SKPath();
        x.MoveTo(24, 24);
        x.LineTo(76, 76);
        x.MoveTo(76, 24);
        x.LineTo(24, 76);
        if (!ink.Mono)
        {
            // Both diagonals are in one path, so the border of one does not cross the other; 24
            // under 16 leaves 4 of dark edge on each side.
            KitDraw.Stroke(c, x, KitPalette.Darken(KitPalette.HotPink, 0.35f), 24);
            KitDraw.Stroke(c, x, KitPalette.HotPink, 16);
        }
        else
        {
            KitDraw.Stroke(c, x, SKColors.White, 16);
        }
    }

    private static void Video(SKCanvas c, IconInk ink)
    {
        using var screen = KitDraw.RoundRect(6, 20, 88, 60, 14);
        ink.Body(c, screen, KitPalette.Violet);
        using var tri = new SKPath();
        // The triangle is centred on the screen's middle at y = 50 and rounded before it goes on
        // top of the screen.
        tri.MoveTo(40, 34);
        tri.LineTo(64, 50);
        tri.LineTo(40, 66);
        tri.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(4) };
        using var triR = round.GetFillPath(tri);
        ink.Part(c, triR, SKColors.White, false);
    }

    private static void Like(SKCanvas c, IconInk ink)
    {
        using var bubble = KitDraw.Circle(50, 48, 42);
        ink.Body(c, bubble, KitPalette.HotPink);
        // Sits 2 units below the disc's centre at 48 and is painted over it, so the order matters.
        using var heart = KitDraw.Heart(50, 50, 22);
        ink.Part(c, heart, SKColors.White, false);
    }
}
