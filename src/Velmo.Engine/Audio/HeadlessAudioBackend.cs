namespace Velmo.Engine.Audio;

/// <summary>A backend without a device: it keeps a list of what played, for tests and headless runs.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<AudioPlayRecord> played = [];

    /// <summary>Every sound started since the backend was created (or <see cref="Clear"/>ed).</summary>
    public IReadOnlyList<AudioPlayRecord> Played => played;

    /// <summary>The mixer the backend was started with (tests may pull samples from it).</summary>
    public VoiceMixer? Mixer { get; private set; }

    /// <summary>Number of frames the backend was updated for.</summary>
    public long Updates { get; private set; }

    /// <inheritdoc />
    public bool IsAvailable => true;

    /// <inheritdoc />
    public void Start(VoiceMixer mixer) => Mixer = mixer;

    /// <inheritdoc />
    public void Stop() => Mixer = null;

    /// <inheritdoc />
    public void Update(IReadOnlyList<AudioVoice> voices) => Updates++;

    /// <inheritdoc />
    public void OnPlay(in AudioPlayRecord play) => played.Add(play);

    /// <summary>Forgets what played.</summary>
    public void Clear() => played.Clear();
}
