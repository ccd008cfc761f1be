namespace Velmo.Engine.Skeletal;

/// <summary>A bone's setup pose, shared by every skeleton built from the same data.</summary>
public sealed class BoneData
{
    /// <summary>A bone at <paramref name="index"/> in its skeleton data; the parent must come earlier.</summary>
    public BoneData(int index, string name, BoneData? parent)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentException.ThrowIfNullOrEmpty(name);
        Index = index;
        Name = name;
        Parent = parent;
    }

    /// <summary>Position in <see cref="SkeletonData.Bones"/>.</summary>
    public int Index { get; }

    /// <summary>Unique name within the skeleton.</summary>
    public string Name { get; }

    /// <summary>The parent bone, or null for a root.</summary>
    public BoneData? Parent { get; }

    /// <summary>Setup x in the parent's space (y up, canvas units).</summary>
    public float X { get; set; }

    /// <summary>Setup y in the parent's space.</summary>
    public float Y { get; set; }

    /// <summary>Setup rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Setup horizontal scale.</summary>
    public float ScaleX { get; set; } = 1f;

    /// <summary>Setup vertical scale.</summary>
    public float ScaleY { get; set; } = 1f;

    /// <summary>Length of the bone along its local x axis (a hint for tools).</summary>
    public float Length { get; set; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
