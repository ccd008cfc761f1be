// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;
using static Velmo.Content.Kit.BackdropBrush;
using static Velmo.Content.Kit.KitBackgrounds;

namespace Velmo.Content.Kit;

/// <summary>The night-club stages, one per colour.</summary>
internal static class ClubBackdrops
{
    internal static void Club(SKCanvas c, SKColor deep, SKColor accent, SKColor light)
    {
        // The seed text uses accent alone, so deep and light recolour a stage without feeding into
        // its random layout.
        var rng = KitDraw.Seeded("club" + accent);
        Gradient(c, KitPalette.Darken(deep, 0.3f), deep, KitPalette.Mix(deep, accent, 0.45f));
        // back wall: light panels
        for (var row = 0; row < 5; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                var x = 14 + col * 66;
                var y = 120 + row * 70;
                using var tile = KitDraw.RoundRect(x, y, 56, 58, 10);
                // Brightens the panels along diagonals: columns 0, 3 and 6 in row 0, then columns
                // 2 and 5 in row 1.
                var glow = (row + col) % 3 == 0 ? 90 : 35;
                KitDraw.Fill(c, tile, accent.WithAlpha((byte)glow));
            }
        }

        KitDraw.Glow(c, W / 2f, 330, 260, accent.WithAlpha(130));
        // truss with lamps
        using var truss = KitDraw.RoundRect(-10, 40, W + 20, 22, 4);
        KitDraw.Fill(c, truss, SKColor.Parse("#2A2A38"));
        for (var i = 0; i < 6; i++)
        {
            var x = 45 + i * 90;
            using var lamp = KitDraw.RoundRect(x - 14, 56, 28, 30, 8);
            KitDraw.Fill(c, lamp, SKColor.Parse("#383848"));
            KitDraw.Glow(c, x, 86, 22, light);
        }

        // the stage floor with a glossy reflection
        using var floor = new SKPath();
        // The oval runs 120 past both sides of the canvas, so its narrow ends stay out of view and
        // the stage edge shows as a shallow curve.
        floor.AddOval(new SKRect(-120, 610, W + 120, 1010));
        KitDraw.FillVertical(c, floor, KitPalette.Mix(deep, accent, 0.6f), KitPalette.Darken(deep, 0.2f));
        using var rim = new SKPath();
        rim.AddOval(new SKRect(-120, 610, W + 120, 1010));
        KitDraw.Stroke(c, rim, light.WithAlpha(200), 5);
        c.Save();
        // Keeps the streaks and grid lines inside the floor. The matching Restore has to come
        // before the spotlights, or their cones would be cut off at the stage edge.
        c.ClipPath(floor, SKClipOperation.Intersect, true);
        using var streak = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10), BlendMode = SKBlendMode.Screen };
        foreach (var x in new[] { 90f, 270f, 450f })
        {
            streak.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 620), new SKPoint(0, 960), [light.WithAlpha(110), light.WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawRect(x - 22, 620, 44, 340, streak);
        }

        using var tiles = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = light.WithAlpha(40) };
        for (var i = -8; i <= 8; i++)
        {
            // The lines are 30 apart at the back and 110 apart at the front, which gives the floor
            // its perspective.
            c.DrawLine(W / 2f + i * 30, 610, W / 2f + i * 110, 1010, tiles);
        }

        // The gap widens towards the viewer for the same perspective: it starts at 45 and grows by
        // a quarter of the distance from 650. The lines fall at 650, 695, 751.25, about 822 and
        // about 909.
        for (var y = 650f; y < 1000; y += 45 + (y - 650) * 0.25f)
        {
            c.DrawLine(-20, y, W + 20, y, tiles);
        }

        c.Restore();
        // The beams are painted after the floor so that their pools light it. This one starts at x
        // = 45, where the first lamp hangs.
        Spotlight(c, 45, 80, 150, 780, 80, light, 110);
        Spotlight(c, W - 45, 80, W - 150, 780, 80, light, 110);
        Spotlight(c, W / 2f, 80, W / 2f, 820, 95, SKColors.White, 80);
        // disco ball
        using var wire = new SKPath();
        // The wire starts at 62, the truss's lower edge (40 + 22), and is drawn before the ball,
        // which is placed from y = 100 and so overlaps the wire's end at 110.
        wire.MoveTo(W / 2f, 62);
        wire.LineTo(W / 2f, 110);
        KitDraw.Stroke(c, wire, SKColor.Parse("#C8C8D8"), 2);
        KitDraw.Glow(c, W / 2f, 140, 80, light.WithAlpha(140));
        KitIcons.Draw(c, "club", IconInk.Colour, W / 2f - 40, 100, 80);
        // speakers
        foreach (var x in new[] { 16f, W - 86f })
        {
            using var box = KitDraw.RoundRect(x, 500, 70, 130, 10);
            KitDraw.Fill(c, box, SKColor.Parse("#1C1C26"));
            KitDraw.Stroke(c, box, accent.WithAlpha(160), 3);
            foreach (var (cy, r) in new[] { (535f, 18f), (592f, 26f) })
            {
                using var cone = KitDraw.Circle(x + 35, cy, r);
                KitDraw.Fill(c, cone, SKColor.Parse("#33334A"));
                KitDraw.Stroke(c, cone, light.WithAlpha(120), 2);
            }
        }

        // Sparkles and confetti read the same generator in turn, so changing the count of 22 also
        // moves the confetti.
        Sparkles(c, rng, 22, light, 90, 600, 8);
        using var confetti = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 26; i++)
        {
            // Needs at least five entries in KitPalette.Accents.
            confetti.Color = KitPalette.Accents[i % 5].Color.WithAlpha(200);
            c.Save();
            c.Translate((float)rng.NextDouble() * W, (float)rng.NextDouble() * 560);
            c.RotateDegrees(rng.Next(0, 180));
            // The piece is centred on the origin, so the rotation spins it in place at the
            // translated point. Half a turn is enough, as a rectangle looks the same after 180
            // degrees.
            c.DrawRect(-4, -2, 8, 4, confetti);
            c.Restore();
        }
    }
}
