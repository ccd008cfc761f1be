using Velmo.Engine.Rendering;

namespace Velmo.Engine.Skeletal;

/// <summary>A slot's setup state: which bone carries it and what it shows at rest.</summary>
public sealed class SlotData
{
    /// <summary>A slot at <paramref name="index"/> (draw order position) on <paramref name="bone"/>.</summary>
    public SlotData(int index, string name, BoneData bone)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(bone);
        Index = index;
        Name = name;
        Bone = bone;
    }

    /// <summary>Position in <see cref="SkeletonData.Slots"/> (the setup draw order).</summary>
    public int Index { get; }

    /// <summary>Unique name within the skeleton.</summary>
    public string Name { get; }

    /// <summary>The bone the slot's attachment follows.</summary>
    public BoneData Bone { get; }

    /// <summary>Setup tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Name of the attachment shown at rest, looked up in the skin; null for none.</summary>
    public string? AttachmentName { get; set; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
