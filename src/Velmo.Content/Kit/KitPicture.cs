using SkiaSharp;
using Velmo.Engine.Rendering;

namespace Velmo.Content.Kit;

/// <summary>How to draw one named kit picture: size, drawing, nine-slice border and scale.</summary>
public sealed record KitPicture(string Name, int Width, int Height, Action<SKCanvas> Draw, SliceBorder Border = default, float PixelsPerUnit = 1f)
{
    /// <summary>Draws the picture into a texture and wraps it as a sprite.</summary>
    public Sprite Build()
    {
        var texture = SkiaRaster.Render(Name, Width, Height, Draw);
        return new Sprite(texture, Name, null, Border, PixelsPerUnit);
    }
}
