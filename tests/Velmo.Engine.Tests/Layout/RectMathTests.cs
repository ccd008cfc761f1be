/*
 * Places a child rectangle under a parent on a canvas and compares the engine's result with
 * independently computed corners. The constructor builds the canvas, parent and child afresh for
 * each test; a test then sets sizes, anchors and pivots and usually hands the same inputs to
 * AssertCorners. The rotation test instead uses corner positions worked out by hand.
 */
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.Layout;

/// <summary>
/// The rectangle rules checked against the edge form of the same rules: a child's lower-left corner sits at
/// parent lower-left + anchorMin × parent size + offsetMin, its upper-right at parent lower-left + anchorMax ×
/// parent size + offsetMax, where offsetMin = anchoredPosition − pivot × sizeDelta and
/// offsetMax = anchoredPosition + (1 − pivot) × sizeDelta. Y points up.
/// </summary>
public sealed class RectMathTests : IDisposable
{
    /// <summary>
    /// The parent sits away from the origin with an uneven pivot, so a mistake that drops its
    /// position or pivot, or swaps the axes, shows up in the corners.
    /// </summary>
    private static readonly Vector2 ParentPosition = new(100, -50);
    private static readonly Vector2 ParentPivot = new(0.2f, 0.6f);
    private static readonly Vector2 AnchoredPosition = new(10, 20);
    private static readonly Vector2 SizeDelta = new(80, 40);
    private readonly World world = new();
    private readonly Node parent;
    private readonly Node child;

    public RectMathTests()
    {
        var canvas = world.CreateNode("Canvas").AddComponent<Canvas>();
        parent = canvas.Node.CreateChild("parent");
        parent.Rect.Pivot = ParentPivot;
        parent.Rect.AnchoredPosition = ParentPosition;
        child = parent.CreateChild("child");
    }

    /// <summary>
    /// Crosses nine anchor points with three pivots and two parent sizes, giving 54 cases.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> PointAnchors()
    {
        var data = new TheoryData<float, float, float, float, float, float>();
        float[] steps = [0f, 0.5f, 1f];
        Vector2[] pivots = [new(0, 0), new(0.5f, 0.5f), new(1, 1)];
        Vector2[] parentSizes = [new(400, 300), new(1080, 1920)];
        foreach (var ay in steps)
        {
            foreach (var ax in steps)
            {
                foreach (var pivot in pivots)
                {
                    foreach (var size in parentSizes)
                    {
                        data.Add(ax, ay, pivot.X, pivot.Y, size.X, size.Y);
                    }
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PointAnchors))]
    public void Point_anchors_place_the_rectangle(float ax, float ay, float px, float py, float parentW, float parentH)
    {
        var parentSize = new Vector2(parentW, parentH);
        var anchor = new Vector2(ax, ay);
        var pivot = new Vector2(px, py);
        parent.Rect.SizeDelta = parentSize;
        child.Rect.AnchorMin = child.Rect.AnchorMax = anchor;
        child.Rect.Pivot = pivot;
        child.Rect.AnchoredPosition = AnchoredPosition;
        child.Rect.SizeDelta = SizeDelta;

        // Rect is measured from the pivot: a centred pivot gives (-40, -20, 80, 40).
        Assert.Equal(new RectF(-px * 80, -py * 40, 80, 40), child.Rect.Rect);
        // LocalPosition runs from the parent's pivot to the child's. With anchor (1, 1) and a
        // 400×300 parent it is (0.8 × 400 + 10, 0.4 × 300 + 20) = (330, 140).
        AssertNear((anchor - ParentPivot) * parentSize + AnchoredPosition, child.Rect.LocalPosition);
        // A point anchor is the case where both anchors coincide, so the same value goes in twice.
        AssertCorners(anchor, anchor, pivot, parentSize, AnchoredPosition, SizeDelta);
    }

    [Theory]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 5, -5, -20, -40)]
    [InlineData(0, 0.5f, 1, 0.5f, 0, 1, 0, 30, -100, 50)]
    [InlineData(0.5f, 0, 0.5f, 1, 1, 0, -12, 0, 60, -10)]
    [InlineData(0.25f, 0.1f, 0.75f, 0.9f, 0.3f, 0.7f, 7, 9, 14, 18)]
    public void Stretched_anchors_span_the_parent_plus_the_size_delta(
        float minX, float minY, float maxX, float maxY, float px, float py, float posX, float posY, float dw, float dh)
    {
        var parentSize = new Vector2(400, 300);
        parent.Rect.SizeDelta = parentSize;
        var min = new Vector2(minX, minY);
        var max = new Vector2(maxX, maxY);
        var position = new Vector2(posX, posY);
        var delta = new Vector2(dw, dh);
        child.Rect.AnchorMin = min;
        child.Rect.AnchorMax = max;
        child.Rect.Pivot = new Vector2(px, py);
        child.Rect.AnchoredPosition = position;
        child.Rect.SizeDelta = delta;

        // The size delta is added to the span between the anchors. In the third case the width is
        // 400 - 100 = 300, while the anchors share one height, so the height is just the delta,
        // 50.
        AssertNear(parentSize * (max - min) + delta, child.Rect.Size);
        AssertCorners(min, max, new Vector2(px, py), parentSize, position, delta);
    }

    [Fact]
    public void Rotation_and_scale_of_the_parent_carry_to_the_corners()
    {
        parent.Rect.SizeDelta = new Vector2(400, 300);
        parent.Rect.Pivot = new Vector2(0.5f, 0.5f);
        parent.Rect.AnchoredPosition = Vector2.Zero;
        parent.Rect.LocalRotation = 90;
        parent.Rect.LocalScale = new Vector2(2, 2);
        child.Rect.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(20, 10));

        // The child's centre sits on the parent's right edge (200, 0) in parent space: turned a quarter
        // counter-clockwise and doubled, that is (0, 400) on the canvas; its 20×10 box becomes 20 wide, 40 high.
        var corners = child.Rect.GetWorldCorners();

        // The corner order follows the child's own axes, starting at its lower-left, so the turn
        // puts that corner on the right. In parent space it is (190, -5); turned it is (5, 190),
        // and doubled (10, 380).
        AssertNear(new Vector2(10, 380), corners[0]);
        AssertNear(new Vector2(-10, 380), corners[1]);
        AssertNear(new Vector2(-10, 420), corners[2]);
        AssertNear(new Vector2(10, 420), corners[3]);
        // These two points tell the turned box from an unturned one: a 40×20 box around (0, 400)
        // would miss the first and contain the second.
        Assert.True(child.Rect.ContainsWorldPoint(new Vector2(0, 415)));
        Assert.False(child.Rect.ContainsWorldPoint(new Vector2(15, 400)));
    }

    /// <summary>
    /// The test runner makes a new instance per test case and disposes it afterwards, so each world
    /// lives for one case.
    /// </summary>
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Computes the expected corners from the edge rules alone, without asking the child for its
    /// size or position. It holds for a parent without rotation or scale, and the arguments must
    /// match what was set on the child.
    /// </summary>
    private void AssertCorners(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 parentSize, Vector2 position, Vector2 delta)
    {
        var parentLowerLeft = ParentPositionInCanvas() - parent.Rect.Pivot * parentSize;
        // For a full stretch in a 400×300 parent with centred pivot, position (5, -5) and delta
        // (-20, -40), the parent's lower-left is (20, -230). The child's lower-left is then (35,
        // -215) and its upper-right (415, 45), a box of 380×260.
        var lowerLeft = parentLowerLeft + anchorMin * parentSize + (position - pivot * delta);
        var upperRight = parentLowerLeft + anchorMax * parentSize + (position + (Vector2.One - pivot) * delta);
        var corners = child.Rect.GetWorldCorners();

        AssertNear(lowerLeft, corners[0]);
        // Corners run lower-left, upper-left, upper-right, lower-right.
        AssertNear(new Vector2(lowerLeft.X, upperRight.Y), corners[1]);
        AssertNear(upperRight, corners[2]);
        AssertNear(new Vector2(upperRight.X, lowerLeft.Y), corners[3]);
        Assert.True(corners[1].Y >= corners[0].Y, "y points up");
    }

    /// <summary>
    /// Relies on the parent's anchors staying at their defaults; moving them could shift the parent
    /// and make the expected corners wrong.
    /// </summary>
    private Vector2 ParentPositionInCanvas() => parent.Rect.AnchoredPosition;

    /// <summary>
    /// The tolerance is an absolute 0.01 units, which leaves room for float rounding at these
    /// sizes.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
