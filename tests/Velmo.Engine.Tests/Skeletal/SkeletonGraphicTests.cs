/*
 * Tests SkeletonGraphic inside a real World: what it draws, how it waits for data, how it advances
 * time and whether it allocates. Make puts a graphic on a new node, world.Frame advances it, and
 * Draw builds the draw list and returns the commands. Quads are identified by texture region
 * through SkeletalFixtureSprites. The allocation test leaves out world.Frame and Draw and calls
 * the update and emit steps directly.
 */
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.Skeletal;

public sealed class SkeletonGraphicTests : IDisposable
{
    private readonly World world = new();
    private readonly SkeletonData data = SkeletalFixture.Build();
    private readonly DrawList list = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The asset is assigned before configure runs, both within the AddComponent callback, so a
    /// test's settings are applied on top of it.
    /// </summary>
    private (Node Node, SkeletonGraphic Graphic) Make(SkeletonDataAsset asset, Action<SkeletonGraphic>? configure = null)
    {
        var node = world.CreateNode("model");
        var graphic = node.AddComponent<SkeletonGraphic>(g =>
        {
            g.SkeletonDataAsset = asset;
            configure?.Invoke(g);
        });
        return (node, graphic);
    }

    private DrawCommand[] Draw()
    {
        DrawListBuilder.Build(world.Root, list);
        // Copies the commands, so a returned array does not change when the shared list is filled
        // again.
        return list.Commands.ToArray();
    }

    [Fact]
    public void EmitsOneQuadPerVisibleRegionInDrawOrderWithTheCombinedTint()
    {
        var (node, graphic) = Make(new SkeletonDataAsset(data), g => g.InitialSkinName = "Hair/1");
        // The group's 0.5 and the graphic's 0.5 multiply to the alpha of 0.25 expected on the
        // quads.
        node.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        node.Rect.LocalScale = new Vector2(2, 2);
        graphic.Color = new Color(1, 1, 1, 0.5f);
        var skeleton = graphic.Skeleton!;
        skeleton.Color = new Color(0.5f, 1, 1, 1);
        var hand = skeleton.FindSlot("hand")!;
        hand.Color = new Color(1, 0.5f, 1, 1);
        ((RegionAttachment)hand.Attachment!).Color = new Color(1, 1, 0.5f, 1);
        world.Frame(1 / 60.0);

        var quads = Draw();

        Assert.Equal(["body", "hair-1", "hand"], quads.Select(q => SpriteName(q)));
        Assert.All(quads, q => Assert.Equal(DrawKind.Quad, q.Kind));
        Assert.Equal(new Color(0.5f, 1, 1, 0.25f), quads[0].Color);
        // Each factor shows in its own channel: red is halved by the skeleton, green by the slot
        // and blue by the attachment. The body quad above has only the skeleton's red.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.25f), quads[2].Color);
        // The hand sits on the arm bone at (30, 100) in skeleton space; the node doubles it.
        Assert.Equal(new RectF(-10, -10, 20, 20), quads[2].Rect);
        var centre = Vector2.Transform(Vector2.Zero, quads[2].Transform);
        // Going through the node's own world matrix keeps the check independent of where the
        // layout puts the node.
        var expected = Vector2.Transform(new Vector2(30, 100), node.Rect.WorldMatrix);
        Assert.Equal(expected.X, centre.X, 3);
        Assert.Equal(expected.Y, centre.Y, 3);
        Assert.Same(SkeletalFixture.Atlas, quads[2].Texture);
        // The hand's 8 by 8 region at (16, 0) divided by the 64 by 32 atlas: 16/64, 0/32, 8/64 and
        // 8/32.
        Assert.Equal(new RectF(0.25f, 0f, 0.125f, 0.25f), quads[2].Uv);
    }

    [Fact]
    public void SlotsWithoutAttachmentOrSpriteAreSkippedAndDrawOrderIsFollowed()
    {
        var (_, graphic) = Make(new SkeletonDataAsset(data));
        var skeleton = graphic.Skeleton!;
        // This attachment has no sprite, so the slot is filled but has nothing to draw.
        skeleton.FindSlot("hair")!.Attachment = new RegionAttachment("no picture");
        // The setup order is body, hair, hand. Reversed, and with hair skipped, it leaves hand and
        // then body.
        skeleton.DrawOrder.Reverse();
        world.Frame(1 / 60.0);

        Assert.Equal(["hand", "body"], Draw().Select(q => SpriteName(q)));
    }

    [Fact]
    public void WaitsForAsyncDataThenStartsItsAnimation()
    {
        using var gate = new ManualResetEventSlim(false);
        var asset = new SkeletonDataAsset("slow", () =>
        {
            gate.Wait();
            return data;
        });
        var (_, graphic) = Make(asset, g =>
        {
            g.StartingAnimation = "idle";
            g.StartingLoop = true;
        });
        // The builder is still blocked, so this frame has to pass without a skeleton and without
        // quads.
        world.Frame(1 / 60.0);
        Assert.False(asset.IsLoaded);
        Assert.False(graphic.IsValid);
        Assert.Empty(Draw());

        gate.Set();
        // Waiting here makes sure the data is there before the next frame, which would otherwise
        // depend on the worker's speed.
        Assert.Same(data, asset.GetSkeletonData(wait: true));
        Assert.True(asset.IsLoaded);
        // A dressing routine that sees the data loaded can use the skeleton before the graphic's next update.
        Assert.NotNull(graphic.Skeleton);
        world.Frame(0.25);

        Assert.True(graphic.IsValid);
        var current = graphic.AnimationState!.GetCurrent(0)!;
        Assert.Equal("idle", current.Animation.Name);
        // The animation counts from the first frame that has data; the earlier frame of 1/60 s
        // adds nothing.
        Assert.Equal(0.25f, current.TrackTime, 4);
        // Body and hand only, as no hair skin was chosen.
        Assert.Equal(2, Draw().Length);
    }

    [Fact]
    public void AdvancesByScaledTimeTimesItsOwnScaleAndStopsWhenFrozen()
    {
        var (_, graphic) = Make(new SkeletonDataAsset(data), g =>
        {
            g.StartingAnimation = "wave";
            g.TimeScale = 2f;
        });
        world.Clock.TimeScale = 0.5f;
        world.Frame(0.25);
        var entry = graphic.AnimationState!.GetCurrent(0)!;
        // 0.25 s times the clock's 0.5 times the graphic's 2 is 0.25.
        Assert.Equal(0.25f, entry.TrackTime, 4);
        // The pose is applied in the same frame: wave moves the body by (10, -20) per second.
        Assert.Equal(2.5f, graphic.Skeleton!.FindBone("body")!.X, 3);

        graphic.Freeze = true;
        world.Frame(0.25);
        // The world went on for another frame, but the frozen graphic kept its track time.
        Assert.Equal(0.25f, entry.TrackTime, 4);
    }

    [Fact]
    public void UpdateAndEmitDoNotAllocateOnceWarm()
    {
        var (_, graphic) = Make(new SkeletonDataAsset(data), g =>
        {
            g.InitialSkinName = "Hair/2";
            g.StartingAnimation = "idle";
            g.StartingLoop = true;
        });
        var ctx = new DrawContext(Matrix3x2.Identity, default, 1f);
        var skeleton = graphic.Skeleton!;
        var state = graphic.AnimationState!;
        // Warm-up: 300 steps of 1/30 s run idle through ten loops, so first-use costs such as
        // compiling and growing buffers fall before the measurement.
        for (var i = 0; i < 300; i++)
        {
            Frame();
        }

        // The runtime itself may allocate on this thread once in a while (a method moved to its optimised code under
        // load); a real per-frame allocation shows in every round, so the quietest of a few rounds must be zero.
        var quietest = long.MaxValue;
        // Ends as soon as one round measures zero.
        for (var round = 0; round < 5 && quietest > 0; round++)
        {
            // Counts this thread alone, so tests running in parallel on other threads do not
            // disturb the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++)
            {
                Frame();
            }

            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);

        void Frame()
        {
            state.Update(1 / 30f);
            state.Apply(skeleton);
            skeleton.UpdateWorldTransform();
            // Each frame starts from an empty list, as commands piling up over the rounds could
            // force it to grow and count as an allocation.
            list.Clear();
            graphic.Emit(ctx, list);
        }
    }

    private static string SpriteName(DrawCommand q) =>
        SkeletalFixtureSprites.NameOf(q.Uv);
}
