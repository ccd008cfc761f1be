/*
 * Checks how a tween sequence lays out its children, intervals and callbacks on one time line, and
 * how loops, kills and paused time affect them. TweenFixture steps the world at 60 frames per
 * second, so a time in seconds times 60 gives the frame at which something should happen. The
 * tests build a sequence, step whole frames and compare values or frame numbers.
 */
using System.Numerics;
using Velmo.Engine.Tweening;

namespace Velmo.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_join_interval_and_callback_run_in_order_at_their_times()
    {
        using var f = new TweenFixture();
        var log = new List<string>();
        void Mark(string what) => log.Add($"{what}@{f.World.Clock.FrameCount}");
        var a = f.Node.Rect;
        var b = f.World.CreateNode("b").Rect;
        var c = f.World.CreateNode("c").Rect;

        var seq = Tweens.Sequence(f.World)
            .Append(a.TweenAnchoredPositionX(100f, 0.5f).OnComplete(() => Mark("a")))
            .Join(b.TweenScale(2f, 0.5f).OnComplete(() => Mark("b")))
            .AppendInterval(0.25f)
            .AppendCallback(() => Mark("callback"))
            .Append(c.TweenRotation(90f, 0.25f).OnComplete(() => Mark("c")));
        seq.OnComplete(() => Mark("sequence"));
        // The joined tween shares the first 0.5 s, then come 0.25 s of interval and 0.25 s of
        // rotation; the callback takes no time.
        Assert.Equal(1f, seq.Duration, 4);

        // Frame 40 is about 0.67 s, after the first pair has ended but before the callback at 0.75
        // s.
        f.Frames(40);
        // The last tween has not begun: it still sits at its start.
        Assert.Equal(0f, c.LocalRotation);
        f.Frames(30);

        // The order within a frame counts too: on frame 60 the last child completes before the
        // sequence does.
        Assert.Equal(["a@30", "b@30", "callback@45", "c@60", "sequence@60"], log);
        Assert.Equal(100f, a.AnchoredPosition.X);
        Assert.Equal(new Vector2(2, 2), b.LocalScale);
        Assert.Equal(90f, c.LocalRotation);
        Assert.Equal(0, f.World.GetSystem<TweenSystem>().Count);
    }

    [Fact]
    public void Insert_and_prepend_interval_place_content_on_the_time_line()
    {
        using var f = new TweenFixture();
        var firedAt = new List<long>();
        var seq = Tweens.Sequence(f.World)
            .Insert(0.5f, Tweens.Float(f.World, 0f, 1f, 0.25f, _ => { }).OnComplete(() => firedAt.Add(f.World.Clock.FrameCount)))
            .InsertCallback(0.25f, () => firedAt.Add(f.World.Clock.FrameCount))
            .PrependInterval(0.5f);

        // The prepended 0.5 s shifts everything already placed: the callback goes from 0.25 to
        // 0.75 s (frame 45), and the tween's end from 0.75 to 1.25 s (frame 75).
        Assert.Equal(1.25f, seq.Duration, 4);
        f.Frames(90);

        Assert.Equal([45L, 75L], firedAt);
    }

    [Fact]
    public void Restart_loops_replay_children_and_callbacks_each_loop()
    {
        using var f = new TweenFixture();
        var calls = 0;
        var value = 0f;
        var seq = Tweens.Sequence(f.World)
            .Append(Tweens.Float(f.World, 0f, 10f, 0.5f, v => value = v).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3, LoopType.Restart);

        // 45 frames are 0.75 s: one full loop and half of the second, so one callback and a value
        // of 5.
        f.Frames(45);
        Assert.Equal(1, calls);
        Assert.Equal(5f, value, 2);

        // 105 frames in total pass the end at 1.5 s, and the value stays at the end of the last
        // loop.
        f.Frames(60);
        Assert.Equal(3, calls);
        Assert.Equal(10f, value);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Yoyo_sequence_plays_its_content_backwards()
    {
        using var f = new TweenFixture();
        var value = 0f;
        Tweens.Sequence(f.World)
            .AppendInterval(0.5f)
            .Append(Tweens.Float(f.World, 0f, 10f, 0.5f, v => value = v).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        f.Frames(60);
        Assert.Equal(10f, value);
        // A quarter second into the backward pass the content stands at 0.75 s, halfway through
        // the tween. It reaches 0 at frame 90, and the reversed interval fills the rest.
        f.Frames(15);
        Assert.Equal(5f, value, 2);
        f.Frames(45);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void Children_belong_to_the_sequence()
    {
        using var f = new TweenFixture();
        var child = f.Node.Rect.TweenScale(2f, 1f);
        var killed = false;
        child.OnKill(() => killed = true);
        var seq = Tweens.Sequence(f.World).AppendInterval(0.5f).Append(child);

        f.Frames(30);
        // Not stepped on its own while it waits its turn.
        Assert.Equal(Vector2.One, f.Node.Rect.LocalScale);

        seq.Kill();
        // The child lasts 1 s, so 90 frames would show its scale changing if it had outlived the
        // sequence.
        f.Frames(90);
        Assert.True(killed);
        Assert.Equal(Vector2.One, f.Node.Rect.LocalScale);
    }

    [Fact]
    public void Sequence_on_real_time_runs_while_the_game_is_paused()
    {
        using var f = new TweenFixture();
        // Scaled time stands still from here, so only a call that ignores the time scale can reach
        // its 0.5 s in 30 frames.
        f.World.Clock.TimeScale = 0f;
        var done = false;
        Tweens.DelayedCall(f.World, 0.5f, () => done = true, ignoreTimeScale: true);

        f.Frames(30);

        Assert.True(done);
    }
}
