/*
 * Builds a world whose audio system plays into a headless backend, through a mixer with Music and
 * Sound groups. Tests create sources with Source, feed them Sine clips and move time on with Step.
 * Each fixture owns its own world, so voices and records are not shared between tests.
 */
using Velmo.Engine.Audio;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Tests.Audio;

/// <summary>A world with a music/sound mixer like the game's, and clips made from sine waves.</summary>
internal sealed class AudioFixture
{
    public AudioFixture()
    {
        World = new World();
        System = World.GetSystem<AudioSystem>();
        Backend = new HeadlessAudioBackend();
        System.Backend = Backend;
        Mixer = new AudioMixer("Game");
        Music = Mixer.AddGroup("Music");
        Sound = Mixer.AddGroup("Sound");
        // Exposed under the group's own name, which is the key a test passes to SetFloat to change
        // its level.
        Mixer.ExposeVolume("Music", Music);
        Mixer.ExposeVolume("Sound", Sound);
        System.AddMixer(Mixer);
    }

    public World World { get; }

    public AudioSystem System { get; }

    public HeadlessAudioBackend Backend { get; }

    public AudioMixer Mixer { get; }

    public AudioMixerGroup Music { get; }

    public AudioMixerGroup Sound { get; }

    public AudioSource Source(string name, AudioMixerGroup? group = null) =>
        World.CreateNode(name).AddComponent<AudioSource>(s => s.Group = group);

    public void Step(double seconds, double frame = 0.1)
    {
        // Ten additions of 0.1 give slightly less than 1.0, so without the 1e-9 margin Step(1.0)
        // would run an eleventh, nearly empty frame. The last frame is cut to fit: Step(0.25) runs
        // 0.1, 0.1 and 0.05.
        for (var t = 0.0; t < seconds - 1e-9; t += frame)
        {
            World.Frame(Math.Min(frame, seconds - t));
            World.EndFrame();
        }
    }

    public static AudioClip Sine(string name, double seconds, double hz = 440, int rate = 48000, float amplitude = 1f, int channels = 1)
    {
        // The cast drops a partial frame. Samples are interleaved, with the same value on every
        // channel.
        var frames = (int)(seconds * rate);
        var samples = new float[frames * channels];
        for (var i = 0; i < frames; i++)
        {
            var s = amplitude * (float)Math.Sin(2 * Math.PI * hz * i / rate);
            for (var c = 0; c < channels; c++)
            {
                samples[i * channels + c] = s;
            }
        }

        return new AudioClip(name, samples, channels, rate);
    }
}
