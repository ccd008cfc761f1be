/*
 * Checks the helpers that move a rectangle's anchors, pivot and position to one of nine preset
 * points, and the ones that read its edges and corners. Every child hangs under a 400 by 300
 * parent placed at (50, -20), and the expected numbers follow from that. A preset is first turned
 * into a fraction of the parent, from (0, 0) at the lower left to (1, 1) at the upper right, and
 * the applier uses that point for anchors, pivot and position.
 */
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Game.Layout;
using Velmo.Game.Tests.Core;

namespace Velmo.Game.Tests.Layout;

public sealed class RectTransformPresetTests
{
    private readonly World world = new();
    private readonly Node parent;

    public RectTransformPresetTests()
    {
        parent = world.CreateNode("Area");
        parent.Rect.SizeDelta = new Vector2(400, 300);
        parent.Rect.AnchoredPosition = new Vector2(50, -20);
    }

    /// <summary>
    /// The size delta is added to the span between the anchors: stretched from zero to one with
    /// (-20, -10), the child measures 380 by 290.
    /// </summary>
    private RectTransform Child(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 position)
    {
        var rect = parent.CreateChild("Dancer").Rect;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;
        return rect;
    }

    [Theory]
    [InlineData(AnchorPresets.UpperLeft, 0f, 1f)]
    [InlineData(AnchorPresets.UpperCenter, 0.5f, 1f)]
    [InlineData(AnchorPresets.UpperRight, 1f, 1f)]
    [InlineData(AnchorPresets.MiddleLeft, 0f, 0.5f)]
    [InlineData(AnchorPresets.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(AnchorPresets.MiddleRight, 1f, 0.5f)]
    [InlineData(AnchorPresets.LowerLeft, 0f, 0f)]
    [InlineData(AnchorPresets.LowerCenter, 0.5f, 0f)]
    [InlineData(AnchorPresets.LowerRight, 1f, 0f)]
    public void Each_preset_maps_to_its_point(AnchorPresets preset, float x, float y) =>
        Assert.Equal(new Vector2(x, y), AnchorPresetApplier.ToViewportCoords(preset));

    [Fact]
    public void An_unknown_preset_fails_with_its_name_and_is_only_logged_when_applied()
    {
        // No preset has the value 42, so the enum prints as its number in the message.
        var ex = Assert.Throws<ArgumentException>(() => AnchorPresetApplier.ToViewportCoords((AnchorPresets)42));
        Assert.Equal("Didn't account for 42", ex.Message);

        var rect = Child(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        using var log = new CapturedLog();
        rect.ApplyAnchorPreset((AnchorPresets)42, true, true);

        // The failed call leaves the anchors as they were, since the preset is rejected before
        // anything is assigned.
        Assert.Equal(Vector2.One, rect.AnchorMax);
        Assert.Equal(1, log.Count("Didn't account for 42"));
    }

    /// <summary>
    /// The sizes to keep are 380 x 290 for the fully stretched child, 80 x 120 for the one on a
    /// single point, and 400 x 150 for the partly stretched one, whose height is 0.4 x 300 + 30.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, AnchorPresets> Reanchors => new()
    {
        { Vector2.Zero, Vector2.One, new Vector2(-20, -10), AnchorPresets.LowerRight },
        { new Vector2(0.5f), new Vector2(0.5f), new Vector2(80, 120), AnchorPresets.UpperLeft },
        { new Vector2(0, 0.2f), new Vector2(1, 0.6f), new Vector2(0, 30), AnchorPresets.MiddleCenter },
    };

    [Theory]
    [MemberData(nameof(Reanchors))]
    public void ApplyAnchorPreset_without_flags_changes_the_anchors_and_keeps_the_size(Vector2 min, Vector2 max, Vector2 sizeDelta, AnchorPresets preset)
    {
        var rect = Child(min, max, sizeDelta, new Vector2(10, 5));
        // Read before the call: once both anchors meet in a point their span is zero, so the size
        // delta has to take over the whole size to keep it.
        var size = rect.Size;
        var pivot = rect.Pivot;

        rect.ApplyAnchorPreset(preset);

        var point = AnchorPresetApplier.ToViewportCoords(preset);
        Assert.Equal(point, rect.AnchorMin);
        Assert.Equal(point, rect.AnchorMax);
        Assert.Equal(size, rect.Size);
        Assert.Equal(pivot, rect.Pivot);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 0.9f)]
    public void SetPivot_keeps_the_element_where_it_was(float px, float py)
    {
        // Stretched and off-centre on purpose, 210 by 110, so a pivot change that ignored the size
        // or the anchors would move the corners.
        var rect = Child(new Vector2(0.2f, 0.1f), new Vector2(0.7f, 0.4f), new Vector2(10, 20), new Vector2(15, -5));
        var corners = rect.GetWorldCorners();

        rect.SetPivot(new Vector2(px, py));

        Assert.Equal(new Vector2(px, py), rect.Pivot);
        var after = rect.GetWorldCorners();
        // Compared to three decimals, because moving the pivot and compensating the position
        // rounds in floating point.
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(corners[i].X, after[i].X, 3);
            Assert.Equal(corners[i].Y, after[i].Y, 3);
        }
    }

    [Theory]
    [InlineData(AnchorPresets.UpperRight)]
    [InlineData(AnchorPresets.LowerLeft)]
    [InlineData(AnchorPresets.MiddleCenter)]
    [InlineData(AnchorPresets.LowerCenter)]
    public void With_both_flags_the_element_sits_on_the_parents_preset_point(AnchorPresets preset)
    {
        // The size is 400 - 300 by 300 - 200, which is the 100 by 100 expected below.
        var rect = Child(Vector2.Zero, Vector2.One, new Vector2(-300, -200), new Vector2(33, 44));

        rect.ApplyAnchorPreset(preset, alsoSetPivot: true, alsoSetPosition: true);

        var point = AnchorPresetApplier.ToViewportCoords(preset);
        // Takes the same fraction on the child and on the parent; in world coordinates the two
        // points must coincide.
        var own = rect.GetPositionOnRect(point, inWorldCoordinates: true);
        var target = parent.Rect.GetPositionOnRect(point, inWorldCoordinates: true);
        Assert.Equal(target.X, own.X, 3);
        Assert.Equal(target.Y, own.Y, 3);
        Assert.Equal(point, rect.Pivot);
        Assert.Equal(new Vector2(100, 100), rect.Size);
        // Pivot and anchors now share one point of the parent, so no offset is left.
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void Edges_and_corners_in_local_and_world_coordinates()
    {
        // Centred at (10, 20) and 100 by 60, so x runs from -40 to 60 and y from -10 to 50 in the
        // parent's space.
        var rect = Child(new Vector2(0.5f), new Vector2(0.5f), new Vector2(100, 60), new Vector2(10, 20));

        Assert.Equal(-40f, rect.LeftEdgeX());
        Assert.Equal(60f, rect.RightEdgeX());
        Assert.Equal(50f, rect.UpperEdgeY());
        Assert.Equal(-10f, rect.LowerEdgeY());
        Assert.Equal(new Vector2(10, 20), rect.Center());
        // The parent sits at (50, −20) on the canvas.
        Assert.Equal(new Vector2(10, -30), rect.LowerLeftCorner(true));
        Assert.Equal(new Vector2(110, -30), rect.LowerRightCorner(true));
        Assert.Equal(new Vector2(10, 30), rect.UpperLeftCorner(true));
        Assert.Equal(new Vector2(110, 30), rect.UpperRightCorner(true));
        // A quarter of the width from the left is -40 + 25 = -15 and three quarters of the height
        // is -10 + 45 = 35; the parent's offset turns that into (35, 15) in world space.
        Assert.Equal(new Vector2(35, 15), rect.GetPositionOnRect(new Vector2(0.25f, 0.75f), true));
        Assert.Equal(new Vector2(-15, 35), rect.GetPositionOnRect(new Vector2(0.25f, 0.75f)));
    }

    [Fact]
    public void Positioning_needs_a_parent_rectangle()
    {
        var loose = world.CreateNode("Loose").Rect;

        var ex = Assert.Throws<InvalidOperationException>(() => loose.PositionRelativeToParent(AnchorPresets.MiddleCenter));
        Assert.Equal("Loose needs to have a parent to be positioned relative to it.", ex.Message);

        using var log = new CapturedLog();
        // The direct call throws, but the applier logs one error instead. The pivot is set by
        // then, so the lower-left (0, 0) remains although the positioning failed.
        loose.ApplyAnchorPreset(AnchorPresets.LowerLeft, alsoSetPivot: true, alsoSetPosition: true);
        Assert.Equal(Vector2.Zero, loose.Pivot);
        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
    }

    [Fact]
    public void The_recursive_form_reaches_every_descendant()
    {
        var top = Child(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var mid = top.Node.CreateChild("Mid").Rect;
        var leaf = mid.Node.CreateChild("Leaf").Rect;

        top.ApplyAnchorPresetRecursively(AnchorPresets.UpperLeft);

        // Child, grandchild and parent alike must carry the upper-left point (0, 1).
        Assert.All([top, mid, leaf], r => Assert.Equal(new Vector2(0, 1), r.AnchorMax));
    }
}
