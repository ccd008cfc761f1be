/*
 * Checks the generated outfit art against the shipped content: the skin names in the plan, the
 * pieces drawn for a set and category, the slots they sit on, the icons, and how colourful beauty
 * and plain sets are. The content is loaded from the folder beside the test binaries and shared
 * through a static field, so tests must only read it. The pixel-format test is apart from this and
 * builds its own small bitmap.
 */
using SkiaSharp;
using Velmo.Content.Art;
using Velmo.Content.Data;
using Velmo.Content.Model;
using Velmo.Game.Data;

namespace Velmo.Content.Tests.Art;

public class ArtTests
{
    private static readonly OutfitContent Content = OutfitContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"));

    [Fact]
    public void Skia_pixels_are_handed_over_with_straight_alpha()
    {
        // Premultiplied storage keeps half-transparent red as roughly (128, 0, 0, 128), so the
        // renderer has to divide the alpha back out to return 255. The opaque second pixel must
        // come through unchanged.
        using var bitmap = new SKBitmap(new SKImageInfo(2, 1, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.SetPixel(0, 0, new SKColor(255, 0, 0, 128));
        bitmap.SetPixel(1, 0, new SKColor(10, 200, 30, 255));
        var rgba = PieceRenderer.Straight(bitmap);
        Assert.Equal([255, 0, 0, 128, 10, 200, 30, 255], rgba);
    }

    [Fact]
    public void The_plan_holds_every_skin_the_looks_can_name()
    {
        var names = ModelArt.Plan(Content).Select(p => p.Skin).ToHashSet();
        foreach (var prefix in new[] { "Hair/", "Face/", "Shoe/", "Accessories/", "Pant/", "Shirt/" })
        {
            for (var n = 1; n <= 46; n++)
            {
                Assert.Contains(prefix + n, names);
            }
        }

        // Superset passes when the plan holds at least these names. Number 0 is expected for four
        // of the families only; faces start at 1.
        Assert.Superset(new HashSet<string> { "Hair/0", "Shoe/0", "Pant/0", "Shirt/0", "Face/1" }, names);
        for (var k = 1; k <= 6; k++)
        {
            Assert.Contains("Skin/" + k, names);
        }
    }

    [Fact]
    public void Every_set_draws_something_in_each_category_on_its_own_slots()
    {
        foreach (var style in Content.Styles)
        {
            foreach (var kind in OutfitArt.Kinds)
            {
                var pieces = OutfitArt.Item(kind, style);
                Assert.True(pieces.Count > 0, $"set {style.Id} draws no {kind}");
                // The prefix loses its trailing slash so that it can be compared with the name of
                // the slot's owner.
                var family = SkinNames.Prefix(kind).TrimEnd('/');
                Assert.All(pieces, p => Assert.Equal(family, ModelRig.Slot(p.Slot).Owner));
                // Each piece shows as soon as it is worn; an alternate (the open lips) only ever beside the resting one.
                Assert.All(pieces, p => Assert.True(
                    p.Attachment == p.Slot || pieces.Any(q => q.Slot == p.Slot && q.Attachment == q.Slot),
                    $"set {style.Id} {kind}: {p.Attachment} on {p.Slot} has no resting piece"));
            }
        }
    }

    [Fact]
    public void Body_skins_use_only_body_slots_so_applying_them_last_hides_no_item()
    {
        var body = OutfitArt.Body(SkinTone.All[0]);
        Assert.All(body, p => Assert.Equal(ModelRig.Body, ModelRig.Slot(p.Slot).Owner));
        Assert.Contains(body, p => p.Slot == "eyes" && p.Attachment == "eyes_closed");
    }

    [Fact]
    public void Every_item_has_a_square_icon_with_a_transparent_ground_and_a_centred_picture()
    {
        var icons = ModelArt.GenerateIcons(Content);
        // Six categories times 46 sets make 276 icons.
        Assert.Equal(276, icons.Count);
        foreach (var kind in OutfitArt.Kinds)
        {
            for (var n = 1; n <= 46; n++)
            {
                var icon = icons[SkinNames.IconPath(kind, n)];
                Assert.Equal((256, 256), (icon.Width, icon.Height));
                // Byte 3 is the alpha of the top left pixel, as each pixel takes four bytes with
                // alpha last.
                Assert.Equal(0, icon.Pixels[3]);
                var opaque = 0;
                for (var i = 3; i < icon.Pixels.Length; i += 4)
                {
                    // Only nearly solid pixels count, so a faint shadow cannot make up for a
                    // missing picture.
                    opaque += icon.Pixels[i] > 200 ? 1 : 0;
                }

                Assert.True(opaque > 800, $"{icon.Name} is almost empty ({opaque} px)");
            }
        }
    }

    [Fact]
    public void Beauty_and_plain_pieces_are_told_apart_by_their_colours()
    {
        // Plain sets are one muted colour; beauty sets carry saturated accents somewhere in their outfit.
        static float Saturation(SKColor c) => (Math.Max(c.Red, Math.Max(c.Green, c.Blue)) - Math.Min(c.Red, Math.Min(c.Green, c.Blue))) / 2.55f;

        foreach (var style in Content.Styles)
        {
            var o = new OutfitColors(style);
            // Saturation is the spread between the strongest and weakest channel on a 0 to 100
            // scale: (255, 140, 191) gives 115 / 2.55, about 45. The highest of the three colours
            // decides, and a set between 25 and 28 fails whichever way it is marked.
            var top = new[] { o.Primary, o.Secondary, o.Accent }.Max(Saturation);
            if (style.Beauty)
            {
                Assert.True(top > 28, $"set {style.Id} is a beauty set without a bright colour");
            }
            else
            {
                Assert.True(top < 25, $"set {style.Id} is plain but saturated");
            }
        }
    }
}
