using SkiaSharp;
using Velmo.Content.Art;
using Velmo.Game.Style;

namespace Velmo.Content.Kit;

/// <summary>
/// The game's palette as Skia colours for the generated kit: the values are the game's own (one home, so the
/// pictures and the screens' flat stand-ins never drift apart).
/// </summary>
public static class KitPalette
{
    public static readonly SKColor Pink = OutfitColors.Sk(Palette.Pink);
    public static readonly SKColor Lavender = OutfitColors.Sk(Palette.Lavender);
    public static readonly SKColor Peach = OutfitColors.Sk(Palette.Peach);
    public static readonly SKColor Rose = OutfitColors.Sk(Palette.Rose);
    public static readonly SKColor HotPink = OutfitColors.Sk(Palette.HotPink);
    public static readonly SKColor Violet = OutfitColors.Sk(Palette.Violet);
    public static readonly SKColor Gold = OutfitColors.Sk(Palette.Gold);
    public static readonly SKColor Mint = OutfitColors.Sk(Palette.Mint);
    public static readonly SKColor Sky = OutfitColors.Sk(Palette.Sky);
    public static readonly SKColor Plum = OutfitColors.Sk(Palette.Plum);
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Shadow = OutfitColors.Sk(Palette.Shadow);

    /// <summary>The five accent colours by name, in the order the kit names them.</summary>
    public static readonly IReadOnlyList<(string Name, SKColor Color)> Accents =
        [.. Palette.Accents.Select(a => (a.Name, OutfitColors.Sk(a.Color)))];

    /// <summary>Multiplies the colour towards black (t = 0 unchanged, 1 black).</summary>
    public static SKColor Darken(SKColor c, float t) =>
        new((byte)(c.Red * (1 - t)), (byte)(c.Green * (1 - t)), (byte)(c.Blue * (1 - t)), c.Alpha);

    /// <summary>Blends the colour towards white.</summary>
    public static SKColor Lighten(SKColor c, float t) =>
        new((byte)(c.Red + (255 - c.Red) * t), (byte)(c.Green + (255 - c.Green) * t), (byte)(c.Blue + (255 - c.Blue) * t), c.Alpha);

    /// <summary>Linear mix of two colours.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>The same colour with another alpha byte.</summary>
    public static SKColor WithAlpha(SKColor c, byte a) => c.WithAlpha(a);
}
