/*
 * Checks when tweens start, advance, loop, pause and end, by stepping a TweenFixture a counted
 * number of frames and reading the value after each stretch. Sixty frames make one second, so each
 * duration or delay turns into an exact frame count. Most tests use linear easing where they read
 * a value midway, which makes that value simple arithmetic. The last test uses a node without a
 * world, where no frames run at all.
 */
using System.Numerics;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;

namespace Velmo.Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void One_second_tween_ends_on_the_sixtieth_frame_at_its_end_value()
    {
        using var f = new TweenFixture();
        var completed = 0;
        var tween = f.Node.Rect.TweenAnchoredPosition(new Vector2(100, 50), 1f).OnComplete(() => completed++);

        // At 59/60 of a second the tween must still be short of its end; the next frame completes
        // it.
        f.Frames(59);
        Assert.True(tween.IsPlaying);
        Assert.NotEqual(new Vector2(100, 50), f.Node.Rect.AnchoredPosition);

        f.Frames(1);
        Assert.Equal(new Vector2(100, 50), f.Node.Rect.AnchoredPosition);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);

        // Further frames must not run the callback a second time.
        f.Frames(10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Time_scale_zero_holds_normal_tweens_but_not_ones_that_ignore_it()
    {
        using var f = new TweenFixture();
        var other = f.World.CreateNode("other");
        f.World.Clock.TimeScale = 0f;
        var held = f.Node.Rect.TweenScale(2f, 1f);
        var real = other.Rect.TweenScale(2f, 1f).SetUpdate(ignoreTimeScale: true);

        // Two seconds of frames pass, twice the duration, so the tween that ignores the time scale
        // finishes while the held one has not moved.
        f.Frames(120);

        Assert.Equal(Vector2.One, f.Node.Rect.LocalScale);
        Assert.True(held.IsActive);
        Assert.Equal(new Vector2(2, 2), other.Rect.LocalScale);
        Assert.False(real.IsActive);

        // The held tween gained no progress while time stood still, so it needs its full 60 frames
        // from here.
        f.World.Clock.TimeScale = 1f;
        f.Frames(60);
        Assert.Equal(new Vector2(2, 2), f.Node.Rect.LocalScale);
    }

    [Fact]
    public void Delay_waits_and_the_start_value_is_read_when_the_tween_starts()
    {
        using var f = new TweenFixture();
        var rect = f.Node.Rect;
        rect.TweenAnchoredPositionX(100f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);

        f.Frames(15);
        // Moved by other code during the delay: the tween must start from here, not from where it was made.
        rect.AnchoredPosition = new Vector2(50, 0);
        f.Frames(15);
        Assert.Equal(50f, rect.AnchoredPosition.X, 3);

        // Half of the 0.5 s tween has run after the delay: 50 + (100 - 50) × 0.5 = 75. Starting
        // from the X of 0 it had when it was made would give 50 instead.
        f.Frames(15);
        Assert.Equal(75f, rect.AnchoredPosition.X, 1);

        f.Frames(15);
        Assert.Equal(100f, rect.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData(1, LoopType.Restart, 10f)]
    [InlineData(2, LoopType.Restart, 10f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    [InlineData(4, LoopType.Yoyo, 0f)]
    public void Finite_loops_end_where_their_last_loop_ends(int loops, LoopType type, float expected)
    {
        using var f = new TweenFixture();
        // Both start at -1, a value no case expects, so an update or completion that never came
        // can't pass as a right result.
        var value = -1f;
        var completedAt = -1L;
        Tweens.Float(f.World, 0f, 10f, 0.5f, v => value = v).SetLoops(loops, type).SetEase(Ease.Linear)
            .OnComplete(() => completedAt = f.World.Clock.FrameCount);

        // Each loop takes 30 frames, so three loops must complete on frame 90. The five extra
        // frames would let a late or repeated completion show in completedAt.
        f.Frames(30 * loops + 5);

        Assert.Equal(expected, value, 4);
        Assert.Equal(30L * loops, completedAt);
    }

    [Fact]
    public void Yoyo_plays_the_second_loop_backwards()
    {
        using var f = new TweenFixture();
        var value = 0f;
        Tweens.Float(f.World, 0f, 10f, 1f, v => value = v).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);

        f.Frames(90);

        Assert.Equal(5f, value, 2);
    }

    [Fact]
    public void Infinite_loops_never_complete_until_killed()
    {
        using var f = new TweenFixture();
        var completed = false;
        var killed = false;
        var tween = f.Node.Rect.TweenRotation(90f, 0.25f).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completed = true).OnKill(() => killed = true);

        // A 0.25 s loop takes 15 frames, so 600 frames hold exactly 40 loops.
        f.Frames(600);
        Assert.True(tween.IsPlaying);
        Assert.Equal(40, tween.CompletedLoops);

        // Killing stops the tween where it is: the angle stays as it was, OnKill runs and
        // OnComplete does not.
        tween.Kill();
        var angle = f.Node.Rect.LocalRotation;
        f.Frames(10);
        Assert.Equal(angle, f.Node.Rect.LocalRotation);
        Assert.False(completed);
        Assert.True(killed);
    }

    [Fact]
    public void Pause_holds_the_tween_and_play_resumes_it()
    {
        using var f = new TweenFixture();
        var value = 0f;
        var tween = Tweens.Float(f.World, 0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);
        // Of the 90 frames run in this test, the 30 in the middle fall in the pause and count for
        // nothing; the value goes 0.5, 0.5, 1.
        f.Frames(30);
        tween.Pause();
        f.Frames(30);
        Assert.Equal(0.5f, value, 3);
        Assert.False(tween.IsPlaying);

        tween.Play();
        f.Frames(30);
        Assert.Equal(1f, value, 3);
    }

    [Fact]
    public void From_jumps_to_the_given_value_and_returns_to_the_current_one()
    {
        using var f = new TweenFixture();
        var rect = f.Node.Rect;
        rect.LocalScale = new Vector2(1, 1);
        // From swaps the ends and writes the given value at once, before any frame runs; the scale
        // held until then, one, becomes the end.
        rect.TweenScale(3f, 0.5f).From();
        Assert.Equal(new Vector2(3, 3), rect.LocalScale);

        f.Frames(30);
        Assert.Equal(Vector2.One, rect.LocalScale);
    }

    [Fact]
    public void Relative_end_is_an_offset_from_the_start()
    {
        using var f = new TweenFixture();
        var rect = f.Node.Rect;
        rect.AnchoredPosition = new Vector2(10, 20);
        // The vector is added to the start value: (10 + 5, 20 - 5) = (15, 15).
        rect.TweenAnchoredPosition(new Vector2(5, -5), 0.5f).SetRelative();

        f.Frames(30);
        Assert.Equal(new Vector2(15, 15), rect.AnchoredPosition);
    }

    [Fact]
    public void Without_a_world_the_end_value_applies_at_once_and_complete_still_runs()
    {
        var detached = new Node("detached");
        var completed = false;

        // Nothing steps a node outside a world, so the 1 s delay and the 2 s duration are both
        // skipped. The callback is attached last in the chain and must still have run when the
        // chain returns.
        var tween = detached.Rect.TweenAnchoredPosition(new Vector2(7, 8), 2f).SetDelay(1f).OnComplete(() => completed = true);

        Assert.Equal(new Vector2(7, 8), detached.Rect.AnchoredPosition);
        Assert.True(completed);
        Assert.False(tween.IsActive);
    }
}
