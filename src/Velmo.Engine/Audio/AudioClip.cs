namespace Velmo.Engine.Audio;

/// <summary>A sound in memory: interleaved float samples in −1…1 at a sample rate.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip; the sample count must be a whole number of frames.</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("An audio clip needs a name.", nameof(name));
        }

        if (channels is < 1 or > 8)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}': channels must be 1…8.");
        }

        if (sampleRate is < 1000 or > 384000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}': sample rate must be 1000…384000 Hz.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException(
                $"Clip '{name}': {samples.Length} samples is not a whole number of {channels}-channel frames.", nameof(samples));
        }

        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name (logs and play records).</summary>
    public string Name { get; }

    /// <summary>Interleaved samples, one per channel per frame.</summary>
    public float[] Samples { get; }

    /// <summary>Number of interleaved channels.</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of frames (samples per channel).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    /// <inheritdoc />
    public override string ToString() => $"AudioClip {Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
