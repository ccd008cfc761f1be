/*
 * Tests how a look is turned into one combined skin on a skeleton. Model builds a small skeleton
 * whose attachments are named after the skin and slot they came from, and Shown reads that name
 * back, so a test can tell which skin won each slot. Dress combines the parts in a fixed order in
 * which a later skin replaces an earlier one on a shared slot. Each test gives its model a
 * different name.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Skeletal;
using Velmo.Game.Data;

namespace Velmo.Game.Tests.Data;

public class LookDresserTests
{
    /// <summary>
    /// Log sink that keeps the messages written on the thread that created it, so it has to be
    /// constructed on the thread that runs the test.
    /// </summary>
    private sealed class Capture : ILogSink
    {
        private readonly int thread = Environment.CurrentManagedThreadId;

        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string message)
        {
            // Only this test's thread: the tests beside it log their own lines.
            if (Environment.CurrentManagedThreadId != thread)
            {
                return;
            }

            lock (Lines)
            {
                Lines.Add(message);
            }
        }
    }

    /// <summary>A tiny model: one slot per category plus a body slot; the shirt and the body both reach "top".</summary>
    internal static SkeletonData Model(string name)
    {
        var data = new SkeletonData(name);
        data.AddBone("root");
        string[] slots = ["hair", "face", "shoe", "acc", "pant", "top", "body"];
        foreach (var s in slots)
        {
            // The slot's setup attachment has the same name as the slot. SkinWith files its
            // attachments under that name too, so applying a skin can find them.
            data.AddSlot(s, "root").AttachmentName = s;
        }

        void SkinWith(string skin, params string[] onSlots)
        {
            var k = new Skin(skin);
            foreach (var slot in onSlots)
            {
                // The name joins skin and slot, so Hair/3 on the hair slot reads as "Hair/3@hair".
                k.SetAttachment(data.FindSlot(slot)!.Index, slot, new RegionAttachment(skin + "@" + slot));
            }

            data.AddSkin(k);
        }

        SkinWith("Hair/3", "hair");
        SkinWith("Face/5", "face");
        SkinWith("Shoe/2", "shoe");
        SkinWith("Accessories/9", "acc");
        SkinWith("Pant/4", "pant");
        SkinWith("Shirt/6", "top");
        SkinWith("Skin/2", "body");
        SkinWith("Hair/0", "hair");
        SkinWith("Face/1", "face");
        // This skin exists but fills no slot, so bare feet show nothing on the shoe slot, and the
        // part isn't missing from the model.
        SkinWith("Shoe/0");
        SkinWith("Pant/0", "pant");
        SkinWith("Shirt/0", "top");
        SkinWith("Shirt/7", "top");
        // Skirt 7 also covers the top slot, which shirt 7 fills as well; the test of the combine
        // order depends on this overlap.
        SkinWith("Pant/7", "top", "pant");
        return data;
    }

    private static string? Shown(Skeleton s, string slot) => s.FindSlot(slot)!.Attachment?.Name;

    [Fact]
    public void A_look_shows_each_part_from_its_own_skin()
    {
        var skeleton = new Skeleton(Model("dress-a"));
        LookDresser.Dress(skeleton, new LookData { IdHair = 3, IdFace = 5, IdShoe = 2, IdAccessory = 9, IdSkirt = 4, IdShirt = 6, IdSkin = 2 });
        Assert.Equal(
            ["Hair/3@hair", "Face/5@face", "Shoe/2@shoe", "Accessories/9@acc", "Pant/4@pant", "Shirt/6@top", "Skin/2@body"],
            new[] { "hair", "face", "shoe", "acc", "pant", "top", "body" }.Select(s => Shown(skeleton, s)));
        Assert.Equal("new-skin", skeleton.Skin!.Name);
    }

    [Fact]
    public void The_shirt_is_combined_after_the_skirt_so_it_wins_a_shared_slot()
    {
        var skeleton = new Skeleton(Model("dress-b"));
        LookDresser.Dress(skeleton, new LookData { IdSkirt = 7, IdShirt = 7, IdSkin = 2 });
        // Both skins offer a top, and the shirt is added later, so its attachment replaces the
        // skirt's. The pant slot is filled only by the skirt and keeps it.
        Assert.Equal("Shirt/7@top", Shown(skeleton, "top"));
        Assert.Equal("Pant/7@pant", Shown(skeleton, "pant"));
    }

    [Fact]
    public void The_bare_look_shows_the_base_parts_and_no_accessory()
    {
        var skeleton = new Skeleton(Model("dress-c"));
        LookDresser.Dress(skeleton, LookData.Bare(2));
        Assert.Equal("Hair/0@hair", Shown(skeleton, "hair"));
        Assert.Equal("Face/1@face", Shown(skeleton, "face"));
        // The bare look adds no accessory skin at all, while the shoe slot below is empty because
        // its base skin has no attachments.
        Assert.Null(Shown(skeleton, "acc"));
        Assert.Null(Shown(skeleton, "shoe"));
    }

    [Fact]
    public void A_part_without_a_skin_is_left_off_and_said_once()
    {
        var log = new Capture();
        Log.AddSink(log);
        try
        {
            var data = Model("dress-d");
            var skeleton = new Skeleton(data);
            // The model has no Shoe/999, while the other parts exist, so only the shoe may be left
            // off.
            var look = new LookData { IdHair = 3, IdFace = 5, IdShoe = 999, IdAccessory = 9, IdSkirt = 4, IdShirt = 6, IdSkin = 2 };
            LookDresser.Dress(skeleton, look);
            // Dressing a second time meets the same missing skin again, yet the log must hold a
            // single line about it, or a look that is dressed often would flood the log.
            LookDresser.Dress(skeleton, look);
            Assert.Null(Shown(skeleton, "shoe"));
            Assert.Equal("Hair/3@hair", Shown(skeleton, "hair"));
            lock (log.Lines)
            {
                Assert.Single(log.Lines, l => l.Contains("a look with an id that has no skin is dressed without that part") && l.Contains("Shoe/999"));
            }
        }
        finally
        {
            // Sinks are added to the static log, so this one has to be removed even when an
            // assertion fails, or it would go on collecting lines from later tests.
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Dressing_with_no_look_changes_nothing()
    {
        var skeleton = new Skeleton(Model("dress-e"));
        LookDresser.Dress(skeleton, LookData.Bare(2));
        // A null look is ignored and doesn't strip the skeleton, so the bare hair from the call
        // before must still be there.
        LookDresser.Dress(skeleton, null);
        Assert.Equal("Hair/0@hair", Shown(skeleton, "hair"));
    }
}
