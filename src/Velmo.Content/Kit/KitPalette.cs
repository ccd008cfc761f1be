using SkiaSharp;

namespace Velmo.Content.Kit;

/// <summary>The shared colours of the boutique look.</summary>
public static class KitPalette
{
    public static readonly SKColor Pink = SKColor.Parse("#FFD6E8");
    public static readonly SKColor Lavender = SKColor.Parse("#E2D4FF");
    public static readonly SKColor Peach = SKColor.Parse("#FFE3CC");
    public static readonly SKColor Rose = SKColor.Parse("#FFC2D6");
    public static readonly SKColor HotPink = SKColor.Parse("#FF4F9A");
    public static readonly SKColor Violet = SKColor.Parse("#8A5CFF");
    public static readonly SKColor Gold = SKColor.Parse("#FFC83D");
    public static readonly SKColor Mint = SKColor.Parse("#4FE0B6");
    public static readonly SKColor Sky = SKColor.Parse("#5CC8FF");
    public static readonly SKColor Plum = SKColor.Parse("#3B1F4A");
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Shadow = new(90, 40, 120, 64);

    /// <summary>The five accent colours by name, in the order the kit names them.</summary>
    public static readonly IReadOnlyList<(string Name, SKColor Color)> Accents =
    [
        ("pink", HotPink),
        ("violet", Violet),
        ("gold", Gold),
        ("mint", Mint),
        ("sky", Sky),
    ];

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
