// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;

namespace Velmo.Content.Kit;

/// <summary>The products the house ads sell, drawn in the kit's glossy outlined style, one per picture "AdArt/&lt;name&gt;".</summary>
public static class KitAdProducts
{
    /// <summary>The product names, as the house ads ask for them.</summary>
    public static readonly IReadOnlyList<string> Names = ["lipstick", "perfume", "mask", "sneakers", "blush", "nailpolish"];

    /// <summary>
    /// The drawing methods below place shapes with literal coordinates laid out on a 400 by 400
    /// square (centre 200), so changing this number does not move or rescale them.
    /// </summary>
    private const int Size = 400;

    /// <summary>All product pictures.</summary>
    public static IEnumerable<KitPicture> Pictures()
    {
        // The part after "AdArt/" has to match an entry of Names. The two lists are kept in step
        // by hand, so a new product needs a line in both.
        yield return new KitPicture("AdArt/lipstick", Size, Size, Lipstick);
        yield return new KitPicture("AdArt/perfume", Size, Size, Perfume);
        yield return new KitPicture("AdArt/mask", Size, Size, Mask);
        yield return new KitPicture("AdArt/sneakers", Size, Size, Sneakers);
        yield return new KitPicture("AdArt/blush", Size, Size, Blush);
        yield return new KitPicture("AdArt/nailpolish", Size, Size, NailPolish);
    }

    /// <summary>
    /// Colour is neither mono nor muted, so Body gives each main shape a gradient, one highlight
    /// and a dark outline, while small details go straight to KitDraw and stay flat.
    /// </summary>
    private static readonly IconInk Ink = IconInk.Colour;

    /// <summary>
    /// Has to run first in each drawing, because later shapes paint over it. The glow spans 10 to
    /// 390, just inside the canvas, and the shadow reaches y 385, so 15 units still show below a
    /// product that ends at 370.
    /// </summary>
    private static void Floor(SKCanvas c)
    {
        KitDraw.Glow(c, 200, 200, 190, SKColors.White.WithAlpha(150));
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(80, 40, 90, 50), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        c.DrawOval(new SKRect(90, 350, 310, 385), shadow);
    }

    /// <summary>
    /// The radius is the distance from centre to tip: a call with 290, 80, 22 spans x 268 to 312.
    /// </summary>
    private static void Sparkle(SKCanvas c, float x, float y, float r)
    {
        using var s = KitDraw.Twinkle(x, y, r);
        KitDraw.Fill(c, s, SKColors.White);
    }

    /// <summary>
    /// Painted from the tip down, each piece overlapping the one before by 5 units (bullet ends at
    /// 170, collar starts at 165), so the later outline hides the joint. The bullet's left edge
    /// stops at y 95 and its right edge at 40, which makes the slanted tip.
    /// </summary>
    private static void Lipstick(SKCanvas c)
    {
        Floor(c);
        using var bullet = new SKPath();
        bullet.MoveTo(160, 170);
        bullet.LineTo(160, 95);
        bullet.QuadTo(165, 60, 240, 40);
        bullet.LineTo(240, 170);
        bullet.Close();
        Ink.Body(c, bullet, SKColor.Parse("#E0407A"));
        using var collar = KitDraw.RoundRect(145, 165, 110, 50, 8);
        Ink.Body(c, collar, KitPalette.Gold);
        using var tube = KitDraw.RoundRect(135, 210, 130, 160, 18);
        Ink.Body(c, tube, SKColor.Parse("#3B2A4E"));
        // Same x and width as the tube, so the band also covers the tube's side outline where it
        // crosses.
        using var band = KitDraw.RoundRect(135, 300, 130, 16, 4);
        KitDraw.Fill(c, band, KitPalette.Gold);
        Sparkle(c, 290, 80, 22);
    }

    /// <summary>
    /// Cap, neck and bottle overlap by 5 units each (130 over 125, 155 over 150), so their order
    /// decides which outline shows at each joint.
    /// </summary>
    private static void Perfume(SKCanvas c)
    {
        Floor(c);
        using var cap = KitDraw.RoundRect(170, 60, 60, 70, 14);
        Ink.Body(c, cap, KitPalette.Gold);
        using var neck = KitDraw.RoundRect(180, 125, 40, 30, 6);
        Ink.Body(c, neck, SKColor.Parse("#F4E3FF"));
        using var bottle = new SKPath();
        bottle.AddRoundRect(new SKRect(105, 150, 295, 370), 60, 60);
        Ink.Body(c, bottle, SKColor.Parse("#F7A6CF"));
        using var label = KitDraw.RoundRect(150, 240, 100, 60, 12);
        // Alpha 220 lets a little of the bottle's pink through. The heart must follow the label or
        // it would be veiled by it.
        KitDraw.Fill(c, label, SKColors.White.WithAlpha(220));
        using var heart = KitDraw.Heart(200, 272, 20);
        KitDraw.Fill(c, heart, SKColor.Parse("#E0407A"));
        Sparkle(c, 300, 110, 20);
        Sparkle(c, 95, 190, 14);
    }

    private static void Mask(SKCanvas c)
    {
        Floor(c);
        using var face = new SKPath();
        face.AddOval(new SKRect(95, 70, 305, 350));
        Ink.Body(c, face, SKColor.Parse("#B8F0D8"));
        // The eyes sit 45 units either side of the face's centre line at x 200.
        foreach (var x in new[] { 155f, 245f })
        {
            using var eye = new SKPath();
            eye.AddOval(new SKRect(x - 30, 170, x + 30, 205));
            KitDraw.Fill(c, eye, SKColor.Parse("#3B2A4E"));
            // The slice has radius 24 against an eye half width of 30, so 6 units of dark eye stay
            // visible left and right, while above and below the slice covers the eye.
            using var cucumber = KitDraw.Circle(x, 187, 24);
            Ink.Body(c, cucumber, SKColor.Parse("#8BD27A"));
            using var seed = KitDraw.Circle(x, 187, 10);
            KitDraw.Fill(c, seed, SKColor.Parse("#E5F7C8"));
        }

        using var smile = new SKPath();
        smile.MoveTo(165, 275);
        smile.QuadTo(200, 305, 235, 275);
        KitDraw.Stroke(c, smile, SKColor.Parse("#3B2A4E"), 8);
        Sparkle(c, 310, 90, 20);
    }

    private static void Sneakers(SKCanvas c)
    {
        Floor(c);
        using var upper = new SKPath();
        upper.MoveTo(70, 320);
        upper.LineTo(80, 190);
        upper.QuadTo(130, 170, 160, 210);
        upper.QuadTo(220, 250, 300, 260);
        upper.QuadTo(345, 270, 340, 320);
        upper.Close();
        Ink.Body(c, upper, SKColor.Parse("#F2F0FF"));
        using var stripe = new SKPath();
        stripe.MoveTo(130, 300);
        stripe.QuadTo(190, 250, 250, 290);
        KitDraw.Stroke(c, stripe, SKColor.Parse("#A88BFF"), 16);
        // Drawn after the upper and starting 5 units above its lower edge at 320, so the sole
        // hides that edge.
        using var sole = KitDraw.RoundRect(60, 315, 290, 38, 18);
        Ink.Body(c, sole, SKColor.Parse("#FF8FB8"));
        // Each lace moves 22 right and 12 down to follow the slope of the upper: the starts are
        // (150, 215), (172, 227) and (194, 239).
        for (var i = 0; i < 3; i++)
        {
            using var lace = new SKPath();
            lace.MoveTo(150 + (i * 22), 215 + (i * 12));
            lace.LineTo(175 + (i * 22), 205 + (i * 12));
            KitDraw.Stroke(c, lace, SKColor.Parse("#6B5A80"), 6);
        }

        Sparkle(c, 310, 150, 22);
    }

    private static void Blush(SKCanvas c)
    {
        Floor(c);
        using var lid = new SKPath();
        lid.AddOval(new SKRect(90, 60, 310, 170));
        Ink.Body(c, lid, SKColor.Parse("#C9B6FF"));
        // Inset 25 units at the sides and 18 at top and bottom, which leaves the lid showing as a
        // rim. It is filled without an outline, unlike the pan below.
        using var mirror = new SKPath();
        mirror.AddOval(new SKRect(115, 78, 285, 152));
        KitDraw.FillVertical(c, mirror, SKColors.White, SKColor.Parse("#E8E0FF"));
        // The trailing underscore is needed because base is a C# keyword.
        using var base_ = new SKPath();
        base_.AddOval(new SKRect(80, 200, 320, 350));
        Ink.Body(c, base_, SKColor.Parse("#C9B6FF"));
        using var pan = new SKPath();
        pan.AddOval(new SKRect(110, 220, 290, 330));
        Ink.Body(c, pan, SKColor.Parse("#FF9DB8"));
        using var heart = KitDraw.Heart(200, 275, 26);
        KitDraw.Fill(c, heart, SKColor.Parse("#FF7FA6"));
        Sparkle(c, 300, 60, 20);
    }

    private static void NailPolish(SKCanvas c)
    {
        Floor(c);
        using var cap = KitDraw.RoundRect(165, 40, 70, 130, 18);
        Ink.Body(c, cap, SKColor.Parse("#3B2A4E"));
        // The bottle starts at 165 and is drawn after the cap, which ends at 170, so it covers the
        // cap's lower edge.
        using var bottle = new SKPath();
        bottle.AddRoundRect(new SKRect(115, 165, 285, 370), 40, 40);
        Ink.Body(c, bottle, SKColor.Parse("#FF6FA0"));
        // Radius 11 is half the width of 22, giving the streak fully round ends.
        using var shine = KitDraw.RoundRect(140, 190, 22, 140, 11);
        KitDraw.Fill(c, shine, SKColors.White.WithAlpha(150));
        Sparkle(c, 250, 260, 16);
        Sparkle(c, 305, 100, 20);
    }
}
