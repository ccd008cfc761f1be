/*
 * Checks how tweens end early: killed by target, killed with completion, dropped with a destroyed
 * node, or stopped by their own exception. Callbacks set counters and flags, TweenFixture steps
 * frames of 1/60 s, and several tests finish by asking TweenSystem for a count of 0, which shows
 * that ended tweens do not stay behind.
 */
using System.Numerics;
using Velmo.Engine.Tweening;

namespace Velmo.Engine.Tests.Tweening;

public class TweenKillTests
{
    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        using var f = new TweenFixture();
        var a = f.Node.Rect;
        var b = f.World.CreateNode("b").Rect;
        var aCompleted = 0;
        var aKilled = 0;
        a.TweenAnchoredPosition(new Vector2(100, 0), 1f).OnComplete(() => aCompleted++).OnKill(() => aKilled++);
        a.TweenScale(2f, 1f).OnComplete(() => aCompleted++).OnKill(() => aKilled++);
        b.TweenScale(2f, 1f);

        f.Frames(30);
        // Captured rather than computed, because the halfway value depends on the ease, which this
        // test does not set.
        var aPos = a.AnchoredPosition;
        // The result is the number of tweens killed: both on a, and not the one on b.
        Assert.Equal(2, Tweens.Kill(a));
        f.Frames(60);

        Assert.Equal(aPos, a.AnchoredPosition);
        // A plain kill raises OnKill once for each tween and never OnComplete.
        Assert.Equal((0, 2), (aCompleted, aKilled));
        Assert.Equal(new Vector2(2, 2), b.LocalScale);
        Assert.Equal(0, f.World.GetSystem<TweenSystem>().Count);
    }

    [Fact]
    public void Kill_with_complete_lands_on_the_end_and_raises_complete()
    {
        using var f = new TweenFixture();
        var completed = false;
        var tween = f.Node.Rect.TweenRotation(45f, 2f).OnComplete(() => completed = true);
        f.Frames(10);

        // Only 10 of the 120 frames have run, so the 45 degrees can come only from the jump to the
        // end.
        tween.Kill(complete: true);

        Assert.Equal(45f, f.Node.Rect.LocalRotation);
        Assert.True(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Tweens_of_a_destroyed_subtree_are_dropped_without_running_again()
    {
        using var f = new TweenFixture();
        var child = f.Node.CreateChild("child");
        var updatesAfterDestroy = 0;
        var destroyed = false;
        var completed = false;
        // The counter adds 1 only once the flag is set, so the five normal updates before the
        // destruction do not count.
        child.Rect.TweenScale(2f, 1f).OnUpdate(() => updatesAfterDestroy += destroyed ? 1 : 0).OnComplete(() => completed = true);
        f.Frames(5);

        // The parent is destroyed while the tween sits on its child, so the whole subtree has to
        // be covered.
        f.Node.Destroy();
        destroyed = true;
        f.Frames(90);

        Assert.Equal(0, updatesAfterDestroy);
        Assert.False(completed);
        Assert.Equal(0, f.World.GetSystem<TweenSystem>().Count);
    }

    [Fact]
    public void A_throwing_callback_does_not_stop_other_tweens()
    {
        using var f = new TweenFixture();
        var laterCompleted = false;
        var throwingOnUpdate = Tweens.Float(f.World, 0f, 1f, 0.5f, _ => { });
        throwingOnUpdate.OnUpdate(() => throw new InvalidOperationException("update boom"));
        Tweens.Float(f.World, 0f, 1f, 0.5f, _ => { }).OnComplete(() => throw new InvalidOperationException("complete boom"));
        var throwingSetter = Tweens.Float(f.World, 0f, 1f, 0.5f, _ => throw new InvalidOperationException("setter boom"));
        var value = 0f;
        // The healthy tween is made last, after the three that throw, and all four are due to end
        // on frame 30.
        Tweens.Float(f.World, 0f, 1f, 0.5f, v => value = v).OnComplete(() => laterCompleted = true);

        f.Frames(30);

        Assert.True(laterCompleted);
        Assert.Equal(1f, value);
        // A callback that throws is only logged; a setter that throws ends its own tween.
        Assert.True(throwingOnUpdate.IsComplete);
        Assert.False(throwingSetter.IsActive);
        Assert.Equal(0, f.World.GetSystem<TweenSystem>().Count);
    }

    [Fact]
    public void A_tween_made_in_a_callback_starts_on_the_next_frame()
    {
        using var f = new TweenFixture();
        var value = 0f;
        // The inner tween is born on frame 30 and must still read 0 there. Fifteen more frames are
        // 0.25 s of its 0.5 s, giving exactly 0.5; a step in its frame of birth would give about
        // 0.533.
        Tweens.Float(f.World, 0f, 1f, 0.5f, _ => { }).OnComplete(() => Tweens.Float(f.World, 0f, 1f, 0.5f, v => value = v).SetEase(Ease.Linear));

        f.Frames(30);
        Assert.Equal(0f, value);
        f.Frames(15);
        Assert.Equal(0.5f, value, 3);
    }
}
