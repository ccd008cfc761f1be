using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Engine.Animation;

/// <summary>
/// Plays keyed clips over its node's subtree each frame. Events fire once as the play head passes them, in time
/// order; an event that sets <see cref="Speed"/> to 0 stops the play head on itself. A clip plays from its start
/// each time the component is shown when <see cref="DefaultClip"/> is set.
/// </summary>
public sealed class TimelineAnimator : Component
{
    // Wraps handled in one frame; a clip much shorter than a frame must not spin.
    private const int MaxWrapsPerFrame = 16;

    // Frame times summed in floats land a hair short of a key; this keeps "0.5 s at 60 fps" at 30 frames.
    private const float Tolerance = 1e-4f;

    private readonly Dictionary<string, TimelineClip> clips = [];
    private Node?[] nodes = [];
    private object?[] alphaTargets = [];
    private float speed = 1f;
    private float time;
    private int nextEvent;
    private int playVersion;

    /// <summary>The clip played each time the component is shown (none when null).</summary>
    public string? DefaultClip { get; set; }

    /// <summary>Play rate; 0 holds the play head. Negative or non-finite values are ignored.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
            {
                speed = value;
            }
        }
    }

    /// <summary>Runs on real time, through a paused game.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The clip playing or last played.</summary>
    public TimelineClip? CurrentClip { get; private set; }

    /// <summary>True from <see cref="Play"/> until a clip that does not loop ends or <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Play head in seconds.</summary>
    public float Time => time;

    /// <summary>Play head as a share of the clip's length; setting it moves the play head without firing events.</summary>
    public float NormalizedTime
    {
        get => CurrentClip is { Length: > 0 } c ? time / c.Length : 0f;
        set
        {
            if (CurrentClip is not { } c || !float.IsFinite(value))
            {
                return;
            }

            time = Math.Clamp(value, 0f, 1f) * c.Length;
            nextEvent = FirstEventAfter(c, time, inclusive: false);
            Apply();
        }
    }

    /// <summary>Raised when a clip that does not loop reaches its end.</summary>
    public event Action<TimelineClip>? Finished;

    /// <summary>The clips by name.</summary>
    public IReadOnlyDictionary<string, TimelineClip> Clips => clips;

    /// <summary>Adds (or replaces) a clip.</summary>
    public TimelineAnimator AddClip(TimelineClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    /// <summary>Plays a clip from <paramref name="normalizedTime"/>; false (and a warning) when there is no such clip.</summary>
    public bool Play(string clipName, float normalizedTime = 0f)
    {
        if (!clips.TryGetValue(clipName, out var clip))
        {
            Log.Warn($"TimelineAnimator on {Node.Path} has no clip '{clipName}'.");
            return false;
        }

        playVersion++;
        if (clip != CurrentClip)
        {
            CurrentClip = clip;
            Bind(clip);
        }

        time = float.IsFinite(normalizedTime) ? Math.Clamp(normalizedTime, 0f, 1f) * clip.Length : 0f;
        // Events exactly at the start time fire on the first step.
        nextEvent = FirstEventAfter(clip, time, inclusive: true);
        IsPlaying = true;
        Apply();
        return true;
    }

    /// <summary>Stops playing and leaves the pose where it is.</summary>
    public void Stop()
    {
        playVersion++;
        IsPlaying = false;
    }

    /// <summary>Advances the play head by <paramref name="seconds"/> × <see cref="Speed"/> (Update calls this with the frame time).</summary>
    public void Advance(float seconds)
    {
        if (!IsPlaying || CurrentClip is not { } clip || speed <= 0f || !(seconds > 0f))
        {
            return;
        }

        var version = playVersion;
        var length = clip.Length;
        var target = time + seconds * speed;
        var wraps = 0;
        while (clip.Loop && length > 0f && target >= length - Tolerance && wraps++ < MaxWrapsPerFrame)
        {
            if (!FireEvents(clip, length, version))
            {
                return;
            }

            target = Math.Max(0f, target - length);
            time = 0f;
            nextEvent = 0;
        }

        if (clip.Loop && length > 0f && target >= length)
        {
            target %= length;
        }

        var end = target >= length - Tolerance ? length : target;
        if (!FireEvents(clip, end, version))
        {
            return;
        }

        time = end;
        Apply();
        if (!clip.Loop && end >= length)
        {
            IsPlaying = false;
            try
            {
                Finished?.Invoke(clip);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"TimelineAnimator.Finished on {Node.Path}");
            }
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (DefaultClip is { } name)
        {
            Play(name);
        }
    }

    /// <inheritdoc />
    protected internal override void Update() =>
        Advance(IgnoreTimeScale ? Clock.UnscaledDeltaTime : Clock.DeltaTime);

    /// <summary>Fires the events not yet fired up to <paramref name="upTo"/>; false when a callback replayed, stopped or paused the clip.</summary>
    private bool FireEvents(TimelineClip clip, float upTo, int version)
    {
        var events = clip.Events;
        while (nextEvent < events.Count && events[nextEvent].Time <= upTo + Tolerance)
        {
            var e = events[nextEvent++];
            try
            {
                e.Callback();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"timeline event '{e.Name}' of clip '{clip.Name}' on {Node.Path}");
            }

            if (version != playVersion || !IsPlaying)
            {
                return false;
            }

            if (speed <= 0f)
            {
                // Paused from inside the event: the play head stays on it and later events wait.
                time = e.Time;
                Apply();
                return false;
            }
        }

        return true;
    }

    private static int FirstEventAfter(TimelineClip clip, float time, bool inclusive)
    {
        var events = clip.Events;
        var i = 0;
        while (i < events.Count && (inclusive ? events[i].Time < time - Tolerance : events[i].Time <= time + Tolerance))
        {
            i++;
        }

        return i;
    }

    private void Bind(TimelineClip clip)
    {
        var tracks = clip.Tracks;
        nodes = new Node?[tracks.Count];
        alphaTargets = new object?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var node = track.Path.Length == 0 ? Node : Node.Find(track.Path);
            if (node is null)
            {
                Log.WarnOnce($"timeline:{Node.Path}:{clip.Name}:{track.Path}", $"Clip '{clip.Name}' on {Node.Path}: no node at '{track.Path}'; track skipped.");
                continue;
            }

            nodes[i] = node;
            if (track.Property == TimelineProperty.Alpha)
            {
                alphaTargets[i] = (object?)node.GetComponent<CanvasGroup>() ?? node.GetComponent<Graphic>();
            }
        }
    }

    private void Apply()
    {
        if (CurrentClip is not { } clip)
        {
            return;
        }

        var tracks = clip.Tracks;
        var n = Math.Min(tracks.Count, nodes.Length);
        for (var i = 0; i < n; i++)
        {
            if (nodes[i] is not { IsDestroyed: false } node)
            {
                continue;
            }

            var track = tracks[i];
            var v = track.Evaluate(time);
            var rect = node.Rect;
            switch (track.Property)
            {
                case TimelineProperty.AnchoredX:
                    rect.AnchoredPosition = rect.AnchoredPosition with { X = v };
                    break;
                case TimelineProperty.AnchoredY:
                    rect.AnchoredPosition = rect.AnchoredPosition with { Y = v };
                    break;
                case TimelineProperty.ScaleX:
                    rect.LocalScale = rect.LocalScale with { X = v };
                    break;
                case TimelineProperty.ScaleY:
                    rect.LocalScale = rect.LocalScale with { Y = v };
                    break;
                case TimelineProperty.Rotation:
                    rect.LocalRotation = v;
                    break;
                case TimelineProperty.Alpha:
                    switch (alphaTargets[i])
                    {
                        case CanvasGroup g:
                            g.Alpha = v;
                            break;
                        case Graphic gr:
                            gr.Alpha = v;
                            break;
                    }

                    break;
                case TimelineProperty.Active:
                    node.SetActive(v >= 0.5f);
                    break;
            }
        }
    }
}
