namespace Velmo.Engine.Raylib.Audio;

/// <summary>Something that produces the game's sound on demand (the engine's mixer, adapted by the host).</summary>
public interface ISampleSource
{
    /// <summary>
    /// Fills <paramref name="interleavedStereo"/> (left, right, left, right…, −1…1) with the next samples at
    /// <paramref name="sampleRate"/> Hz. Called on the main thread, once or twice a frame.
    /// </summary>
    void Render(Span<float> interleavedStereo, int sampleRate);
}
