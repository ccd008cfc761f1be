/*
 * Composes three sample screens side by side in one PNG, using sprites from KitContent and text
 * from KitFont. Write sets up a scaled, clipped area for each screen and calls Home, Result and
 * Popup in turn. These place everything at fixed positions on a 1080 by 1920 canvas through the
 * small helpers below them. Drawing is in painter's order, so a later call covers an earlier one,
 * and moving a line can hide a badge or label.
 */
using SkiaSharp;
using Velmo.Content.Kit;
using Velmo.Engine.Rendering;

namespace Velmo.Content.Sheets;

/// <summary>
/// Three screens put together from kit pieces only (home, result, a reward popup), to judge the kit as a whole:
/// nine-slices stretched, labels on colour, icons on buttons. Drawn in reference-canvas units at half size.
/// </summary>
internal static class KitMockups
{
    private const float W = 1080;
    private const float H = 1920;

    public static void Write(string path, KitContent kit)
    {
        // Three half-size screens of 540 by 960 with two 20-pixel gaps: 1620 + 40 = 1660 wide.
        var info = new SKImageInfo(540 * 3 + 40, 960);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(SKColor.Parse("#EFE8F4"));
        Action<SKCanvas, KitContent>[] screens = [Home, Result, Popup];
        for (var i = 0; i < screens.Length; i++)
        {
            c.Save();
            // Moves before scaling, so the step is in output pixels: 540 for a screen plus the 20
            // gap.
            c.Translate(i * 560, 0);
            c.Scale(0.5f);
            // Set after scaling, so the bounds are in reference units. Art that overhangs a screen
            // is cut off instead of spilling into the gap or the next screen.
            c.ClipRect(new SKRect(0, 0, W, H));
            screens[i](c, kit);
            // Drops this screen's move, scale and clip; otherwise they would add up and the next
            // screen would be misplaced and clipped away.
            c.Restore();
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static void Home(SKCanvas c, KitContent kit)
    {
        Full(c, kit, "BG/home_1");
        Counter(c, kit, 40, 56, "Icon/money", "12.5K");
        Counter(c, kit, 40, 176, "Icon/heart", "1,240");
        Draw(c, kit, "Button/round_removeads", 975, 110, 0.9f);
        Draw(c, kit, "Button/round_settings", 975, 270, 0.9f);
        // the model stands here; a soft pool of light marks her spot
        KitDraw.Glow(c, 540, 1260, 260, SKColors.White.WithAlpha(120));
        Nine(c, kit, "Panel/card_pink", new SKRect(30, 1130, 330, 1450));
        Draw(c, kit, "Topic/tile_party", 180, 1260, 0.95f);
        Label(c, "Versus", 180, 1420, 52, KitPalette.HotPink);
        Nine(c, kit, "Panel/card_violet", new SKRect(750, 1130, 1050, 1450));
        Draw(c, kit, "Icon/club", 900, 1260, 1.5f);
        Label(c, "Club", 900, 1420, 52, KitPalette.Violet);
        Draw(c, kit, "Badge/new", 1010, 1150, 0.9f);
        Nine(c, kit, "Button/pill_pink", new SKRect(230, 1500, 850, 1660));
        Label(c, "Dress up", 540, 1597, 64, KitPalette.HotPink);
        string[] row = ["Button/round_skins", "Button/round_achievements", "Button/round_album", "Button/round_profile", "Button/round_camera"];
        for (var i = 0; i < row.Length; i++)
        {
            // Centres run from 140 to 940 in steps of 200, which puts the middle button at 540,
            // the centre of the screen.
            Draw(c, kit, row[i], 140 + i * 200, 1790, 1f);
        }

        // Comes after the row so it lies over the second button, centred at x = 340, up and to its
        // right.
        Draw(c, kit, "Badge/counter", 400, 1720, 1f);
        Label(c, "3", 400, 1733, 36, SKColor.Parse("#F0305F"));
    }

    private static void Result(SKCanvas c, KitContent kit)
    {
        Full(c, kit, "BG/result_runway");
        Nine(c, kit, "Panel/plate", new SKRect(170, 40, 910, 220));
        Draw(c, kit, "Icon/eye", 275, 130, 0.9f);
        TextPlum(c, "1,250,000", 590, 162, 84);
        Nine(c, kit, "Bar/track", new SKRect(120, 260, 960, 330));
        // The fill ends at x = 640, where the marker is drawn too; change both together. It is
        // inset from the track so the track's rim stays visible.
        Nine(c, kit, "Bar/fill_pink", new SKRect(128, 270, 640, 320));
        for (var i = 0; i < 6; i++)
        {
            // Turns a fraction of the 840-wide track into a position: 0.1 gives 204, 0.6 gives 624
            // and 1 gives 960. The fill has therefore just passed the fourth gift.
            var x = 120 + 840 * new[] { 0.1f, 0.2f, 0.4f, 0.6f, 0.8f, 1f }[i];
            Draw(c, kit, "Icon/gift", x, 295, 0.6f);
        }

        Draw(c, kit, "Bar/marker", 640, 235, 0.9f);
        Draw(c, kit, "Icon/heart", 430, 400, 0.55f);
        TextPlum(c, "8,420", 560, 420, 52, SKColors.White);
        string[] comments = ["Slay queen!", "Runway ready!", "Obsessed with this combo"];
        for (var i = 0; i < comments.Length; i++)
        {
            // Comments stack upwards, the first lowest: y is 900, 730, then 560. Boxes are 140
            // high, leaving 30 between them.
            var y = 900 - i * 170;
            Nine(c, kit, "Panel/comment", new SKRect(480, y, 1050, y + 140));
            Draw(c, kit, $"Emoji/{i + 1}", 555, y + 62, 0.8f);
            TextPlum(c, comments[i], 790, y + 76, 34);
        }

        Label(c, "TAP TAP!", 540, 1390, 96, KitPalette.HotPink);
        Draw(c, kit, "UI/hand", 700, 1470, 1f);
        Draw(c, kit, "FX/sparkle", 300, 1300, 1.4f);
        Draw(c, kit, "FX/heart", 820, 1250, 1.2f);
        Draw(c, kit, "FX/star", 250, 1180, 1.1f);
        Pill(c, kit, "Button/pill_violet", new SKRect(40, 1640, 360, 1790), "Home", KitPalette.Violet);
        Pill(c, kit, "Button/pill_pink", new SKRect(380, 1610, 700, 1790), "Next", KitPalette.HotPink);
        Pill(c, kit, "Button/pill_gold", new SKRect(720, 1640, 1040, 1790), "Club", KitPalette.Gold);
        Draw(c, kit, "Badge/ad", 990, 1640, 0.8f);
    }

    private static void Popup(SKCanvas c, KitContent kit)
    {
        Full(c, kit, "BG/home_2");
        // About 70% black (178 of 255), drawn after the background and before the panels so that
        // only the background darkens.
        using (var dim = new SKPaint { Color = SKColors.Black.WithAlpha(178) })
        {
            c.DrawRect(0, 0, W, H, dim);
        }

        Nine(c, kit, "Panel/board", new SKRect(60, 480, 1020, 1560));
        Nine(c, kit, "Panel/ribbon_violet", new SKRect(120, 400, 960, 580));
        Label(c, "New outfit!", 540, 505, 72, KitPalette.Violet);
        Draw(c, kit, "Button/close", 975, 560, 1f);
        string[] icons = ["Category/shirt", "Category/skirt", "Category/shoe"];
        for (var i = 0; i < icons.Length; i++)
        {
            // Cards start at 130, 410 and 690. At 260 wide they leave gaps of 20 and the row,
            // ending at 950, is centred on 540.
            var x = 130 + i * 280;
            Nine(c, kit, "Panel/card_gold", new SKRect(x, 680, x + 260, 960));
            Draw(c, kit, icons[i], x + 130, 820, 1.3f);
        }

        Draw(c, kit, "Badge/new", 940, 690, 0.9f);
        TextPlum(c, "Yours to wear now", 540, 1060, 44);
        Pill(c, kit, "Button/pill_gold", new SKRect(170, 1140, 910, 1300), "Claim x2", KitPalette.Gold);
        Draw(c, kit, "Badge/ad", 860, 1150, 0.9f);
        Pill(c, kit, "Button/pill_grey", new SKRect(300, 1340, 780, 1470), "No thanks", SKColor.Parse("#8A80A0"), 44);
        Draw(c, kit, "FX/sparkle", 160, 430, 1.5f);
        Draw(c, kit, "FX/sparkle", 930, 1510, 1.2f);
    }

    /// <summary>
    /// Stretches the texture over the whole screen without keeping its proportions, so a background
    /// of another shape would look distorted.
    /// </summary>
    private static void Full(SKCanvas c, KitContent kit, string name)
    {
        using var image = SkiaRaster.ToImage(kit.Get(name).Texture);
        c.DrawImage(image, new SKRect(0, 0, W, H), new SKSamplingOptions(SKFilterMode.Linear));
    }

    /// <summary>
    /// Centres the sprite on (cx, cy). The size comes from NativeSize, not the texture's pixels, so
    /// a texture of another resolution keeps its layout size.
    /// </summary>
    private static void Draw(SKCanvas c, KitContent kit, string name, float cx, float cy, float scale)
    {
        var sprite = kit.Get(name);
        using var image = SkiaRaster.ToImage(sprite.Texture);
        var w = sprite.NativeSize.X * scale;
        var h = sprite.NativeSize.Y * scale;
        c.DrawImage(image, new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    private static void Nine(SKCanvas c, KitContent kit, string name, SKRect dest)
    {
        var sprite = kit.Get(name);
        using var image = SkiaRaster.ToImage(sprite.Texture);
        SliceBorder b = sprite.Border;
        // Borders are insets from each edge, while Skia wants the stretchable middle as a
        // rectangle: a 100-pixel-wide texture with borders of 20 gives 20 to 80. Corners keep
        // their size and only the middle and edges stretch. Fractions of a border are dropped.
        var center = new SKRectI((int)b.Left, (int)b.Top, sprite.Texture.Width - (int)b.Right, sprite.Texture.Height - (int)b.Bottom);
        c.DrawImageNinePatch(image, center, dest, SKFilterMode.Linear);
    }

    private static void Pill(SKCanvas c, KitContent kit, string name, SKRect dest, string text, SKColor colour, float size = 56)
    {
        Nine(c, kit, name, dest);
        // Centres the text on the pill's face, leaving out 46 units of its height, then moves down
        // to a baseline. For a pill from 1640 to 1790, faceMid is 1640 + 52 + 4 = 1696, and size
        // 56 puts the baseline near 1716.
        var faceMid = dest.Top + (dest.Height - 46) * 0.5f + 4;
        Label(c, text, dest.MidX, faceMid + size * 0.36f, size, colour);
    }

    private static void Counter(SKCanvas c, KitContent kit, float x, float y, string icon, string text)
    {
        Nine(c, kit, "Panel/plate", new SKRect(x, y, x + 340, y + 120));
        Draw(c, kit, icon, x + 70, y + 58, 0.62f);
        TextPlum(c, text, x + 210, y + 76, 48);
    }

    /// <summary>
    /// White text edged in a darker shade of the given colour. The edge grows with the text: size
    /// 72 gives 6.
    /// </summary>
    private static void Label(SKCanvas c, string text, float x, float baseline, float size, SKColor colour) =>
        KitFont.DrawLabel(c, text, x, baseline, size, SKColors.White, KitPalette.Darken(colour, 0.4f), size / 12);

    /// <summary>
    /// With a fill, draws that colour with a plum edge, for text on busy art; without one, plain
    /// plum text with no edge.
    /// </summary>
    private static void TextPlum(SKCanvas c, string text, float x, float baseline, float size, SKColor? fill = null)
    {
        if (fill is { } f)
        {
            KitFont.DrawLabel(c, text, x, baseline, size, f, KitPalette.Plum, 4);
            return;
        }

        using var font = KitFont.Font(size);
        using var paint = new SKPaint { IsAntialias = true, Color = KitPalette.Plum };
        c.DrawText(text, x, baseline, SKTextAlign.Center, font, paint);
    }
}
