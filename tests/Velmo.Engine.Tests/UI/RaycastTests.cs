/*
 * Checks which nodes the pointer hits, in what order, and how the layer questions follow from
 * that. The constructor lays out one scene for the whole class, with its cases set apart on the
 * canvas so that a point tests one rule. Tests then ask for hits at a point, or move the pointer
 * and ask the event system. A box added to the layout must keep clear of the points already in
 * use.
 */
using System.Numerics;
using Velmo.Engine.Input;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.UI;

public sealed class RaycastTests : IDisposable
{
    private readonly UiScene scene = new();

    public RaycastTests()
    {
        // Two overlapping panels: the later sibling is on top.
        scene.Box("back", new(0, 0), new(400, 400), layer: 5);
        scene.Box("front", new(0, 0), new(200, 200), layer: 6);

        // A group that lets the pointer through, with a nested group that blocks again.
        var ghost = scene.Box("ghost", new(300, 0), new(100, 100));
        ghost.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        scene.Box("ghostChild", new(0, 0), new(100, 100), ghost);
        // Its place is relative to ghost, so it sits at (300, 200) on the canvas.
        var solid = scene.Box("solid", new(0, 200), new(100, 100), ghost);
        solid.AddComponent<CanvasGroup>(g => g.IgnoreParentGroups = true);

        // Fully faded but still blocking.
        var faded = scene.Box("faded", new(-300, 0), new(100, 100), image: false);
        faded.AddComponent<CanvasGroup>(g => g.Alpha = 0);
        scene.Box("fadedChild", new(0, 0), new(100, 100), faded);

        scene.Box("hidden", new(0, 500), new(100, 100)).SetActive(false);
        scene.Box("noTarget", new(0, -500), new(100, 100)).GetComponent<Image>()!.RaycastTarget = false;
        scene.Box("offImage", new(300, -500), new(100, 100)).GetComponent<Image>()!.Enabled = false;

        // A mask 100 wide with a child 400 wide: only the part inside the mask catches the pointer.
        var mask = scene.Box("mask", new(0, 800), new(100, 100));
        mask.AddComponent<Mask>();
        scene.Box("maskedChild", new(0, 0), new(400, 100), mask);

        var round = scene.Box("round", new(300, 800), new(100, 100));
        round.AddComponent<Mask>(m => m.Shape = ClipShape.Ellipse);
        scene.Box("roundChild", new(0, 0), new(100, 100), round);

        // A thin bar stood on its end.
        var bar = scene.Box("rotated", new(-300, -600), new(300, 20));
        bar.Rect.LocalRotation = 90;

        scene.Driver.Frame();
    }

    /// <summary>
    /// (150, 800) lies in the masked child, which reaches x 200, but outside the mask, which ends
    /// at 50. (345, 845) is inside the round mask's square but 63.6 from its centre, past the
    /// radius of 50. The turned bar covers x −310 to −290 and y −750 to −450, so it is hit at
    /// (−300, −720), and missed at (−420, −600), where it would lie unturned.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "front,back")]
    [InlineData(150, 0, "back")]
    [InlineData(300, 0, "")]
    [InlineData(300, 200, "solid")]
    [InlineData(-300, 0, "fadedChild")]
    [InlineData(0, 500, "")]
    [InlineData(0, -500, "")]
    [InlineData(300, -500, "")]
    [InlineData(0, 800, "maskedChild,mask")]
    [InlineData(150, 800, "")]
    [InlineData(300, 800, "roundChild,round")]
    [InlineData(345, 845, "")]
    [InlineData(-300, -720, "rotated")]
    [InlineData(-420, -600, "")]
    [InlineData(2000, 0, "")]
    public void Hits_come_top_first_and_skip_what_lets_the_pointer_through(float x, float y, string expected)
    {
        Assert.Equal(expected, scene.HitNames(new Vector2(x, y)));
    }

    [Fact]
    public void Hits_carry_the_node_layer_and_a_depth_that_falls_towards_the_back()
    {
        var hits = scene.Events.RaycastAll(Vector2.Zero);

        // The front box comes first because it is the later sibling; the layer is only reported
        // with the hit.
        Assert.Equal([6, 5], hits.Select(h => h.Layer));
        Assert.True(hits[0].Depth > hits[1].Depth);
        Assert.Same(hits[0].Node.GetComponent<Image>(), hits[0].Graphic);
    }

    [Theory]
    [InlineData(0, 0, true, true, true)]
    [InlineData(150, 0, true, false, false)]
    [InlineData(900, 0, false, false, false)]
    public void Layer_questions_follow_the_pointer(float x, float y, bool overLayer5, bool overLayer6, bool topOn6)
    {
        scene.MoveTo(new Vector2(x, y));

        Assert.Equal(overLayer5, scene.Events.IsPointerOverLayer(5));
        Assert.Equal(overLayer6, scene.Events.IsPointerOverLayer(6));
        Assert.Equal(topOn6, scene.Events.IsTopHitOnLayer(6));
        // Holds at these points because nothing but the two panels lies there.
        Assert.Equal(overLayer5 || overLayer6, scene.Events.IsPointerOverElement);
    }

    [Fact]
    public void A_panel_opened_this_frame_is_seen_by_the_next_question()
    {
        // Asking once first gives the event system a chance to keep its hits. No frame runs before
        // the second question, so an answer kept from the first would miss the popup.
        scene.MoveTo(new Vector2(150, 0));
        Assert.False(scene.Events.IsPointerOverLayer(6));

        scene.Box("popup", new(0, 0), new(1080, 1920), layer: 6);

        Assert.True(scene.Events.IsTopHitOnLayer(6));
    }

    [Fact]
    public void A_node_scaled_to_nothing_hides_its_subtree()
    {
        var parent = scene.Box("shrunk", new(0, -300), new(100, 100));
        scene.Box("inside", new(0, 0), new(100, 100), parent);
        // A zero scale leaves no inverse transform to carry the pointer into local space, and the
        // child inherits it. The hit test must come back empty rather than work with non-finite
        // numbers.
        parent.Rect.LocalScale = Vector2.Zero;

        Assert.Equal("", scene.HitNames(new Vector2(0, -300)));
    }

    public void Dispose() => scene.Dispose();
}
