using Velmo.Content.Art;
using Velmo.Engine.Rendering;
using Velmo.Engine.Skeletal;

namespace Velmo.Content.Model;

/// <summary>Builds the fashion model's skeleton data from the rendered art: bones, slots, every skin, the animations.</summary>
internal static class CharacterSkeleton
{
    public const string Name = "character";

    /// <summary>Feet to the top of the tallest hair, in skeleton units.</summary>
    public const float Height = 1100;

    public static SkeletonData Build(ModelArt art)
    {
        var data = new SkeletonData(Name) { Width = 300, Height = Height };
        AddRig(data, ModelRig.Bones, ModelRig.Slots);
        foreach (var (skinName, pictures) in art.Skins)
        {
            data.AddSkin(MakeSkin(data, skinName, pictures, ModelRig.Bones));
        }

        CharacterAnimations.AddAll(data);
        return data;
    }

    public static void AddRig(SkeletonData data, IReadOnlyList<RigBone> bones, IReadOnlyList<RigSlot> slots)
    {
        foreach (var b in bones)
        {
            var bone = data.AddBone(b.Name, b.Parent);
            var parent = b.Parent is null ? null : bones.First(p => p.Name == b.Parent);
            bone.X = b.WorldX - (parent?.WorldX ?? 0);
            bone.Y = b.WorldY - (parent?.WorldY ?? 0);
            bone.Length = b.Length;
            bone.Rotation = b.Rotation;
        }

        foreach (var s in slots)
        {
            var slot = data.AddSlot(s.Name, s.Bone);
            slot.AttachmentName = s.Name;
        }
    }

    /// <summary>A skin of region attachments, each centred where its picture was drawn relative to its bone's setup position.</summary>
    public static Skin MakeSkin(SkeletonData data, string name, IEnumerable<SkinPicture> pictures, IReadOnlyList<RigBone> bones)
    {
        var skin = new Skin(name);
        foreach (var p in pictures)
        {
            var slot = data.FindSlot(p.Slot) ?? throw new InvalidOperationException($"{name}: no slot {p.Slot}");
            var bone = bones.First(b => b.Name == slot.Bone.Name);
            var region = new RegionAttachment(p.Attachment, new Sprite(p.Texture, p.Texture.Name, null, default, p.Density))
            {
                X = p.Box.CX - bone.WorldX,
                Y = p.Box.CY - bone.WorldY,
                Width = p.Box.W,
                Height = p.Box.H,
            };
            skin.SetAttachment(slot.Index, p.Attachment, region);
        }

        return skin;
    }
}
