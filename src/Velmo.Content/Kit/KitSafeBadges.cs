// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;

namespace Velmo.Content.Kit;

/// <summary>
/// The badges for players who tell colours apart poorly: each says what it means with a shape and a word (a padlock
/// and "LOCKED", a star and "NEW", a play triangle and "AD"), white on a dark plum pill inside a white rim, so it
/// reads the same on light and dark backgrounds and in any colour vision.
/// </summary>
public static class KitSafeBadges
{
    /// <summary>The locked badge's picture name.</summary>
    public const string Lock = "Badge/lock_safe";

    /// <summary>The new badge's picture name.</summary>
    public const string New = "Badge/new_safe";

    /// <summary>The ad badge's picture name.</summary>
    public const string Ad = "Badge/ad_safe";

    /// <summary>The locked card's ribbon: a play triangle and "Watch an ad" on gold.</summary>
    public const string WatchAd = "Badge/watch_ad";

    /// <summary>The locked card's ribbon in the colour-safe look.</summary>
    public const string WatchAdSafe = "Badge/watch_ad_safe";

    /// <summary>The words on the locked card's ribbon.</summary>
    public const string WatchAdWords = "Watch an ad";

    /// <summary>The badges' pictures.</summary>
    public static IEnumerable<KitPicture> Pictures()
    {
        yield return new KitPicture(WatchAd, 400, 100, c => Badge(c, 400, 100, WatchAdWords, KitPalette.HotPink, DrawPlay, KitPalette.Gold));
        yield return new KitPicture(WatchAdSafe, 400, 100, c => Badge(c, 400, 100, WatchAdWords, KitPalette.Mint, DrawPlay));
        yield return new KitPicture(Lock, 300, 100, c => Badge(c, 300, 100, "LOCKED", KitPalette.Gold, DrawLock));
        yield return new KitPicture(New, 190, 80, c => Badge(c, 190, 80, "NEW", KitPalette.HotPink, DrawStar));
        yield return new KitPicture(Ad, 180, 92, c => Badge(c, 180, 92, "AD", KitPalette.Mint, DrawPlay));
    }

    private static void Badge(SKCanvas c, float w, float h, string word, SKColor accent, Action<SKCanvas, float, float, float> symbol, SKColor? bodyColor = null)
    {
        var bodyTone = bodyColor ?? KitPalette.Plum;
        const float pad = 4f;
        var r = (h - (pad * 2)) / 2f;
        using var rim = KitDraw.RoundRect(pad, pad, w - (pad * 2), h - (pad * 2), r);
        KitDraw.Shadow(c, rim, 0.3f, 110);
        KitDraw.Fill(c, rim, SKColors.White);
        var inset = pad + 5f;
        using var body = KitDraw.RoundRect(inset, inset, w - (inset * 2), h - (inset * 2), r - 5f);
        KitDraw.FillVertical(c, body, KitPalette.Lighten(bodyTone, 0.12f), KitPalette.Darken(bodyTone, 0.15f));

        // The symbol sits in a coloured disc at the left; the disc is a help, never the only sign.
        var discR = (h / 2f) - inset - 3f;
        var cx = inset + 3f + discR;
        var cy = h / 2f;
        using var disc = KitDraw.Circle(cx, cy, discR);
        KitDraw.Fill(c, disc, accent);
        KitDraw.Stroke(c, disc, SKColors.White, 3f);
        symbol(c, cx, cy, discR);

        var textLeft = cx + discR + 4f;
        var textRight = w - inset - (r * 0.35f);
        // The word keeps its size where it fits and shrinks to the room it has where the font runs wide.
        var size = h * 0.42f;
        using (var font = KitFont.Font(size))
        {
            var width = font.MeasureText(word);
            var room = textRight - textLeft;
            if (width > room && width > 0f)
            {
                size *= room / width;
            }
        }

        KitFont.DrawLabel(c, word, (textLeft + textRight) / 2f, cy + (size * 0.36f), size, SKColors.White, KitPalette.Darken(bodyTone, 0.45f), bodyColor is null ? 2f : 3f);
    }

    private static void DrawLock(SKCanvas c, float cx, float cy, float r)
    {
        var s = r * 1.5f;
        KitIcons.Draw(c, "lock", IconInk.White(KitPalette.Plum), cx - (s / 2f), cy - (s / 2f), s);
    }

    private static void DrawStar(SKCanvas c, float cx, float cy, float r)
    {
        using var star = KitDraw.Star(cx, cy + (r * 0.05f), r * 0.78f, r * 0.36f);
        KitDraw.Fill(c, star, SKColors.White);
        KitDraw.Stroke(c, star, KitPalette.Plum, 2f);
    }

    private static void DrawPlay(SKCanvas c, float cx, float cy, float r)
    {
        using var tri = new SKPath();
        tri.MoveTo(cx - (r * 0.32f), cy - (r * 0.5f));
        tri.LineTo(cx + (r * 0.55f), cy);
        tri.LineTo(cx - (r * 0.32f), cy + (r * 0.5f));
        tri.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(3) };
        using var rounded = round.GetFillPath(tri);
        KitDraw.Fill(c, rounded, SKColors.White);
        KitDraw.Stroke(c, rounded, KitPalette.Plum, 2f);
    }
}
