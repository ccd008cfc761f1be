/*
 * Paints the two notices of a versus result, each a rounded white plate tinted with its ink
 * colour, a centred line of text and two sparkles, all through one shared routine that gets only
 * the text and two colours.
 */
using SkiaSharp;

namespace Velmo.Content.Kit;

/// <summary>The versus end screen's notices: the line under the win and the lose banner.</summary>
public static class KitVersus
{
    /// <summary>All versus pictures.</summary>
    public static IEnumerable<KitPicture> Pictures()
    {
        yield return new KitPicture("Versus/text_win", 640, 120, c => Notice(c, "Style champion!", KitPalette.HotPink, KitPalette.Gold));
        yield return new KitPicture("Versus/text_lose", 640, 120, c => Notice(c, "So close! Try again", KitPalette.Violet, KitPalette.Lavender));
    }

    /// <summary>
    /// The plate's radius of 44 is half its height, so its ends are half circles. The sparkles come
    /// last because they overlap the plate's corners.
    /// </summary>
    private static void Notice(SKCanvas c, string text, SKColor ink, SKColor spark)
    {
        using var plate = KitDraw.RoundRect(24, 16, 592, 88, 44);
        KitDraw.Shadow(c, plate, 0.5f, 70);
        KitDraw.FillVertical(c, plate, SKColors.White, KitPalette.Lighten(ink, 0.85f));
        KitDraw.InnerStroke(c, plate, KitPalette.Lighten(ink, 0.35f), 5);
        KitFont.DrawLabel(c, text, 320, 76, 50, ink, SKColors.White, 4);
        using var left = KitDraw.Twinkle(30, 24, 18);
        KitDraw.Fill(c, left, spark);
        KitDraw.Stroke(c, left, KitPalette.Darken(spark, 0.3f), 2);
        using var right = KitDraw.Twinkle(612, 98, 14);
        KitDraw.Fill(c, right, spark);
        KitDraw.Stroke(c, right, KitPalette.Darken(spark, 0.3f), 2);
    }
}
