/*
 * Checks how TimelineAnimator moves its play head, applies tracks and fires events, by logging
 * each event with the frame it fired on. Build makes the same one-second clip for every test, and
 * a test may add events to it through Clips before calling Play. The fixture advances 60 frames to
 * the second, so a clip time of 0.25 is 15 frames after Play.
 */
using Velmo.Engine.Animation;
using Velmo.Engine.Tests.Tweening;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.Animation;

public class TimelineAnimatorTests
{
    /// <summary>
    /// Track paths are relative to the animator's node, so the panel and badge children must carry
    /// these names. The badge gets a CanvasGroup because its alpha is animated.
    /// </summary>
    private static (TimelineAnimator Animator, List<string> Log) Build(TweenFixture f, bool loop = false)
    {
        var log = new List<string>();
        var panel = f.Node.CreateChild("panel");
        panel.CreateChild("badge").AddComponent<CanvasGroup>();
        var animator = f.Node.AddComponent<TimelineAnimator>();
        var clip = new TimelineClip("show", loop);
        clip.Track("panel", TimelineProperty.AnchoredX).Key(0f, 0f).Key(1f, 100f);
        clip.Track("panel/badge", TimelineProperty.Alpha).Key(0f, 0f).Key(0.5f, 1f);
        clip.Track("panel/badge", TimelineProperty.Active).Key(0f, 1f).Key(0.75f, 0f);
        clip.Event(0f, "start", () => log.Add($"start@{f.World.Clock.FrameCount}"))
            .Event(0.25f, "draw", () => log.Add($"draw@{f.World.Clock.FrameCount}"))
            .Event(0.5f, "effect", () => log.Add($"effect@{f.World.Clock.FrameCount}"));
        animator.AddClip(clip);
        animator.Finished += c => log.Add($"finished {c.Name}@{f.World.Clock.FrameCount}");
        return (animator, log);
    }

    [Fact]
    public void Events_fire_once_as_the_play_head_passes_and_tracks_follow_their_keys()
    {
        using var f = new TweenFixture();
        var (animator, log) = Build(f);
        var panel = f.Node.Find("panel")!;
        var badge = f.Node.Find("panel/badge")!;
        // One frame before Play offsets the log by 1: draw at 0.25 s lands on frame 1 + 15 = 16,
        // and the finish on 1 + 60 = 61.
        f.Frames(1);

        Assert.True(animator.Play("show"));
        f.Frames(30);
        // Thirty frames are 0.5 s, halfway along the 0 to 100 track. The badge has reached full
        // alpha there and is not yet hidden by its key at 0.75.
        Assert.Equal(50f, panel.Rect.AnchoredPosition.X, 2);
        Assert.Equal(1f, badge.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.True(badge.ActiveSelf);

        f.Frames(60);
        // The event at time 0 is logged on the first frame after Play, not inside the call. The 30
        // frames past the end add no entries.
        Assert.Equal(["start@2", "draw@16", "effect@31", "finished show@61"], log);
        Assert.Equal(100f, panel.Rect.AnchoredPosition.X);
        Assert.False(badge.ActiveSelf);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void Speed_zero_holds_the_play_head_and_events_wait()
    {
        using var f = new TweenFixture();
        var (animator, log) = Build(f);
        var clip = animator.Clips["show"];
        // As a draw screen does: an event pauses the animation until the draw is done.
        clip.Event(0.25f, "pause", () => animator.Speed = 0f);
        animator.Play("show");

        f.Frames(60);
        Assert.Equal(0.25f, animator.Time, 4);
        // Both events sit at 0.25 s, so draw still fires on the frame that pauses, while effect at
        // 0.5 s waits.
        Assert.Equal(["start@1", "draw@15"], log);

        animator.Speed = 1f;
        f.Frames(15);
        // The 0.25 s still missing takes 15 frames after the 60 already run, hence frame 75.
        Assert.Equal(["start@1", "draw@15", "effect@75"], log);
    }

    [Fact]
    public void Looping_clip_fires_its_events_every_loop_and_never_finishes()
    {
        using var f = new TweenFixture();
        var (animator, log) = Build(f, loop: true);
        animator.Play("show");

        f.Frames(150);

        // 150 frames are 2.5 s: start falls at 0, 1 and 2 s, and effect at 0.5, 1.5 and 2.5 s, the
        // last on the final frame.
        Assert.Equal(3, log.Count(l => l.StartsWith("start", StringComparison.Ordinal)));
        Assert.Equal(3, log.Count(l => l.StartsWith("effect", StringComparison.Ordinal)));
        Assert.DoesNotContain(log, l => l.StartsWith("finished", StringComparison.Ordinal));
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void A_throwing_event_is_isolated_and_an_unknown_clip_is_refused()
    {
        using var f = new TweenFixture();
        var (animator, log) = Build(f);
        animator.Clips["show"].Event(0.1f, "boom", () => throw new InvalidOperationException("event boom"));

        Assert.False(animator.Play("missing"));
        animator.Play("show");
        f.Frames(70);

        // Start, draw, effect and finished: the exception at 0.1 s neither leaves the frame loop
        // nor stops the later events.
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void Normalized_time_moves_the_play_head_without_firing_events()
    {
        using var f = new TweenFixture();
        var (animator, log) = Build(f);
        animator.Play("show");
        animator.NormalizedTime = 0.6f;

        // Read before any frame has run, so the setter itself must apply the tracks.
        Assert.Equal(60f, f.Node.Find("panel")!.Rect.AnchoredPosition.X, 2);
        f.Frames(30);
        // From 0.6 s the clip needs 24 more frames to end. All three events lie behind the new
        // play head and are passed over, even start, which was still waiting for its first frame.
        Assert.Equal(["finished show@24"], log);
    }
}
