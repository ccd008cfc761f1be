using System.Numerics;
using Velmo.Desktop.Checks;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;

namespace Velmo.Desktop.Tests.Checks;

/// <summary>The points a screenshot is held to must be certain: never under later drawing, outside a clip or on a soft edge.</summary>
public class ProbePlannerTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    // A 400×400 red square at the centre; a blue one over its left half; a picture over its right half that is
    // clear on top and opaque green below; an ellipse clip around a yellow square in the far corner.
    private static ProbePlanner Scene()
    {
        var list = new DrawList();
        Quad(list, new RectF(-200, -200, 400, 400), Red, null);
        Quad(list, new RectF(-200, -200, 200, 400), Blue, null);
        Quad(list, new RectF(0, -200, 200, 400), Color.White, HalfClear());
        ref var clip = ref list.Add();
        clip.Kind = DrawKind.PushClip;
        clip.Transform = Matrix3x2.CreateTranslation(600, 600);
        clip.Rect = new RectF(-100, -100, 200, 200);
        clip.Clip = ClipShape.Ellipse;
        Quad(list, new RectF(500, 500, 200, 200), new Color(1, 1, 0), null);
        list.Add().Kind = DrawKind.PopClip;
        return new ProbePlanner(list, new Vector2(1600, 1600), 1f, ApproximateTextMeasurer.Shared);
    }

    [Theory]
    [InlineData(-100, 0, 0, 0, 255, "the later blue square wins on the left")]
    [InlineData(100, 100, 255, 0, 0, "the picture's clear top shows the red below")]
    [InlineData(100, -100, 0, 255, 0, "the picture's opaque bottom")]
    [InlineData(600, 600, 255, 255, 0, "inside the ellipse clip")]
    public void Probes_carry_the_colour_that_is_on_top(float x, float y, byte r, byte g, byte b, string why)
    {
        var near = Scene().Probes().Where(p => Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(x, y)) < 40).ToList();
        Assert.True(near.Count > 0, $"no probe near ({x},{y}): {why}");
        Assert.All(near, p => Assert.Equal((r, g, b), (p.R, p.G, p.B)));
    }

    [Fact]
    public void No_probe_sits_under_later_drawing_outside_a_clip_or_on_an_edge()
    {
        var probes = Scene().Probes();
        Assert.DoesNotContain(probes, p => p is { R: 255, G: 0, B: 0 } && (p.X < 2 || p.Y < 2));
        Assert.DoesNotContain(probes, p => p is { R: 255, G: 255, B: 0 } && Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(600, 600)) > 97);
        Assert.DoesNotContain(probes, p => MathF.Abs(MathF.Abs(p.X) - 200) < 2 || MathF.Abs(MathF.Abs(p.Y) - 200) < 2);
    }

    private static void Quad(DrawList list, RectF rect, Color color, Texture? texture)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.Transform = Matrix3x2.Identity;
        c.Rect = rect;
        c.Color = color;
        c.Texture = texture;
        c.Uv = new RectF(0, 0, 1, 1);
        c.PixelsPerUnit = 1;
        c.FillAmount = 1;
    }

    /// <summary>Clear in its top half, opaque green in its bottom half (rows run downwards).</summary>
    private static Texture HalfClear()
    {
        const int w = 20, h = 40;
        var px = new byte[w * h * 4];
        for (var y = h / 2; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                px[i + 1] = 255;
                px[i + 3] = 255;
            }
        }

        return new Texture("half", w, h, px);
    }
}
