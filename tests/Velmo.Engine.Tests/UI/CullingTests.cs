/*
 * Checks which boxes reach the draw list when they lie partly or wholly outside the canvas or a
 * mask. The tests build boxes in a UiScene, call Draw and count or search the commands by kind and
 * text. xUnit makes a new instance for each case, so a case sees only its own boxes, and Dispose
 * releases them.
 */
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.UI;

public sealed class CullingTests : IDisposable
{
    private readonly UiScene scene = new();

    /// <summary>
    /// The canvas ends at x ±540 and y ±960. At x 560 the box starts at 510 and shows; at 600 it
    /// starts at 550 and doesn't. At y 1010 its lower edge just touches 960, but turned 45° its
    /// corner hangs 70.7 below the centre, down to 939.3.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Boxes => new()
    {
        // name, x, y, rotation (degrees), drawn
        { "inside", 0, 0, 0, true },
        { "straddling the right edge", 560, 0, 0, true },
        { "just past the right edge", 600, 0, 0, false },
        { "far below", 0, -2000, 0, false },
        { "past the top, reaching in when turned", 0, 1010, 45, true },
        { "past the top, unturned", 0, 1010, 0, false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Quads_wholly_outside_the_canvas_are_left_out(string name, float x, float y, float degrees, bool drawn)
    {
        // The canvas is 1080×1920 about its centre; the box is 100×100.
        var box = scene.Box(name, new Vector2(x, y), new Vector2(100, 100));
        box.Rect.LocalRotation = degrees;

        var quads = scene.Draw().Commands.ToArray().Count(c => c.Kind == DrawKind.Quad);

        Assert.Equal(drawn ? 1 : 0, quads);
    }

    [Fact]
    public void A_long_masked_list_draws_only_the_rows_in_view_and_scrolling_brings_others_in()
    {
        var viewport = scene.Box("viewport", Vector2.Zero, new Vector2(800, 1000));
        viewport.AddComponent<Mask>();
        var content = scene.Box("content", Vector2.Zero, new Vector2(800, 100), viewport, image: false);
        for (var i = 0; i < 1000; i++)
        {
            // Each row is a masked card with a picture and a caption, as album cards are.
            var row = scene.Box($"row{i}", new Vector2(0, 450 - i * 100), new Vector2(700, 90), content);
            row.AddComponent<Mask>();
            scene.Box("photo", Vector2.Zero, new Vector2(600, 80), row);
            scene.Box("caption", Vector2.Zero, new Vector2(600, 40), row, image: false).AddComponent<Label>(l => l.Text = $"card {i}");
        }

        var first = scene.Draw().Commands.ToArray();
        // Lifting the content by 50,000 puts row 500 at y 450, where row 0 was.
        content.Rect.LocalPosition = new Vector2(0, 100 * 500);
        var scrolled = scene.Draw().Commands.ToArray();

        // Ten rows fit the 1000-unit view; each costs a clip, a quad, a picture, a caption and a pop.
        Assert.InRange(first.Count(c => c.Kind == DrawKind.PushClip), 10, 12);
        // Ten rows at five commands each, plus the viewport's own quad, clip and pop, make 53.
        Assert.InRange(first.Length, 50, 70);
        Assert.Contains(first, c => c.Text == "card 0");
        Assert.DoesNotContain(first, c => c.Text == "card 20");
        Assert.Contains(scrolled, c => c.Text == "card 500");
        Assert.DoesNotContain(scrolled, c => c.Text == "card 0");
        Assert.Equal(
            scrolled.Count(c => c.Kind == DrawKind.PushClip),
            scrolled.Count(c => c.Kind == DrawKind.PopClip));
    }

    [Fact]
    public void A_child_reaching_outside_its_unmasked_parent_is_still_drawn()
    {
        // The two offsets cancel, so the child lands on the canvas centre while its parent is far
        // below. The parent has no image, so the one quad is the child's.
        var parent = scene.Box("parent", new Vector2(0, -2000), new Vector2(10, 10), image: false);
        scene.Box("child", new Vector2(0, 2000), new Vector2(100, 100), parent);

        Assert.Single(scene.Draw().Commands.ToArray(), c => c.Kind == DrawKind.Quad);
    }

    public void Dispose() => scene.Dispose();
}
