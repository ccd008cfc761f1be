using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Skeletal;

/// <summary>
/// Plays animations on numbered tracks (higher tracks apply over lower ones). <see cref="Update"/> advances time and
/// detects events and loop ends; <see cref="Apply"/> poses a skeleton. Start, End, Complete and Event callbacks are queued
/// and fired after Update/Apply return their work, so a listener may set animations; a throwing listener is logged and
/// the others still run.
/// </summary>
public sealed class AnimationState
{
    // Beyond this many loops in one step (a tiny duration or a huge delta) the older loops' events are skipped.
    private const int MaxLoopsPerStep = 100;

    private static readonly Animation Empty = new("<empty>", [], 0f);

    private readonly List<TrackEntry?> tracks = [];
    private readonly List<Queued> queue = [];
    private readonly List<SkeletonEvent> scratch = [];
    private readonly List<Animation> pendingReset = [];
    private bool draining;

    /// <summary>A state with empty tracks for skeletons of <paramref name="data"/>.</summary>
    public AnimationState(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    private enum Kind
    {
        Start,
        End,
        Complete,
        Event,
    }

    /// <summary>The data the animations are looked up in.</summary>
    public SkeletonData Data { get; }

    /// <summary>Crossfade time given to new entries (0: switch at once).</summary>
    public float DefaultMix { get; set; }

    /// <summary>Speed of every track.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The current entry of each track (null for an empty track).</summary>
    public IReadOnlyList<TrackEntry?> Tracks => tracks;

    /// <summary>Raised when any entry starts.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised when any entry stops playing.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Raised each time any entry reaches its animation's end.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for each event key passed by any entry.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>The current entry of <paramref name="trackIndex"/>, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    /// <summary>Plays the named animation now on the track, replacing what plays there; unknown names log once and return null.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var animation = Find(animationName);
        return animation is null ? null : SetAnimation(trackIndex, animation, loop);
    }

    /// <summary>Plays <paramref name="animation"/> now on the track, replacing what plays there (queued entries are dropped).</summary>
    public TrackEntry SetAnimation(int trackIndex, Animation animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        EnsureTrack(trackIndex);
        var entry = new TrackEntry(this, trackIndex, animation, loop, DefaultMix);
        var current = tracks[trackIndex];
        if (current is null)
        {
            tracks[trackIndex] = entry;
            Enqueue(Kind.Start, entry);
        }
        else
        {
            current.Next = null;
            Replace(trackIndex, current, entry);
        }

        return entry;
    }

    /// <summary>
    /// Queues the named animation after the track's last entry: it starts <paramref name="delay"/> seconds into that entry,
    /// or when it completes when <paramref name="delay"/> ≤ 0. On an empty track it starts now. Unknown names log once and return null.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        var animation = Find(animationName);
        return animation is null ? null : AddAnimation(trackIndex, animation, loop, delay);
    }

    /// <summary>Queues <paramref name="animation"/> after the track's last entry (see the named overload).</summary>
    public TrackEntry AddAnimation(int trackIndex, Animation animation, bool loop, float delay)
    {
        ArgumentNullException.ThrowIfNull(animation);
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        var current = GetCurrent(trackIndex);
        if (current is null)
        {
            return SetAnimation(trackIndex, animation, loop);
        }

        var last = current;
        while (last.Next is not null)
        {
            last = last.Next;
        }

        var entry = new TrackEntry(this, trackIndex, animation, loop, DefaultMix) { Delay = delay > 0 ? delay : 0f };
        last.Next = entry;
        return entry;
    }

    /// <summary>Replaces the track's animation by nothing, fading out over <paramref name="mixDuration"/>.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration = 0f)
    {
        var entry = SetAnimation(trackIndex, Empty, false);
        entry.MixDuration = mixDuration;
        return entry;
    }

    /// <summary>Queues an empty animation after the track's last entry.</summary>
    public TrackEntry AddEmptyAnimation(int trackIndex, float mixDuration = 0f, float delay = 0f)
    {
        var entry = AddAnimation(trackIndex, Empty, false, delay);
        entry.MixDuration = mixDuration;
        return entry;
    }

    /// <summary>Stops the track (its entry ends; queued entries are dropped); its properties return to the setup pose at the next Apply.</summary>
    public void ClearTrack(int trackIndex)
    {
        var current = GetCurrent(trackIndex);
        if (current is null)
        {
            return;
        }

        tracks[trackIndex] = null;
        current.Next = null;
        if (current.MixingFrom is { } from)
        {
            current.MixingFrom = null;
            ResetLater(from.Animation);
        }

        ResetLater(current.Animation);
        EndEntry(current);
    }

    /// <summary>Stops every track.</summary>
    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>), then fires the queued callbacks.</summary>
    public void Update(float delta)
    {
        if (!float.IsFinite(delta))
        {
            delta = 0f;
        }

        delta *= TimeScale;
        for (var i = 0; i < tracks.Count; i++)
        {
            UpdateTrack(i, delta);
        }

        Drain();
    }

    /// <summary>Poses <paramref name="skeleton"/> from every track, lowest first, then fires the queued callbacks; false when no track plays.</summary>
    public bool Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        for (var i = 0; i < pendingReset.Count; i++)
        {
            pendingReset[i].SetToSetupPose(skeleton);
        }

        pendingReset.Clear();
        var applied = false;
        for (var i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            if (entry is null)
            {
                continue;
            }

            applied = true;
            if (entry.MixingFrom is { } from && entry.MixDuration > 0)
            {
                var mix = Math.Clamp(entry.MixTime / entry.MixDuration, 0f, 1f);
                // Start the incoming pose from the setup pose so its own properties fade in linearly.
                entry.Animation.SetToSetupPose(skeleton);
                Pose(from, skeleton, entry.Alpha);
                Pose(entry, skeleton, entry.Alpha * mix);
            }
            else
            {
                if (entry.MixingFrom is { } stale)
                {
                    entry.MixingFrom = null;
                    stale.Animation.SetToSetupPose(skeleton);
                }

                Pose(entry, skeleton, entry.Alpha);
            }
        }

        Drain();
        return applied;
    }

    private static void Pose(TrackEntry entry, Skeleton skeleton, float alpha)
    {
        var time = entry.AnimationTime;
        var timelines = entry.Animation.TimelineArray;
        for (var i = 0; i < timelines.Length; i++)
        {
            timelines[i].Apply(skeleton, time, time, null, alpha);
        }
    }

    private Animation? Find(string name)
    {
        var animation = name is null ? null : Data.FindAnimation(name);
        if (animation is null)
        {
            Log.WarnOnce($"skeleton-animation:{Data.Name}:{name}", $"Skeleton '{Data.Name}' has no animation named '{name}'; the track is left as it was.");
        }

        return animation;
    }

    private void EnsureTrack(int index)
    {
        while (tracks.Count <= index)
        {
            tracks.Add(null);
        }
    }

    private void ResetLater(Animation animation)
    {
        if (!pendingReset.Contains(animation))
        {
            pendingReset.Add(animation);
        }
    }

    private void Replace(int trackIndex, TrackEntry current, TrackEntry next)
    {
        tracks[trackIndex] = next;
        if (current.MixingFrom is { } older)
        {
            current.MixingFrom = null;
            ResetLater(older.Animation);
        }

        // The old entry keeps being posed under the new one while the crossfade runs (dropped at once without one).
        next.MixingFrom = current;
        next.MixTime = 0f;
        EndEntry(current);
        Enqueue(Kind.Start, next);
    }

    private void EndEntry(TrackEntry entry)
    {
        if (!entry.Ended)
        {
            entry.Ended = true;
            Enqueue(Kind.End, entry);
        }
    }

    private void UpdateTrack(int index, float delta)
    {
        var entry = tracks[index];
        if (entry is null)
        {
            return;
        }

        SettleMix(entry, delta);
        var d = delta * entry.TimeScale;
        while (true)
        {
            var last = entry.RawTime;
            var now = last + d;
            if (d < 0)
            {
                // Playing backwards only moves the pose; no events or loop ends are detected.
                entry.TrackTime = now;
                return;
            }

            var next = entry.Next;
            if (next is not null)
            {
                var switchAt = next.Delay > 0 ? next.Delay : CompletionAfter(entry, last);
                if (now >= switchAt)
                {
                    var end = MathF.Max(switchAt, last);
                    Passed(entry, last, end);
                    entry.RawTime = end;
                    var rest = entry.TimeScale != 0 ? (now - end) / entry.TimeScale : 0f;
                    entry.Next = null;
                    Replace(index, entry, next);
                    SettleMix(next, 0f);
                    entry = next;
                    d = rest * entry.TimeScale;
                    continue;
                }
            }

            Passed(entry, last, now);
            entry.RawTime = now;
            return;
        }
    }

    private void SettleMix(TrackEntry entry, float delta)
    {
        if (entry.MixingFrom is not { } from)
        {
            return;
        }

        from.RawTime += delta * from.TimeScale;
        entry.MixTime += delta * entry.TimeScale;
        if (entry.MixDuration <= 0 || entry.MixTime >= entry.MixDuration)
        {
            entry.MixingFrom = null;
            ResetLater(from.Animation);
        }
    }

    private static float CompletionAfter(TrackEntry entry, float last)
    {
        var duration = entry.Animation.Duration;
        if (!entry.Loop || duration <= 0)
        {
            return duration;
        }

        return (MathF.Floor(last / duration) + 1f) * duration;
    }

    // Queues the events and loop ends the play head passes going from track time `from` to `to`.
    private void Passed(TrackEntry entry, float from, float to)
    {
        var animation = entry.Animation;
        var duration = animation.Duration;
        var timelines = animation.EventTimelines;
        if (entry.Loop && duration > 0)
        {
            var k0 = MathF.Floor(from / duration);
            var k1 = MathF.Floor(to / duration);
            if (k1 - k0 > MaxLoopsPerStep)
            {
                k0 = k1 - MaxLoopsPerStep;
                from = k0 * duration;
            }

            for (var k = k0; k <= k1; k++)
            {
                var start = k * duration;
                var segStart = MathF.Max(from, start) - start;
                var segEnd = MathF.Min(to, start + duration) - start;
                if (segEnd > segStart)
                {
                    CollectEvents(entry, timelines, segStart, segEnd, false);
                }

                var boundary = start + duration;
                if (boundary > from && boundary <= to)
                {
                    entry.CompleteFired = true;
                    Enqueue(Kind.Complete, entry);
                }
            }

            return;
        }

        if (from < duration && to > from)
        {
            var reachesEnd = to >= duration;
            CollectEvents(entry, timelines, from, reachesEnd ? duration : to, reachesEnd);
        }

        if (to >= duration && !entry.CompleteFired)
        {
            entry.CompleteFired = true;
            Enqueue(Kind.Complete, entry);
        }
    }

    private void CollectEvents(TrackEntry entry, EventTimeline[] timelines, float from, float to, bool inclusiveEnd)
    {
        for (var t = 0; t < timelines.Length; t++)
        {
            scratch.Clear();
            timelines[t].Collect(from, to, inclusiveEnd, scratch);
            for (var i = 0; i < scratch.Count; i++)
            {
                queue.Add(new Queued(Kind.Event, entry, scratch[i]));
            }
        }

        scratch.Clear();
    }

    private void Enqueue(Kind kind, TrackEntry entry) => queue.Add(new Queued(kind, entry, null));

    private void Drain()
    {
        if (draining)
        {
            return;
        }

        draining = true;
        try
        {
            // Listeners may queue more (e.g. SetAnimation from Complete); they run in this same pass.
            for (var i = 0; i < queue.Count; i++)
            {
                var q = queue[i];
                switch (q.Kind)
                {
                    case Kind.Start:
                        Invoke(q.Entry.StartHandlers, q.Entry, "Start");
                        Invoke(Start, q.Entry, "Start");
                        break;
                    case Kind.End:
                        Invoke(q.Entry.EndHandlers, q.Entry, "End");
                        Invoke(End, q.Entry, "End");
                        break;
                    case Kind.Complete:
                        Invoke(q.Entry.CompleteHandlers, q.Entry, "Complete");
                        Invoke(Complete, q.Entry, "Complete");
                        break;
                    case Kind.Event:
                        Invoke(q.Entry.EventHandlers, q.Entry, q.Event!, "Event");
                        Invoke(Event, q.Entry, q.Event!, "Event");
                        break;
                }
            }
        }
        finally
        {
            queue.Clear();
            draining = false;
        }
    }

    private static void Invoke(Action<TrackEntry>? handlers, TrackEntry entry, string what)
    {
        if (handlers is null)
        {
            return;
        }

        if (handlers.HasSingleTarget)
        {
            Guard(handlers, entry, what);
            return;
        }

        foreach (var d in handlers.GetInvocationList())
        {
            Guard((Action<TrackEntry>)d, entry, what);
        }
    }

    private static void Guard(Action<TrackEntry> handler, TrackEntry entry, string what)
    {
        try
        {
            handler(entry);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"animation {what} listener of '{entry.Animation.Name}' on track {entry.TrackIndex}");
        }
    }

    private static void Invoke(Action<TrackEntry, SkeletonEvent>? handlers, TrackEntry entry, SkeletonEvent e, string what)
    {
        if (handlers is null)
        {
            return;
        }

        if (handlers.HasSingleTarget)
        {
            Guard(handlers, entry, e, what);
            return;
        }

        foreach (var d in handlers.GetInvocationList())
        {
            Guard((Action<TrackEntry, SkeletonEvent>)d, entry, e, what);
        }
    }

    private static void Guard(Action<TrackEntry, SkeletonEvent> handler, TrackEntry entry, SkeletonEvent e, string what)
    {
        try
        {
            handler(entry, e);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"animation {what} listener '{e.Data.Name}' of '{entry.Animation.Name}' on track {entry.TrackIndex}");
        }
    }

    private readonly record struct Queued(Kind Kind, TrackEntry Entry, SkeletonEvent? Event);
}
