using System.Numerics;
using Velmo.Engine.Layout;

namespace Velmo.Engine.Rendering;

/// <summary>A region of a texture with an optional nine-slice border, drawn by images.</summary>
public sealed class Sprite
{
    /// <summary>A sprite over a region (the whole texture when null).</summary>
    public Sprite(Texture texture, string? name = null, RectF? region = null, SliceBorder border = default, float pixelsPerUnit = 1f)
    {
        Texture = texture;
        Name = name ?? texture.Name;
        Region = region ?? new RectF(0, 0, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 1f;
    }

    /// <summary>The texture the sprite is cut from.</summary>
    public Texture Texture { get; }

    /// <summary>Resource name.</summary>
    public string Name { get; }

    /// <summary>Pixel region in the texture (x, y from the top-left corner).</summary>
    public RectF Region { get; }

    /// <summary>Nine-slice border in pixels; zero means a plain stretch.</summary>
    public SliceBorder Border { get; }

    /// <summary>Texture pixels per canvas unit at native size.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Native size in canvas units.</summary>
    public Vector2 NativeSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    /// <summary>Normalised texture coordinates of the region (top-left origin).</summary>
    public RectF Uv => new(Region.X / Texture.Width, Region.Y / Texture.Height, Region.Width / Texture.Width, Region.Height / Texture.Height);
}
