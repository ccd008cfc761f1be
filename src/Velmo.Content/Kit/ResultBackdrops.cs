// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;
using static Velmo.Content.Kit.BackdropBrush;
using static Velmo.Content.Kit.KitBackgrounds;

namespace Velmo.Content.Kit;

/// <summary>The result backdrops: runway, studio, city, garden, the plain back and the holiday night.</summary>
internal static class ResultBackdrops
{
    /// <summary>
    /// Works from the back wall forwards: audience, walkway, edge lamps, beams, then flashes. The
    /// walkway must follow the audience so that it covers any figure reaching into it.
    /// </summary>
    internal static void Runway(SKCanvas c)
    {
        var rng = KitDraw.Seeded("runway");
        Gradient(c, SKColor.Parse("#3A1E5C"), SKColor.Parse("#8A3D8F"), SKColor.Parse("#FF8CBF"));
        // back wall panels with the boutique name glow
        using (var panel = new SKPaint { Color = SKColors.White.WithAlpha(18) })
        {
            for (var x = 0; x < W; x += 60)
            {
                c.DrawRect(x + 4, 0, 52, 520, panel);
            }
        }

        KitDraw.Glow(c, W / 2f, 300, 240, KitPalette.HotPink.WithAlpha(120));
        // audience rows
        for (var row = 0; row < 4; row++)
        {
            var y = 560 + row * 46;
            // Odd rows start 18 further right, half of the 36 spacing, so heads sit between those
            // of the row behind. The loop begins and ends outside the canvas so that rows have no
            // visible end.
            for (var x = -10 + row % 2 * 18; x < W + 20; x += 36)
            {
                // Leaves the aisle free, widening by 40 a row as the walkway does: row 0 skips
                // heads within 90 of the centre, row 3 within 210.
                if (Math.Abs(x - W / 2f) < 90 + row * 40)
                {
                    continue;
                }

                using var head = KitDraw.Circle(x, y, 15);
                KitDraw.Fill(c, head, SKColor.Parse("#2A1240").WithAlpha(230));
                using var body = KitDraw.RoundRect(x - 20, y + 10, 40, 50, 18);
                KitDraw.Fill(c, body, SKColor.Parse("#2A1240").WithAlpha(230));
            }
        }

        // the runway in perspective
        using var walk = new SKPath();
        walk.MoveTo(W / 2f - 60, 470);
        walk.LineTo(W / 2f + 60, 470);
        walk.LineTo(W / 2f + 250, H);
        walk.LineTo(W / 2f - 250, H);
        walk.Close();
        KitDraw.FillVertical(c, walk, SKColor.Parse("#FFE6F2"), SKColor.Parse("#FFFFFF"));
        // The long sides are a separate open path, because stroking the closed walkway would also
        // draw gold across its far and near ends.
        using var edge = new SKPath();
        edge.MoveTo(W / 2f - 60, 470);
        edge.LineTo(W / 2f - 250, H);
        edge.MoveTo(W / 2f + 60, 470);
        edge.LineTo(W / 2f + 250, H);
        KitDraw.Stroke(c, edge, KitPalette.Gold, 6);
        for (var i = 0; i < 12; i++)
        {
            // Dividing by 11 makes the twelve lamps run from t = 0 to exactly 1. Half the width is
            // then 60 at y 470 and 250 at H, the same corners as the walkway, so the lamps stay on
            // its edge only while these numbers match.
            var t = i / 11f;
            var y = 470 + t * (H - 470);
            var half = 60 + t * 190;
            foreach (var s in new[] { -1, 1 })
            {
                KitDraw.Glow(c, W / 2f + s * half, y, 6 + t * 10, SKColor.Parse("#FFF3B0"));
            }
        }

        Spotlight(c, 60, -20, 230, 760, 90, SKColors.White, 90);
        Spotlight(c, W - 60, -20, 310, 760, 90, SKColors.White, 90);
        for (var i = 0; i < 10; i++)
        {
            var x = (float)rng.NextDouble() * W;
            var y = 560 + (float)rng.NextDouble() * 200;
            // Both coordinates are drawn before this test, so a skipped flash uses up as many
            // random numbers as a painted one. Fewer than ten flashes may appear.
            if (Math.Abs(x - W / 2f) < 120)
            {
                continue;
            }

            KitDraw.Glow(c, x, y, 22, SKColors.White.WithAlpha(200));
            using var f = KitDraw.Twinkle(x, y, 12);
            KitDraw.Fill(c, f, SKColors.White);
        }

        Sparkles(c, rng, 16, SKColors.White, 0, 450, 7);
    }

    internal static void Studio(SKCanvas c)
    {
        var rng = KitDraw.Seeded("studio");
        Gradient(c, SKColor.Parse("#F4EAFB"), SKColor.Parse("#E7D8F7"));
        // seamless paper sweep
        using var sweep = new SKPath();
        sweep.MoveTo(70, 0);
        sweep.LineTo(W - 70, 0);
        sweep.LineTo(W - 70, 640);
        // Below y 640 the paper's straight side curves outwards and leaves the canvas by 40, so
        // the wall turns into floor with no side edge in view. The left side mirrors this.
        sweep.QuadTo(W - 70, 760, W + 40, 800);
        sweep.LineTo(W + 40, H);
        sweep.LineTo(-40, H);
        sweep.LineTo(-40, 800);
        sweep.QuadTo(70, 760, 70, 640);
        sweep.Close();
        KitDraw.FillVertical(c, sweep, SKColor.Parse("#FFD9EA"), SKColor.Parse("#FFF3F8"));
        KitDraw.Glow(c, W / 2f, 520, 260, SKColors.White.WithAlpha(170));
        // The roll starts 20 outside the paper on both sides and 6 above the canvas, which hides
        // its upper edge.
        using var roll = KitDraw.RoundRect(50, -6, W - 100, 26, 13);
        IconInk.Colour.Body(c, roll, SKColor.Parse("#FFB3D1"));
        foreach (var side in new[] { -1, 1 })
        {
            var x = W / 2f + side * 215;
            using var stand = new SKPath();
            // Each MoveTo starts a new stroke: one post, then two feet spreading from its base.
            // The lamp box is painted later and covers the top of the post.
            stand.MoveTo(x, 380);
            stand.LineTo(x, 860);
            stand.MoveTo(x, 860);
            stand.LineTo(x - 40, 900);
            stand.MoveTo(x, 860);
            stand.LineTo(x + 40, 900);
            KitDraw.Stroke(c, stand, SKColor.Parse("#6B5A80"), 6);
            c.Save();
            // Turns the lamp about its own centre, since the box spans y 270 to 390. Positive
            // angles are clockwise, so the left lamp gets +18 and the right one -18, and both lean
            // their tops towards the middle.
            c.RotateDegrees(side * -18, x, 330);
            using var box = KitDraw.RoundRect(x - 58, 270, 116, 120, 10);
            KitDraw.Fill(c, box, SKColor.Parse("#4A3A5E"));
            using var face = KitDraw.RoundRect(x - 48, 280, 96, 100, 6);
            KitDraw.FillVertical(c, face, SKColors.White, SKColor.Parse("#FFF6D8"));
            // Ends the tilt before the glow and the next pass; without it the second lamp would be
            // turned on top of the first one's rotation.
            c.Restore();
            // Subtracting side * 30 moves the light towards the middle from either lamp.
            KitDraw.Glow(c, x - side * 30, 340, 140, SKColor.Parse("#FFF8E0").WithAlpha(120));
        }

        using var shadow = new SKPath();
        shadow.AddOval(new SKRect(W / 2f - 150, 850, W / 2f + 150, 900));
        using var sp = new SKPaint { IsAntialias = true, Color = new SKColor(90, 40, 120, 40), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12) };
        c.DrawPath(shadow, sp);
        Bokeh(c, rng, 10, SKColors.White, 20, 50, 0, 500);
        Sparkles(c, rng, 10, KitPalette.Gold, 0, 600, 7);
    }

    /// <summary>
    /// Sky, two rows of buildings, then the street, each hiding the foot of what is behind it. How
    /// many random numbers the windows use depends on building sizes, so changing a size range also
    /// moves later buildings and the reflections.
    /// </summary>
    internal static void City(SKCanvas c)
    {
        var rng = KitDraw.Seeded("city");
        Gradient(c, SKColor.Parse("#1C1446"), SKColor.Parse("#4B2A7A"), SKColor.Parse("#C0508E"));
        for (var i = 0; i < 70; i++)
        {
            using var star = KitDraw.Circle((float)rng.NextDouble() * W, (float)rng.NextDouble() * 420, (float)rng.NextDouble() * 1.8f + 0.5f);
            KitDraw.Fill(c, star, SKColors.White.WithAlpha((byte)rng.Next(120, 255)));
        }

        KitDraw.Glow(c, 420, 130, 90, SKColor.Parse("#FFF2C0").WithAlpha(120));
        using var moon = KitDraw.Circle(420, 130, 38);
        KitDraw.Fill(c, moon, SKColor.Parse("#FFF6D8"));
        // Layer 0 is the far row, lighter and standing at 700. Layer 1 is darker, stands 40 lower
        // and is 60 shorter, so far roofs can show above it.
        for (var layer = 0; layer < 2; layer++)
        {
            var x = -20f;
            var baseY = 700 + layer * 40;
            var col = layer == 0 ? SKColor.Parse("#3A2466") : SKColor.Parse("#24164A");
            while (x < W + 20)
            {
                var bw = 50 + rng.Next(0, 50);
                // Heights come out at 180 to 439 in the far row and 120 to 379 in the near one.
                var bh = 180 + rng.Next(0, 260) - layer * 60;
                // The extra 300 carries the wall below baseY, so no bottom edge shows above the
                // street, which begins at 760.
                using var b = KitDraw.RoundRect(x, baseY - bh, bw, bh + 300, 4);
                KitDraw.Fill(c, b, col);
                using var win = new SKPaint { Color = SKColor.Parse("#FFE08A") };
                for (var wy = baseY - bh + 14; wy < baseY - 10; wy += 22)
                {
                    // Stopping 10 short of the right wall keeps the 7 wide window inside. A
                    // building 50 wide gets columns at 8, 22 and 36, the last ending at 43.
                    for (var wx = x + 8; wx < x + bw - 10; wx += 14)
                    {
                        // About 45 in 100 windows are lit, and a fifth of those are pink. Unlit
                        // ones are simply not drawn.
                        if (rng.NextDouble() < 0.45)
                        {
                            win.Color = (rng.NextDouble() < 0.2 ? SKColor.Parse("#FF9ED0") : SKColor.Parse("#FFE08A")).WithAlpha((byte)(layer == 0 ? 150 : 230));
                            c.DrawRect(wx, wy, 7, 10, win);
                        }
                    }
                }

                x += bw + 4;
            }
        }

        // neon heart sign and a wet street with reflections
        KitDraw.Glow(c, 110, 520, 60, KitPalette.HotPink.WithAlpha(150));
        using var neon = KitDraw.Heart(110, 520, 26);
        KitDraw.Stroke(c, neon, SKColor.Parse("#FFB3D6"), 5);
        using var street = KitDraw.RoundRect(-10, 760, W + 20, 220, 0);
        KitDraw.FillVertical(c, street, SKColor.Parse("#2A1A50"), SKColor.Parse("#5A2E78"));
        using var refl = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFE08A").WithAlpha(45), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        for (var i = 0; i < 26; i++)
        {
            var x = (float)rng.NextDouble() * W;
            // Streaks start at 770 and end before 950, which keeps them within the street's 760 to
            // 980.
            c.DrawRect(x, 770, 5, 60 + (float)rng.NextDouble() * 120, refl);
        }

        Spotlight(c, W / 2f, 360, W / 2f, 880, 150, KitPalette.Pink, 60);
    }

    internal static void Garden(SKCanvas c)
    {
        var rng = KitDraw.Seeded("garden");
        Gradient(c, SKColor.Parse("#BFE8FF"), SKColor.Parse("#FFE3F0"));
        KitDraw.Glow(c, 430, 140, 160, SKColor.Parse("#FFF6C8").WithAlpha(200));
        foreach (var (x, y, s) in new[] { (110f, 170f, 1f), (380f, 250f, 0.8f) })
        {
            // The puffs share one path and are filled once, so the translucent white stays even
            // where they overlap. All offsets scale with s.
            using var cloud = new SKPath();
            cloud.AddCircle(x, y, 34 * s);
            cloud.AddCircle(x + 36 * s, y + 8 * s, 28 * s);
            cloud.AddCircle(x - 36 * s, y + 10 * s, 24 * s);
            cloud.AddRoundRect(new SKRect(x - 60 * s, y + 4 * s, x + 64 * s, y + 34 * s), 15 * s, 15 * s);
            KitDraw.Fill(c, cloud, SKColors.White.WithAlpha(230));
        }

        using var hedge = new SKPath();
        hedge.MoveTo(-10, 620);
        for (var x = 0; x <= W + 40; x += 45)
        {
            // Each bump begins where the last one ended, at y 620. A quadratic curve rises only
            // halfway to its control point, so a control at 570 gives a top near 595.
            hedge.QuadTo(x + 22, 570 + rng.Next(0, 20), x + 45, 620);
        }

        hedge.LineTo(W + 10, 760);
        hedge.LineTo(-10, 760);
        hedge.Close();
        KitDraw.FillVertical(c, hedge, SKColor.Parse("#7AD8A0"), SKColor.Parse("#3FB57A"));
        SKColor[] flowers = [KitPalette.HotPink, SKColors.White, KitPalette.Gold, SKColor.Parse("#FF9ED0")];
        for (var i = 0; i < 40; i++)
        {
            var x = (float)rng.NextDouble() * W;
            var y = 600 + (float)rng.NextDouble() * 140;
            // Colours go round by index rather than by chance, so the 40 flowers split into ten of
            // each.
            var col = flowers[i % flowers.Length];
            for (var p = 0; p < 5; p++)
            {
                var a = p * MathF.PI * 2 / 5;
                using var petal = KitDraw.Circle(x + 6 * MathF.Cos(a), y + 6 * MathF.Sin(a), 5);
                KitDraw.Fill(c, petal, col);
            }

            using var mid = KitDraw.Circle(x, y, 3.5f);
            KitDraw.Fill(c, mid, KitPalette.Gold);
        }

        // Painted after the flowers, so it trims the hedge's foot and any petals that reach below
        // 740.
        using var path = KitDraw.RoundRect(-10, 740, W + 20, 240, 0);
        KitDraw.FillVertical(c, path, SKColor.Parse("#FFF1F6"), SKColor.Parse("#FFE0EC"));
        using var arch = new SKPath();
        arch.AddArc(new SKRect(110, 260, 430, 900), 180, 180);
        KitDraw.Stroke(c, arch, SKColors.White, 16);
        // The narrower stroke on the same path leaves 4 of white showing on either side.
        KitDraw.Stroke(c, arch, KitPalette.Rose, 8);
        for (var i = 0; i < 22; i++)
        {
            // Places roses on the arch's own ellipse, centre 270, 580 with radii 160 and 320, both
            // derived from its rectangle. Dividing by 21 puts the first of 22 at the left foot,
            // 110, 580, and the last at the right foot, 430, 580. Change the rectangle and these
            // numbers together.
            var a = MathF.PI + i * MathF.PI / 21;
            var x = 270 + 160 * MathF.Cos(a);
            var y = 580 + 320 * MathF.Sin(a);
            using var rose = KitDraw.Circle(x, y, 9 + rng.Next(0, 4));
            IconInk.Colour.Part(c, rose, i % 3 == 0 ? SKColors.White : KitPalette.HotPink);
        }

        Sparkles(c, rng, 12, SKColors.White, 0, 560, 7);
    }

    internal static void ResultBack(SKCanvas c)
    {
        var rng = KitDraw.Seeded("resultback");
        Gradient(c, SKColor.Parse("#FFB8D8"), SKColor.Parse("#D9C4FF"));
        Bokeh(c, rng, 30, SKColors.White, 20, 70);
        // Hearts are 12 to just under 28 in size with alpha 70 to 149, and may overlap because
        // positions are not checked against each other.
        for (var i = 0; i < 14; i++)
        {
            using var heart = KitDraw.Heart((float)rng.NextDouble() * W, (float)rng.NextDouble() * H, 12 + (float)rng.NextDouble() * 16);
            KitDraw.Fill(c, heart, SKColors.White.WithAlpha((byte)rng.Next(70, 150)));
        }

        Sparkles(c, rng, 20, SKColors.White);
    }

    internal static void HolidayNight(SKCanvas c)
    {
        var rng = KitDraw.Seeded("holidaynight");
        Gradient(c, SKColor.Parse("#1E2A66"), SKColor.Parse("#5C4A9E"), SKColor.Parse("#C6B8F0"));
        KitDraw.Glow(c, W / 2f, 420, 280, SKColor.Parse("#FFE9B0").WithAlpha(90));
        // The snowy ground goes down before the trees and presents, which stand on it. The outline
        // runs 10 past both sides so that its upright edges stay out of view.
        using var hills = new SKPath();
        hills.MoveTo(-10, 760);
        hills.QuadTo(140, 680, 300, 740);
        hills.QuadTo(430, 700, W + 10, 730);
        hills.LineTo(W + 10, H);
        hills.LineTo(-10, H);
        hills.Close();
        KitDraw.FillVertical(c, hills, SKColors.White, SKColor.Parse("#E4ECFF"));
        Tree(c, 70, 780, 0.8f);
        Tree(c, 470, 760, 1f);
        Tree(c, 400, 700, 0.5f);
        Presents(c, 210, 840);
        // Comes after the trees and presents so that the snow falls in front of them as well as
        // the sky.
        Snow(c, rng, 110, 0, H);
        Sparkles(c, rng, 10, KitPalette.Gold, 0, 500, 8);
    }
}
