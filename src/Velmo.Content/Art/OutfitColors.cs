/*
 * Translates one outfit style into the Skia colours and fabrics that the drawing code uses. The
 * constructor converts the palette once, and the fabric properties then call For with a piece name
 * and two colours. For decides whether the print covers that piece and swaps the print colour when
 * it would be hard to see.
 */
using SkiaSharp;
using Velmo.Content.Data;

namespace Velmo.Content.Art;

/// <summary>A set's style turned into drawing colours and fabrics.</summary>
internal sealed class OutfitColors
{
    public OutfitColors(OutfitStyle s)
    {
        Style = s;
        Primary = Sk(s.Palette.Primary);
        Secondary = Sk(s.Palette.Secondary);
        Accent = Sk(s.Palette.Accent);
        Hair = Sk(s.Palette.Hair);
        Lips = Sk(s.Palette.Lips);
        // Metal and Trim can both derive from Accent, so Accent has to be set before them.
        Metal = s.Palette.Metal switch
        {
            "gold" => new SKColor(0xFF, 0xC8, 0x3D),
            "silver" => new SKColor(0xD8, 0xDE, 0xEA),
            "pearl" => new SKColor(0xFB, 0xF3, 0xEE),
            _ => Tone.Mix(Accent, SKColors.White, 0.2f),
        };
        // Fur wins over lace when a style has both.
        Trim = s.Has("fur") ? new SKColor(0xFF, 0xFD, 0xFA) : s.Has("lace") ? new SKColor(0xFF, 0xFB, 0xF8) : Tone.Light(Accent);
    }

    public OutfitStyle Style { get; }

    public bool Beauty => Style.Beauty;

    public SKColor Primary { get; }

    public SKColor Secondary { get; }

    public SKColor Accent { get; }

    public SKColor Hair { get; }

    public SKColor Lips { get; }

    public SKColor Metal { get; }

    public SKColor Trim { get; }

    public bool Sparkle => Style.Has("sparkle") || Style.Has("sequins");

    /// <summary>The fabric of a piece: its colour, the gradient towards the second colour, and the print when it covers this piece.</summary>
    public Fabric For(string piece, SKColor main, SKColor second)
    {
        var pattern = Style.Pattern.Covers(piece) ? Style.Pattern.Kind : "none";
        var ink = Style.Pattern.Kind != "none" ? Sk(Style.Pattern.Color) : default;
        // For example, a print of (255, 79, 154) on (255, 100, 170) differs by 0 + 21 + 16 = 37
        // and is replaced. Accent wins ties. A shirt's main colour is Primary, at distance 0 from
        // itself, so its replacement is Accent.
        if (pattern != "none" && Distance(ink, main) < 90)
        {
            // A print in the fabric's own colour would vanish: fall back to the set's strongest contrast.
            ink = Distance(Accent, main) >= Distance(Primary, main) ? Accent : Primary;
        }
        // The "or" belongs to the pattern, so this reads as Sparkle and (shirt or skirt); shoes
        // and accessories get false.
        return new Fabric(main, Style.Gradient ? second : null, pattern, ink, Sparkle && piece is "shirt" or "skirt");
    }

    public Fabric Shirt => For("shirt", Primary, Secondary);

    /// <summary>
    /// Swaps the shirt's two colours, so with a gradient the skirt runs the opposite way.
    /// </summary>
    public Fabric Skirt => For("skirt", Secondary, Primary);

    public Fabric Shoe => For("shoe", Accent, Tone.Light(Accent));

    public Fabric AccessoryFabric => For("accessory", Accent, Tone.Light(Accent));

    /// <summary>
    /// Sums the channel differences, from 0 to 765, and ignores alpha. Bytes are widened to int
    /// before subtracting, so nothing wraps.
    /// </summary>
    private static float Distance(SKColor a, SKColor b) =>
        MathF.Abs(a.Red - b.Red) + MathF.Abs(a.Green - b.Green) + MathF.Abs(a.Blue - b.Blue);

    public static SKColor Sk(Velmo.Engine.Rendering.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new SKColor(r, g, b, a);
    }
}
