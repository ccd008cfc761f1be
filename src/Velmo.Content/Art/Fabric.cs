using SkiaSharp;

namespace Velmo.Content.Art;

/// <summary>What a shape is filled with: a colour, an optional vertical gradient, an optional print and sparkle.</summary>
internal sealed record Fabric(SKColor Base, SKColor? Second = null, string Pattern = "none", SKColor PatternInk = default, bool Sparkle = false)
{
    public static Fabric Flat(SKColor c) => new(c);

    public Fabric Plain => new(Base);
}
