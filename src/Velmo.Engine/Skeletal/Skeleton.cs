using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;

namespace Velmo.Engine.Skeletal;

/// <summary>One posed instance of a <see cref="SkeletonData"/>; many instances share the same data, which they never change.</summary>
public sealed class Skeleton
{
    private readonly Bone[] bones;
    private readonly Slot[] slots;

    /// <summary>An instance in the setup pose, showing the default skin's setup attachments.</summary>
    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        bones = new Bone[data.Bones.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            var bd = data.Bones[i];
            bones[i] = new Bone(bd, this, bd.Parent is null ? null : bones[bd.Parent.Index]);
        }

        slots = new Slot[data.Slots.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            var sd = data.Slots[i];
            slots[i] = new Slot(sd, bones[sd.Bone.Index], this);
        }

        DrawOrder = [.. slots];
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    /// <summary>The shared setup data.</summary>
    public SkeletonData Data { get; }

    /// <summary>Bones, parents first (same indices as the data).</summary>
    public IReadOnlyList<Bone> Bones => bones;

    /// <summary>Slots in setup order (same indices as the data).</summary>
    public IReadOnlyList<Slot> Slots => slots;

    /// <summary>Slots in the order they are drawn (back first); may be reordered.</summary>
    public List<Slot> DrawOrder { get; }

    /// <summary>The current skin, or null (then only the default skin is consulted).</summary>
    public Skin? Skin { get; private set; }

    /// <summary>Root placement x in the parent space.</summary>
    public float X { get; set; }

    /// <summary>Root placement y in the parent space.</summary>
    public float Y { get; set; }

    /// <summary>Root horizontal scale (-1 mirrors).</summary>
    public float ScaleX { get; set; } = 1f;

    /// <summary>Root vertical scale.</summary>
    public float ScaleY { get; set; } = 1f;

    /// <summary>Tint of the whole skeleton.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Sets the current skin. Slots showing an attachment of the old skin take the new skin's attachment of the same name
    /// when it has one; with no skin before, each slot takes its setup attachment from the new skin when it has one.
    /// </summary>
    public void SetSkin(Skin? skin)
    {
        if (ReferenceEquals(skin, Skin))
        {
            return;
        }

        if (skin is not null)
        {
            if (Skin is { } old)
            {
                foreach (var e in old.Entries)
                {
                    if ((uint)e.SlotIndex < (uint)slots.Length && ReferenceEquals(slots[e.SlotIndex].Attachment, e.Attachment)
                        && skin.GetAttachment(e.SlotIndex, e.Name) is { } replacement)
                    {
                        slots[e.SlotIndex].Attachment = replacement;
                    }
                }
            }
            else
            {
                for (var i = 0; i < slots.Length; i++)
                {
                    if (slots[i].Data.AttachmentName is { } name && skin.GetAttachment(i, name) is { } a)
                    {
                        slots[i].Attachment = a;
                    }
                }
            }
        }

        Skin = skin;
    }

    /// <summary>Sets the data's skin of this name; an unknown name logs once and changes nothing.</summary>
    public bool SetSkin(string skinName)
    {
        var skin = Data.FindSkin(skinName);
        if (skin is null)
        {
            Log.WarnOnce($"skeleton-skin:{Data.Name}:{skinName}", $"Skeleton '{Data.Name}' has no skin named '{skinName}'.");
            return false;
        }

        SetSkin(skin);
        return true;
    }

    /// <summary>The attachment for the slot and name from the current skin, else the default skin; null when neither has it.</summary>
    public Attachment? GetAttachment(int slotIndex, string attachmentName) =>
        Skin?.GetAttachment(slotIndex, attachmentName) ?? Data.DefaultSkin?.GetAttachment(slotIndex, attachmentName);

    /// <summary>The attachment for the named slot, as <see cref="GetAttachment(int, string)"/>.</summary>
    public Attachment? GetAttachment(string slotName, string attachmentName) =>
        Data.FindSlot(slotName) is { } sd ? GetAttachment(sd.Index, attachmentName) : null;

    /// <summary>Shows the named attachment in the named slot (null hides it); false when the slot or attachment is unknown.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot is null)
        {
            Log.WarnOnce($"skeleton-slot:{Data.Name}:{slotName}", $"Skeleton '{Data.Name}' has no slot named '{slotName}'.");
            return false;
        }

        if (attachmentName is null)
        {
            slot.Attachment = null;
            return true;
        }

        var a = GetAttachment(slot.Data.Index, attachmentName);
        if (a is null)
        {
            Log.WarnOnce($"skeleton-attachment:{Data.Name}:{slotName}:{attachmentName}", $"Skeleton '{Data.Name}': no attachment '{attachmentName}' for slot '{slotName}'.");
            return false;
        }

        slot.Attachment = a;
        return true;
    }

    /// <summary>Puts every bone back to its setup pose.</summary>
    public void SetBonesToSetupPose()
    {
        foreach (var b in bones)
        {
            b.SetToSetupPose();
        }
    }

    /// <summary>Puts every slot back to its setup colour and attachment and restores the setup draw order.</summary>
    public void SetSlotsToSetupPose()
    {
        DrawOrder.Clear();
        DrawOrder.AddRange(slots);
        foreach (var s in slots)
        {
            s.SetToSetupPose();
        }
    }

    /// <summary>Bones and slots back to the setup pose.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>Recomputes every bone's world transform, parents first, from the root placement.</summary>
    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateTranslation(X, Y);
        for (var i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            if (b.Parent is { } p)
            {
                b.UpdateWorldTransform(p.WorldMatrix);
            }
            else
            {
                b.UpdateWorldTransform(root);
            }
        }
    }

    /// <summary>The bone with this name, or null.</summary>
    public Bone? FindBone(string name) => Data.FindBone(name) is { } d ? bones[d.Index] : null;

    /// <summary>The slot with this name, or null.</summary>
    public Slot? FindSlot(string name) => Data.FindSlot(name) is { } d ? slots[d.Index] : null;
}
