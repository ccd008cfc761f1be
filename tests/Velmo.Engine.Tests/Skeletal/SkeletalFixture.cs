/*
 * Builds the skeleton data that the skeletal tests share, with positions, key times and names that
 * their expected values are worked out from. Build returns a new SkeletonData on each call, so a
 * test may change its own copy, while the atlas texture is one shared instance. Bones come first,
 * then slots, then skins and animations, because later steps use the names and indices of earlier
 * ones.
 */
using Velmo.Engine.Rendering;
using Velmo.Engine.Skeletal;
using SkeletalAnimation = Velmo.Engine.Skeletal.Animation;

namespace Velmo.Engine.Tests.Skeletal;

/// <summary>A small model: root → body → arm, three slots, skins and the animations the game plays.</summary>
internal static class SkeletalFixture
{
    /// <summary>
    /// Created once, so tests can check a quad's texture by reference. The array holds four bytes
    /// for each of the 64 by 32 pixels.
    /// </summary>
    public static Texture Atlas { get; } = new("atlas", 64, 32, new byte[64 * 32 * 4]);

    /// <summary>
    /// The rectangle is in atlas pixels. SkeletalFixtureSprites recognises a picture by its
    /// top-left corner, so a region moved here must be moved there too.
    /// </summary>
    public static Sprite Picture(string name, float x, float y, float w, float h) =>
        new(Atlas, name, new Velmo.Engine.Layout.RectF(x, y, w, h));

    public static SkeletonData Build()
    {
        var data = new SkeletonData("test-model") { Width = 200, Height = 400 };
        data.AddBone("root");
        var body = data.AddBone("body", "root");
        body.Y = 100;
        var arm = data.AddBone("arm", "body");
        // With the body 100 along Y from the root, the arm's origin is at (30, 100) in skeleton
        // space, a point several tests expect.
        arm.X = 30;
        arm.Rotation = 90;

        var bodySlot = data.AddSlot("body", "body");
        bodySlot.AttachmentName = "body";
        var hair = data.AddSlot("hair", "body");
        // The default skin has no "hair" entry, so this slot stays empty until a skin that has one
        // is set.
        hair.AttachmentName = "hair";
        var hand = data.AddSlot("hand", "arm");
        hand.AttachmentName = "hand";

        var setup = new Skin("default");
        setup.SetAttachment(bodySlot.Index, "body", new RegionAttachment("body", Picture("body", 0, 0, 16, 32)) { Width = 100, Height = 200 });
        setup.SetAttachment(hand.Index, "hand", new RegionAttachment("hand", Picture("hand", 16, 0, 8, 8)) { Width = 20, Height = 20 });
        // No slot names "fist" as its setup attachment; it appears through a timeline or a
        // SetAttachment call.
        setup.SetAttachment(hand.Index, "fist", new RegionAttachment("fist", Picture("fist", 24, 0, 8, 8)));
        data.AddSkin(setup);

        for (var id = 0; id < 3; id++)
        {
            var skin = new Skin($"Hair/{id}");
            // The skins share the key "hair" but differ in attachment name, which lets tests tell
            // them apart. Their pictures start at x = 32, 40 and 48.
            skin.SetAttachment(hair.Index, "hair", new RegionAttachment($"hair-{id}", Picture($"hair-{id}", 32 + id * 8, 0, 8, 16)));
            data.AddSkin(skin);
        }

        var shirt = new Skin("Shirt/1");
        // Uses the same slot and name as the default skin's body, so the shirt takes its place
        // when this skin is in use.
        shirt.SetAttachment(bodySlot.Index, "body", new RegionAttachment("shirt-1", Picture("shirt-1", 0, 16, 16, 16)));
        data.AddSkin(shirt);

        var left = data.AddEvent(new EventData("left"));
        var right = data.AddEvent(new EventData("right"));
        var beat = data.AddEvent(new EventData("beat"));
        var step = data.AddEvent(new EventData("step"));
        var grab = data.AddEvent(new EventData("grab"));
        var drop = data.AddEvent(new EventData("drop"));

        // The mascot's pick: a sound cue for each card.
        data.AddAnimation(new SkeletalAnimation("phai", [new EventTimeline().Add(0.25f, left).Add(0.75f, right)], 1f));
        // Rotation keys are offsets from the setup pose, so at 0.5 s the arm stands at 90 + 20 =
        // 110. The key at 0 is what shows how a loop's start is handled.
        data.AddAnimation(new SkeletalAnimation("idle",
        [
            new RotateTimeline(arm.Index).Add(0f, 0f).Add(0.5f, 20f).Add(1f, 0f),
            new EventTimeline().Add(0f, beat).Add(0.5f, step),
        ], 1f));
        data.AddAnimation(new SkeletalAnimation("left hand",
        [
            new EventTimeline().Add(0.2f, grab).Add(0.8f, drop),
            new AttachmentTimeline(hand.Index).Add(0f, "hand").Add(0.5f, "fist"),
        ], 1f));
        // Also relative to the setup pose: after the full second the body has gone from (0, 100)
        // to (10, 80).
        data.AddAnimation(new SkeletalAnimation("wave", [new TranslateTimeline(body.Index).Add(0f, 0f, 0f).Add(1f, 10f, -20f)], 1f));
        return data;
    }
}
