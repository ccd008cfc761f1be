namespace Velmo.Engine.Audio;

/// <summary>
/// A bus of a mixer. Its gain is the snapshot gain × the gain of its exposed volume parameter × its parent's gain.
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, int index)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Index = index;
    }

    /// <summary>The mixer this group belongs to.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>The group's name ("Master", "Music", "Sound"…).</summary>
    public string Name { get; }

    /// <summary>The group this one feeds into, or null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The name of the exposed dB parameter bound to this group's volume, or null.</summary>
    public string? VolumeParameter { get; internal set; }

    internal int Index { get; }

    /// <summary>The group's final linear gain, parents included.</summary>
    public float EffectiveGain => Mixer.EffectiveGain(this);

    /// <inheritdoc />
    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}
