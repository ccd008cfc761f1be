namespace Velmo.Engine.Audio;

/// <summary>One playing sound: a clip, where it is, and the gain it is heard at. Owned by the main thread.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioClip clip, AudioSource? source, AudioMixerGroup? group, bool loop, bool oneShot, float volumeScale)
    {
        Id = id;
        Clip = clip;
        Source = source;
        Group = group;
        Loop = loop;
        IsOneShot = oneShot;
        VolumeScale = volumeScale;
    }

    /// <summary>Unique id within the audio system.</summary>
    public int Id { get; }

    /// <summary>The clip being played.</summary>
    public AudioClip Clip { get; }

    /// <summary>The source that started the voice, or null for a voice played by code directly.</summary>
    public AudioSource? Source { get; }

    /// <summary>The mixer group the voice goes through, or null for straight to the output.</summary>
    public AudioMixerGroup? Group { get; internal set; }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop { get; internal set; }

    /// <summary>True for a fire-and-forget sound (it does not stop the source's main clip).</summary>
    public bool IsOneShot { get; }

    /// <summary>The one-shot's own volume factor.</summary>
    public float VolumeScale { get; }

    /// <summary>Playback speed factor (1 = normal).</summary>
    public float Pitch { get; internal set; } = 1f;

    /// <summary>Final linear gain: source volume × one-shot scale × group gain.</summary>
    public float Gain { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }

    /// <summary>True while paused.</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>True once the voice ended or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    internal long StartedFrame { get; set; }

    /// <inheritdoc />
    public override string ToString() => $"Voice {Id} {Clip.Name} @{Position:0.###}s gain {Gain:0.###}";
}
