/*
 * Checks how the model on screen reacts to a pick: the reaching animation first, then the item
 * worn on its skeleton. Both tests play through real taps and then inspect the skeleton's
 * animation track or slot attachments, whose names come from the fixture's test model.
 */
using Velmo.Engine.Skeletal;

namespace Velmo.Game.Tests.DressUp;

public sealed class CharacterTests
{
    [Theory]
    [InlineData(true, "right hand")]
    [InlineData(false, "left hand")]
    public void Taking_a_card_reaches_toward_it_then_returns_to_a_looping_idle(bool right, string reach)
    {
        using var fx = new DressUpFixture(DressUpFixture.Sets(2, [2]));
        fx.Start();
        fx.WaitForPair();
        var state = fx.Screen.Character.SkeletonCharacter!.AnimationState!;
        fx.Tap(right ? fx.Screen.Right : fx.Screen.Left);

        var current = state.GetCurrent(0)!;
        Assert.Equal(reach, current.Animation.Name);
        Assert.False(current.Loop);
        Assert.InRange(current.TrackTime, 0.6f, 0.7f); // started part-way in

        // The reach lasts 1.4 s and is already at least 0.6 s in, so one more second carries it
        // past its end and into idle.
        fx.Game.Driver.Step(1);
        Assert.Equal("idle", state.GetCurrent(0)!.Animation.Name);
        Assert.True(state.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void Each_landed_item_is_worn_through_the_skin_names_and_the_chosen_body_skin_is_kept()
    {
        var prefs = new Engine.Storage.InMemoryPrefs();
        // Stored before the fixture is built so the level loads it; the test model has body skins
        // 0 to 3.
        prefs.SetInt("KEY_SAVE_ID_SKIN", 3);
        using var fx = new DressUpFixture(DressUpFixture.Sets(2, [2]), prefs: prefs);
        fx.Start();
        fx.PlayPair(s => s.Right);

        var skeleton = fx.Screen.Character.SkeletonCharacter!.Skeleton!;
        Assert.Equal("new-skin", skeleton.Skin!.Name);
        // Attachment names are the slot prefix plus the set id, so Hair2 proves that the right
        // card's set 2 is worn.
        Assert.Equal("Hair2", skeleton.FindSlot("Hair")!.Attachment!.Name);
        Assert.Equal("Skin3", skeleton.FindSlot("Skin")!.Attachment!.Name);
        Assert.Equal(3, fx.Screen.Character.DataCharacter.IdSkin);
        Assert.IsType<RegionAttachment>(skeleton.FindSlot("Shirt")!.Attachment); // still the bare shirt
        Assert.Equal("Shirt0", skeleton.FindSlot("Shirt")!.Attachment!.Name);
    }
}
