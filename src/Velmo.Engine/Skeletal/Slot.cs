using Velmo.Engine.Rendering;

namespace Velmo.Engine.Skeletal;

/// <summary>A slot of one skeleton instance: the attachment it shows now and its tint.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        Skeleton = skeleton;
        Color = data.Color;
    }

    /// <summary>The shared setup data.</summary>
    public SlotData Data { get; }

    /// <summary>The bone carrying the attachment.</summary>
    public Bone Bone { get; }

    /// <summary>The skeleton this slot belongs to.</summary>
    public Skeleton Skeleton { get; }

    /// <summary>Current tint.</summary>
    public Color Color { get; set; }

    /// <summary>What the slot shows now; null for nothing.</summary>
    public Attachment? Attachment { get; set; }

    /// <summary>Setup colour and the setup attachment found through the skeleton's skin, then its data's default skin.</summary>
    public void SetToSetupPose()
    {
        Color = Data.Color;
        var name = Data.AttachmentName;
        Attachment = name is null ? null : Skeleton.GetAttachment(Data.Index, name);
    }

    /// <inheritdoc/>
    public override string ToString() => Data.Name;
}
