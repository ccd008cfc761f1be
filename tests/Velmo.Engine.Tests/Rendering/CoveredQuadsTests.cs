/*
 * Checks which quads CoveredQuads.Mark says may be skipped because a later quad paints over them.
 * A test builds a short draw list with the Quad, Clip and Pop helpers, passes it with a
 * canvas-to-window matrix, the window box and a flag array as long as the list, then reads the
 * flags and the returned count. List order is paint order, so a cover counts only for commands
 * before it. The cases change one property of the cover at a time, so a failure points at the rule
 * that broke.
 */
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;

namespace Velmo.Engine.Tests.Rendering;

public class CoveredQuadsTests
{
    private static readonly (int, int, int, int) Window = (0, 0, 540, 960);
    /// <summary>
    /// Four bytes for each of the 2×2 pixels. With every byte at 255, no pixel lets the layer show
    /// through.
    /// </summary>
    private static readonly Texture Opaque = new("opaque", 2, 2, [.. Enumerable.Repeat((byte)255, 16)]);
    /// <summary>
    /// The zero at index 7 is the last byte of the second pixel, its alpha. One such pixel must be
    /// enough to stop the picture from hiding anything.
    /// </summary>
    private static readonly Texture Holed = new("holed", 2, 2, [255, 255, 255, 255, 255, 255, 255, 0, 255, 255, 255, 255, 255, 255, 255, 255]);

    /// <summary>A layer under a full-window cover drawn in one of many ways; whether the layer may be left out.</summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "flat colour", true },
        { "opaque picture", true },
        { "picture with one clear pixel", false },
        { "cover at 99% alpha", false },
        { "cover turned 1 degree", false },
        { "cover nine-sliced", false },
        { "cover filled to 99%", false },
        { "cover filled to 100%", true },
        { "cover under an ellipse mask", false },
        { "cover under a rectangle mask smaller than the layer", false },
        { "cover drawn first, layer on top", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_layer_is_left_out_only_under_an_opaque_unturned_whole_cover(string cover, bool hidden)
    {
        var layer = Quad(new RectF(100, 100, 200, 300), null);
        // A null texture gives a flat white quad, which hides what is below it as well as an
        // opaque picture does.
        var top = Quad(new RectF(0, 0, 540, 960), cover == "opaque picture" ? Opaque : cover == "picture with one clear pixel" ? Holed : null);
        switch (cover)
        {
            case "cover at 99% alpha":
                top.Color = Color.White.WithAlpha(0.99f);
                break;
            case "cover turned 1 degree":
                // At 1 degree about the window centre the edges shift by at most about 480 ×
                // 0.0175 ≈ 8.4 pixels, so the cover still lies over the layer's box. The expected
                // false therefore comes from the turn itself, not from a gap.
                top.Transform = Matrix3x2.CreateRotation(MathF.PI / 180f, new Vector2(270, 480));
                break;
            case "cover nine-sliced":
                top.Texture = Opaque;
                top.Border = new SliceBorder(1, 1, 1, 1);
                break;
            case "cover filled to 99%":
                top.Fill = FillMethod.Horizontal;
                // 99% of 540 is 534.6 pixels, which would still reach past the layer from either
                // side. A partial fill has to rule the cover out regardless of where the gap
                // falls.
                top.FillAmount = 0.99f;
                break;
            case "cover filled to 100%":
                top.Fill = FillMethod.Vertical;
                top.FillAmount = 1f;
                break;
        }

        // The masks wrap only the cover. The layer's corner (100, 100) falls just outside the
        // full-window ellipse: (170/270)² + (380/480)² ≈ 1.02. The rectangle mask leaves the cover
        // only 150 to 250 on both axes, while the layer spans 100 to 300 by 100 to 400.
        DrawCommand[] list = cover switch
        {
            "cover under an ellipse mask" => [layer, Clip(new RectF(0, 0, 540, 960), ClipShape.Ellipse), top, Pop()],
            "cover under a rectangle mask smaller than the layer" => [layer, Clip(new RectF(150, 150, 100, 100), ClipShape.Rectangle), top, Pop()],
            "cover drawn first, layer on top" => [top, layer],
            _ => [layer, top],
        };

        var flags = new bool[list.Length];
        var marked = new CoveredQuads().Mark(list, Matrix3x2.Identity, Window, flags);

        // The layer sits at index 0 except when the cover is drawn first, so it is found by its
        // width of 200; the cover is 540 wide and the small mask 100.
        var layerIndex = Array.FindIndex(list, c => c.Rect.Width == 200);
        Assert.Equal(hidden, flags[layerIndex]);
        // The count must agree with the flags: 1 when the layer is hidden, which also shows that
        // the cover was not marked.
        Assert.Equal(hidden ? 1 : 0, marked);
    }

    /// <summary>Edges in window pixels: the layer's box against a cover from (100, 100) to (300, 300).</summary>
    [Theory]
    [InlineData(100f, 100f, 300f, 300f, true)]
    [InlineData(100.4f, 100.4f, 299.6f, 299.6f, true)]
    [InlineData(99.6f, 100f, 300f, 300f, false)] // a sliver of pixel 99 might show
    [InlineData(100f, 100f, 300.3f, 300f, false)]
    [InlineData(150f, 150f, 160f, 160f, true)]
    public void Only_pixels_the_cover_surely_paints_hide_what_is_under_them(float x0, float y0, float x1, float y1, bool hidden)
    {
        // The cover paints pixels 100 to 299. A box from 100.4 to 299.6 touches only those, so it
        // is hidden, while one ending at 300.3 reaches into pixel 300 and must be kept.
        DrawCommand[] list = [Quad(new RectF(x0, y0, x1 - x0, y1 - y0), null), Quad(new RectF(100, 100, 200, 200), null)];
        var flags = new bool[2];
        new CoveredQuads().Mark(list, Matrix3x2.Identity, Window, flags);
        Assert.Equal(hidden, flags[0]);
        Assert.False(flags[1]);
    }

    [Fact]
    public void A_layer_cut_by_its_own_mask_to_inside_a_cover_is_left_out_but_text_and_masks_never_are()
    {
        // The layer reaches beyond the cover, but its mask keeps only what the cover paints over.
        var text = new DrawCommand { Kind = DrawKind.Text, Transform = Matrix3x2.Identity, Rect = new RectF(120, 120, 50, 20), Color = Color.White, Text = "hi", FontSize = 16 };
        DrawCommand[] list =
        [
            Clip(new RectF(120, 120, 100, 100), ClipShape.Rectangle),
            Quad(new RectF(0, 0, 540, 960), null),
            text,
            Pop(),
            Quad(new RectF(100, 100, 200, 200), Opaque),
        ];
        var flags = new bool[list.Length];
        new CoveredQuads().Mark(list, Matrix3x2.Identity, Window, flags);
        // The mask cuts the full-window quad to 120 to 220, inside the cover's 100 to 300. The
        // text box, 120 to 170 by 120 to 140, lies under the cover too, yet its flag stays false
        // because of its kind.
        Assert.Equal([false, true, false, false, false], flags);
    }

    [Fact]
    public void The_canvas_to_window_matrix_places_the_boxes()
    {
        // A 1080×1920 canvas (y up, origin at its centre) shown in a 540×960 window: both quads fill the canvas.
        var toPixels = new Matrix3x2(0.5f, 0, 0, -0.5f, 270, 480);
        // The cover's corner (-540, -960) maps to (0, 960) and the opposite one to (540, 0). The
        // negative y scale swaps top and bottom, so the edges need sorting after the transform.
        // The layer lands on 120 to 420 by 230 to 730.
        DrawCommand[] list = [Quad(new RectF(-300, -500, 600, 1000), null), Quad(new RectF(-540, -960, 1080, 1920), Opaque)];
        var flags = new bool[2];
        Assert.Equal(1, new CoveredQuads().Mark(list, toPixels, Window, flags));
        Assert.True(flags[0]);
    }

    /// <summary>
    /// Builds a plain, whole, unturned quad. The identity must be set because a default Matrix3x2
    /// is all zeros and would collapse the corners to one point.
    /// </summary>
    private static DrawCommand Quad(RectF rect, Texture? texture) => new()
    {
        Kind = DrawKind.Quad,
        Transform = Matrix3x2.Identity,
        Rect = rect,
        Color = Color.White,
        Texture = texture,
        FillAmount = 1f,
    };

    private static DrawCommand Clip(RectF rect, ClipShape shape) => new() { Kind = DrawKind.PushClip, Transform = Matrix3x2.Identity, Rect = rect, Clip = shape };

    private static DrawCommand Pop() => new() { Kind = DrawKind.PopClip };
}
