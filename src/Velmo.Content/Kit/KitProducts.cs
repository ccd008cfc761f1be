// SKPath's in-place building is marked obsolete in favour of SKPathBuilder but works the same; the drawings read better this way.
#pragma warning disable CS0618

using SkiaSharp;

namespace Velmo.Content.Kit;

/// <summary>The made-up products of the house ads, drawn like the kit's icons in a 100 × 100 box.</summary>
public static class KitProducts
{
    /// <summary>Every product by picture name (under "Product/").</summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas, IconInk>> All = new Dictionary<string, Action<SKCanvas, IconInk>>
    {
        ["lipstick"] = Lipstick,
        ["hairmist"] = HairMist,
        ["nailpolish"] = NailPolish,
        ["perfume"] = Perfume,
        ["facemask"] = FaceMask,
        ["sneakers"] = Sneakers,
        ["sunglasses"] = Sunglasses,
        ["handbag"] = Handbag,
    };

    /// <summary>The product pictures, 256 × 256 each.</summary>
    public static IEnumerable<KitPicture> Pictures() =>
        All.Keys.Select(name => new KitPicture($"Product/{name}", 256, 256, c => Draw(c, name)));

    /// <summary>
    /// Maps the 100-unit box onto the 256-pixel picture: 100 × 2.28 = 228, so the box covers x 14
    /// to 242 and y 10 to 238, and the margins leave room for the drop shadow. The name must be a
    /// key of All, or the lookup throws; Pictures passes only its keys.
    /// </summary>
    private static void Draw(SKCanvas canvas, string name)
    {
        canvas.Save();
        canvas.Translate(14, 10);
        canvas.Scale(2.28f);
        // The filter runs under the scale, so its lengths are box units too: an offset of 3.5
        // falls about 8 pixels down.
        using (var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 3.5f, 2.5f, 2.5f, IconInk.Colour.ShadowColour) })
        {
            // The product is collected in a layer so the shadow is cast by its whole silhouette.
            // With the filter on each shape, upper parts would drop shadows onto the parts below
            // them.
            canvas.SaveLayer(shadow);
            All[name](canvas, IconInk.Colour);
            // Closes the layer, which is the moment the shadow and the product reach the canvas;
            // the later Restore undoes the translate and scale.
            canvas.Restore();
        }

        // Drawn after the layer closes, so the twinkle casts no shadow, yet still in box units:
        // (86, 14) lands near pixel (210, 42).
        KitDraw.Fill(canvas, KitDraw.Twinkle(86, 14, 8), KitPalette.White);
        canvas.Restore();
    }

    /// <summary>
    /// Shapes are painted back to front, and y grows downwards. Neighbours overlap by 2 units (tube
    /// from 58, collar 46 to 60, bullet down to 48), so no gap opens at the joints.
    /// </summary>
    private static void Lipstick(SKCanvas c, IconInk ink)
    {
        using var tube = KitDraw.RoundRect(32, 58, 36, 36, 6);
        ink.Body(c, tube, KitPalette.Gold);
        using var collar = KitDraw.RoundRect(36, 46, 28, 14, 3);
        // Darken keeps 88% of each channel, so 255 becomes 224, which sets the collar off from the
        // tube in the same gold.
        ink.Body(c, collar, KitPalette.Darken(KitPalette.Gold, 0.12f));
        using var bullet = new SKPath();
        bullet.MoveTo(39, 48);
        bullet.LineTo(39, 22);
        // The tip is slanted: the curve leaves the left edge at y 22 and meets the right edge
        // higher up, at y 10.
        bullet.CubicTo(39, 14, 50, 8, 61, 10);
        bullet.LineTo(61, 48);
        bullet.Close();
        ink.Body(c, bullet, KitPalette.HotPink);
        using var shine = KitDraw.RoundRect(43, 22, 5, 20, 2.5f);
        ink.Part(c, shine, KitPalette.White.WithAlpha(170), outline: false);
    }

    private static void HairMist(SKCanvas c, IconInk ink)
    {
        using var bottle = KitDraw.RoundRect(30, 40, 40, 54, 12);
        ink.Body(c, bottle, KitPalette.Sky);
        using var label = KitDraw.RoundRect(36, 56, 28, 22, 5);
        ink.Part(c, label, KitPalette.White);
        using var heart = KitDraw.Heart(50, 67, 8);
        ink.Part(c, heart, KitPalette.HotPink, outline: false);
        using var cap = KitDraw.RoundRect(40, 24, 20, 18, 4);
        ink.Body(c, cap, KitPalette.Violet);
        // Starts at x 58, 2 units inside the cap's right edge at 60, so the two stay joined.
        using var nozzle = KitDraw.RoundRect(58, 28, 12, 6, 2);
        ink.Part(c, nozzle, KitPalette.Violet);
        // The three drops share one path and are painted in a single call; they begin at x 77,
        // clear of the nozzle's end at 70.
        using var mist = new SKPath();
        mist.AddCircle(80, 26, 3);
        mist.AddCircle(88, 20, 2.5f);
        mist.AddCircle(87, 33, 2.5f);
        ink.Part(c, mist, KitPalette.Sky, outline: false);
    }

    private static void NailPolish(SKCanvas c, IconInk ink)
    {
        using var bottle = new SKPath();
        // SKRect takes edges, not a size as KitDraw.RoundRect does: this bottle is 52 wide and 46
        // high.
        bottle.AddRoundRect(new SKRect(24, 48, 76, 94), 16, 16);
        ink.Body(c, bottle, KitPalette.Mint);
        using var cap = KitDraw.RoundRect(38, 10, 24, 40, 6);
        ink.Body(c, cap, KitPalette.Plum);
        using var gloss = KitDraw.RoundRect(31, 56, 8, 26, 4);
        ink.Part(c, gloss, KitPalette.White.WithAlpha(170), outline: false);
    }

    private static void Perfume(SKCanvas c, IconInk ink)
    {
        using var bottle = new SKPath();
        bottle.MoveTo(50, 34);
        bottle.CubicTo(84, 34, 90, 60, 84, 78);
        bottle.CubicTo(80, 92, 20, 92, 16, 78);
        bottle.CubicTo(10, 60, 16, 34, 50, 34);
        bottle.Close();
        ink.Body(c, bottle, KitPalette.Lavender);
        // Nothing clips the liquid to the bottle, so its points must stay inside the outline by
        // hand: it reaches down to y 86 where the glass ends at about 88.5. Reshaping the bottle
        // means checking these points again.
        using var liquid = new SKPath();
        liquid.MoveTo(20, 64);
        liquid.CubicTo(40, 58, 60, 70, 80, 62);
        liquid.CubicTo(82, 72, 80, 84, 50, 86);
        liquid.CubicTo(20, 84, 18, 72, 20, 64);
        liquid.Close();
        ink.Part(c, liquid, KitPalette.Violet, outline: false);
        using var neck = KitDraw.RoundRect(42, 24, 16, 12, 3);
        ink.Body(c, neck, KitPalette.Gold);
        using var stopper = KitDraw.Circle(50, 16, 10);
        ink.Body(c, stopper, KitPalette.HotPink);
    }

    private static void FaceMask(SKCanvas c, IconInk ink)
    {
        using var jar = KitDraw.RoundRect(18, 50, 64, 42, 12);
        ink.Body(c, jar, KitPalette.Mint);
        // Reaches 4 units past the jar on both sides and covers its top 4 units, so it must be
        // painted after the jar.
        using var lid = KitDraw.RoundRect(14, 34, 72, 20, 8);
        ink.Body(c, lid, KitPalette.White);
        using var cucumber = KitDraw.Circle(50, 71, 13);
        ink.Part(c, cucumber, KitPalette.Darken(KitPalette.Mint, 0.25f));
        // Shares the slice's centre, leaving a ring 7 units wide (13 − 6) of the darker green.
        using var seed = KitDraw.Circle(50, 71, 6);
        ink.Part(c, seed, KitPalette.White.WithAlpha(200), outline: false);
        using var leaf = new SKPath();
        leaf.MoveTo(50, 34);
        leaf.CubicTo(50, 14, 70, 10, 74, 14);
        leaf.CubicTo(72, 28, 58, 34, 50, 34);
        leaf.Close();
        ink.Part(c, leaf, KitPalette.Darken(KitPalette.Mint, 0.1f));
    }

    private static void Sneakers(SKCanvas c, IconInk ink)
    {
        // The lower edge, y 74 to 76, is hidden by the sole, which is painted next and spans y 72
        // to 86.
        using var upper = new SKPath();
        upper.MoveTo(12, 74);
        upper.LineTo(14, 40);
        upper.CubicTo(24, 36, 34, 40, 38, 48);
        upper.CubicTo(54, 52, 78, 58, 88, 68);
        upper.LineTo(90, 76);
        upper.Close();
        ink.Body(c, upper, KitPalette.HotPink);
        using var sole = KitDraw.RoundRect(8, 72, 86, 14, 7);
        ink.Body(c, sole, KitPalette.White);
        // Three separate strokes in one path, each 8 units right and 3 down from the last to
        // follow the slope of the shoe. Two-point contours enclose no area, so they need Line; a
        // fill would show nothing.
        using var laces = new SKPath();
        laces.MoveTo(38, 50);
        laces.LineTo(44, 44);
        laces.MoveTo(46, 53);
        laces.LineTo(52, 47);
        laces.MoveTo(54, 56);
        laces.LineTo(60, 50);
        ink.Line(c, laces, KitPalette.White, 4);
        using var star = KitDraw.Star(24, 58, 8, 3.5f);
        ink.Part(c, star, KitPalette.Gold, outline: false);
    }

    private static void Sunglasses(SKCanvas c, IconInk ink)
    {
        // Holds the bridge and both arms as separate contours, painted first so that the lenses
        // cover any ends they overlap.
        using var bridge = new SKPath();
        bridge.MoveTo(40, 46);
        bridge.CubicTo(46, 40, 54, 40, 60, 46);
        bridge.MoveTo(10, 40);
        bridge.LineTo(4, 34);
        bridge.MoveTo(90, 40);
        bridge.LineTo(96, 34);
        ink.Line(c, bridge, KitPalette.Plum, 5);
        using var left = KitDraw.Heart(26, 52, 20);
        ink.Body(c, left, KitPalette.HotPink);
        using var right = KitDraw.Heart(74, 52, 20);
        ink.Body(c, right, KitPalette.HotPink);
        // Both gleams sit 6 units left of and 4 above their lens centres (20, 48 against 26, 52),
        // as if lit from one side; they are not mirrored. Move them together with the lenses.
        using var gleam = new SKPath();
        gleam.AddOval(new SKRect(16, 44, 24, 52));
        gleam.AddOval(new SKRect(64, 44, 72, 52));
        ink.Part(c, gleam, KitPalette.White.WithAlpha(190), outline: false);
    }

    private static void Handbag(SKCanvas c, IconInk ink)
    {
        // Both ends stop on the bag's top edge at y 44; painting the bag afterwards hides the
        // lower part of the thick stroke there.
        using var handle = new SKPath();
        handle.MoveTo(32, 44);
        handle.CubicTo(32, 12, 68, 12, 68, 44);
        ink.Line(c, handle, KitPalette.Darken(KitPalette.Violet, 0.15f), 7);
        using var bag = new SKPath();
        bag.MoveTo(18, 44);
        bag.LineTo(82, 44);
        bag.LineTo(90, 90);
        bag.LineTo(10, 90);
        bag.Close();
        ink.Body(c, bag, KitPalette.Violet);
        using var flap = KitDraw.RoundRect(18, 44, 64, 16, 6);
        ink.Part(c, flap, KitPalette.Darken(KitPalette.Violet, 0.12f));
        // Centred on the flap's lower edge (44 + 16 = 60), so it lies half on the flap and half on
        // the bag and has to come last.
        using var clasp = KitDraw.Circle(50, 60, 6);
        ink.Part(c, clasp, KitPalette.Gold);
    }
}
