// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;

namespace Velmo.Content.Kit;

/// <summary>Full-screen backdrops, drawn at half the reference canvas (540 × 960) and shown stretched.</summary>
public static class KitBackgrounds
{
    public const int W = 540;
    public const int H = 960;

    /// <summary>All backdrop pictures.</summary>
    public static IEnumerable<KitPicture> Pictures()
    {
        yield return Bg("BG/loading", Loading);
        yield return Bg("BG/home_1", c => DressingRoom(c, KitPalette.Pink, KitPalette.Lavender, KitPalette.HotPink, false));
        yield return Bg("BG/home_2", c => DressingRoom(c, KitPalette.Peach, KitPalette.Rose, SKColor.Parse("#FF8A7A"), false));
        yield return Bg("BG/home_1_holiday", c => DressingRoom(c, KitPalette.Pink, KitPalette.Lavender, KitPalette.HotPink, true));
        yield return Bg("BG/home_2_holiday", c => DressingRoom(c, KitPalette.Peach, KitPalette.Rose, SKColor.Parse("#FF8A7A"), true));
        yield return Bg("BG/result_runway", Runway);
        yield return Bg("BG/result_studio", Studio);
        yield return Bg("BG/result_city", City);
        yield return Bg("BG/result_garden", Garden);
        yield return Bg("BG/result_back", ResultBack);
        yield return Bg("BG/result_holiday", HolidayNight);
        yield return Bg("BG/club_violet", c => Club(c, SKColor.Parse("#2A1248"), KitPalette.Violet, SKColor.Parse("#D9B8FF")));
        yield return Bg("BG/club_pink", c => Club(c, SKColor.Parse("#4A1035"), KitPalette.HotPink, SKColor.Parse("#FFC2E0")));
        yield return Bg("BG/club_gold", c => Club(c, SKColor.Parse("#3A2208"), KitPalette.Gold, SKColor.Parse("#FFF0B8")));
        yield return Bg("BG/versus", Versus);
        yield return Bg("BG/versus_end", VersusEnd);
        yield return Bg("BG/versus_lose", VersusLose);
        yield return Bg("BG/ads_loading", AdsLoading);
        yield return Bg("BG/soft", Soft);
        yield return Bg("BG/skins", SkinsBackdrop);
    }

    private static KitPicture Bg(string name, Action<SKCanvas> draw) => new(name, W, H, draw, default, 0.5f);

    private static void Gradient(SKCanvas c, params SKColor[] colors)
    {
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), colors, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, W, H, paint);
    }

    private static void Bokeh(SKCanvas c, Random rng, int count, SKColor color, float minR, float maxR, float top = 0, float bottom = H)
    {
        for (var i = 0; i < count; i++)
        {
            var r = minR + (float)rng.NextDouble() * (maxR - minR);
            KitDraw.Glow(c, (float)rng.NextDouble() * W, top + (float)rng.NextDouble() * (bottom - top), r, color.WithAlpha((byte)rng.Next(40, 110)));
        }
    }

    private static void Sparkles(SKCanvas c, Random rng, int count, SKColor color, float top = 0, float bottom = H, float size = 10)
    {
        for (var i = 0; i < count; i++)
        {
            var x = (float)rng.NextDouble() * W;
            var y = top + (float)rng.NextDouble() * (bottom - top);
            var r = size * (0.4f + (float)rng.NextDouble());
            KitDraw.Glow(c, x, y, r * 1.6f, color.WithAlpha(70));
            using var tw = KitDraw.Twinkle(x, y, r);
            KitDraw.Fill(c, tw, color.WithAlpha((byte)rng.Next(150, 255)));
        }
    }

    private static void Loading(SKCanvas c)
    {
        var rng = KitDraw.Seeded("loading");
        Gradient(c, SKColor.Parse("#FFC6E0"), KitPalette.Pink, KitPalette.Lavender);
        using var rays = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(40) };
        for (var i = 0; i < 16; i++)
        {
            using var ray = new SKPath();
            var a0 = i * MathF.PI / 8;
            ray.MoveTo(W / 2f, 380);
            ray.LineTo(W / 2f + 900 * MathF.Cos(a0), 380 + 900 * MathF.Sin(a0));
            ray.LineTo(W / 2f + 900 * MathF.Cos(a0 + 0.18f), 380 + 900 * MathF.Sin(a0 + 0.18f));
            ray.Close();
            c.DrawPath(ray, rays);
        }

        KitDraw.Glow(c, W / 2f, 380, 260, SKColors.White.WithAlpha(200));
        Bokeh(c, rng, 18, SKColors.White, 14, 40);
        for (var i = 0; i < 10; i++)
        {
            using var heart = KitDraw.Heart((float)rng.NextDouble() * W, (float)rng.NextDouble() * H, 10 + (float)rng.NextDouble() * 14);
            KitDraw.Fill(c, heart, KitPalette.HotPink.WithAlpha((byte)rng.Next(60, 140)));
        }

        Sparkles(c, rng, 24, SKColors.White);
        Hanger(c, W / 2f, 250, 1.3f, SKColors.White.WithAlpha(170));
    }

    private static void Hanger(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(cx - 10 * s, cy - 30 * s);
        p.QuadTo(cx - 10 * s, cy - 44 * s, cx, cy - 44 * s);
        p.QuadTo(cx + 12 * s, cy - 44 * s, cx + 10 * s, cy - 30 * s);
        p.QuadTo(cx + 8 * s, cy - 22 * s, cx, cy - 16 * s);
        p.LineTo(cx + 60 * s, cy + 18 * s);
        p.QuadTo(cx + 66 * s, cy + 24 * s, cx + 58 * s, cy + 24 * s);
        p.LineTo(cx - 58 * s, cy + 24 * s);
        p.QuadTo(cx - 66 * s, cy + 24 * s, cx - 60 * s, cy + 18 * s);
        p.LineTo(cx, cy - 16 * s);
        KitDraw.Stroke(c, p, color, 5 * s);
    }

    private static void DressingRoom(SKCanvas c, SKColor top, SKColor bottom, SKColor accent, bool holiday)
    {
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
        glass.ArcTo(new SKRect(166, 146, 374, 354), 180, 180, false);
        glass.LineTo(374, 600);
        glass.Close();
        KitDraw.FillVertical(c, glass, KitPalette.Lighten(bottom, 0.55f), KitPalette.Lighten(top, 0.2f));
        using (var sheen = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90) })
        {
            c.Save();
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
            var a = MathF.PI + i * MathF.PI / 10;
            var bx = 270 + 132 * MathF.Cos(a);
            var by = 250 + 132 * MathF.Sin(a);
            KitDraw.Glow(c, bx, by, 18, SKColor.Parse("#FFF4C2").WithAlpha(200));
            using var bulb = KitDraw.Circle(bx, by, 7);
            KitDraw.Fill(c, bulb, SKColor.Parse("#FFFBEA"));
        }

        for (var y = 290; y <= 580; y += 58)
        {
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
                c.DrawLine(W / 2f + i * 16, 620, W / 2f + i * 70, H, board);
            }
        }

        using var skirting = KitDraw.RoundRect(-10, 612, W + 20, 16, 4);
        KitDraw.Fill(c, skirting, SKColors.White);
        using var rug = new SKPath();
        rug.AddOval(new SKRect(90, 770, 450, 900));
        KitDraw.Fill(c, rug, KitPalette.Lighten(accent, 0.35f).WithAlpha(200));
        using var rugIn = new SKPath();
        rugIn.AddOval(new SKRect(115, 785, 425, 885));
        KitDraw.Stroke(c, rugIn, SKColors.White.WithAlpha(160), 4);

        ClothesRack(c, accent, rng);
        Curtains(c, accent);
        if (!holiday)
        {
            PlantAndBoxes(c, accent);
        }

        if (holiday)
        {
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

    private static void ClothesRack(SKCanvas c, SKColor accent, Random rng)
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
            var col = KitPalette.Lighten(colors[(i + rng.Next(2)) % colors.Length], 0.15f);
            using var hanger = new SKPath();
            hanger.AddArc(new SKRect(x - 4, 422, x + 4, 432), 180, 270);
            hanger.MoveTo(x, 434);
            hanger.LineTo(x - 16, 446);
            hanger.LineTo(x + 16, 446);
            hanger.Close();
            KitDraw.Stroke(c, hanger, SKColor.Parse("#B89A50"), 2.5f);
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

    private static void Curtains(SKCanvas c, SKColor accent)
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
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(36, 0), [light, dark, light], null, SKShaderTileMode.Mirror);
            c.DrawPath(drape, paint);
            KitDraw.Stroke(c, drape, KitPalette.Darken(accent, 0.25f), 3);
        }

        using var valance = new SKPath();
        valance.MoveTo(-10, -10);
        valance.LineTo(W + 10, -10);
        valance.LineTo(W + 10, 46);
        for (var i = 8; i >= 0; i--)
        {
            var x0 = i * W / 9f;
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

    private static void PlantAndBoxes(SKCanvas c, SKColor accent)
    {
        for (var i = 0; i < 3; i++)
        {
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
            var a = (-150 + i * 20) * MathF.PI / 180f;
            using var leaf = new SKPath();
            leaf.AddOval(new SKRect(-8, -34, 8, 0));
            c.Save();
            c.Translate(470, 432);
            c.RotateRadians(a + MathF.PI / 2);
            IconInk.Colour.Body(c, leaf, KitPalette.Mint);
            c.Restore();
        }
    }

    private static void Garland(SKCanvas c, Random rng)
    {
        using var rope = new SKPath();
        rope.MoveTo(0, 90);
        for (var i = 0; i < 4; i++)
        {
            rope.QuadTo(i * 135 + 67, 150, (i + 1) * 135, 90);
        }

        KitDraw.Stroke(c, rope, SKColor.Parse("#2E9E5B"), 18);
        KitDraw.Stroke(c, rope, SKColor.Parse("#46C27A"), 9);
        SKColor[] bulbs = [SKColor.Parse("#FF4F6A"), KitPalette.Gold, KitPalette.Sky, KitPalette.Mint];
        for (var i = 0; i < 16; i++)
        {
            var t = (i + 0.5f) / 16 * 4;
            var seg = (int)t;
            var f = t - seg;
            var x = seg * 135 + f * 135;
            var y = 90 + 4 * 60 * f * (1 - f) * 0.5f;
            KitDraw.Glow(c, x, y + 12, 16, bulbs[i % 4].WithAlpha(150));
            using var bulb = new SKPath();
            bulb.AddOval(new SKRect(x - 6, y + 4, x + 6, y + 22));
            KitDraw.Fill(c, bulb, bulbs[(i + rng.Next(0, 1)) % 4]);
        }
    }

    private static void Snow(SKCanvas c, Random rng, int count, float top, float bottom)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        for (var i = 0; i < count; i++)
        {
            var x = (float)rng.NextDouble() * W;
            var y = top + (float)rng.NextDouble() * (bottom - top);
            var r = 2 + (float)rng.NextDouble() * 4;
            paint.Color = SKColors.White.WithAlpha((byte)rng.Next(120, 230));
            c.DrawCircle(x, y, r, paint);
            if (i % 6 == 0)
            {
                Snowflake(c, x, y, r * 3);
            }
        }
    }

    private static void Snowflake(SKCanvas c, float x, float y, float r)
    {
        using var p = new SKPath();
        for (var k = 0; k < 3; k++)
        {
            var a = k * MathF.PI / 3;
            p.MoveTo(x - r * MathF.Cos(a), y - r * MathF.Sin(a));
            p.LineTo(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }

        KitDraw.Stroke(c, p, SKColors.White.WithAlpha(220), 2);
    }

    private static void Tree(SKCanvas c, float x, float baseY, float s)
    {
        using var trunk = KitDraw.RoundRect(x - 10 * s, baseY - 20 * s, 20 * s, 30 * s, 4);
        KitDraw.Fill(c, trunk, SKColor.Parse("#9A6A4A"));
        for (var i = 0; i < 3; i++)
        {
            using var tier = new SKPath();
            var ty = baseY - 20 * s - i * 50 * s;
            var hw = (70 - i * 16) * s;
            tier.MoveTo(x - hw, ty);
            tier.LineTo(x + hw, ty);
            tier.LineTo(x, ty - 90 * s);
            tier.Close();
            using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(8) };
            using var r = round.GetFillPath(tier);
            IconInk.Colour.Body(c, r, SKColor.Parse("#3DBA6E"));
        }

        SKColor[] balls = [SKColor.Parse("#FF4F6A"), KitPalette.Gold, KitPalette.Sky];
        for (var i = 0; i < 8; i++)
        {
            using var b = KitDraw.Circle(x + (i % 3 - 1) * 28 * s + (i / 3 % 2) * 10 * s, baseY - 40 * s - i * 16 * s, 6 * s);
            IconInk.Colour.Part(c, b, balls[i % 3]);
        }

        using var star = KitDraw.Star(x, baseY - 196 * s, 20 * s, 9 * s);
        IconInk.Colour.Body(c, star, KitPalette.Gold);
    }

    private static void Presents(SKCanvas c, float x, float baseY)
    {
        SKColor[] cols = [SKColor.Parse("#FF4F6A"), SKColor.Parse("#3DBA6E"), KitPalette.Sky];
        for (var i = 0; i < 3; i++)
        {
            var w = 56 - i * 8;
            var px = x + i * 50 - 30;
            using var box = KitDraw.RoundRect(px, baseY - w, w, w, 6);
            IconInk.Colour.Body(c, box, cols[i]);
            using var rib = new SKPath();
            rib.AddRect(new SKRect(px + w / 2f - 4, baseY - w, px + w / 2f + 4, baseY));
            KitDraw.Fill(c, rib, KitPalette.Gold);
        }
    }

    private static void Spotlight(SKCanvas c, float x, float y, float tx, float ty, float width, SKColor color, byte alpha)
    {
        using var cone = new SKPath();
        var dx = tx - x;
        var dy = ty - y;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        var nx = -dy / len * width;
        var ny = dx / len * width;
        cone.MoveTo(x - nx * 0.08f, y - ny * 0.08f);
        cone.LineTo(tx - nx, ty - ny);
        cone.LineTo(tx + nx, ty + ny);
        cone.LineTo(x + nx * 0.08f, y + ny * 0.08f);
        cone.Close();
        using var paint = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(tx, ty), [color.WithAlpha(alpha), color.WithAlpha((byte)(alpha / 4))], SKShaderTileMode.Clamp);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        c.DrawPath(cone, paint);
        using var pool = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen };
        pool.Shader = SKShader.CreateRadialGradient(new SKPoint(tx, ty), width * 1.1f, [color.WithAlpha(alpha), color.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.Save();
        c.Scale(1, 0.3f, tx, ty);
        c.DrawCircle(tx, ty, width * 1.1f, pool);
        c.Restore();
    }

    private static void Runway(SKCanvas c)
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
            for (var x = -10 + row % 2 * 18; x < W + 20; x += 36)
            {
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
        using var edge = new SKPath();
        edge.MoveTo(W / 2f - 60, 470);
        edge.LineTo(W / 2f - 250, H);
        edge.MoveTo(W / 2f + 60, 470);
        edge.LineTo(W / 2f + 250, H);
        KitDraw.Stroke(c, edge, KitPalette.Gold, 6);
        for (var i = 0; i < 12; i++)
        {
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

    private static void Studio(SKCanvas c)
    {
        var rng = KitDraw.Seeded("studio");
        Gradient(c, SKColor.Parse("#F4EAFB"), SKColor.Parse("#E7D8F7"));
        // seamless paper sweep
        using var sweep = new SKPath();
        sweep.MoveTo(70, 0);
        sweep.LineTo(W - 70, 0);
        sweep.LineTo(W - 70, 640);
        sweep.QuadTo(W - 70, 760, W + 40, 800);
        sweep.LineTo(W + 40, H);
        sweep.LineTo(-40, H);
        sweep.LineTo(-40, 800);
        sweep.QuadTo(70, 760, 70, 640);
        sweep.Close();
        KitDraw.FillVertical(c, sweep, SKColor.Parse("#FFD9EA"), SKColor.Parse("#FFF3F8"));
        KitDraw.Glow(c, W / 2f, 520, 260, SKColors.White.WithAlpha(170));
        using var roll = KitDraw.RoundRect(50, -6, W - 100, 26, 13);
        IconInk.Colour.Body(c, roll, SKColor.Parse("#FFB3D1"));
        foreach (var side in new[] { -1, 1 })
        {
            var x = W / 2f + side * 215;
            using var stand = new SKPath();
            stand.MoveTo(x, 380);
            stand.LineTo(x, 860);
            stand.MoveTo(x, 860);
            stand.LineTo(x - 40, 900);
            stand.MoveTo(x, 860);
            stand.LineTo(x + 40, 900);
            KitDraw.Stroke(c, stand, SKColor.Parse("#6B5A80"), 6);
            c.Save();
            c.RotateDegrees(side * -18, x, 330);
            using var box = KitDraw.RoundRect(x - 58, 270, 116, 120, 10);
            KitDraw.Fill(c, box, SKColor.Parse("#4A3A5E"));
            using var face = KitDraw.RoundRect(x - 48, 280, 96, 100, 6);
            KitDraw.FillVertical(c, face, SKColors.White, SKColor.Parse("#FFF6D8"));
            c.Restore();
            KitDraw.Glow(c, x - side * 30, 340, 140, SKColor.Parse("#FFF8E0").WithAlpha(120));
        }

        using var shadow = new SKPath();
        shadow.AddOval(new SKRect(W / 2f - 150, 850, W / 2f + 150, 900));
        using var sp = new SKPaint { IsAntialias = true, Color = new SKColor(90, 40, 120, 40), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12) };
        c.DrawPath(shadow, sp);
        Bokeh(c, rng, 10, SKColors.White, 20, 50, 0, 500);
        Sparkles(c, rng, 10, KitPalette.Gold, 0, 600, 7);
    }

    private static void City(SKCanvas c)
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
        for (var layer = 0; layer < 2; layer++)
        {
            var x = -20f;
            var baseY = 700 + layer * 40;
            var col = layer == 0 ? SKColor.Parse("#3A2466") : SKColor.Parse("#24164A");
            while (x < W + 20)
            {
                var bw = 50 + rng.Next(0, 50);
                var bh = 180 + rng.Next(0, 260) - layer * 60;
                using var b = KitDraw.RoundRect(x, baseY - bh, bw, bh + 300, 4);
                KitDraw.Fill(c, b, col);
                using var win = new SKPaint { Color = SKColor.Parse("#FFE08A") };
                for (var wy = baseY - bh + 14; wy < baseY - 10; wy += 22)
                {
                    for (var wx = x + 8; wx < x + bw - 10; wx += 14)
                    {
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
            c.DrawRect(x, 770, 5, 60 + (float)rng.NextDouble() * 120, refl);
        }

        Spotlight(c, W / 2f, 360, W / 2f, 880, 150, KitPalette.Pink, 60);
    }

    private static void Garden(SKCanvas c)
    {
        var rng = KitDraw.Seeded("garden");
        Gradient(c, SKColor.Parse("#BFE8FF"), SKColor.Parse("#FFE3F0"));
        KitDraw.Glow(c, 430, 140, 160, SKColor.Parse("#FFF6C8").WithAlpha(200));
        foreach (var (x, y, s) in new[] { (110f, 170f, 1f), (380f, 250f, 0.8f) })
        {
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

        using var path = KitDraw.RoundRect(-10, 740, W + 20, 240, 0);
        KitDraw.FillVertical(c, path, SKColor.Parse("#FFF1F6"), SKColor.Parse("#FFE0EC"));
        using var arch = new SKPath();
        arch.AddArc(new SKRect(110, 260, 430, 900), 180, 180);
        KitDraw.Stroke(c, arch, SKColors.White, 16);
        KitDraw.Stroke(c, arch, KitPalette.Rose, 8);
        for (var i = 0; i < 22; i++)
        {
            var a = MathF.PI + i * MathF.PI / 21;
            var x = 270 + 160 * MathF.Cos(a);
            var y = 580 + 320 * MathF.Sin(a);
            using var rose = KitDraw.Circle(x, y, 9 + rng.Next(0, 4));
            IconInk.Colour.Part(c, rose, i % 3 == 0 ? SKColors.White : KitPalette.HotPink);
        }

        Sparkles(c, rng, 12, SKColors.White, 0, 560, 7);
    }

    private static void ResultBack(SKCanvas c)
    {
        var rng = KitDraw.Seeded("resultback");
        Gradient(c, SKColor.Parse("#FFB8D8"), SKColor.Parse("#D9C4FF"));
        Bokeh(c, rng, 30, SKColors.White, 20, 70);
        for (var i = 0; i < 14; i++)
        {
            using var heart = KitDraw.Heart((float)rng.NextDouble() * W, (float)rng.NextDouble() * H, 12 + (float)rng.NextDouble() * 16);
            KitDraw.Fill(c, heart, SKColors.White.WithAlpha((byte)rng.Next(70, 150)));
        }

        Sparkles(c, rng, 20, SKColors.White);
    }

    private static void HolidayNight(SKCanvas c)
    {
        var rng = KitDraw.Seeded("holidaynight");
        Gradient(c, SKColor.Parse("#1E2A66"), SKColor.Parse("#5C4A9E"), SKColor.Parse("#C6B8F0"));
        KitDraw.Glow(c, W / 2f, 420, 280, SKColor.Parse("#FFE9B0").WithAlpha(90));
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
        Snow(c, rng, 110, 0, H);
        Sparkles(c, rng, 10, KitPalette.Gold, 0, 500, 8);
    }

    private static void Club(SKCanvas c, SKColor deep, SKColor accent, SKColor light)
    {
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
        floor.AddOval(new SKRect(-120, 610, W + 120, 1010));
        KitDraw.FillVertical(c, floor, KitPalette.Mix(deep, accent, 0.6f), KitPalette.Darken(deep, 0.2f));
        using var rim = new SKPath();
        rim.AddOval(new SKRect(-120, 610, W + 120, 1010));
        KitDraw.Stroke(c, rim, light.WithAlpha(200), 5);
        c.Save();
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
            c.DrawLine(W / 2f + i * 30, 610, W / 2f + i * 110, 1010, tiles);
        }

        for (var y = 650f; y < 1000; y += 45 + (y - 650) * 0.25f)
        {
            c.DrawLine(-20, y, W + 20, y, tiles);
        }

        c.Restore();
        Spotlight(c, 45, 80, 150, 780, 80, light, 110);
        Spotlight(c, W - 45, 80, W - 150, 780, 80, light, 110);
        Spotlight(c, W / 2f, 80, W / 2f, 820, 95, SKColors.White, 80);
        // disco ball
        using var wire = new SKPath();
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

        Sparkles(c, rng, 22, light, 90, 600, 8);
        using var confetti = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 26; i++)
        {
            confetti.Color = KitPalette.Accents[i % 5].Color.WithAlpha(200);
            c.Save();
            c.Translate((float)rng.NextDouble() * W, (float)rng.NextDouble() * 560);
            c.RotateDegrees(rng.Next(0, 180));
            c.DrawRect(-4, -2, 8, 4, confetti);
            c.Restore();
        }
    }

    private static void Versus(SKCanvas c)
    {
        var rng = KitDraw.Seeded("versus");
        using var left = new SKPath();
        left.MoveTo(0, 0);
        left.LineTo(330, 0);
        left.LineTo(210, H);
        left.LineTo(0, H);
        left.Close();
        c.Clear(KitPalette.Sky);
        using (var right = new SKPaint())
        {
            right.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), [SKColor.Parse("#8FDBFF"), SKColor.Parse("#5C8CFF")], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, W, H, right);
        }

        KitDraw.FillVertical(c, left, SKColor.Parse("#FF9CC6"), KitPalette.HotPink);
        using var rays = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(34) };
        for (var i = 0; i < 20; i++)
        {
            using var ray = new SKPath();
            var a0 = i * MathF.PI / 10;
            ray.MoveTo(270, 480);
            ray.LineTo(270 + 1000 * MathF.Cos(a0), 480 + 1000 * MathF.Sin(a0));
            ray.LineTo(270 + 1000 * MathF.Cos(a0 + 0.13f), 480 + 1000 * MathF.Sin(a0 + 0.13f));
            ray.Close();
            c.DrawPath(ray, rays);
        }

        using var seam = new SKPath();
        seam.MoveTo(330, 0);
        seam.LineTo(210, H);
        KitDraw.Stroke(c, seam, SKColors.White, 10);
        KitDraw.Glow(c, 270, 480, 200, SKColors.White.WithAlpha(150));
        Bokeh(c, rng, 16, SKColors.White, 14, 36);
        Sparkles(c, rng, 20, SKColors.White);
    }

    private static void VersusEnd(SKCanvas c)
    {
        var rng = KitDraw.Seeded("versusend");
        Gradient(c, SKColor.Parse("#FFE3A0"), SKColor.Parse("#FFB0D0"), SKColor.Parse("#B89BFF"));
        using var rays = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(50) };
        for (var i = 0; i < 18; i++)
        {
            using var ray = new SKPath();
            var a0 = i * MathF.PI / 9;
            ray.MoveTo(270, 360);
            ray.LineTo(270 + 1000 * MathF.Cos(a0), 360 + 1000 * MathF.Sin(a0));
            ray.LineTo(270 + 1000 * MathF.Cos(a0 + 0.16f), 360 + 1000 * MathF.Sin(a0 + 0.16f));
            ray.Close();
            c.DrawPath(ray, rays);
        }

        KitDraw.Glow(c, 270, 360, 240, SKColors.White.WithAlpha(180));
        Sparkles(c, rng, 26, SKColors.White);
        Bokeh(c, rng, 12, KitPalette.Gold, 14, 30);
    }

    private static void VersusLose(SKCanvas c)
    {
        var rng = KitDraw.Seeded("versuslose");
        Gradient(c, SKColor.Parse("#6A5C9E"), SKColor.Parse("#A898D8"), SKColor.Parse("#D8CCF0"));
        Bokeh(c, rng, 14, SKColors.White, 16, 44);
        using var rain = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(60), StrokeWidth = 3, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < 40; i++)
        {
            var x = (float)rng.NextDouble() * W;
            var y = (float)rng.NextDouble() * H;
            c.DrawLine(x, y, x - 6, y + 24, rain);
        }

        Sparkles(c, rng, 8, SKColors.White, 0, H, 6);
    }

    private static void AdsLoading(SKCanvas c)
    {
        var rng = KitDraw.Seeded("ads");
        Gradient(c, KitPalette.Plum, SKColor.Parse("#5A2E78"));
        KitDraw.Glow(c, W / 2f, H / 2f, 220, KitPalette.Violet.WithAlpha(140));
        KitIcons.Draw(c, "video", IconInk.Colour, W / 2f - 70, H / 2f - 90, 140);
        Sparkles(c, rng, 12, SKColors.White, 0, H, 6);
    }

    private static void Soft(SKCanvas c)
    {
        var rng = KitDraw.Seeded("soft");
        Gradient(c, KitPalette.Pink, KitPalette.Lavender);
        Bokeh(c, rng, 22, SKColors.White, 20, 60);
        Sparkles(c, rng, 16, SKColors.White, 0, H, 8);
    }

    private static void SkinsBackdrop(SKCanvas c)
    {
        var rng = KitDraw.Seeded("skins");
        Gradient(c, SKColor.Parse("#E9DCFF"), SKColor.Parse("#FFD0E4"));
        KitDraw.Glow(c, W / 2f, 430, 260, SKColors.White.WithAlpha(220));
        using var podium = new SKPath();
        podium.AddOval(new SKRect(120, 780, 420, 860));
        KitDraw.Fill(c, podium, SKColors.White);
        KitDraw.Stroke(c, podium, KitPalette.Lighten(KitPalette.Violet, 0.4f), 5);
        using var podiumSide = KitDraw.RoundRect(120, 820, 300, 60, 20);
        KitDraw.FillVertical(c, podiumSide, SKColor.Parse("#F3E9FF"), SKColor.Parse("#D9C4FF"));
        using var top = new SKPath();
        top.AddOval(new SKRect(120, 780, 420, 860));
        KitDraw.Fill(c, top, SKColors.White);
        Sparkles(c, rng, 18, SKColors.White);
    }
}
