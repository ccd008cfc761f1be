namespace Velmo.Engine.Skeletal;

/// <summary>One animation playing (or queued) on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    private float trackTime;

    internal TrackEntry(AnimationState state, int trackIndex, Animation animation, bool loop, float mixDuration)
    {
        State = state;
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        MixDuration = mixDuration;
    }

    /// <summary>The state that owns the entry.</summary>
    public AnimationState State { get; }

    /// <summary>The track the entry plays on.</summary>
    public int TrackIndex { get; }

    /// <summary>The animation played.</summary>
    public Animation Animation { get; }

    /// <summary>Whether the animation repeats (firing Complete at each loop end).</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// Seconds played since the entry started (not wrapped). Set it to start part-way: events before that point do not fire.
    /// </summary>
    public float TrackTime
    {
        get => trackTime;
        set
        {
            trackTime = float.IsFinite(value) && value > 0 ? value : 0f;
            if (trackTime < Animation.Duration)
            {
                CompleteFired = false;
            }
        }
    }

    /// <summary>Speed of this entry relative to the state's.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Weight of the entry over the tracks below it (1 replaces them).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Crossfade time from the entry it replaced (0 switches at once).</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds of crossfade done.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The entry being faded out under this one, or null.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>
    /// For a queued entry: seconds into the previous entry at which this one starts; 0 or less means when the previous
    /// one completes (its end, or the end of the loop in progress).
    /// </summary>
    public float Delay { get; set; }

    /// <summary>The entry queued to play after this one, or null.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>True once the animation has played to its end at least once.</summary>
    public bool IsComplete => Animation.Duration <= 0 ? CompleteFired || trackTime > 0 : trackTime >= Animation.Duration;

    /// <summary>The time within the animation the pose is taken at (wrapped when looping, held at the end otherwise).</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (d <= 0)
            {
                return 0f;
            }

            return Loop ? trackTime % d : MathF.Min(trackTime, d);
        }
    }

    /// <summary>Raised when the entry starts playing.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised when the entry stops playing (replaced, cleared, or followed by its queued entry).</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Raised each time the animation reaches its end (every loop when looping).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for each event key the play head passes.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal bool CompleteFired { get; set; }

    internal bool Ended { get; set; }

    internal float RawTime
    {
        get => trackTime;
        set => trackTime = value;
    }

    internal Action<TrackEntry>? StartHandlers => Start;

    internal Action<TrackEntry>? EndHandlers => End;

    internal Action<TrackEntry>? CompleteHandlers => Complete;

    internal Action<TrackEntry, SkeletonEvent>? EventHandlers => Event;

    /// <inheritdoc/>
    public override string ToString() => Animation.Name;
}
