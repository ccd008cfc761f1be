/*
 * Checks the generated kit pictures through the shared kit. One theory walks a list of required
 * names, part fixed and part built from the palette, glyph, topic and particle tables, and asks
 * that each picture exists, is visibly drawn and has usable borders. The other tests look at
 * naming order, backdrop size and opacity, sticker outlines, the alpha format and the lookup of
 * unknown names.
 */
using Velmo.Content.Effects;
using Velmo.Content.Kit;
using Velmo.Engine.Rendering;

namespace Velmo.Content.Tests.Kit;

public class KitContentTests
{
    private static readonly KitContent Kit = KitContent.Shared;

    public static TheoryData<string> RequiredPictures()
    {
        var names = new TheoryData<string>();
        string[] fixedNames =
        [
            "BG/loading", "BG/home_1", "BG/home_2", "BG/home_1_holiday", "BG/home_2_holiday", "BG/result_runway", "BG/result_studio",
            "BG/result_city", "BG/result_back", "BG/club_violet", "BG/club_pink", "BG/club_gold", "BG/versus",
            "Badge/ad", "Badge/new", "Badge/counter", "Button/close", "Panel/board", "Panel/card", "Panel/comment", "Bar/track",
            "Frame/slot", "Frame/slot_done", "UI/hand", "UI/dim", "UI/bin", "UI/logo", "Banner/win", "Banner/lose", "Badge/winner",
            "Icon/lock", "Icon/tick", "Icon/heart", "Icon/money", "Icon/eye", "Icon/star", "Icon/gift", "Icon/trophy", "Icon/camera",
            "Icon/home", "Icon/refresh", "Icon/album", "Icon/settings", "Icon/play", "Icon/club", "Icon/versus", "Icon/profile",
            "Icon/skins", "Icon/achievements", "Icon/removeads", "Icon/close",
        ];
        foreach (var n in fixedNames)
        {
            names.Add(n);
        }

        // Each accent colour needs a normal and a pressed button, so adding an accent to the
        // palette also demands two more pictures.
        foreach (var (accent, _) in KitPalette.Accents)
        {
            names.Add($"Button/pill_{accent}");
            names.Add($"Button/pill_{accent}_pressed");
        }

        for (var i = 1; i <= 10; i++)
        {
            names.Add($"Avatar/{i}");
        }

        for (var i = 1; i <= KitGlyphs.EmojiCount; i++)
        {
            names.Add($"Emoji/{i}");
        }

        foreach (var category in KitGlyphs.Categories)
        {
            names.Add($"Category/{category}");
        }

        foreach (var (id, _, _) in KitTopics.Topics)
        {
            names.Add($"Topic/title_{id}");
            names.Add($"Topic/art_{id}");
            names.Add($"Topic/tile_{id}");
        }

        // Several presets may use one sprite, and some sprites may already be in the fixed list.
        // Both are filtered out so that these names do not add the same test case twice.
        foreach (var sprite in ParticlePresets.All.Select(p => p.SpriteName).Distinct().Where(n => !fixedNames.Contains(n)))
        {
            names.Add(sprite);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(RequiredPictures))]
    public void Every_named_picture_exists_and_is_drawn(string name)
    {
        var sprite = Kit.Get(name);
        var t = sprite.Texture;

        Assert.Equal(t.Width * t.Height * 4, t.Pixels.Length);
        // More than one pixel in fifty must be visible: for a 1080 x 1920 backdrop that means over
        // 41,472.
        Assert.True(CountVisible(t) > t.Width * t.Height / 50, $"{name} is almost empty");
        // Opposite borders together must stay below the full size, or there would be no centre
        // left to stretch.
        Assert.True(sprite.Border.Left + sprite.Border.Right < t.Width && sprite.Border.Top + sprite.Border.Bottom < t.Height,
            $"{name}'s nine-slice border leaves no middle");
    }

    [Fact]
    public void Avatars_list_in_numeric_order()
    {
        // Sorted as plain text, "Avatar/10" would come straight after "Avatar/1". The comparison
        // also fails if there are more or fewer than ten.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"Avatar/{i}"), Kit.Under("Avatar/"));
    }

    [Fact]
    public void Backdrops_are_opaque_and_sized_for_the_tall_canvas()
    {
        foreach (var name in Kit.Under("BG/"))
        {
            var sprite = Kit.Get(name);
            Assert.Equal(1080, sprite.NativeSize.X);
            Assert.Equal(1920, sprite.NativeSize.Y);
            // Every fourth byte, counted from index 3, is an alpha value.
            Assert.True(sprite.Texture.Pixels.Where((_, i) => i % 4 == 3).All(a => a == 255), $"{name} has see-through pixels");
        }
    }

    [Theory]
    [InlineData("Icon/heart")]
    [InlineData("Avatar/4")]
    [InlineData("Button/round_home")]
    [InlineData("Badge/ad")]
    public void Stickers_have_clear_corners_and_a_solid_middle(string name)
    {
        var t = Kit.Get(name).Texture;

        Assert.Equal(0, Alpha(t, 0, 0));
        Assert.Equal(0, Alpha(t, t.Width - 1, t.Height - 1));
        Assert.Equal(255, Alpha(t, t.Width / 2, t.Height / 2));
    }

    [Fact]
    public void Soft_edges_are_straight_alpha_not_premultiplied()
    {
        // a white glow drawn premultiplied would come out grey where it fades
        var t = Kit.Get("FX/glow").Texture;
        var checkedPixels = 0;
        for (var i = 0; i < t.Pixels.Length; i += 4)
        {
            var a = t.Pixels[i + 3];
            // Only half-faded pixels tell the two formats apart. White at alpha 100 stays 255 in
            // straight form but would be 100 if premultiplied, while an opaque pixel looks the
            // same in both.
            if (a is > 20 and < 200)
            {
                Assert.True(t.Pixels[i] > 235 && t.Pixels[i + 1] > 235 && t.Pixels[i + 2] > 235, $"pixel {i / 4} is ({t.Pixels[i]},{t.Pixels[i + 1]},{t.Pixels[i + 2]},{a})");
                checkedPixels++;
            }
        }

        // Without this count a picture with no soft pixels would pass, because the loop would have
        // checked nothing.
        Assert.True(checkedPixels > 100);
    }

    [Fact]
    public void Unknown_names_fail_with_the_name()
    {
        var ex = Assert.Throws<KeyNotFoundException>(() => Kit.Get("Icon/nope"));
        Assert.Contains("Icon/nope", ex.Message, StringComparison.Ordinal);
        // The same missing name throws from one lookup and gives null from the other, so callers
        // can choose between them.
        Assert.Null(Kit.TryGet("Icon/nope"));
    }

    /// <summary>
    /// Pixels are stored row by row with four bytes each, and the alpha is the last of the four.
    /// </summary>
    private static int Alpha(Texture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    private static int CountVisible(Texture t)
    {
        var n = 0;
        for (var i = 3; i < t.Pixels.Length; i += 4)
        {
            // Pixels with an alpha of 16 or less count as empty, so a barely visible haze does not
            // pass for a drawing.
            if (t.Pixels[i] > 16)
            {
                n++;
            }
        }

        return n;
    }
}
