using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Audio;

/// <summary>
/// The world's audio: owns the playing voices, moves their play heads on real time (music goes on while the game
/// is paused by time scale 0), ends voices that reach their end, advances mixer snapshot transitions and hands the
/// backend the mix each frame.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private const int RecordLimit = 4096;

    private readonly List<AudioVoice> voices = [];
    private readonly List<AudioMixer> mixers = [];
    private readonly List<AudioPlayRecord> record = [];
    private IAudioBackend backend = new HeadlessAudioBackend();
    private World? world;
    private int nextId;

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.Late;

    /// <summary>Runs after layout work in the late phase.</summary>
    public int Order => 100;

    /// <summary>The sample renderer the backend pulls the mix from.</summary>
    public VoiceMixer Mixer { get; } = new();

    /// <summary>The output; headless (recording only) until the host installs a device backend.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == backend)
            {
                return;
            }

            SafeBackend(backend.Stop, "Stop");
            backend = value;
            SafeBackend(() => backend.Start(Mixer), "Start");
        }
    }

    /// <summary>The voices playing now.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>The mixers whose snapshot transitions this system advances.</summary>
    public IReadOnlyList<AudioMixer> Mixers => mixers;

    /// <summary>What started playing, oldest first (the most recent few thousand), whatever the backend.</summary>
    public IReadOnlyList<AudioPlayRecord> Record => record;

    /// <inheritdoc />
    public void Attach(World w)
    {
        world = w;
        SafeBackend(() => backend.Start(Mixer), "Start");
    }

    /// <summary>Has this system advance a mixer's snapshot transitions (done automatically on first play).</summary>
    public void AddMixer(AudioMixer mixer)
    {
        if (!mixers.Contains(mixer))
        {
            mixers.Add(mixer);
        }
    }

    /// <summary>Plays a clip that belongs to no source (it ends on its own or with <see cref="Stop"/>).</summary>
    public AudioVoice Play(AudioClip clip, AudioMixerGroup? group = null, float volume = 1f, bool loop = false) =>
        Start(clip, null, group, loop, oneShot: !loop, Math.Clamp(float.IsFinite(volume) ? volume : 1f, 0f, 1f));

    /// <summary>Stops a voice now.</summary>
    public void Stop(AudioVoice? voice)
    {
        if (voice is null || voice.IsFinished)
        {
            return;
        }

        voice.IsFinished = true;
        voices.Remove(voice);
        Mixer.Remove(voice.Id);
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        foreach (var v in voices)
        {
            v.IsFinished = true;
        }

        voices.Clear();
        Mixer.Clear();
    }

    /// <summary>Forgets the play record.</summary>
    public void ClearRecord() => record.Clear();

    /// <inheritdoc />
    public void Tick(World w)
    {
        var dt = w.Clock.UnscaledDeltaTime;
        foreach (var m in mixers)
        {
            m.Advance(dt);
        }

        var frame = w.Clock.FrameCount;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.IsPaused && v.StartedFrame != frame)
            {
                AdvanceHead(v, dt);
            }

            if (v.IsFinished)
            {
                voices.RemoveAt(i);
                Mixer.Remove(v.Id);
                continue;
            }

            v.Gain = GainOf(v);
            Mixer.Update(v);
        }

        // Called every frame: no closure, so a steady frame allocates nothing here.
        try
        {
            backend.Update(voices);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "audio backend Update");
        }
    }

    internal AudioVoice Start(AudioClip clip, AudioSource? source, AudioMixerGroup? group, bool loop, bool oneShot, float volumeScale)
    {
        var voice = new AudioVoice(++nextId, clip, source, group, loop, oneShot, volumeScale)
        {
            Pitch = source?.Pitch ?? 1f,
            StartedFrame = world?.Clock.FrameCount ?? 0,
        };
        if (group is not null)
        {
            AddMixer(group.Mixer);
        }

        voice.Gain = GainOf(voice);
        voices.Add(voice);
        Mixer.Add(voice);
        var play = new AudioPlayRecord(clip.Name, source?.Node.Path ?? "", group?.Name, world?.Clock.RealTime ?? 0, oneShot);
        if (record.Count >= RecordLimit)
        {
            record.RemoveRange(0, RecordLimit / 2);
        }

        record.Add(play);
        // Every sound passes here: no closure for the backend call.
        try
        {
            backend.OnPlay(play);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "audio backend OnPlay");
        }

        return voice;
    }

    internal void Seek(AudioVoice voice, double seconds)
    {
        voice.Position = Math.Clamp(seconds, 0, voice.Clip.Length);
        Mixer.Seek(voice.Id, voice.Position);
    }

    internal void Refresh(AudioVoice voice)
    {
        voice.Gain = GainOf(voice);
        Mixer.Update(voice);
    }

    private static void AdvanceHead(AudioVoice v, double dt)
    {
        var length = v.Clip.Length;
        v.Position += dt * v.Pitch;
        if (v.Position < length)
        {
            return;
        }

        if (v.Loop && length > 0)
        {
            v.Position %= length;
        }
        else
        {
            v.Position = length;
            v.IsFinished = true;
        }
    }

    private static float GainOf(AudioVoice v)
    {
        var gain = v.VolumeScale * (v.Source?.Volume ?? 1f);
        if (v.Group is { } g)
        {
            gain *= g.EffectiveGain;
        }

        return gain;
    }

    private static void SafeBackend(Action call, string what)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"audio backend {what}");
        }
    }
}
