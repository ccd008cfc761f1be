// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;
using static Velmo.Content.Kit.BackdropBrush;
using static Velmo.Content.Kit.KitBackgrounds;

namespace Velmo.Content.Kit;

/// <summary>The face-off backdrops: the stage, the win and the loss.</summary>
internal static class VersusBackdrops
{
    /// <summary>
    /// Later shapes cover earlier ones, so the order here is the layering: right gradient, left
    /// panel, rays, seam, glow, then particles. The slanted edge runs from x = 330 at the top to x
    /// = 210 at the bottom and so passes x = 270, the burst's centre, halfway down.
    /// </summary>
    internal static void Versus(SKCanvas c)
    {
        // One generator feeds Bokeh and then Sparkles, so reordering those calls or changing the
        // first one's count also moves what the second draws.
        var rng = KitDraw.Seeded("versus");
        using var left = new SKPath();
        left.MoveTo(0, 0);
        left.LineTo(330, 0);
        left.LineTo(210, H);
        left.LineTo(0, H);
        left.Close();
        c.Clear(KitPalette.Sky);
        // The right-hand gradient fills the full width, and the left panel is painted over it
        // afterwards, so no gap can open along the slant.
        using (var right = new SKPaint())
        {
            right.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), [SKColor.Parse("#8FDBFF"), SKColor.Parse("#5C8CFF")], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, W, H, right);
        }

        KitDraw.FillVertical(c, left, SKColor.Parse("#FF9CC6"), KitPalette.HotPink);
        // Twenty wedges at steps of π/10 (18°) close the circle. Each is 0.13 rad wide, about
        // 7.4°, which leaves about 10.6° of background between neighbours.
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

        // These two points repeat the slanted edge of the left panel. Move both together, or the
        // white line leaves the colour boundary.
        using var seam = new SKPath();
        seam.MoveTo(330, 0);
        seam.LineTo(210, H);
        KitDraw.Stroke(c, seam, SKColors.White, 10);
        KitDraw.Glow(c, 270, 480, 200, SKColors.White.WithAlpha(150));
        Bokeh(c, rng, 16, SKColors.White, 14, 36);
        Sparkles(c, rng, 20, SKColors.White);
    }

    internal static void VersusEnd(SKCanvas c)
    {
        var rng = KitDraw.Seeded("versusend");
        Gradient(c, SKColor.Parse("#FFE3A0"), SKColor.Parse("#FFB0D0"), SKColor.Parse("#B89BFF"));
        using var rays = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(50) };
        // Eighteen wedges at 20° steps complete the turn; each spans 0.16 rad, about 9.2°.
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

    internal static void VersusLose(SKCanvas c)
    {
        var rng = KitDraw.Seeded("versuslose");
        Gradient(c, SKColor.Parse("#6A5C9E"), SKColor.Parse("#A898D8"), SKColor.Parse("#D8CCF0"));
        Bokeh(c, rng, 14, SKColors.White, 16, 44);
        // Each streak runs 6 left and 24 down from a random start, so all of them slant alike and
        // those starting near the bottom run off the canvas.
        using var rain = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(60), StrokeWidth = 3, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < 40; i++)
        {
            var x = (float)rng.NextDouble() * W;
            var y = (float)rng.NextDouble() * H;
            c.DrawLine(x, y, x - 6, y + 24, rain);
        }

        Sparkles(c, rng, 8, SKColors.White, 0, H, 6);
    }
}
