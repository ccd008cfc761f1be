/*
 * Tests skins as tables keyed by slot index and name, and how a Skeleton uses them to choose
 * attachments. The first test combines skins by hand; the others take the fixture's data, set
 * skins on a Skeleton and read what its slots show. A name missing from the current skin is looked
 * up in the default skin, so a partial skin need only hold what it changes.
 */
using Velmo.Engine.Skeletal;

namespace Velmo.Engine.Tests.Skeletal;

public class SkinTests
{
    private static RegionAttachment Region(string name) => new(name);

    [Fact]
    public void AddSkinReplacesOnlyTheSameSlotAndName()
    {
        var hair = new Skin("Hair/3");
        hair.SetAttachment(1, "hair", Region("hair-3"));
        hair.SetAttachment(1, "hair-back", Region("hair-3-back"));
        var face = new Skin("Face/5");
        face.SetAttachment(2, "face", Region("face-5"));
        var later = new Skin("Hair/4");
        later.SetAttachment(1, "hair", Region("hair-4"));
        // Same name as the hair above but in slot 2, so it is a separate entry and must not
        // replace slot 1's.
        later.SetAttachment(2, "hair", Region("slot-2-hair"));

        var combined = new Skin("new-skin");
        combined.AddSkin(hair);
        combined.AddSkin(face);
        // Order matters: the skin added last wins, so hair-4 replaces hair-3 while hair-3-back,
        // which it does not mention, stays.
        combined.AddSkin(later);

        Assert.Equal("hair-4", combined.GetAttachment(1, "hair")!.Name);
        Assert.Equal("hair-3-back", combined.GetAttachment(1, "hair-back")!.Name);
        Assert.Equal("face-5", combined.GetAttachment(2, "face")!.Name);
        Assert.Equal("slot-2-hair", combined.GetAttachment(2, "hair")!.Name);
        Assert.Null(combined.GetAttachment(3, "hair"));
        // Five attachments went in and four remain, since hair-4 took the place of hair-3 instead
        // of being listed beside it.
        Assert.Equal(
            ["1 hair hair-4", "1 hair-back hair-3-back", "2 face face-5", "2 hair slot-2-hair"],
            combined.Entries.Select(e => $"{e.SlotIndex} {e.Name} {e.Attachment.Name}"));
        // The parts are copied, not linked: changing one later does not change the combination.
        hair.SetAttachment(1, "hair-back", Region("changed"));
        Assert.Equal("hair-3-back", combined.GetAttachment(1, "hair-back")!.Name);
    }

    [Fact]
    public void SetSkinWithoutPreviousSkinShowsTheNewSkinsSetupAttachmentsAndFallsBackToDefault()
    {
        var data = SkeletalFixture.Build();
        var skeleton = new Skeleton(data);
        // The slot's setup name is "hair", but the default skin has no such entry, so it starts
        // empty.
        Assert.Null(skeleton.FindSlot("hair")!.Attachment);
        Assert.Equal("body", skeleton.FindSlot("body")!.Attachment!.Name);

        skeleton.SetSkin("Hair/1");

        Assert.Equal("hair-1", skeleton.FindSlot("hair")!.Attachment!.Name);
        Assert.Equal("body", skeleton.FindSlot("body")!.Attachment!.Name);
        // Hair/1 holds nothing for the hand slot; "fist" is found in the default skin.
        Assert.Equal("fist", skeleton.GetAttachment(skeleton.FindSlot("hand")!.Data.Index, "fist")!.Name);
    }

    [Fact]
    public void SwitchingSkinsSwapsAttachmentsOfTheSameNameAndSetupPoseUsesTheCombinedSkin()
    {
        var data = SkeletalFixture.Build();
        var skeleton = new Skeleton(data);
        skeleton.SetSkin("Hair/0");
        skeleton.SetSkin("Hair/2");
        // The slot showed hair-0 under the name "hair", so the second SetSkin swaps in the new
        // skin's attachment of that name.
        Assert.Equal("hair-2", skeleton.FindSlot("hair")!.Attachment!.Name);

        // Dressing: a fresh combined skin, then the slots back to the setup pose.
        var look = new Skin("new-skin");
        look.AddSkin(data.FindSkin("Hair/1")!);
        look.AddSkin(data.FindSkin("Shirt/1")!);
        skeleton.SetSkin(look);
        // Looks up each slot's setup name again: hair and body come from the combined skin, and
        // hand from the default skin, as neither part has one.
        skeleton.SetSlotsToSetupPose();

        Assert.Equal("hair-1", skeleton.FindSlot("hair")!.Attachment!.Name);
        Assert.Equal("shirt-1", skeleton.FindSlot("body")!.Attachment!.Name);
        Assert.Equal("hand", skeleton.FindSlot("hand")!.Attachment!.Name);
    }

    [Fact]
    public void InstancesShareDataWithoutChangingIt()
    {
        var data = SkeletalFixture.Build();
        var a = new Skeleton(data);
        var b = new Skeleton(data);
        // From here on only the first skeleton is changed; the checks cover the second skeleton
        // and the shared data, both of which must keep their setup values.
        a.SetSkin("Hair/1");
        a.FindBone("arm")!.Rotation = 10;
        a.SetAttachment("hand", "fist");

        Assert.Null(b.FindSlot("hair")!.Attachment);
        Assert.Equal(90f, b.FindBone("arm")!.Rotation);
        Assert.Equal("hand", b.FindSlot("hand")!.Attachment!.Name);
        Assert.Equal(90f, data.FindBone("arm")!.Rotation);
        Assert.Equal("hand", data.FindSlot("hand")!.AttachmentName);
    }
}
