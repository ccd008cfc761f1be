/*
 * Holds the fixed table of body skins, each pairing a skin colour with iris, brow and lip colours.
 * Tone.Hex parses the colours when the type is initialised, and text it cannot parse becomes
 * magenta instead of an exception.
 */
using SkiaSharp;

namespace Velmo.Content.Art;

/// <summary>A body skin: skin colour plus the eye and brow colours that suit it.</summary>
internal sealed record SkinTone(int Id, string Name, SKColor Skin, SKColor Iris, SKColor Brow, SKColor Lip)
{
    /// <summary>
    /// Ids run from 1 in array order, so the entry with Id 3 is at index 2. The four colours share
    /// one type, so swapping them still compiles.
    /// </summary>
    public static readonly SkinTone[] All =
    [
        new(1, "porcelain", Tone.Hex("#FCE4D8"), Tone.Hex("#5B7FD6"), Tone.Hex("#8A5A44"), Tone.Hex("#F09AA6")),
        new(2, "light", Tone.Hex("#F7D3BA"), Tone.Hex("#6E9B5A"), Tone.Hex("#7A4A34"), Tone.Hex("#E98C94")),
        new(3, "warm", Tone.Hex("#EDBB98"), Tone.Hex("#8A5A3A"), Tone.Hex("#5E3624"), Tone.Hex("#D9797E")),
        new(4, "tan", Tone.Hex("#D39A70"), Tone.Hex("#6B4226"), Tone.Hex("#4A2A1A"), Tone.Hex("#C2636A")),
        new(5, "brown", Tone.Hex("#A86D4B"), Tone.Hex("#4E2E1C"), Tone.Hex("#2F1A12"), Tone.Hex("#A24F58")),
        new(6, "deep", Tone.Hex("#774A33"), Tone.Hex("#3A2216"), Tone.Hex("#24130D"), Tone.Hex("#8E4250")),
    ];
}
