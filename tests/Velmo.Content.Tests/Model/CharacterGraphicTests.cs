/*
 * Puts a skeleton graphic into a scene world and counts what the renderer would draw for it. Each
 * test adds the component to a node, advances the world a frame, then has DrawListBuilder flatten
 * the tree into a DrawList whose commands are checked. The model data comes from the shared
 * fixture, while the world is created per test and disposed afterwards.
 */
using Velmo.Content.Model;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Game.Data;

namespace Velmo.Content.Tests.Model;

public sealed class CharacterGraphicTests(ModelContentFixture f) : IClassFixture<ModelContentFixture>, IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_dressed_model_in_the_canvas_draws_one_textured_quad_per_worn_piece()
    {
        var node = world.CreateNode("model");
        var graphic = node.AddComponent<SkeletonGraphic>(g =>
        {
            g.SkeletonDataAsset = f.Content.CharacterAsset;
            g.StartingAnimation = CharacterAnimations.Idle;
            g.StartingLoop = true;
        });
        world.Frame(1 / 60.0);
        LookDresser.Dress(graphic.Skeleton!, LookData.FromSet(9, 3), graphic.AnimationState);
        // Runs another frame so the drawn pose follows the new clothes.
        world.Frame(1 / 60.0);

        var list = new DrawList();
        DrawListBuilder.Build(world.Root, list);
        var worn = graphic.Skeleton!.DrawOrder.Count(s => s.Attachment is RegionAttachment);
        Assert.Equal(worn, list.Count);
        // Stops the equality above from passing on a nearly empty model.
        Assert.True(worn > 20);
        Assert.All(list.Commands.ToArray(), q => Assert.True(q.Texture is { Width: > 0 } && q.Texture != Texture.WhitePixel));
    }

    [Fact]
    public void The_mascot_starts_on_its_idle_bounce_without_any_skin_chosen()
    {
        var node = world.CreateNode("sheep");
        var graphic = node.AddComponent<SkeletonGraphic>(g =>
        {
            g.SkeletonDataAsset = f.Content.MascotAsset;
            g.StartingAnimation = MascotSkeleton.Idle;
            g.StartingLoop = true;
        });
        world.Frame(1 / 60.0);
        var list = new DrawList();
        DrawListBuilder.Build(world.Root, list);
        // Equality with the slot count means every slot must draw, even with no skin set.
        Assert.Equal(MascotSkeleton.Slots.Length, list.Count);
    }
}
