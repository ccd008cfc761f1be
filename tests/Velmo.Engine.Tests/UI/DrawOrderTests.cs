/*
 * Checks the order of draw commands for a small tree and how nested group opacity ends up in their
 * colours. The test builds the tree, draws it once and turns each command into a short string
 * through Describe, so kind, order and alpha are compared in one list.
 */
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.UI;

public sealed class DrawOrderTests : IDisposable
{
    private readonly UiScene scene = new();

    [Fact]
    public void A_small_tree_draws_in_hierarchy_order_with_group_opacity_multiplied_down()
    {
        var panel = scene.Box("panel", Vector2.Zero, new(600, 600));
        panel.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        scene.Box("a", new(0, 100), new(100, 100), panel).GetComponent<Image>()!.Color = Color.Hex("#FF0000");
        var inner = scene.Box("inner", new(0, -100), new(200, 100), panel, image: false);
        inner.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        inner.AddComponent<Label>(l =>
        {
            l.Text = "Hi";
            l.Color = new Color(1, 1, 1, 0.8f);
        });
        var mask = scene.Box("mask", new(0, 200), new(100, 100), panel);
        mask.AddComponent<Mask>(m => m.Shape = ClipShape.Ellipse);
        scene.Box("masked", Vector2.Zero, new(100, 100), mask);
        scene.Box("hidden", Vector2.Zero, new(50, 50), panel).SetActive(false);
        scene.Box("top", Vector2.Zero, new(50, 50));
        scene.Box("faded", Vector2.Zero, new(50, 50)).AddComponent<CanvasGroup>(g => g.Alpha = 0);

        var list = scene.Draw().Commands.ToArray();

        // The text's alpha is 0.5 × 0.5 × 0.8 = 0.2. The mask draws its own quad before it pushes
        // the clip. The inactive box and the one faded to zero add no command.
        Assert.Equal(
            ["Quad 0.5", "Quad 0.5", "Text 0.2", "Quad 0.5", "PushClip Ellipse", "Quad 0.5", "PopClip", "Quad 1"],
            list.Select(Describe));
        Assert.Equal(new Color(1, 0, 0, 0.5f), list[1].Color);
        Assert.Equal(panel.Rect.WorldMatrix, list[0].Transform);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Rounding to three places keeps float error in the multiplied alphas out of the comparison.
    /// </summary>
    private static string Describe(DrawCommand c) => c.Kind switch
    {
        DrawKind.PushClip => $"PushClip {c.Clip}",
        DrawKind.PopClip => "PopClip",
        _ => $"{c.Kind} {MathF.Round(c.Color.A, 3)}",
    };
}
