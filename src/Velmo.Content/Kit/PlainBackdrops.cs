// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;
using static Velmo.Content.Kit.BackdropBrush;
using static Velmo.Content.Kit.KitBackgrounds;

namespace Velmo.Content.Kit;

/// <summary>The quiet backdrops: the loading screen, the ad wait, the soft curtain backdrop and the skins room.</summary>
internal static class PlainBackdrops
{
    /// <summary>
    /// Paints back to front, so each call covers what came before it. The hearts and later steps
    /// take their numbers from one rng in sequence, so an extra draw anywhere shifts everything
    /// placed after it.
    /// </summary>
    internal static void Loading(SKCanvas c)
    {
        var rng = KitDraw.Seeded("loading");
        Gradient(c, SKColor.Parse("#FFC6E0"), KitPalette.Pink, KitPalette.Lavender);
        using var rays = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(40) };
        for (var i = 0; i < 16; i++)
        {
            using var ray = new SKPath();
            // Sixteen wedges start 22.5 degrees apart and each spans 0.18 radians, about 10
            // degrees, so a slightly wider gap of background shows between them. With y growing
            // downwards, i = 4 points straight down.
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
            // The upper bound of Next is exclusive, so alpha runs from 60 to 139.
            KitDraw.Fill(c, heart, KitPalette.HotPink.WithAlpha((byte)rng.Next(60, 140)));
        }

        Sparkles(c, rng, 24, SKColors.White);
        Hanger(c, W / 2f, 250, 1.3f, SKColors.White.WithAlpha(170));
    }

    internal static void AdsLoading(SKCanvas c)
    {
        var rng = KitDraw.Seeded("ads");
        Gradient(c, KitPalette.Plum, SKColor.Parse("#5A2E78"));
        KitDraw.Glow(c, W / 2f, H / 2f, 220, KitPalette.Violet.WithAlpha(140));
        // The left offset of 70 is half of the 140 passed last; change the two together to keep
        // the icon centred.
        KitIcons.Draw(c, "video", IconInk.Colour, W / 2f - 70, H / 2f - 90, 140);
        Sparkles(c, rng, 12, SKColors.White, 0, H, 6);
    }

    internal static void Soft(SKCanvas c)
    {
        var rng = KitDraw.Seeded("soft");
        Gradient(c, KitPalette.Pink, KitPalette.Lavender);
        Bokeh(c, rng, 22, SKColors.White, 20, 60);
        Sparkles(c, rng, 16, SKColors.White, 0, H, 8);
    }

    internal static void SkinsBackdrop(SKCanvas c)
    {
        var rng = KitDraw.Seeded("skins");
        Gradient(c, SKColor.Parse("#E9DCFF"), SKColor.Parse("#FFD0E4"));
        KitDraw.Glow(c, W / 2f, 430, 260, SKColors.White.WithAlpha(220));
        using var podium = new SKPath();
        podium.AddOval(new SKRect(120, 780, 420, 860));
        KitDraw.Fill(c, podium, SKColors.White);
        KitDraw.Stroke(c, podium, KitPalette.Lighten(KitPalette.Violet, 0.4f), 5);
        // The side starts at y 820, the middle of the oval, and reaches 880, so it hangs below the
        // rim as the podium's thickness.
        using var podiumSide = KitDraw.RoundRect(120, 820, 300, 60, 20);
        KitDraw.FillVertical(c, podiumSide, SKColor.Parse("#F3E9FF"), SKColor.Parse("#D9C4FF"));
        // The same oval is filled again because the side has just painted over its lower half.
        // This fill also covers the inner half of the violet outline; keep both rectangles equal.
        using var top = new SKPath();
        top.AddOval(new SKRect(120, 780, 420, 860));
        KitDraw.Fill(c, top, SKColors.White);
        Sparkles(c, rng, 18, SKColors.White);
    }
}
