using SkiaSharp;

namespace Velmo.Content.Art;

/// <summary>Colour arithmetic for the cel look: one shadow tone, one highlight and a darker outline per fill.</summary>
internal static class Tone
{
    public static SKColor Hex(string hex) => SKColor.TryParse(hex, out var c) ? c : SKColors.Magenta;

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    // Shadows lean towards plum rather than black so every shade stays in the pastel family.
    private static readonly SKColor Plum = new(60, 24, 70);

    public static SKColor Shadow(SKColor c) => Mix(c, Plum, 0.18f);

    public static SKColor Outline(SKColor c) => Mix(c, Plum, 0.5f);

    public static SKColor Light(SKColor c) => Mix(c, SKColors.White, 0.45f);

    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)(Math.Clamp(a, 0, 1) * 255));
}
