namespace Velmo.Engine.Audio;

/// <summary>A stored mix: a target gain per group. Moving to it cross-fades from the current mix.</summary>
public sealed class AudioMixerSnapshot
{
    private readonly Dictionary<AudioMixerGroup, float> gains = [];

    internal AudioMixerSnapshot(AudioMixer mixer, string name, int index)
    {
        Mixer = mixer;
        Name = name;
        Index = index;
    }

    /// <summary>The mixer this snapshot belongs to.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>The snapshot's name.</summary>
    public string Name { get; }

    internal int Index { get; }

    /// <summary>Sets the linear gain (0…4) this snapshot gives a group; groups not set get 1.</summary>
    public AudioMixerSnapshot SetGain(AudioMixerGroup group, float gain)
    {
        if (group.Mixer != Mixer)
        {
            throw new ArgumentException($"Group {group} belongs to another mixer than snapshot {Name}.", nameof(group));
        }

        lock (Mixer.Gate)
        {
            gains[group] = float.IsFinite(gain) ? Math.Clamp(gain, 0f, 4f) : 1f;
        }

        return this;
    }

    /// <summary>Sets a group's level in this snapshot in decibels.</summary>
    public AudioMixerSnapshot SetVolume(AudioMixerGroup group, float dB) => SetGain(group, Decibels.ToGain(dB));

    /// <summary>The linear gain this snapshot gives a group.</summary>
    public float GetGain(AudioMixerGroup group)
    {
        lock (Mixer.Gate)
        {
            return gains.TryGetValue(group, out var g) ? g : 1f;
        }
    }

    /// <summary>Cross-fades the mixer to this snapshot over <paramref name="seconds"/> of real time (0: at once).</summary>
    public void TransitionTo(float seconds) => Mixer.TransitionTo(this, seconds);

    /// <inheritdoc />
    public override string ToString() => $"Snapshot {Name}";
}
