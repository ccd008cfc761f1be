using Velmo.Engine.Audio;
using Velmo.Engine.Raylib.Audio;

namespace Velmo.Desktop.Composition;

/// <summary>Feeds the window's audio stream from the world's voice mixer.</summary>
internal sealed class MixerSampleSource(VoiceMixer mixer) : ISampleSource
{
    public void Render(Span<float> interleavedStereo, int sampleRate) => mixer.Mix(interleavedStereo, sampleRate);
}
