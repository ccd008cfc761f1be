namespace Velmo.Engine.Animation;

/// <summary>A named animation: keyed tracks over a subtree and events, optionally looping.</summary>
public sealed class TimelineClip
{
    private readonly List<TimelineTrack> tracks = [];
    private readonly List<TimelineEvent> events = [];
    private float length;

    /// <summary>An empty clip.</summary>
    public TimelineClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    /// <summary>The name <see cref="TimelineAnimator.Play"/> takes.</summary>
    public string Name { get; }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>Length in seconds; unless set, the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (length > 0)
            {
                return length;
            }

            var end = 0f;
            foreach (var t in tracks)
            {
                end = Math.Max(end, t.EndTime);
            }

            foreach (var e in events)
            {
                end = Math.Max(end, e.Time);
            }

            return end;
        }
        set => length = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>The tracks.</summary>
    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<TimelineEvent> Events => events;

    /// <summary>Adds a track and returns it for keying.</summary>
    public TimelineTrack Track(string path, TimelineProperty property)
    {
        var track = new TimelineTrack(path, property);
        tracks.Add(track);
        return track;
    }

    /// <summary>Adds an event; events at the same time keep the order they were added in.</summary>
    public TimelineClip Event(float time, string name, Action callback)
    {
        var e = new TimelineEvent(time, name, callback);
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time)
        {
            i--;
        }

        events.Insert(i, e);
        return this;
    }
}
