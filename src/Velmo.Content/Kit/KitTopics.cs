// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;

namespace Velmo.Content.Kit;

/// <summary>The six versus topics: title pictures, illustrations and draw tiles.</summary>
public static class KitTopics
{
    /// <summary>Topic ids in topic order (1 … 6) with their title and colour.</summary>
    public static readonly IReadOnlyList<(string Id, string Title, SKColor Color)> Topics =
    [
        ("beach", "Beach", SKColor.Parse("#3FC6E8")),
        ("cosplay", "Cosplay", SKColor.Parse("#B26BFF")),
        ("holiday", "Holiday", SKColor.Parse("#E8404F")),
        ("party", "Party", KitPalette.HotPink),
        ("school", "School", SKColor.Parse("#5C7CFF")),
        ("sport", "Sport", SKColor.Parse("#3CCB7F")),
    ];

    /// <summary>
    /// Art draws this space unscaled because its pictures are also 480 by 360, while Tile shrinks
    /// it. The motifs in Scene sit at fixed numbers chosen for this size, so changing the constants
    /// moves the sky and the far edges but leaves the motifs where they are.
    /// </summary>
    private const float SceneW = 480;
    private const float SceneH = 360;

    /// <summary>All topic pictures.</summary>
    public static IEnumerable<KitPicture> Pictures()
    {
        // Each turn has its own id, title and color, so the lambdas keep their topic's values even
        // when they run after the loop has moved on. A new topic also needs a case in Scene,
        // because an id without one gets the default picture.
        foreach (var (id, title, color) in Topics)
        {
            yield return new KitPicture($"Topic/title_{id}", 520, 170, c => Title(c, title, color));
            yield return new KitPicture($"Topic/art_{id}", 480, 360, c => Art(c, id, color));
            yield return new KitPicture($"Topic/tile_{id}", 220, 220, c => Tile(c, id, color));
        }

        yield return new KitPicture("Topic/tile_outline", 220, 220, Outline);
        yield return new KitPicture("Topic/tile_unknown", 220, 220, Unknown);
    }

    /// <summary>
    /// The lip is the pill's shape moved 10 px down and painted before the face, so just a darker
    /// 10 px edge shows below it. The radius of 60 is half the height of 120, which makes the ends
    /// full half circles. The lip ends at y 150 of 170, which leaves 20 px for the shadow.
    /// </summary>
    private static void Title(SKCanvas c, string title, SKColor color)
    {
        using var pill = KitDraw.RoundRect(20, 20, 480, 120, 60);
        KitDraw.Shadow(c, pill, 0.6f, 80);
        using var lip = KitDraw.RoundRect(20, 30, 480, 120, 60);
        KitDraw.Fill(c, lip, KitPalette.Darken(color, 0.3f));
        KitDraw.FillVertical(c, pill, KitPalette.Lighten(color, 0.3f), color);
        KitDraw.InnerStroke(c, pill, SKColors.White.WithAlpha(200), 5);
        KitDraw.Gloss(c, new SKRect(44, 28, 476, 74), 20, 140);
        KitFont.DrawLabel(c, title, 260, 106, 74, SKColors.White, KitPalette.Darken(color, 0.45f), 6);
        using var tw = KitDraw.Twinkle(468, 34, 22);
        KitDraw.Fill(c, tw, SKColors.White);
        using var tw2 = KitDraw.Twinkle(48, 132, 14);
        KitDraw.Fill(c, tw2, KitPalette.Gold);
    }

    /// <summary>
    /// The clip cuts the scene to the rounded card, since the sky and ground shapes run to the
    /// picture's edges and beyond. The white border comes after Restore, so the clip does not touch
    /// it and it covers the cut edge.
    /// </summary>
    private static void Art(SKCanvas c, string id, SKColor color)
    {
        using var card = KitDraw.RoundRect(8, 8, SceneW - 16, SceneH - 16, 40);
        c.Save();
        c.ClipPath(card, SKClipOperation.Intersect, true);
        Scene(c, id, color);
        c.Restore();
        KitDraw.InnerStroke(c, card, SKColors.White, 8);
    }

    /// <summary>
    /// The clip is set in tile pixels before the scene's transform, so the card keeps its size
    /// while only the scene shrinks.
    /// </summary>
    private static void Tile(SKCanvas c, string id, SKColor color)
    {
        using var card = KitDraw.RoundRect(10, 10, 200, 200, 36);
        KitDraw.Shadow(c, card, 0.4f, 70);
        c.Save();
        c.ClipPath(card, SKClipOperation.Intersect, true);
        // Read from the last call to the first: the scene's centre goes to the origin, is scaled,
        // then lands on the tile's centre, so scene point (240, 180) becomes (110, 110). At 0.62
        // the scene is 297.6 by 223.2 px, which covers the 200 px card in both directions and
        // crops the sides to about x 79 to 401 of the scene. A factor below 200 / 360, about 0.56,
        // would leave gaps at the top and bottom.
        c.Translate(110, 110);
        c.Scale(0.62f);
        c.Translate(-SceneW / 2, -SceneH / 2);
        Scene(c, id, color);
        c.Restore();
        KitDraw.InnerStroke(c, card, SKColors.White, 7);
    }

    /// <summary>
    /// Two strokes on one path make the edge: 7 px of gold over 12 px of darker gold leaves 2.5 px
    /// of dark on both sides. The wide stroke reaches 6 px out from the path at 6 and 214, so it
    /// just touches the picture's bounds at 0 and 220; a wider one would be cut off.
    /// </summary>
    private static void Outline(SKCanvas c)
    {
        using var card = KitDraw.RoundRect(6, 6, 208, 208, 40);
        KitDraw.Glow(c, 110, 110, 120, KitPalette.Gold.WithAlpha(120));
        KitDraw.Stroke(c, card, KitPalette.Darken(KitPalette.Gold, 0.3f), 12);
        KitDraw.Stroke(c, card, KitPalette.Gold, 7);
    }

    /// <summary>
    /// Uses the same card rectangle, radius, shadow and border as Tile, so this picture can take a
    /// topic tile's place without a jump. Change the two together.
    /// </summary>
    private static void Unknown(SKCanvas c)
    {
        using var card = KitDraw.RoundRect(10, 10, 200, 200, 36);
        KitDraw.Shadow(c, card, 0.4f, 70);
        KitDraw.FillVertical(c, card, KitPalette.Lighten(KitPalette.Violet, 0.35f), KitPalette.Violet);
        KitDraw.InnerStroke(c, card, SKColors.White, 7);
        KitFont.DrawLabel(c, "?", 110, 150, 120, SKColors.White, KitPalette.Darken(KitPalette.Violet, 0.4f), 6);
    }

    /// <summary>
    /// Covers the whole scene with opaque colours, so it has to be the first thing a scene draws.
    /// </summary>
    private static void Sky(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, SceneH), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, SceneW, SceneH, paint);
    }

    /// <summary>
    /// Paints one topic back to front in scene coordinates; later calls cover earlier ones, so
    /// their order is the depth order. Art and Tile both come through here, which keeps the two
    /// pictures of a topic alike. The topic's color is used in the default case, while the other
    /// cases bring their own colours.
    /// </summary>
    private static void Scene(SKCanvas c, string id, SKColor color)
    {
        var ink = IconInk.Colour;
        switch (id)
        {
            case "beach":
                Sky(c, SKColor.Parse("#8FE1FF"), SKColor.Parse("#DDF7FF"));
                KitDraw.Glow(c, 380, 80, 90, SKColor.Parse("#FFF1A0"));
                using (var sun = KitDraw.Circle(380, 80, 40))
                {
                    ink.Body(c, sun, KitPalette.Gold);
                }

                // The sea runs 10 px past both sides so that its ends stay out of view. Its bottom
                // at 270 lies below the sand's upper edge, which is never lower than 260, so no
                // sky shows between them.
                using (var sea = KitDraw.RoundRect(-10, 190, SceneW + 20, 80, 0))
                {
                    KitDraw.FillVertical(c, sea, SKColor.Parse("#3FB8E8"), SKColor.Parse("#7FD8F5"));
                }

                using (var waves = new SKPath())
                {
                    // Each wave is 30 px wide and followed by a 30 px gap. The control point at
                    // 205 pulls the curve up only half way, so a crest peaks at 210. One path
                    // holds the waves and is stroked once.
                    for (var x = 0; x < SceneW; x += 60)
                    {
                        waves.MoveTo(x, 215);
                        waves.QuadTo(x + 15, 205, x + 30, 215);
                    }

                    KitDraw.Stroke(c, waves, SKColors.White.WithAlpha(200), 4);
                }

                using (var sand = new SKPath())
                {
                    sand.MoveTo(-10, 250);
                    sand.QuadTo(240, 220, SceneW + 10, 260);
                    sand.LineTo(SceneW + 10, SceneH);
                    sand.LineTo(-10, SceneH);
                    sand.Close();
                    KitDraw.FillVertical(c, sand, SKColor.Parse("#FFE7B0"), SKColor.Parse("#FFD58A"));
                }

                Palm(c, 90, 300);
                Umbrella(c, 300, 300, KitPalette.HotPink);
                using (var shell = KitDraw.Star(200, 310, 14, 7))
                {
                    ink.Body(c, shell, SKColor.Parse("#FF9E80"));
                }

                break;
            case "cosplay":
                Sky(c, SKColor.Parse("#3A1E7A"), SKColor.Parse("#B26BFF"));
                Stars(c, "cosplay", 30);
                using (var moon = KitDraw.Circle(110, 100, 50))
                {
                    ink.Body(c, moon, SKColor.Parse("#FFF1B0"));
                }

                Wand(c, 300, 120);
                CatEars(c, 240, 300);
                break;
            case "holiday":
                Sky(c, SKColor.Parse("#2C3E8A"), SKColor.Parse("#8FA0E8"));
                // The hill starts and ends outside the scene at y 270 and rises to 250 in the
                // middle, half way to its control point at 230.
                using (var snow = new SKPath())
                {
                    snow.MoveTo(-10, 270);
                    snow.QuadTo(240, 230, SceneW + 10, 270);
                    snow.LineTo(SceneW + 10, SceneH);
                    snow.LineTo(-10, SceneH);
                    snow.Close();
                    KitDraw.Fill(c, snow, SKColors.White);
                }

                FirTree(c, 150, 300, 1.1f);
                Present(c, 300, 300, SKColor.Parse("#E8404F"), 70);
                Present(c, 370, 305, SKColor.Parse("#3DBA6E"), 54);
                // Comes last so that flakes also fall in front of the tree and the presents.
                Snowfall(c, "holiday", 40);
                break;
            case "party":
                Sky(c, SKColor.Parse("#5A1E6E"), SKColor.Parse("#FF6FB0"));
                KitIcons.Draw(c, "club", ink, 180, 30, 120);
                Balloon(c, 80, 150, KitPalette.Sky);
                Balloon(c, 130, 190, KitPalette.Gold);
                Balloon(c, 400, 160, KitPalette.Mint);
                Confetti(c, "party", 40);
                // Heel returns a path around its own origin that this block owns and disposes. The
                // translation places it at x 180 to 344 and y 150 to 280, and Restore keeps the
                // shift from reaching later drawing.
                using (var heel = Heel())
                {
                    c.Save();
                    c.Translate(260, 220);
                    ink.Body(c, heel, KitPalette.Gold);
                    c.Restore();
                }

                break;
            case "school":
                Sky(c, SKColor.Parse("#CFE3FF"), SKColor.Parse("#F3F8FF"));
                using (var board = KitDraw.RoundRect(60, 40, 360, 170, 16))
                {
                    ink.Body(c, board, SKColor.Parse("#3E8A6A"));
                }

                KitFont.DrawLabel(c, "A+", 170, 150, 80, SKColors.White, SKColor.Parse("#2A6A4E"), 3);
                using (var heart = KitDraw.Heart(320, 120, 36))
                {
                    KitDraw.Stroke(c, heart, SKColors.White, 6);
                }

                Books(c, 110, 320);
                Pencil(c, 300, 300);
                break;
            // Draws the sport topic, and also catches an id that has no case of its own, so a
            // misspelt id gives this picture instead of an error.
            default:
                Sky(c, SKColor.Parse("#A8F0C8"), SKColor.Parse("#F0FFF6"));
                using (var track = new SKPath())
                {
                    // The oval is wider than the scene and ends at 480, far below its lower edge
                    // at 360, so only the upper arc shows as the bend of a track. The two lane
                    // ovals are cut off the same way.
                    track.AddOval(new SKRect(-60, 230, SceneW + 60, 480));
                    KitDraw.Fill(c, track, SKColor.Parse("#FF8A6A"));
                    using var lanes = new SKPath();
                    lanes.AddOval(new SKRect(-20, 260, SceneW + 20, 460));
                    lanes.AddOval(new SKRect(20, 290, SceneW - 20, 440));
                    KitDraw.Stroke(c, lanes, SKColors.White, 4);
                }

                Ball(c, 130, 160);
                Sneaker(c, 300, 200);
                using (var stripes = new SKPath())
                {
                    for (var i = 0; i < 3; i++)
                    {
                        stripes.MoveTo(20 + i * 24, 40);
                        stripes.LineTo(60 + i * 24, 40);
                    }

                    KitDraw.Stroke(c, stripes, color, 6);
                }

                break;
        }
    }

    /// <summary>
    /// Takes x, y, size and alpha from the generator in that order for each star. Adding, dropping
    /// or swapping a call shifts the values of the stars after it and so changes the whole sky.
    /// Sizes run from 3 to just under 11, and alpha from 150 to 254 because the upper bound of Next
    /// is exclusive.
    /// </summary>
    private static void Stars(SKCanvas c, string seed, int count)
    {
        var rng = KitDraw.Seeded(seed);
        for (var i = 0; i < count; i++)
        {
            using var tw = KitDraw.Twinkle((float)rng.NextDouble() * SceneW, (float)rng.NextDouble() * SceneH, 3 + (float)rng.NextDouble() * 8);
            KitDraw.Fill(c, tw, SKColors.White.WithAlpha((byte)rng.Next(150, 255)));
        }
    }

    private static void Snowfall(SKCanvas c, string seed, int count)
    {
        var rng = KitDraw.Seeded(seed);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        for (var i = 0; i < count; i++)
        {
            c.DrawCircle((float)rng.NextDouble() * SceneW, (float)rng.NextDouble() * SceneH, 2 + (float)rng.NextDouble() * 4, paint);
        }
    }

    /// <summary>
    /// Accents needs at least five entries, as the index cycles through 0 to 4; with 40 pieces each
    /// of these colours appears eight times. Save and Restore around each piece stop the moves and
    /// turns from adding up. The rectangle is centred on the origin, so it spins about its own
    /// middle, and half a turn is enough because it looks the same upside down.
    /// </summary>
    private static void Confetti(SKCanvas c, string seed, int count)
    {
        var rng = KitDraw.Seeded(seed);
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < count; i++)
        {
            paint.Color = KitPalette.Accents[i % 5].Color;
            c.Save();
            c.Translate((float)rng.NextDouble() * SceneW, (float)rng.NextDouble() * SceneH);
            c.RotateDegrees(rng.Next(0, 180));
            c.DrawRect(-6, -3, 12, 6, paint);
            c.Restore();
        }
    }

    /// <summary>
    /// Here x and baseY mark the foot of the trunk, which rises 170 px and bends on the way. The
    /// leaves come after the trunk and hide its top.
    /// </summary>
    private static void Palm(SKCanvas c, float x, float baseY)
    {
        using var trunk = new SKPath();
        trunk.MoveTo(x - 8, baseY);
        trunk.QuadTo(x - 20, baseY - 90, x + 10, baseY - 170);
        trunk.LineTo(x + 24, baseY - 166);
        trunk.QuadTo(x - 2, baseY - 90, x + 10, baseY);
        trunk.Close();
        IconInk.Colour.Body(c, trunk, SKColor.Parse("#C08A5A"));
        for (var i = 0; i < 5; i++)
        {
            c.Save();
            c.Translate(x + 16, baseY - 170);
            // The leaf is drawn pointing right and turned about the trunk's top. The five angles
            // are -160, -115, -70, -25 and 20 degrees; negative ones turn upwards because y grows
            // downwards, so the crown fans from the left over the top to slightly below the right.
            c.RotateDegrees(-160 + i * 45);
            using var leaf = new SKPath();
            leaf.MoveTo(0, 0);
            leaf.QuadTo(40, -24, 84, 6);
            leaf.QuadTo(40, -2, 0, 0);
            leaf.Close();
            IconInk.Colour.Body(c, leaf, SKColor.Parse("#3CCB7F"));
            c.Restore();
        }
    }

    private static void Umbrella(SKCanvas c, float x, float baseY, SKColor color)
    {
        using var pole = new SKPath();
        pole.MoveTo(x, baseY);
        pole.LineTo(x + 20, baseY - 150);
        KitDraw.Stroke(c, pole, SKColor.Parse("#8A6A50"), 6);
        c.Save();
        // Turns about the pole's top, which is also the centre of the canopy's oval, so canopy and
        // pole stay joined at whatever angle is set.
        c.RotateDegrees(8, x + 20, baseY - 150);
        using var canopy = new SKPath();
        // Starts at the left and sweeps 180 degrees over the top, giving the upper half of the
        // oval; Close adds the flat lower edge. The white stripe ends on that same edge at baseY -
        // 150.
        canopy.AddArc(new SKRect(x - 70, baseY - 210, x + 110, baseY - 90), 180, 180);
        canopy.Close();
        IconInk.Colour.Body(c, canopy, color);
        using var stripe = new SKPath();
        stripe.MoveTo(x + 20, baseY - 210);
        stripe.LineTo(x - 10, baseY - 150);
        stripe.LineTo(x + 50, baseY - 150);
        stripe.Close();
        KitDraw.Fill(c, stripe, SKColors.White.WithAlpha(220));
        c.Restore();
    }

    /// <summary>
    /// The point given is the star's centre, not the handle's end. The 10 px stroke over the 16 px
    /// one leaves a 3 px dark edge on each side of the stick, and the glow goes under the star.
    /// </summary>
    private static void Wand(SKCanvas c, float x, float y)
    {
        using var stick = new SKPath();
        stick.MoveTo(x - 70, y + 200);
        stick.LineTo(x, y + 40);
        KitDraw.Stroke(c, stick, KitPalette.Darken(KitPalette.HotPink, 0.3f), 16);
        KitDraw.Stroke(c, stick, SKColor.Parse("#FFB3D6"), 10);
        KitDraw.Glow(c, x, y, 90, SKColor.Parse("#FFF1A0").WithAlpha(200));
        using var star = KitDraw.Star(x, y, 56, 26);
        IconInk.Colour.Body(c, star, KitPalette.Gold);
        using var heart = KitDraw.Heart(x, y + 4, 14);
        KitDraw.Fill(c, heart, KitPalette.HotPink);
    }

    private static void CatEars(SKCanvas c, float x, float y)
    {
        using var band = new SKPath();
        // Angle 270 is the top of the oval, and the arc runs from 200 to 340, so it reaches 70
        // degrees to either side of it.
        band.AddArc(new SKRect(x - 120, y - 60, x + 120, y + 120), 200, 140);
        KitDraw.Stroke(c, band, KitPalette.Plum, 14);
        // The factor s mirrors the ear: with x 240 its tip lies at 140 for -1 and at 340 for 1.
        foreach (var s in new[] { -1, 1 })
        {
            using var ear = new SKPath();
            ear.MoveTo(x + s * 40, y - 40);
            ear.LineTo(x + s * 100, y - 110);
            ear.LineTo(x + s * 110, y - 10);
            ear.Close();
            // GetFillPath turns the corner effect into a real path, so Body receives the rounded
            // ear itself and need not know about the effect.
            using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(10) };
            using var r = round.GetFillPath(ear);
            IconInk.Colour.Body(c, r, SKColor.Parse("#4A3A5E"));
            using var inner = new SKPath();
            inner.MoveTo(x + s * 55, y - 35);
            inner.LineTo(x + s * 95, y - 85);
            inner.LineTo(x + s * 100, y - 25);
            inner.Close();
            KitDraw.Fill(c, inner, SKColor.Parse("#FFB3D6"));
        }
    }

    /// <summary>
    /// Stacks three tiers from the bottom up, each 100 units high but only 55 above the last, so
    /// each covers the tip of the one below. With baseY 300 and s 1.1 the tiers stand at 300, 239.5
    /// and 179 with half widths 99, 77 and 55. The top tip is then at 69, and the star's centre 5
    /// units higher, at 63.5.
    /// </summary>
    private static void FirTree(SKCanvas c, float x, float baseY, float s)
    {
        for (var i = 0; i < 3; i++)
        {
            using var tier = new SKPath();
            var ty = baseY - i * 55 * s;
            var hw = (90 - i * 20) * s;
            tier.MoveTo(x - hw, ty);
            tier.LineTo(x + hw, ty);
            tier.LineTo(x, ty - 100 * s);
            tier.Close();
            using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(10) };
            using var r = round.GetFillPath(tier);
            IconInk.Colour.Body(c, r, SKColor.Parse("#3DBA6E"));
        }

        SKColor[] balls = [SKColor.Parse("#E8404F"), KitPalette.Gold, KitPalette.Sky];
        for (var i = 0; i < 9; i++)
        {
            // The remainder of i by 3 picks the column, and also the colour, while every ball sits
            // 18 units above the previous one. The middle three are moved 12 px to the right: i =
            // 4 with x 150, baseY 300 and s 1.1 gives (162, 198.8).
            using var b = KitDraw.Circle(x + (i % 3 - 1) * 36 * s + (i / 3 % 2) * 12, baseY - 20 * s - i * 18 * s, 8 * s);
            IconInk.Colour.Part(c, b, balls[i % 3]);
        }

        using var star = KitDraw.Star(x, baseY - 215 * s, 24 * s, 11 * s);
        IconInk.Colour.Body(c, star, KitPalette.Gold);
    }

    /// <summary>
    /// Stands on baseY and is centred on x. The two ribbon rectangles run in the same direction, so
    /// the default winding fill keeps their crossing solid; an even-odd fill would punch a hole
    /// there.
    /// </summary>
    private static void Present(SKCanvas c, float x, float baseY, SKColor color, float size)
    {
        using var box = KitDraw.RoundRect(x - size / 2, baseY - size, size, size, 8);
        IconInk.Colour.Body(c, box, color);
        using var rib = new SKPath();
        rib.AddRect(new SKRect(x - 5, baseY - size, x + 5, baseY));
        rib.AddRect(new SKRect(x - size / 2, baseY - size / 2 - 5, x + size / 2, baseY - size / 2 + 5));
        KitDraw.Fill(c, rib, KitPalette.Gold);
    }

    /// <summary>
    /// The string starts at the oval's lowest point and is drawn first, so the balloon covers its
    /// upper end.
    /// </summary>
    private static void Balloon(SKCanvas c, float x, float y, SKColor color)
    {
        using var str = new SKPath();
        str.MoveTo(x, y + 44);
        str.QuadTo(x - 12, y + 90, x + 4, y + 140);
        KitDraw.Stroke(c, str, SKColors.White.WithAlpha(200), 2.5f);
        using var b = new SKPath();
        b.AddOval(new SKRect(x - 34, y - 44, x + 34, y + 44));
        IconInk.Colour.Body(c, b, color);
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath Heel()
    {
        var p = new SKPath();
        p.MoveTo(-80, 40);
        p.QuadTo(-60, -30, 0, -10);
        p.QuadTo(40, 0, 70, -70);
        p.LineTo(84, -66);
        p.LineTo(80, 60);
        p.LineTo(68, 60);
        p.LineTo(66, 0);
        p.QuadTo(20, 50, -80, 50);
        p.Close();
        return p;
    }

    /// <summary>
    /// Counts from the bottom book up. Each next one starts 6 px further right and is 14 px
    /// narrower, so its right end moves in by 8 px: the lowest spans x - 70 to x + 80, the top one
    /// x - 58 to x + 64.
    /// </summary>
    private static void Books(SKCanvas c, float x, float baseY)
    {
        SKColor[] cols = [KitPalette.HotPink, KitPalette.Gold, KitPalette.Sky];
        for (var i = 0; i < 3; i++)
        {
            using var book = KitDraw.RoundRect(x - 70 + i * 6, baseY - 30 - i * 30, 150 - i * 14, 28, 6);
            IconInk.Colour.Body(c, book, cols[i]);
        }
    }

    /// <summary>
    /// Built lying flat and then turned 30 degrees anticlockwise about (x, y), so the tip points up
    /// to the right. The tip begins where the body ends, at x + 60, and the rubber overlaps the
    /// body by 4 px so that no gap opens between them.
    /// </summary>
    private static void Pencil(SKCanvas c, float x, float y)
    {
        c.Save();
        c.RotateDegrees(-30, x, y);
        using var body = KitDraw.RoundRect(x - 80, y - 14, 140, 28, 6);
        IconInk.Colour.Body(c, body, KitPalette.Gold);
        using var tip = new SKPath();
        tip.MoveTo(x + 60, y - 14);
        tip.LineTo(x + 100, y);
        tip.LineTo(x + 60, y + 14);
        tip.Close();
        IconInk.Colour.Body(c, tip, SKColor.Parse("#FFD9B0"));
        using var rubber = KitDraw.RoundRect(x - 100, y - 14, 24, 28, 6);
        IconInk.Colour.Body(c, rubber, KitPalette.HotPink);
        c.Restore();
    }

    private static void Ball(SKCanvas c, float x, float y)
    {
        using var ball = KitDraw.Circle(x, y, 64);
        IconInk.Colour.Body(c, ball, SKColors.White);
        using var seams = new SKPath();
        // Two mirrored arcs of radius 60 bulge outwards to x + 20 and x - 20 and end about 6 px
        // from the middle. They stay well inside the ball's radius of 64, so no clip is needed.
        seams.AddArc(new SKRect(x - 100, y - 60, x + 20, y + 60), -40, 80);
        seams.AddArc(new SKRect(x - 20, y - 60, x + 100, y + 60), 140, 80);
        KitDraw.Stroke(c, seams, KitPalette.HotPink, 5);
    }

    private static void Sneaker(SKCanvas c, float x, float y)
    {
        using var shoe = new SKPath();
        shoe.MoveTo(x - 90, y + 40);
        shoe.LineTo(x - 80, y - 30);
        shoe.QuadTo(x - 40, y - 40, x - 20, y - 10);
        shoe.QuadTo(x + 60, y, x + 96, y + 30);
        shoe.LineTo(x + 96, y + 40);
        shoe.Close();
        IconInk.Colour.Body(c, shoe, KitPalette.Sky);
        // Overlaps the shoe by 4 px and is drawn after it, which hides the shoe's lower edge.
        using var sole = KitDraw.RoundRect(x - 94, y + 36, 194, 18, 8);
        IconInk.Colour.Body(c, sole, SKColors.White);
        using var laces = new SKPath();
        for (var i = 0; i < 3; i++)
        {
            laces.MoveTo(x - 50 + i * 16, y - 20 + i * 4);
            laces.LineTo(x - 36 + i * 16, y - 6 + i * 4);
        }

        KitDraw.Stroke(c, laces, SKColors.White, 4);
    }
}
