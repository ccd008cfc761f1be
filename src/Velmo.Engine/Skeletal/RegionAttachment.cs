using Velmo.Engine.Rendering;

namespace Velmo.Engine.Skeletal;

/// <summary>A picture placed on its slot's bone, centred at (<see cref="X"/>, <see cref="Y"/>) in bone space.</summary>
public sealed class RegionAttachment : Attachment
{
    /// <summary>A region showing <paramref name="sprite"/> (null draws nothing).</summary>
    public RegionAttachment(string name, Sprite? sprite = null) : base(name)
    {
        Sprite = sprite;
        if (sprite is not null)
        {
            Width = sprite.NativeSize.X;
            Height = sprite.NativeSize.Y;
        }
    }

    /// <summary>The picture; a region without one is skipped when drawing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Centre x in bone space.</summary>
    public float X { get; set; }

    /// <summary>Centre y in bone space.</summary>
    public float Y { get; set; }

    /// <summary>Rotation in degrees, counter-clockwise, relative to the bone.</summary>
    public float Rotation { get; set; }

    /// <summary>Horizontal scale.</summary>
    public float ScaleX { get; set; } = 1f;

    /// <summary>Vertical scale.</summary>
    public float ScaleY { get; set; } = 1f;

    /// <summary>Width in bone units (defaults to the sprite's native width).</summary>
    public float Width { get; set; }

    /// <summary>Height in bone units (defaults to the sprite's native height).</summary>
    public float Height { get; set; }

    /// <summary>Tint of this picture.</summary>
    public Color Color { get; set; } = Color.White;
}
