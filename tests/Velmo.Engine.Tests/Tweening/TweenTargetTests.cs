/*
 * Runs the tween helpers of rects, graphics and canvas groups in a TweenFixture's world and checks
 * that the property behind each one lands exactly on its end value. The theory takes a kind name,
 * and three switches on that name pick the helper to start, the property to read and the value to
 * expect. A separate test steps two fixtures by different amounts to show which world moves a
 * tween.
 */
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.Tweening;

public class TweenTargetTests
{
    /// <summary>
    /// A name listed here needs an arm in each switch of the theory; without one it falls into the
    /// default arms and is tested as a fill, as "fill" itself is.
    /// </summary>
    public static TheoryData<string> Kinds() =>
        ["anchored", "anchoredX", "anchoredY", "position", "positionY", "local", "scale", "rotation", "color", "alpha", "group", "fill"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_helper_drives_its_own_property_to_the_end_value(string kind)
    {
        using var f = new TweenFixture();
        var parent = f.Node;
        parent.Rect.AnchoredPosition = new Vector2(100, 100);
        var node = parent.CreateChild("child");
        var graphic = node.AddComponent<FillQuad>();
        var group = node.AddComponent<CanvasGroup>();
        var rect = node.Rect;

        Tween tween = kind switch
        {
            "anchored" => rect.TweenAnchoredPosition(new Vector2(10, 20), 0.5f),
            "anchoredX" => rect.TweenAnchoredPositionX(10, 0.5f),
            "anchoredY" => rect.TweenAnchoredPositionY(20, 0.5f),
            "position" => rect.TweenPosition(new Vector2(10, 20), 0.5f),
            "positionY" => rect.TweenPositionY(20, 0.5f),
            "local" => rect.TweenLocalPosition(new Vector2(10, 20), 0.5f),
            "scale" => rect.TweenScale(new Vector2(2, 3), 0.5f),
            "rotation" => rect.TweenRotation(30, 0.5f),
            "color" => graphic.TweenColor(new Color(1, 0, 0, 0.5f), 0.5f),
            "alpha" => graphic.TweenAlpha(0.25f, 0.5f),
            "group" => group.TweenAlpha(0.25f, 0.5f),
            _ => graphic.TweenFill(0.5f, 0.5f),
        };
        // Sixty frames make a second, so 30 frames cover the 0.5 s duration and the tween must
        // already be inactive.
        f.Frames(30);

        Assert.False(tween.IsActive);
        // The arms share no common type, so each value is boxed as it is; the expected numbers
        // therefore have to be floats like the properties.
        object actual = kind switch
        {
            "anchored" or "local" => rect.AnchoredPosition,
            "anchoredX" => rect.AnchoredPosition.X,
            "anchoredY" => rect.AnchoredPosition.Y,
            "position" => rect.Position,
            "positionY" => rect.Position.Y,
            "scale" => rect.LocalScale,
            "rotation" => rect.LocalRotation,
            "color" => graphic.Color,
            "alpha" => graphic.Alpha,
            "group" => group.Alpha,
            _ => graphic.FillAmount,
        };
        object expected = kind switch
        {
            "anchored" or "local" or "position" => new Vector2(10, 20),
            "anchoredX" => 10f,
            "anchoredY" or "positionY" => 20f,
            "scale" => new Vector2(2, 3),
            "rotation" => 30f,
            "color" => new Color(1, 0, 0, 0.5f),
            "alpha" or "group" => 0.25f,
            _ => 0.5f,
        };
        Assert.Equal(expected, actual);
        // Only the property asked for moved.
        Assert.Equal(kind is "scale" ? new Vector2(2, 3) : Vector2.One, rect.LocalScale);
        // The colour tween ends at alpha 0.5 because its target colour carries that alpha. The
        // group tween leaves this at 1, since it fades the CanvasGroup and not the graphic.
        Assert.Equal(kind switch { "color" => 0.5f, "alpha" => 0.25f, _ => 1f }, graphic.Alpha);
    }

    [Fact]
    public void Tweens_run_in_their_targets_world_not_the_newest_one()
    {
        using var first = new TweenFixture();
        using var second = new TweenFixture();

        first.Node.Rect.TweenScale(2f, 0.5f);
        // Twice the tween's duration passes in the newer world, and the scale must still be one.
        second.Frames(60);
        Assert.Equal(Vector2.One, first.Node.Rect.LocalScale);

        first.Frames(30);
        Assert.Equal(new Vector2(2, 2), first.Node.Rect.LocalScale);
    }

    private sealed class FillQuad : Graphic, IFillable
    {
        public float FillAmount { get; set; } = 1f;

        public override void Emit(in DrawContext ctx, DrawList list)
        {
        }
    }
}
