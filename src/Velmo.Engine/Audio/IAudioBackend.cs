namespace Velmo.Engine.Audio;

/// <summary>
/// The output device. The backend pulls the finished mix from the <see cref="VoiceMixer"/> it was started with
/// (from its own audio thread or from <see cref="Update"/>), so it needs a single output stream: open one stereo
/// float stream in <see cref="Start"/>, and whenever the stream wants data call
/// <see cref="VoiceMixer.Mix"/> with a buffer and the stream's sample rate.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when no device could be opened; the game then runs silent.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts output of a mixer (called when the backend is attached to an audio system).</summary>
    void Start(VoiceMixer mixer);

    /// <summary>Stops output (called when the backend is replaced).</summary>
    void Stop();

    /// <summary>Called once per frame after the voices' gains were updated.</summary>
    void Update(IReadOnlyList<AudioVoice> voices);

    /// <summary>Called when a voice starts.</summary>
    void OnPlay(in AudioPlayRecord play);
}
