using System.Numerics;
using Velmo.Engine.Input;
using Velmo.Engine.Rendering;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.UI;

public sealed class SteadyFrameTests : IDisposable
{
    private readonly UiScene scene = new();

    [Fact]
    public void A_still_screen_draws_and_raycasts_without_allocating()
    {
        for (var i = 0; i < 20; i++)
        {
            var row = scene.Box($"row{i}", new(0, i * 60 - 600), new(300, 50));
            row.AddComponent<Button>();
            var label = row.CreateChild("label");
            label.Rect.StretchToParent();
            label.AddComponent<Label>(l =>
            {
                l.Text = $"Row number {i} with some words to wrap";
                l.Wrap = true;
                l.AutoShrink = true;
            });
        }

        var list = new DrawList();
        var hits = new List<RaycastHit>();
        for (var i = 0; i < 3; i++)
        {
            DrawListBuilder.Build(scene.Root, list);
            scene.Events.RaycastAll(new Vector2(0, -300), hits);
        }

        // A real per-frame allocation shows in every round; the runtime's own occasional one does not.
        var quietest = long.MaxValue;
        for (var round = 0; round < 5 && quietest > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++)
            {
                DrawListBuilder.Build(scene.Root, list);
                scene.Events.RaycastAll(new Vector2(0, -300), hits);
            }

            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
        Assert.NotEmpty(hits);
        Assert.True(scene.Root.FindDeep("label")!.GetComponent<Label>()!.Lines.Count > 1);
    }

    public void Dispose() => scene.Dispose();
}
