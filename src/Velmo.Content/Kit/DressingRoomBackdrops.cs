// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;
using static Velmo.Content.Kit.BackdropBrush;
using static Velmo.Content.Kit.KitBackgrounds;

namespace Velmo.Content.Kit;

/// <summary>The dressing room behind home and the dress-up level, in its everyday and holiday dress.</summary>
internal static class DressingRoomBackdrops
{
    /// <summary>
    /// Paints the room from back to front: wallpaper, mirror, floor, rack, curtains, then the
    /// everyday or holiday props. Later layers cover earlier ones, so the order of the calls is
    /// part of the picture.
    /// </summary>
    internal static void DressingRoom(SKCanvas c, SKColor top, SKColor bottom, SKColor accent, bool holiday)
    {
        // The seed text uses top alone. One generator serves the rack, garland, snow and sparkles
        // in turn, so an extra read in an earlier one shifts the later ones.
        var rng = KitDraw.Seeded("home" + top);
        Gradient(c, top, bottom);
        // wallpaper: soft stripes and a tiny dot print
        using (var stripe = new SKPaint { Color = SKColors.White.WithAlpha(38) })
        {
            for (var x = 0; x < W; x += 54)
            {
                c.DrawRect(x, 0, 22, 640, stripe);
            }
        }

        using (var dot = new SKPaint { IsAntialias = true, Color = accent.WithAlpha(26) })
        {
            for (var y = 20; y < 620; y += 40)
            {
                // Odd rows shift by 27, half the stripe spacing. Dots therefore start at 38,
                // midway between two stripes, when y is 20, and at 65, the middle of the second
                // stripe, when y is 60.
                for (var x = 38 + (y / 40 % 2) * 27; x < W; x += 54)
                {
                    c.DrawCircle(x, y, 3, dot);
                }
            }
        }

        // arched mirror with bulbs behind the model's head
        using var arch = new SKPath();
        arch.MoveTo(150, 600);
        arch.LineTo(150, 250);
        // The half circle is centred on (270, 250) with a radius of 120, so it meets the straight
        // sides at x = 150 and x = 390.
        arch.ArcTo(new SKRect(150, 130, 390, 370), 180, 180, false);
        arch.LineTo(390, 600);
        arch.Close();
        using (var s = new SKPath(arch))
        {
            KitDraw.Shadow(c, s, 0.8f, 50);
        }

        KitDraw.Fill(c, arch, SKColors.White.WithAlpha(235));
        using var glass = new SKPath();
        glass.MoveTo(166, 600);
        glass.LineTo(166, 252);
        // Uses the same centre with a radius of 104, which leaves an even white frame 16 wide
        // around the glass.
        glass.ArcTo(new SKRect(166, 146, 374, 354), 180, 180, false);
        glass.LineTo(374, 600);
        glass.Close();
        KitDraw.FillVertical(c, glass, KitPalette.Lighten(bottom, 0.55f), KitPalette.Lighten(top, 0.2f));
        using (var sheen = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90) })
        {
            c.Save();
            // Holds the slanted sheen inside the glass. Restore then lifts the clip so that the
            // bulbs can be drawn outside the mirror.
            c.ClipPath(glass, SKClipOperation.Intersect, true);
            using var band = new SKPath();
            band.MoveTo(200, 600);
            band.LineTo(260, 150);
            band.LineTo(300, 150);
            band.LineTo(240, 600);
            band.Close();
            c.DrawPath(band, sheen);
            c.Restore();
        }

        for (var i = 0; i <= 10; i++)
        {
            // Eleven bulbs go over the top in steps of 18 degrees, 12 outside the frame: the first
            // is at (138, 250), the sixth at (270, 118) and the last at (402, 250).
            var a = MathF.PI + i * MathF.PI / 10;
            var bx = 270 + 132 * MathF.Cos(a);
            var by = 250 + 132 * MathF.Sin(a);
            KitDraw.Glow(c, bx, by, 18, SKColor.Parse("#FFF4C2").WithAlpha(200));
            using var bulb = KitDraw.Circle(bx, by, 7);
            KitDraw.Fill(c, bulb, SKColor.Parse("#FFFBEA"));
        }

        for (var y = 290; y <= 580; y += 58)
        {
            // These columns carry on straight down from the first and last bulbs of the arch.
            foreach (var bx in new[] { 138f, 402f })
            {
                KitDraw.Glow(c, bx, y, 18, SKColor.Parse("#FFF4C2").WithAlpha(200));
                using var bulb = KitDraw.Circle(bx, y, 7);
                KitDraw.Fill(c, bulb, SKColor.Parse("#FFFBEA"));
            }
        }

        // floor
        using var floor = KitDraw.RoundRect(-20, 620, W + 40, 400, 0);
        KitDraw.FillVertical(c, floor, KitPalette.Lighten(accent, 0.72f), KitPalette.Lighten(accent, 0.55f));
        using (var board = new SKPaint { IsAntialias = true, Color = KitPalette.Darken(accent, 0.1f).WithAlpha(30), StrokeWidth = 2, Style = SKPaintStyle.Stroke })
        {
            for (var i = -10; i <= 10; i++)
            {
                // The boards fan out from 16 apart at the wall to 70 apart at the bottom of the
                // canvas.
                c.DrawLine(W / 2f + i * 16, 620, W / 2f + i * 70, H, board);
            }
        }

        // Painted after the floor because it hides the seam at 620, where floor meets wallpaper.
        using var skirting = KitDraw.RoundRect(-10, 612, W + 20, 16, 4);
        KitDraw.Fill(c, skirting, SKColors.White);
        using var rug = new SKPath();
        rug.AddOval(new SKRect(90, 770, 450, 900));
        KitDraw.Fill(c, rug, KitPalette.Lighten(accent, 0.35f).WithAlpha(200));
        using var rugIn = new SKPath();
        rugIn.AddOval(new SKRect(115, 785, 425, 885));
        KitDraw.Stroke(c, rugIn, SKColors.White.WithAlpha(160), 4);

        ClothesRack(c, rng);
        // Comes after the rack so that the left drape hangs in front of it.
        Curtains(c, accent);
        if (!holiday)
        {
            // The boxes and plant take up the same right-hand corner as the holiday tree, so a
            // room gets one or the other.
            PlantAndBoxes(c, accent);
        }

        if (holiday)
        {
            // The garland goes over the curtains already painted. The snow follows it but precedes
            // the tree and presents, so flakes fall behind those two.
            Garland(c, rng);
            Snow(c, rng, 60, 0, H);
            Tree(c, 462, 640, 0.95f);
            Presents(c, 60, 900);
        }
        else
        {
            Sparkles(c, rng, 14, SKColors.White, 0, 600, 8);
        }
    }

    /// <summary>
    /// Draws the rail on its two posts with four dresses. It takes one number per dress from the
    /// shared generator.
    /// </summary>
    internal static void ClothesRack(SKCanvas c, Random rng)
    {
        using var rail = new SKPath();
        rail.MoveTo(18, 430);
        rail.LineTo(132, 430);
        rail.MoveTo(24, 430);
        rail.LineTo(24, 740);
        rail.MoveTo(126, 430);
        rail.LineTo(126, 740);
        KitDraw.Stroke(c, rail, SKColor.Parse("#D8B86A"), 6);
        SKColor[] colors = [KitPalette.HotPink, KitPalette.Sky, KitPalette.Mint, KitPalette.Gold, KitPalette.Violet];
        for (var i = 0; i < 4; i++)
        {
            var x = 40 + i * 24f;
            // Dress i gets colour i or the one after it, so neighbours can match: dress 0 and
            // dress 1 can both be Sky.
            var col = KitPalette.Lighten(colors[(i + rng.Next(2)) % colors.Length], 0.15f);
            using var hanger = new SKPath();
            // Sweeps 270 degrees from the left over the top to the lowest point, leaving the hook
            // open at the lower left.
            hanger.AddArc(new SKRect(x - 4, 422, x + 4, 432), 180, 270);
            hanger.MoveTo(x, 434);
            hanger.LineTo(x - 16, 446);
            hanger.LineTo(x + 16, 446);
            hanger.Close();
            KitDraw.Stroke(c, hanger, SKColor.Parse("#B89A50"), 2.5f);
            // Hems alternate between 560 and 586. The skirts are 52 wide but hang 24 apart, so
            // each dress partly covers the one before it.
            var hem = 560 + (i % 2) * 26;
            using var dress = new SKPath();
            dress.MoveTo(x - 7, 442);
            dress.LineTo(x + 7, 442);
            dress.LineTo(x + 12, 452);
            dress.LineTo(x + 9, 488);
            dress.QuadTo(x + 22, hem - 30, x + 26, hem);
            dress.QuadTo(x, hem + 8, x - 26, hem);
            dress.QuadTo(x - 22, hem - 30, x - 9, 488);
            dress.LineTo(x - 12, 452);
            dress.Close();
            IconInk.Colour.Body(c, dress, col);
            using var waist = new SKPath();
            waist.AddRect(new SKRect(x - 10, 484, x + 10, 490));
            KitDraw.Fill(c, waist, SKColors.White.WithAlpha(200));
        }
    }

    internal static void Curtains(SKCanvas c, SKColor accent)
    {
        foreach (var side in new[] { 0, 1 })
        {
            using var drape = new SKPath();
            if (side == 0)
            {
                drape.MoveTo(-10, -10);
                drape.LineTo(110, -10);
                drape.QuadTo(60, 160, 18, 330);
                drape.QuadTo(30, 500, 10, 640);
                drape.LineTo(-10, 640);
            }
            else
            {
                // Mirrors the left drape by replacing each x with W - x. A change to one side has
                // to be repeated on the other to keep them symmetrical.
                drape.MoveTo(W + 10, -10);
                drape.LineTo(W - 110, -10);
                drape.QuadTo(W - 60, 160, W - 18, 330);
                drape.QuadTo(W - 30, 500, W - 10, 640);
                drape.LineTo(W + 10, 640);
            }

            drape.Close();
            using var paint = new SKPaint { IsAntialias = true };
            var light = KitPalette.Lighten(accent, 0.35f);
            var dark = KitPalette.Darken(accent, 0.05f);
            // One fold is 36 wide, light at its edges and dark in the middle, and the mirrored
            // tiling repeats it across the canvas, with dark lines at 18, 54, 90 and so on.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(36, 0), [light, dark, light], null, SKShaderTileMode.Mirror);
            c.DrawPath(drape, paint);
            KitDraw.Stroke(c, drape, KitPalette.Darken(accent, 0.25f), 3);
        }

        using var valance = new SKPath();
        valance.MoveTo(-10, -10);
        valance.LineTo(W + 10, -10);
        valance.LineTo(W + 10, 46);
        // Counts down because the outline is already at the right-hand edge and the nine scallops
        // have to run back to the left.
        for (var i = 8; i >= 0; i--)
        {
            var x0 = i * W / 9f;
            // The curve reaches halfway to its control point, so a scallop hangs down to 65, not
            // 84. The gold beads below, centred on 74 with a radius of 5, sit just beneath these
            // low points.
            valance.QuadTo(x0 + W / 18f, 84, x0, 46);
        }

        valance.Close();
        KitDraw.Shadow(c, valance, 0.4f, 60);
        KitDraw.FillVertical(c, valance, KitPalette.Lighten(accent, 0.2f), accent);
        KitDraw.Stroke(c, valance, KitPalette.Darken(accent, 0.25f), 3);
        using var trim = new SKPath();
        for (var i = 0; i < 9; i++)
        {
            trim.AddCircle(i * W / 9f + W / 18f, 74, 5);
        }

        KitDraw.Fill(c, trim, KitPalette.Gold);
    }

    internal static void PlantAndBoxes(SKCanvas c, SKColor accent)
    {
        for (var i = 0; i < 3; i++)
        {
            // Each box moves in by 6 and narrows by 12, which keeps the stack centred on x = 465.
            // The lowest one ends at 620, where the floor begins.
            using var box = KitDraw.RoundRect(420 + i * 6, 580 - i * 40, 90 - i * 12, 40, 6);
            IconInk.Colour.Body(c, box, i % 2 == 0 ? KitPalette.Lighten(accent, 0.4f) : SKColors.White);
            using var ribbon = new SKPath();
            ribbon.AddRect(new SKRect(460, 580 - i * 40, 468, 620 - i * 40));
            KitDraw.Fill(c, ribbon, KitPalette.Gold);
        }

        using var pot = new SKPath();
        pot.MoveTo(440, 430);
        pot.LineTo(500, 430);
        pot.LineTo(492, 490);
        pot.LineTo(448, 490);
        pot.Close();
        IconInk.Colour.Body(c, pot, SKColors.White);
        for (var i = 0; i < 7; i++)
        {
            // The angles run from -150 to -30 degrees. Adding a quarter turn below makes that a
            // lean of -60 to 60 degrees from upright.
            var a = (-150 + i * 20) * MathF.PI / 180f;
            using var leaf = new SKPath();
            // The leaf's base lies on the origin, so the leaves fan out from one point at the
            // pot's rim instead of turning about their middles.
            leaf.AddOval(new SKRect(-8, -34, 8, 0));
            c.Save();
            c.Translate(470, 432);
            c.RotateRadians(a + MathF.PI / 2);
            IconInk.Colour.Body(c, leaf, KitPalette.Mint);
            c.Restore();
        }
    }

    internal static void Garland(SKCanvas c, Random rng)
    {
        using var rope = new SKPath();
        rope.MoveTo(0, 90);
        for (var i = 0; i < 4; i++)
        {
            // Each swag is 135 wide and sags to 120, halfway from 90 to its control point at 150.
            rope.QuadTo(i * 135 + 67, 150, (i + 1) * 135, 90);
        }

        // The wide dark stroke goes first, and the narrower light one on top leaves it showing as
        // an edge.
        KitDraw.Stroke(c, rope, SKColor.Parse("#2E9E5B"), 18);
        KitDraw.Stroke(c, rope, SKColor.Parse("#46C27A"), 9);
        SKColor[] bulbs = [SKColor.Parse("#FF4F6A"), KitPalette.Gold, KitPalette.Sky, KitPalette.Mint];
        for (var i = 0; i < 16; i++)
        {
            // Spreads 16 bulbs over four swags: the whole part of t picks the swag and the rest is
            // the position along it. For i = 1, t is 0.375, which gives swag 0 and x of about
            // 50.6.
            var t = (i + 0.5f) / 16 * 4;
            var seg = (int)t;
            var f = t - seg;
            var x = seg * 135 + f * 135;
            // Works out to 90 + 120 * f * (1 - f), the height of the rope's own curve at f, so the
            // bulbs stay on the rope. At f = 0.375 it gives about 118.
            var y = 90 + 4 * 60 * f * (1 - f) * 0.5f;
            KitDraw.Glow(c, x, y + 12, 16, bulbs[i % 4].WithAlpha(150));
            using var bulb = new SKPath();
            bulb.AddOval(new SKRect(x - 6, y + 4, x + 6, y + 22));
            KitDraw.Fill(c, bulb, bulbs[(i + rng.Next(0, 1)) % 4]);
        }
    }
}
