/*
 * Drives TweenAnimation components through the fixture's frames and reads the result from the
 * node's rect, its CanvasGroup or a callback. Settings are given in the AddComponent callback, and
 * the component builds its tween from them. At 60 frames to the second, a 0.5 s tween takes 30
 * frames, which is the count most waits are based on.
 */
using System.Numerics;
using Velmo.Engine.Animation;
using Velmo.Engine.Tests.Tweening;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.Animation;

public class TweenAnimationTests
{
    [Fact]
    public void Rebuild_restarts_from_the_authored_settings()
    {
        using var f = new TweenFixture();
        var anim = f.Node.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.AnchorMove;
            a.UseFrom = true;
            a.FromVector = new Vector2(0, -200);
            a.ToVector = Vector2.Zero;
            a.Duration = 0.5f;
            a.Ease = Ease.Linear;
            a.AutoPlay = false;
        });
        f.Frames(10);
        // Not auto-played: nothing moves until asked.
        Assert.Equal(Vector2.Zero, f.Node.Rect.AnchoredPosition);

        anim.Restart();
        // No frame has run since Restart, so the from value is applied inside the call.
        Assert.Equal(new Vector2(0, -200), f.Node.Rect.AnchoredPosition);
        f.Frames(30);
        Assert.Equal(Vector2.Zero, f.Node.Rect.AnchoredPosition);

        // Moved elsewhere (as a reverse transition does); a rebuild goes back to the authored start, paused.
        f.Node.Rect.AnchoredPosition = new Vector2(300, 300);
        // Rebuild must take its start from FromVector, not from where the node now stands. The ten
        // frames that follow show that it stays put until Play.
        anim.Rebuild();
        Assert.Equal(new Vector2(0, -200), f.Node.Rect.AnchoredPosition);
        f.Frames(10);
        Assert.Equal(new Vector2(0, -200), f.Node.Rect.AnchoredPosition);
        anim.Play();
        f.Frames(15);
        // Fifteen of 30 frames on a linear ease is half of the way from -200 to 0.
        Assert.Equal(new Vector2(0, -100), f.Node.Rect.AnchoredPosition);
    }

    [Fact]
    public void Several_on_one_node_run_side_by_side_and_auto_play_on_show()
    {
        using var f = new TweenFixture();
        // Hidden before the components are added, so auto-play has to wait for the node to be
        // shown.
        f.Node.SetActive(false);
        var group = f.Node.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        f.Node.AddComponent<TweenAnimation>(a => { a.Kind = TweenKind.Fade; a.ToFloat = 1f; a.Duration = 0.5f; });
        // The 0.25 s delay plus 0.25 s duration ends together with the 0.5 s fade, so 30 frames
        // complete both.
        f.Node.AddComponent<TweenAnimation>(a => { a.Kind = TweenKind.Scale; a.ToVector = new Vector2(2, 2); a.Duration = 0.25f; a.Delay = 0.25f; });

        f.Frames(30);
        Assert.Equal(0f, group.Alpha);

        f.Node.SetActive(true);
        f.Frames(30);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(new Vector2(2, 2), f.Node.Rect.LocalScale);
    }

    [Fact]
    public void Hiding_an_auto_play_animation_kills_it_and_showing_replays_it()
    {
        using var f = new TweenFixture();
        var completions = 0;
        var anim = f.Node.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.Rotate;
            a.UseFrom = true;
            a.FromFloat = 0f;
            a.ToFloat = 90f;
            a.Duration = 0.5f;
            a.Completed = () => completions++;
        });
        f.Frames(15);
        f.Node.SetActive(false);
        // The angle is taken after hiding, half-way through the tween. The next 30 frames would
        // have been enough to finish it, so an unchanged angle and no completion show that it
        // stopped.
        var held = f.Node.Rect.LocalRotation;
        f.Frames(30);
        Assert.Equal(held, f.Node.Rect.LocalRotation);
        Assert.Equal(0, completions);

        f.Node.SetActive(true);
        f.Frames(30);
        Assert.Equal(90f, f.Node.Rect.LocalRotation);
        // Only the run after showing completes; the interrupted one never calls Completed.
        Assert.Equal(1, completions);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void Float_kind_hands_values_to_its_listener_and_a_missing_target_builds_nothing()
    {
        using var f = new TweenFixture();
        var last = 0f;
        f.Node.AddComponent<TweenAnimation>(a => { a.Kind = TweenKind.Float; a.FromFloat = 10f; a.ToFloat = 20f; a.Duration = 0.5f; a.ValueChanged = v => last = v; });
        // The node has nothing for a Color tween to act on, so Tween stays null and the frames
        // below must run without an exception.
        var fade = f.Node.AddComponent<TweenAnimation>(a => { a.Kind = TweenKind.Color; a.Duration = 0.5f; });

        f.Frames(30);

        // The listener overwrites last on each call, so this is the final value handed over,
        // exactly the end value.
        Assert.Equal(20f, last);
        Assert.Null(fade.Tween);
    }
}
