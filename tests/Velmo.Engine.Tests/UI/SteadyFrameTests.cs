/*
 * Measures the managed memory that repeated frame work allocates on the current thread and
 * requires it to be zero. Each test first runs its work unmeasured, so that buffers reach their
 * size and first-use costs are paid. It then times up to five rounds of fifty passes and keeps the
 * smallest allocation of any round. The closing asserts show that the measured work had something
 * to do.
 */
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
            // Rows stand 60 apart from -600 to 540, so row 5 is centred at 5 × 60 - 600 = -300,
            // the height the raycasts aim at.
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
        // Warm-up outside the measurement; the same two lists are reused afterwards, so their
        // growth is already paid for.
        for (var i = 0; i < 3; i++)
        {
            DrawListBuilder.Build(scene.Root, list);
            scene.Events.RaycastAll(new Vector2(0, -300), hits);
        }

        // A real per-frame allocation shows in every round; the runtime's own occasional one does not.
        var quietest = long.MaxValue;
        // One round without allocation is proof enough, so the loop stops there.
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
        // The text must really wrap, or the label's layout would be measured on its easiest case.
        Assert.True(scene.Root.FindDeep("label")!.GetComponent<Label>()!.Lines.Count > 1);
    }

    [Fact]
    public void Service_lookups_and_the_covered_quad_pass_allocate_nothing_frame_to_frame()
    {
        // The game's components reach their world's state through its services, many times a frame.
        var world = new Velmo.Engine.Scene.World();
        world.Services.Set(new Tally { Value = 7 });
        var commands = new DrawCommand[301];
        // Drawn last and as large as the whole 540×960 area, this opaque white quad covers the
        // ones before it, which gives the pass something to mark as hidden.
        commands[300] = new DrawCommand { Kind = DrawKind.Quad, Transform = Matrix3x2.Identity, Rect = new(0, 0, 540, 960), Color = Color.White, FillAmount = 1f };
        // Each run of 50 commands is a clip push, 48 quads and a pop, so pushes and pops stay
        // balanced over the six runs.
        for (var i = 0; i < 300; i++)
        {
            commands[i] = i % 50 == 0
                ? new DrawCommand { Kind = DrawKind.PushClip, Transform = Matrix3x2.Identity, Rect = new(0, 0, 400, 400) }
                : i % 50 == 49
                    ? new DrawCommand { Kind = DrawKind.PopClip }
                    : new DrawCommand { Kind = DrawKind.Quad, Transform = Matrix3x2.Identity, Rect = new(i, i, 100, 100), Color = Color.White, FillAmount = 1f };
        }

        var covered = new CoveredQuads();
        var hidden = new bool[commands.Length];
        var sum = 0;
        // Called directly and not through a delegate, so the function adds no allocation of its
        // own to the measurement.
        void Frame()
        {
            for (var i = 0; i < 100; i++)
            {
                world.Services.Get<Tally>().Value++;
                sum += world.Services.Get<Tally>().Value;
            }

            sum += covered.Mark(commands, Matrix3x2.Identity, (0, 0, 540, 960), hidden);
        }

        Frame();
        var quietest = long.MaxValue;
        for (var round = 0; round < 5 && quietest > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++)
            {
                Frame();
            }

            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
        Assert.True(sum > 0);
        Assert.Contains(true, hidden);
        world.Dispose();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A class, so that the increments made through one lookup are seen by the next.
    /// </summary>
    private sealed class Tally
    {
        public int Value { get; set; }
    }
}
