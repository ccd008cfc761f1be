/*
 * Checks how Image settles its fill amount, its native size and the quad it hands to the renderer.
 * Some tests read the component or its node directly; the others draw the scene and inspect the
 * quad that Single finds for the node. Sheet is shared by all the tests, so none of them may
 * change it, while the scene belongs to one test.
 */
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.UI;

public sealed class ImageTests : IDisposable
{
    private static readonly Texture Sheet = new("sheet", 128, 64, new byte[128 * 64 * 4]);
    private readonly UiScene scene = new();

    /// <summary>
    /// NaN and positive infinity both end as a full fill, so a bad division in a caller can't put a
    /// non-finite amount in the quad.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_stays_within_zero_and_one(float set, float expected)
    {
        var image = new Image { FillAmount = set };

        Assert.Equal(expected, image.FillAmount);
        Assert.Equal(expected, ((IFillable)image).FillAmount);
    }

    [Fact]
    public void Native_size_comes_from_the_sprite_region_and_pixels_per_unit()
    {
        var node = scene.Box("Icon", new(100, 50), new(10, 10));
        var image = node.GetComponent<Image>()!;
        // The region is 64×32 texels, not the whole 128×64 sheet; at 2 pixels per unit that makes
        // 32×16.
        image.Sprite = new Sprite(Sheet, region: new RectF(64, 0, 64, 32), pixelsPerUnit: 2);

        image.SetNativeSize();

        Assert.Equal(new Vector2(32, 16), node.Rect.Size);
        Assert.Equal(new Vector2(100, 50), node.Rect.LocalPosition);
    }

    [Fact]
    public void Native_size_of_a_stretched_image_keeps_its_pivot_in_place()
    {
        var node = scene.Box("Icon", Vector2.Zero, Vector2.Zero);
        node.Rect.AnchorMin = new Vector2(0, 0);
        node.Rect.AnchorMax = new Vector2(1, 0.5f);
        // The anchors span the full canvas width and half its height, so the node starts 1080 − 40
        // = 1040 wide and 960 high. With such anchors SizeDelta is an offset from the span:
        // writing 128 into it would give a width of 1208.
        node.Rect.SizeDelta = new Vector2(-40, 0);
        var before = node.Rect.Position;
        var image = node.GetComponent<Image>()!;
        image.Texture = Sheet;

        image.SetNativeSize();

        Assert.Equal(new Vector2(128, 64), node.Rect.Size);
        Assert.Equal(before, node.Rect.Position);
    }

    /// <summary>
    /// The smaller of the two scales wins. For 64×32 in 100×300 they are 1.5625 and 9.375, so the
    /// picture is 100×50 and starts at (−50, −25) from the centre.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 64, 64, -50, -50, 100, 100)]
    [InlineData(100, 300, 64, 32, -50, -25, 100, 50)]
    [InlineData(100, 100, 64, 64, -50, -50, 100, 100)]
    public void Preserve_aspect_letterboxes_the_sprite_in_the_middle(float w, float h, float sw, float sh, float x, float y, float dw, float dh)
    {
        var node = scene.Box("Pic", Vector2.Zero, new(w, h));
        var image = node.GetComponent<Image>()!;
        image.Sprite = new Sprite(Sheet, region: new RectF(0, 0, sw, sh));
        image.PreserveAspect = true;

        var quad = Single(scene.Draw(), DrawKind.Quad, node.Rect.WorldMatrix);

        Assert.Equal(new RectF(x, y, dw, dh), quad.Rect);
    }

    [Fact]
    public void The_quad_carries_sprite_region_border_fill_and_tint()
    {
        var node = scene.Box("Bar", Vector2.Zero, new(300, 40));
        var image = node.GetComponent<Image>()!;
        image.Sprite = new Sprite(Sheet, region: new RectF(0, 32, 64, 32), border: SliceBorder.All(8), pixelsPerUnit: 2);
        image.Color = new Color(1, 0, 0, 0.8f);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.4f;
        image.FillOrigin = 1;

        var quad = Single(scene.Draw(), DrawKind.Quad, node.Rect.WorldMatrix);

        Assert.Same(Sheet, quad.Texture);
        // Uv is the region divided by the sheet size: 32 / 64 = 0.5 down, 64 / 128 = 0.5 wide. The
        // border stays at 8, with pixels per unit carried beside it.
        Assert.Equal(new RectF(0, 0.5f, 0.5f, 0.5f), quad.Uv);
        Assert.Equal(SliceBorder.All(8), quad.Border);
        Assert.Equal(2, quad.PixelsPerUnit);
        Assert.Equal(FillMethod.Horizontal, quad.Fill);
        Assert.Equal(0.4f, quad.FillAmount);
        Assert.Equal(1, quad.FillOrigin);
        Assert.Equal(new Color(1, 0, 0, 0.8f), quad.Color);
    }

    [Fact]
    public void Without_a_picture_it_draws_flat_colour_and_an_empty_fill_draws_nothing()
    {
        var node = scene.Box("Flat", Vector2.Zero, new(300, 40));
        var image = node.GetComponent<Image>()!;

        var quad = Single(scene.Draw(), DrawKind.Quad, node.Rect.WorldMatrix);
        Assert.Null(quad.Texture);
        Assert.Equal(FillMethod.None, quad.Fill);
        Assert.Equal(1f, quad.FillAmount);

        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0;
        // The whole list is empty, so the canvas adds no commands of its own.
        Assert.Equal(0, scene.Draw().Count);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Finds the command by exact matrix equality, so two images with the same transform would make
    /// it fail.
    /// </summary>
    private static DrawCommand Single(DrawList list, DrawKind kind, System.Numerics.Matrix3x2 transform)
    {
        var found = list.Commands.ToArray().Where(c => c.Kind == kind && c.Transform == transform).ToList();
        return Assert.Single(found);
    }
}
