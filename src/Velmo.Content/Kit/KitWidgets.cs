// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;
using Velmo.Engine.Rendering;

namespace Velmo.Content.Kit;

/// <summary>Buttons, cards, boards, ribbons, badges, bars and frames.</summary>
public static class KitWidgets
{
    /// <summary>Which accent each composed round button wears.</summary>
    public static readonly IReadOnlyList<(string Icon, SKColor Color)> RoundButtons =
    [
        ("home", KitPalette.HotPink), ("refresh", KitPalette.Mint), ("album", KitPalette.Sky),
        ("settings", KitPalette.Violet), ("skins", KitPalette.HotPink), ("achievements", KitPalette.Gold),
        ("profile", KitPalette.Violet), ("club", KitPalette.Sky), ("versus", KitPalette.HotPink),
        ("camera", KitPalette.Violet), ("removeads", KitPalette.Mint), ("play", KitPalette.Mint),
        ("gift", KitPalette.HotPink), ("money", KitPalette.Gold), ("video", KitPalette.Violet),
        ("snowflake", KitPalette.Sky),
    ];

    /// <summary>All widget pictures.</summary>
    public static IEnumerable<KitPicture> Pictures()
    {
        // The loop variables are new on each turn, so every lambda keeps its own color. Sizes are
        // given twice, to the picture and to the drawing method, and have to agree. A pressed
        // picture is as large as its normal one, so swapping them does not move the button.
        foreach (var (name, color) in KitPalette.Accents)
        {
            // The slice borders must enclose the round ends. The pill's left end stops at 20 + 52
            // = 72, inside the border of 76, and so does the light dot, so neither is stretched.
            // From top to bottom 74 + 74 leaves just 2 of the 150 rows to stretch.
            yield return new KitPicture($"Button/pill_{name}", 360, 150, c => Pill(c, 360, 150, color, false), new SliceBorder(76, 74, 76, 74));
            yield return new KitPicture($"Button/pill_{name}_pressed", 360, 150, c => Pill(c, 360, 150, color, true), new SliceBorder(76, 74, 76, 74));
            yield return new KitPicture($"Button/round_{name}", 170, 180, c => Round(c, 170, color, false, null));
            yield return new KitPicture($"Button/round_{name}_pressed", 170, 180, c => Round(c, 170, color, true, null));
            yield return new KitPicture($"Panel/card_{name}", 200, 200, c => Card(c, 200, 200, 40, color), SliceBorder.All(90));
            yield return new KitPicture($"Panel/ribbon_{name}", 560, 170, c => Ribbon(c, 560, 170, color), new SliceBorder(150, 84, 150, 84));
            // The end's radius is 22 and starts at 2, so it finishes exactly at the border of 24.
            // A larger radius would need a larger border.
            yield return new KitPicture($"Bar/fill_{name}", 120, 48, c => BarFill(c, 120, 48, color), new SliceBorder(24, 23, 24, 23));
        }

        yield return new KitPicture("Button/pill_grey", 360, 150, c => Pill(c, 360, 150, SKColor.Parse("#B8AFC6"), false), new SliceBorder(76, 74, 76, 74));
        foreach (var (icon, color) in RoundButtons)
        {
            // These names share the Button/round_ prefix with the accent buttons above, so an icon
            // must not be called like an accent, or two pictures would carry the same name.
            yield return new KitPicture($"Button/round_{icon}", 170, 180, c => Round(c, 170, color, false, icon));
        }

        yield return new KitPicture("Button/close", 120, 124, Close);
        // Passing no role gives the neutral lilac border. The corners end 80 px in from the left,
        // inside the slice border of 90, so the middle 20 px stretch without bending them.
        yield return new KitPicture("Panel/card", 200, 200, c => Card(c, 200, 200, 40, null), SliceBorder.All(90));
        yield return new KitPicture("Panel/board", 320, 320, Board, SliceBorder.All(110));
        yield return new KitPicture("Panel/toast", 200, 110, Toast, new SliceBorder(56, 54, 56, 54));
        // The bottom slice is 50 px high and so begins at y 100, where the tail starts. Stretching
        // the bubble's height therefore leaves the tail as it is.
        yield return new KitPicture("Panel/comment", 200, 150, Comment, new SliceBorder(60, 70, 60, 50));
        yield return new KitPicture("Panel/plate", 200, 120, Plate, new SliceBorder(60, 58, 60, 58));
        yield return new KitPicture("Badge/ad", 180, 92, AdBadge);
        yield return new KitPicture("Badge/new", 150, 80, NewBadge);
        yield return new KitPicture("Badge/counter", 72, 72, Counter);
        yield return new KitPicture("Badge/lock", 150, 150, LockBadge);
        yield return new KitPicture("Badge/winner", 300, 170, WinnerBadge);
        foreach (var safe in KitSafeBadges.Pictures())
        {
            yield return safe;
        }
        yield return new KitPicture("Bar/track", 120, 64, BarTrack, new SliceBorder(32, 31, 32, 31));
        yield return new KitPicture("Bar/marker", 64, 84, BarMarker);
        yield return new KitPicture("Frame/slot", 150, 150, c => Slot(c, false), SliceBorder.All(50));
        yield return new KitPicture("Frame/slot_done", 150, 150, c => Slot(c, true), SliceBorder.All(50));
        yield return new KitPicture("Frame/photo", 260, 320, PhotoFrame, new SliceBorder(40, 80, 40, 40));
        yield return new KitPicture("Frame/avatar", 180, 180, AvatarFrame);
        yield return new KitPicture("Frame/gold", 200, 200, GoldFrame, SliceBorder.All(56));
        yield return new KitPicture("Banner/win", 760, 180, c => Banner(c, "YOU WIN!", KitPalette.Gold, KitPalette.HotPink));
        yield return new KitPicture("Banner/lose", 760, 180, c => Banner(c, "YOU LOSE", SKColor.Parse("#A99BC9"), KitPalette.Violet));
        yield return new KitPicture("UI/hand", 160, 190, Hand);
        // The black is fully opaque, so any see-through effect has to be applied where the picture
        // is shown.
        yield return new KitPicture("UI/dim", 4, 4, c => c.Clear(SKColors.Black));
        yield return new KitPicture("UI/logo", 640, 300, Logo);
    }

    /// <summary>The glossy pill button: shadow, darker lip, gradient face, top gloss.</summary>
    public static void Pill(SKCanvas c, int w, int h, SKColor color, bool pressed)
    {
        const float x = 20, top = 12, faceH = 104;
        // Pressing moves the face 8 px down and shortens the lip by the same 8 px. The lip's lower
        // edge stays put: 12 + 12 + 104 = 128 normally and 20 + 4 + 104 = 128 when pressed. Change
        // one number and the other must follow, or the button's foot will jump.
        var lip = pressed ? 4f : 12f;
        var y = top + (pressed ? 8 : 0);
        var r = faceH / 2;
        // Ignores the pressed state on purpose of a steady base: its shape runs from 12 to 128 in
        // both, matching the lip's fixed lower edge.
        using (var shadowPath = KitDraw.RoundRect(x, top, w - 2 * x, faceH + 12, r))
        {
            KitDraw.Shadow(c, shadowPath, 0.6f, 70);
        }

        using var lipPath = KitDraw.RoundRect(x, y + lip, w - 2 * x, faceH, r);
        KitDraw.Fill(c, lipPath, KitPalette.Darken(color, 0.3f));
        using var face = KitDraw.RoundRect(x, y, w - 2 * x, faceH, r);
        var faceColor = pressed ? KitPalette.Darken(color, 0.08f) : color;
        KitDraw.FillVertical(c, face, KitPalette.Lighten(faceColor, 0.3f), KitPalette.Darken(faceColor, 0.05f));
        KitDraw.InnerStroke(c, face, KitPalette.Lighten(color, 0.45f).WithAlpha(200), 3);
        // The gloss and the dot are placed from y, so they sink together with the face.
        KitDraw.Gloss(c, new SKRect(x + 18, y + 7, w - x - 18, y + faceH * 0.48f), faceH * 0.24f, (byte)(pressed ? 100 : 160));
        using var dot = KitDraw.Circle(x + 34, y + 26, 6);
        KitDraw.Fill(c, dot, SKColors.White.WithAlpha(200));
    }

    /// <summary>The round icon button, optionally with a white glyph on it.</summary>
    public static void Round(SKCanvas c, int size, SKColor color, bool pressed, string? icon)
    {
        var cx = size / 2f;
        const float r = 68;
        // The same balance as in Pill: the face drops 6 px and the lip loses 6 px, so the lip's
        // centre is at 90 in both states (80 + 10 or 86 + 4).
        var lip = pressed ? 4f : 10f;
        var cy = 12 + r + (pressed ? 6 : 0);
        using (var s = KitDraw.Circle(cx, 12 + r + 6, r))
        {
            KitDraw.Shadow(c, s, 0.5f, 70);
        }

        // The white ring is centred half way between face and lip so that it surrounds both.
        // Unpressed it reaches down to 85 + 73 = 158, just past the lip's end at 90 + 66 = 156. It
        // has to be painted before them.
        using var ring = KitDraw.Circle(cx, cy + lip / 2, r + 5);
        KitDraw.Fill(c, ring, SKColors.White);
        using var lipPath = KitDraw.Circle(cx, cy + lip, r - 2);
        KitDraw.Fill(c, lipPath, KitPalette.Darken(color, 0.3f));
        using var face = KitDraw.Circle(cx, cy, r - 2);
        KitDraw.FillVertical(c, face, KitPalette.Lighten(color, 0.3f), KitPalette.Darken(color, pressed ? 0.12f : 0.04f));
        KitDraw.Gloss(c, new SKRect(cx - r * 0.62f, cy - r * 0.86f, cx + r * 0.62f, cy - r * 0.05f), r * 0.45f, 140);
        // A null icon leaves the button blank, as for the plain accent buttons. Otherwise the
        // glyph gets an 84 px box, and the offset of 42 is half of that, which centres it on the
        // face and lets it sink when pressed.
        if (icon is not null)
        {
            KitIcons.Draw(c, icon, IconInk.White(KitPalette.Darken(color, 0.25f)), cx - 42, cy - 42, 84);
        }
    }

    /// <summary>A white card with the kit shadow and a 4 px inner border in the role colour.</summary>
    public static void Card(SKCanvas c, int w, int h, float radius, SKColor? role)
    {
        // The padding is room for the shadow. The card sits 8 px above the middle, so a 200 px
        // picture has 32 px free above it and 48 px below.
        const float pad = 40;
        using var path = KitDraw.RoundRect(pad, pad - 8, w - 2 * pad, h - 2 * pad, radius);
        KitDraw.Shadow(c, path);
        KitDraw.FillVertical(c, path, SKColors.White, SKColor.Parse("#FFF8FC"));
        KitDraw.InnerStroke(c, path, role.HasValue ? KitPalette.Lighten(role.Value, 0.25f) : SKColor.Parse("#F1E6FF"), 4);
    }

    private static void Board(SKCanvas c)
    {
        const float pad = 44;
        using var path = KitDraw.RoundRect(pad, pad - 10, 320 - 2 * pad, 320 - 2 * pad, 48);
        KitDraw.Shadow(c, path, 1.2f, 80);
        KitDraw.FillVertical(c, path, SKColor.Parse("#FFFFFF"), SKColor.Parse("#FFF3FA"));
        KitDraw.InnerStroke(c, path, SKColor.Parse("#E8D9FF"), 6);
        using var inner = KitDraw.RoundRect(pad + 14, pad + 4, 320 - 2 * pad - 28, 320 - 2 * pad - 28, 36);
        KitDraw.Stroke(c, inner, SKColor.Parse("#F6EEFF"), 2);
    }

    private static void Ribbon(SKCanvas c, int w, int h, SKColor color)
    {
        var dark = KitPalette.Darken(color, 0.32f);
        // folded tails behind the band
        foreach (var side in new[] { -1, 1 })
        {
            using var tail = new SKPath();
            var ox = side < 0 ? 10f : w - 10f;
            var ix = side < 0 ? 110f : w - 110f;
            tail.MoveTo(ix, 56);
            tail.LineTo(ox, 56);
            // The notch always points inwards because the sign flips with the side: on the left 10
            // + 28 = 38, on the right of a 560 px ribbon 550 - 28 = 522.
            tail.LineTo(ox + side * -28, 100);
            tail.LineTo(ox, 144);
            tail.LineTo(ix, 144);
            tail.Close();
            KitDraw.Fill(c, tail, KitPalette.Darken(color, 0.15f));
            KitDraw.Stroke(c, tail, dark, 3);
            // A dark triangle from the band's lower edge at 126 down to the tail's at 144 looks
            // like the cloth turning back behind the band.
            using var fold = new SKPath();
            fold.MoveTo(ix, 144);
            fold.LineTo(side < 0 ? 70 : w - 70, 126);
            fold.LineTo(side < 0 ? 70 : w - 70, 144);
            fold.Close();
            KitDraw.Fill(c, fold, dark);
        }

        using var band = KitDraw.RoundRect(66, 24, w - 132, 102, 26);
        using (var s = KitDraw.RoundRect(66, 24, w - 132, 102, 26))
        {
            KitDraw.Shadow(c, s, 0.5f, 60);
        }

        KitDraw.FillVertical(c, band, KitPalette.Lighten(color, 0.25f), color);
        KitDraw.InnerStroke(c, band, dark, 4);
        KitDraw.Gloss(c, new SKRect(84, 32, w - 84, 70), 16, 120);
        // The stitching follows the band 12 px inside its edge, with dashes of 10 px and gaps of 8
        // px. It is drawn after the gloss, so it stays visible on top of it.
        using var stitch = KitDraw.RoundRect(78, 36, w - 156, 78, 18);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = SKColors.White.WithAlpha(150), PathEffect = SKPathEffect.CreateDash([10, 8], 0) };
        c.DrawPath(stitch, dash);
    }

    /// <summary>
    /// The radius is half the path's height, so the ends are half circles whatever h is.
    /// </summary>
    private static void BarFill(SKCanvas c, int w, int h, SKColor color)
    {
        using var path = KitDraw.RoundRect(2, 2, w - 4, h - 4, (h - 4) / 2f);
        KitDraw.FillVertical(c, path, KitPalette.Lighten(color, 0.35f), KitPalette.Darken(color, 0.1f));
        KitDraw.Gloss(c, new SKRect(12, 6, w - 12, h * 0.45f), h * 0.2f, 170);
        KitDraw.InnerStroke(c, path, KitPalette.Darken(color, 0.2f), 2);
    }

    /// <summary>
    /// The groove is inset 8 px in a 64 px high picture and is thus 48 px high, the height of the
    /// fill pictures. The outline is stroked last so that the groove's fill cannot cover it.
    /// </summary>
    private static void BarTrack(SKCanvas c)
    {
        using var path = KitDraw.RoundRect(2, 2, 116, 60, 30);
        KitDraw.Fill(c, path, SKColors.White);
        using var inner = KitDraw.RoundRect(8, 8, 104, 48, 24);
        KitDraw.FillVertical(c, inner, SKColor.Parse("#D9C8F2"), SKColor.Parse("#EFE6FB"));
        KitDraw.Stroke(c, path, SKColor.Parse("#C8B0F0"), 3);
    }

    private static void BarMarker(SKCanvas c)
    {
        using var pin = new SKPath();
        pin.MoveTo(32, 80);
        pin.LineTo(12, 44);
        // The head is a circle of radius 26 around (32, 30). The arc starts at the lower left, at
        // 150 degrees, and goes 240 degrees over the top to the lower right; false joins it to the
        // line from the tip instead of starting a new contour. Close then draws the right flank
        // back to the tip.
        pin.ArcTo(new SKRect(6, 4, 58, 56), 150, 240, false);
        pin.Close();
        KitDraw.Shadow(c, pin, 0.3f);
        KitDraw.FillVertical(c, pin, KitPalette.Lighten(KitPalette.HotPink, 0.3f), KitPalette.HotPink);
        KitDraw.Stroke(c, pin, KitPalette.Darken(KitPalette.HotPink, 0.35f), 3);
        using var dot = KitDraw.Circle(32, 30, 11);
        KitDraw.Fill(c, dot, SKColors.White);
    }

    private static void Close(SKCanvas c)
    {
        using (var s = KitDraw.Circle(60, 58, 48))
        {
            KitDraw.Shadow(c, s, 0.4f, 80);
        }

        using var ring = KitDraw.Circle(60, 56, 50);
        KitDraw.Fill(c, ring, SKColors.White);
        using var face = KitDraw.Circle(60, 56, 42);
        KitDraw.FillVertical(c, face, KitPalette.Lighten(KitPalette.HotPink, 0.3f), KitPalette.Darken(KitPalette.HotPink, 0.05f));
        KitDraw.Gloss(c, new SKRect(32, 20, 88, 50), 14, 120);
        // The cross is one path stroked twice, 15 px dark and then 10 px white, which leaves a 2.5
        // px dark edge. Its corners lie 16 px from the face's centre at (60, 56) in both
        // directions.
        using var x = new SKPath();
        x.MoveTo(44, 40);
        x.LineTo(76, 72);
        x.MoveTo(76, 40);
        x.LineTo(44, 72);
        KitDraw.Stroke(c, x, KitPalette.Darken(KitPalette.HotPink, 0.35f), 15);
        KitDraw.Stroke(c, x, SKColors.White, 10);
    }

    private static void Toast(SKCanvas c)
    {
        using var path = KitDraw.RoundRect(8, 8, 184, 94, 47);
        KitDraw.Fill(c, path, KitPalette.Plum.WithAlpha(220));
        KitDraw.InnerStroke(c, path, SKColors.White.WithAlpha(90), 3);
    }

    private static void Comment(SKCanvas c)
    {
        using var bubble = new SKPath();
        bubble.AddRoundRect(new SKRect(20, 14, 180, 118), 40, 40);
        using var tail = new SKPath();
        tail.MoveTo(36, 100);
        tail.QuadTo(30, 130, 14, 140);
        tail.QuadTo(52, 134, 66, 110);
        tail.Close();
        // Joining the two shapes gives one outline, so the border does not cut across where the
        // tail meets the bubble. The tail must overlap the bubble for this, which it does above y
        // 118. When Op returns null the bubble is drawn without its tail.
        using var both = bubble.Op(tail, SKPathOp.Union) ?? bubble;
        KitDraw.Shadow(c, both, 0.4f, 70);
        KitDraw.Fill(c, both, SKColors.White);
        KitDraw.InnerStroke(c, both, SKColor.Parse("#FFD0E6"), 4);
    }

    private static void Plate(SKCanvas c)
    {
        // The round corners end at x 14 + 46 = 60 and y 12 + 46 = 58, which are exactly the
        // plate's slice borders; move or round the shape differently and those must change too.
        using var path = KitDraw.RoundRect(14, 12, 172, 92, 46);
        KitDraw.Shadow(c, path, 0.4f, 70);
        KitDraw.FillVertical(c, path, SKColor.Parse("#FFFFFF"), SKColor.Parse("#F5EDFF"));
        KitDraw.InnerStroke(c, path, KitPalette.Lighten(KitPalette.Violet, 0.45f), 4);
    }

    /// <summary>Gold pill with a play triangle in a white disc and the word AD.</summary>
    private static void AdBadge(SKCanvas c)
    {
        using var path = KitDraw.RoundRect(6, 6, 168, 74, 37);
        KitDraw.Shadow(c, path, 0.3f, 90);
        // Six px lower than the pill and painted before its face, so only a darker edge shows
        // below.
        using var lip = KitDraw.RoundRect(6, 12, 168, 74, 37);
        KitDraw.Fill(c, lip, KitPalette.Darken(KitPalette.Gold, 0.35f));
        KitDraw.FillVertical(c, path, KitPalette.Lighten(KitPalette.Gold, 0.35f), KitPalette.Darken(KitPalette.Gold, 0.05f));
        KitDraw.Gloss(c, new SKRect(20, 10, 160, 40), 14, 150);
        KitDraw.InnerStroke(c, path, KitPalette.Darken(KitPalette.Gold, 0.3f), 3);
        using var disc = KitDraw.Circle(46, 43, 27);
        KitDraw.Fill(c, disc, SKColors.White);
        using var tri = new SKPath();
        // The points average to x 45.7 and y 43, nearly the disc's centre at (46, 43), so the
        // triangle looks centred although its box is not. The corner effect is then baked into a
        // new path for filling.
        tri.MoveTo(38, 29);
        tri.LineTo(61, 43);
        tri.LineTo(38, 57);
        tri.Close();
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(4) };
        using var triR = round.GetFillPath(tri);
        KitDraw.Fill(c, triR, KitPalette.HotPink);
        KitFont.DrawLabel(c, "AD", 118, 59, 42, SKColors.White, KitPalette.Darken(KitPalette.Gold, 0.5f), 4);
    }

    private static void NewBadge(SKCanvas c)
    {
        using var burst = new SKPath();
        // Even steps lie on the larger ellipse and odd ones on the smaller, so 28 points make 14
        // teeth. The count must stay even, or two long points would meet where the outline closes.
        // Step 0 is at (145, 40), the far right.
        for (var i = 0; i < 28; i++)
        {
            var a = i * MathF.PI * 2 / 28;
            var rx = i % 2 == 0 ? 70f : 62f;
            var ry = i % 2 == 0 ? 36f : 30f;
            var p = new SKPoint(75 + rx * MathF.Cos(a), 40 + ry * MathF.Sin(a));
            if (i == 0)
            {
                burst.MoveTo(p);
            }
            else
            {
                burst.LineTo(p);
            }
        }

        burst.Close();
        KitDraw.Shadow(c, burst, 0.25f, 80);
        KitDraw.FillVertical(c, burst, KitPalette.Lighten(KitPalette.HotPink, 0.3f), KitPalette.HotPink);
        KitDraw.Stroke(c, burst, KitPalette.Darken(KitPalette.HotPink, 0.3f), 3);
        KitFont.DrawLabel(c, "NEW", 75, 51, 30, SKColors.White, KitPalette.Darken(KitPalette.HotPink, 0.45f), 3);
    }

    /// <summary>
    /// Leaves a 6 px white rim around the red face, from radius 33 to 27. No number is part of the
    /// picture.
    /// </summary>
    private static void Counter(SKCanvas c)
    {
        using var ring = KitDraw.Circle(36, 36, 33);
        KitDraw.Fill(c, ring, SKColors.White);
        using var face = KitDraw.Circle(36, 36, 27);
        KitDraw.FillVertical(c, face, SKColor.Parse("#FF7A9E"), SKColor.Parse("#F0305F"));
        KitDraw.Gloss(c, new SKRect(18, 12, 54, 34), 10, 130);
    }

    private static void LockBadge(SKCanvas c)
    {
        using var disc = KitDraw.Circle(75, 75, 66);
        KitDraw.Fill(c, disc, KitPalette.Plum.WithAlpha(150));
        KitDraw.Stroke(c, disc, SKColors.White.WithAlpha(200), 5);
        // The 96 px box is centred across the disc and sits 2 px above its middle.
        KitIcons.Draw(c, "lock", IconInk.Colour, 27, 25, 96);
    }

    private static void WinnerBadge(SKCanvas c)
    {
        using var crownPath = new SKPath();
        crownPath.MoveTo(70, 120);
        crownPath.LineTo(52, 40);
        crownPath.LineTo(100, 80);
        crownPath.LineTo(150, 20);
        crownPath.LineTo(200, 80);
        crownPath.LineTo(248, 40);
        crownPath.LineTo(230, 120);
        crownPath.Close();
        // Rounding trims the crown's sharp tips. The balls further down use the tips' unrounded
        // positions, so they cover the trimmed ends and have to be drawn after the crown.
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(8) };
        using var crown = round.GetFillPath(crownPath);
        KitDraw.Shadow(c, crown, 0.5f, 80);
        IconInk.Colour.Body(c, crown, KitPalette.Gold);
        // Overlaps the crown's lower edge at 120 and hides it; the gems at y 130 sit on the band's
        // middle line.
        using var band = KitDraw.RoundRect(62, 110, 176, 40, 14);
        IconInk.Colour.Body(c, band, KitPalette.HotPink);
        foreach (var (x, col) in new[] { (100f, KitPalette.Sky), (150f, KitPalette.Mint), (200f, KitPalette.Violet) })
        {
            using var gem = KitDraw.Circle(x, 130, 9);
            IconInk.Colour.Part(c, gem, col);
        }

        foreach (var (x, y) in new[] { (52f, 40f), (150f, 20f), (248f, 40f) })
        {
            using var ball = KitDraw.Circle(x, y, 10);
            IconInk.Colour.Part(c, ball, KitPalette.Lighten(KitPalette.Gold, 0.3f));
        }
    }

    private static void Slot(SKCanvas c, bool done)
    {
        using var path = KitDraw.RoundRect(14, 10, 122, 122, 30);
        KitDraw.Shadow(c, path, 0.35f, 60);
        KitDraw.FillVertical(c, path, SKColors.White, done ? SKColor.Parse("#E9FFF7") : SKColor.Parse("#F7F0FF"));
        if (done)
        {
            KitDraw.InnerStroke(c, path, KitPalette.Mint, 6);
        }
        else
        {
            using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = SKColor.Parse("#CDB8F5"), PathEffect = SKPathEffect.CreateDash([12, 9], 0) };
            using var inner = KitDraw.RoundRect(20, 16, 110, 110, 25);
            c.DrawPath(inner, dash);
        }
    }

    private static void PhotoFrame(SKCanvas c)
    {
        using var path = KitDraw.RoundRect(20, 14, 220, 286, 14);
        KitDraw.Shadow(c, path, 0.6f, 80);
        KitDraw.Fill(c, path, SKColors.White);
        // The opening is painted in an opaque tint rather than cut out, so a photo has to be laid
        // over the frame. Its margins are 20 px at the sides and top and 70 px at the bottom.
        using var hole = KitDraw.RoundRect(40, 34, 180, 196, 6);
        KitDraw.Fill(c, hole, SKColor.Parse("#EDE4F8"));
    }

    private static void AvatarFrame(SKCanvas c)
    {
        using var ring = new SKPath();
        ring.AddCircle(90, 90, 84);
        ring.AddCircle(90, 90, 72);
        // With even-odd filling the inner circle is left out, and the two circles make a 12 px
        // wide ring. Under the default winding rule the same path would be a full disc, since both
        // circles run in the same direction.
        ring.FillType = SKPathFillType.EvenOdd;
        KitDraw.Shadow(c, ring, 0.3f, 70);
        using var paint = new SKPaint { IsAntialias = true };
        // The first colour is repeated at the end so that the gradient closes without a visible
        // seam.
        paint.Shader = SKShader.CreateSweepGradient(new SKPoint(90, 90), [KitPalette.HotPink, KitPalette.Violet, KitPalette.Sky, KitPalette.HotPink]);
        c.DrawPath(ring, paint);
        using var edge = KitDraw.Circle(90, 90, 72);
        KitDraw.Stroke(c, edge, SKColors.White, 4);
    }

    private static void GoldFrame(SKCanvas c)
    {
        using var outer = KitDraw.RoundRect(8, 8, 184, 184, 36);
        using var inner = KitDraw.RoundRect(24, 24, 152, 152, 24);
        // Cuts the inner rectangle out and leaves a 16 px wide band with an open middle. If Op
        // returns null the whole outer shape is filled, so the middle is then covered as well.
        using var ring = outer.Op(inner, SKPathOp.Difference) ?? outer;
        KitDraw.FillVertical(c, ring, KitPalette.Lighten(KitPalette.Gold, 0.45f), KitPalette.Darken(KitPalette.Gold, 0.15f));
        KitDraw.Stroke(c, outer, KitPalette.Darken(KitPalette.Gold, 0.35f), 3);
        KitDraw.Stroke(c, inner, KitPalette.Darken(KitPalette.Gold, 0.35f), 3);
    }

    private static void Banner(SKCanvas c, string text, SKColor color, SKColor outline)
    {
        // The ribbon is 170 px high in a picture of 180 and keeps its own fixed vertical layout;
        // only its width follows the argument. The text and sparkles go on top, and the sparkles
        // are placed for this width of 760.
        Ribbon(c, 760, 170, color);
        KitFont.DrawLabel(c, text, 380, 104, 76, SKColors.White, KitPalette.Darken(outline, 0.25f), 6);
        using var tw = KitDraw.Twinkle(96, 34, 26);
        KitDraw.Fill(c, tw, SKColors.White);
        KitDraw.Stroke(c, tw, KitPalette.Darken(color, 0.2f), 2);
        using var tw2 = KitDraw.Twinkle(676, 142, 18);
        KitDraw.Fill(c, tw2, SKColors.White);
        KitDraw.Stroke(c, tw2, KitPalette.Darken(color, 0.2f), 2);
    }

    private static void Hand(SKCanvas c)
    {
        // a pointing glove hand, fingertip at the top left
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(40, 10, 74, 110), 17, 17);
        hand.AddRoundRect(new SKRect(40, 70, 140, 170), 36, 36);
        hand.AddRoundRect(new SKRect(72, 60, 102, 110), 15, 15);
        hand.AddRoundRect(new SKRect(98, 66, 126, 112), 14, 14);
        hand.AddRoundRect(new SKRect(16, 92, 58, 126), 17, 17);
        using var merged = new SKPath();
        // Simplify merges the overlapping fingers, thumb and palm into one outline, so the later
        // stroke runs around the hand and not through it. The result is copied into merged because
        // simplified is disposed at the end of this block. If it is null the unmerged shapes are
        // used, and their inner edges show.
        using (var simplified = hand.Simplify())
        {
            merged.AddPath(simplified ?? hand);
        }

        KitDraw.Shadow(c, merged, 0.4f, 90);
        KitDraw.FillVertical(c, merged, SKColors.White, SKColor.Parse("#F3E9FF"));
        KitDraw.Stroke(c, merged, KitPalette.Plum, 5);
        // Drawn last to cover the palm's lower end at 170.
        using var cuff = KitDraw.RoundRect(46, 160, 92, 26, 10);
        IconInk.Colour.Body(c, cuff, KitPalette.HotPink);
    }

    private static void Logo(SKCanvas c)
    {
        using var font = KitFont.Font(170);
        const string text = "Velmo";
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, StrokeJoin = SKStrokeJoin.Round, Color = KitPalette.Plum };
        using var white = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 90), new SKPoint(0, 220), [SKColor.Parse("#FF8CC0"), KitPalette.HotPink, KitPalette.Violet], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        using var drop = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(90, 40, 120, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        // The same word is painted four times from back to front, and the order matters. Strokes
        // are centred on the letter's edge, so the 26 px outline reaches 13 px out and the white
        // one 7 px, leaving 6 px of plum around 7 px of white. The fill then covers the strokes'
        // inner halves. The blurred copy sits 12 px lower as a shadow.
        c.DrawText(text, 320, 222, SKTextAlign.Center, font, drop);
        c.DrawText(text, 320, 210, SKTextAlign.Center, font, outline);
        c.DrawText(text, 320, 210, SKTextAlign.Center, font, white);
        c.DrawText(text, 320, 210, SKTextAlign.Center, font, fill);
        using var tw = KitDraw.Twinkle(560, 70, 34);
        KitDraw.Fill(c, tw, KitPalette.Gold);
        using var tw2 = KitDraw.Twinkle(86, 90, 20);
        KitDraw.Fill(c, tw2, SKColors.White);
        using var heart = KitDraw.Heart(590, 240, 22);
        IconInk.Colour.Body(c, heart, KitPalette.HotPink);
        KitFont.DrawLabel(c, "dress up star", 320, 275, 34, SKColors.White, KitPalette.Violet, 4);
    }
}
