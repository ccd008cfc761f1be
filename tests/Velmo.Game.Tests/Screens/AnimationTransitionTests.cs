/*
 * Checks when the end-of-level animation plays and how it is undone. Each test builds a small
 * scene with one animated element, then raises the two event channels the LevelEndAnimation
 * listens to: a finished pick, and the start of a level. The element's position after stepping
 * time shows the result, (0, -200) at rest and (0, 400) once the move has played.
 */
using System.Numerics;
using Velmo.Engine.Animation;
using Velmo.Engine.Resources;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.Screens;

namespace Velmo.Game.Tests.Screens;

public sealed class AnimationTransitionTests
{
    private readonly KindEventChannel picked = new();
    private readonly EventChannel started = new();

    private static ScreenScene NewScene()
    {
        var scene = new ScreenScene();
        // Face is last in the order, so only a Face pick ends the level. The same order is
        // registered under both names, so the outcome does not depend on which one is read.
        var order = new CategoryOrder { OrderItem = [Kind.Hair, Kind.Shirt, Kind.Skirt, Kind.Accessory, Kind.Shoe, Kind.Face] };
        scene.World.Resources.Register(new DictionaryResourceProvider().Add("OrderItem A", order).Add("OrderItem B", order));
        return scene;
    }

    [Theory]
    [InlineData(Kind.Hair, false)]
    [InlineData(Kind.Shoe, false)]
    [InlineData(Kind.Face, true)]
    public void Only_the_last_category_of_the_order_plays_the_end_of_level_animation(Kind kind, bool plays)
    {
        using var scene = NewScene();
        var (_, element) = Build(scene);
        picked.Raise(kind, 3);
        // The move takes 0.5 s, so 0.6 s lets it finish if it was started.
        scene.Step(0.6);
        Assert.Equal(plays ? new Vector2(0, 400) : new Vector2(0, -200), element.Rect.AnchoredPosition);
    }

    [Fact]
    public void The_next_level_puts_the_animated_elements_back_where_they_stood()
    {
        using var scene = NewScene();
        var (transition, element) = Build(scene);
        picked.Raise(Kind.Face, 3);
        // Stops 0.2 s into the 0.5 s move. If the start event did not cancel it, the next 0.6 s
        // would carry the element to (0, 400).
        scene.Step(0.2);
        started.Raise();
        scene.Step(0.6);
        Assert.Equal(new Vector2(0, -200), element.Rect.AnchoredPosition);
        Assert.Equal(Vector2.One, element.Rect.LocalScale);
        Assert.False(transition.ListAnim[0].IsPlaying);

        // And it plays again from the start at the next level's end.
        picked.Raise(Kind.Face, 4);
        scene.Step(0.6);
        Assert.Equal(new Vector2(0, 400), element.Rect.AnchoredPosition);
    }

    private (LevelEndAnimation, Velmo.Engine.Scene.Node) Build(ScreenScene scene)
    {
        var screen = scene.UI.ScreenLayer.CreateChild("Gameplay");
        var element = screen.CreateChild("Character");
        element.Rect.AnchoredPosition = new Vector2(0, -200);
        var anim = element.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.AnchorMove;
            a.ToVector = new Vector2(0, 400);
            a.Duration = 0.5f;
            a.AutoPlay = false;
        });
        var transition = screen.AddComponent<LevelEndAnimation>(t =>
        {
            t.PickOptionDone = picked;
            t.ChannelStartGame = started;
            t.ListAnim = [anim];
        });
        return (transition, element);
    }
}
