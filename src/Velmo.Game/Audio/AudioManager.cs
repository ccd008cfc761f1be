using Velmo.Engine.Audio;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Core.Singletons;

namespace Velmo.Game.Audio;

/// <summary>
/// Plays the three kinds of music and every one-shot sound through one mixer with separate music and sound
/// volumes in dB, and keeps the volume and vibration settings.
/// </summary>
public sealed class AudioManager : PersistentManager<AudioManager>
{
    /// <summary>Store key of the music volume.</summary>
    public const string KeyMusic = "MUSIC";

    /// <summary>Store key of the sound volume.</summary>
    public const string KeySound = "SOUND";

    /// <summary>Store key whose presence turns vibration off.</summary>
    public const string KeyVibration = "VIBRATION";

    /// <summary>Resource name of the button click clip.</summary>
    public const string ClickClipName = "Sound/sfx_ui_click";

    /// <summary>The mixer with the exposed "Music" and "Sound" volumes.</summary>
    public AudioMixer AudioMixer { get; set; } = null!;

    /// <summary>The main (home and club) music player.</summary>
    public AudioSource AudioMain { get; set; } = null!;

    /// <summary>The dress-up music player.</summary>
    public AudioSource AudioGamePlay { get; set; } = null!;

    /// <summary>The result music player.</summary>
    public AudioSource AudioResult { get; set; } = null!;

    /// <summary>Plays every one-shot sound.</summary>
    public AudioSource AudioSoundEffect { get; set; } = null!;

    /// <summary>The button click.</summary>
    public AudioSource AudioClick { get; set; } = null!;

    /// <summary>Main music heard.</summary>
    public AudioMixerSnapshot SnapMain { get; set; } = null!;

    /// <summary>Dress-up music heard.</summary>
    public AudioMixerSnapshot SnapGameplay { get; set; } = null!;

    /// <summary>Result music heard.</summary>
    public AudioMixerSnapshot SnapResult { get; set; } = null!;

    /// <summary>The main music is already playing.</summary>
    public bool IsPlayingMainMusic { get; set; }

    /// <summary>The club music is already playing.</summary>
    public bool IsPlayingHomePanel { get; set; }

    private bool quietAway;
    private bool paused;

    private GameSounds? Sounds => Context.Assets.Sounds;

    /// <summary>Converts a stored volume to the mixer's dB: 20·log10 of the volume limited to 0.001…1; non-finite reads as 1.</summary>
    public static float ToDecibels(float volume)
    {
        var v = float.IsFinite(volume) ? Math.Clamp(volume, 0.001f, 1f) : 1f;
        return 20f * MathF.Log10(v);
    }

    /// <summary>Stores the music volume, flushes, and sets "Music".</summary>
    public void SetMusicVolume(float volume) => SetVolume(KeyMusic, "Music", volume);

    /// <summary>Stores the sound volume, flushes, and sets "Sound".</summary>
    public void SetSoundVolume(float volume) => SetVolume(KeySound, "Sound", volume);

    /// <summary>The stored music volume.</summary>
    public float GetMusicVolume() => Context.Prefs.GetFloat(KeyMusic, 1f);

    /// <summary>The stored sound volume.</summary>
    public float GetSoundVolume() => Context.Prefs.GetFloat(KeySound, 1f);

    /// <summary>Sets a mixer parameter from a 0…1 volume.</summary>
    public void SetStatusAudio(string nameAudio, float volume) => AudioMixer.SetFloat(nameAudio, ToDecibels(volume));

    /// <summary>Plays a clip once over any sound already playing; a missing clip is skipped.</summary>
    public void PlaySoundEffect(AudioClip? audio)
    {
        if (audio is not null)
        {
            AudioSoundEffect.PlayOneShot(audio);
        }
    }

    /// <summary>Plays the button click.</summary>
    public void PlayAudioClick()
    {
        // Loaded on the first click rather than at start, so the sound generation never holds up the first frame.
        AudioClick.Clip ??= Resources.Load<AudioClip>(ClickClipName);
        if (AudioClick.Clip is not null)
        {
            AudioClick.PlayOneShot(AudioClick.Clip);
        }
    }

    /// <summary>Starts a random home tune unless the main music already plays.</summary>
    public void PlayMusicMain()
    {
        if (IsPlayingMainMusic)
        {
            return;
        }

        var clip = Sounds?.GetSoundHome(Context.Random);
        if (clip is not null)
        {
            AudioMain.Clip = clip;
            AudioMain.Play();
        }

        SnapMain.TransitionTo(1f);
        IsPlayingMainMusic = true;
        IsPlayingHomePanel = false;
    }

    /// <summary>Starts the club tune unless it already plays.</summary>
    public void PlayClubMusic()
    {
        if (IsPlayingHomePanel)
        {
            return;
        }

        var clip = Sounds?.GetClubMusic();
        if (clip is not null)
        {
            AudioMain.Clip = clip;
            AudioMain.Play();
        }

        SnapMain.TransitionTo(1f);
        IsPlayingHomePanel = true;
        IsPlayingMainMusic = false;
    }

    /// <summary>Starts the dress-up tune from the start.</summary>
    public void PlayMusicGamePlay()
    {
        var clip = Sounds?.SoundGameplayA;
        if (clip is not null)
        {
            AudioGamePlay.Clip = clip;
            AudioGamePlay.Play();
        }

        SnapGameplay.TransitionTo(1f);
        IsPlayingMainMusic = false;
        IsPlayingHomePanel = false;
    }

    /// <summary>Starts the result tune (the holiday one when asked) and switches to it at once.</summary>
    public void PlayResultMusic(bool holiday)
    {
        var clip = holiday ? Sounds?.GetSoundHoliday() : Sounds?.GetSoundComplete(Context.Random);
        if (clip is not null)
        {
            AudioResult.Clip = clip;
            AudioResult.Play();
        }

        SnapResult.TransitionTo(0f);
        IsPlayingMainMusic = false;
        IsPlayingHomePanel = false;
    }

    /// <summary>Whether the mixer's output is silent right now (muted, or quiet while the window is away or paused).</summary>
    public bool IsSilent => Muted || quietAway || paused;

    /// <summary>The stored mute switch: everything silent, whatever the volumes say.</summary>
    public bool Muted => Context.Player.Muted;

    /// <summary>Stores the mute switch and puts it into effect at once.</summary>
    public void SetMuted(bool muted)
    {
        Context.Player.Muted = muted;
        ApplyOutput();
    }

    /// <summary>Quiet while the window is away (focus lost with the mute choice), or not; nothing is stored.</summary>
    public void SetQuietWhileAway(bool quiet)
    {
        quietAway = quiet;
        ApplyOutput();
    }

    /// <summary>True while vibration is on (the key is absent).</summary>
    public bool CheckOnVibration() => !Context.Prefs.HasKey(KeyVibration);

    /// <summary>On deletes the key, off stores 1; neither flushes.</summary>
    public void SetVibration(bool on)
    {
        if (on)
        {
            Context.Prefs.DeleteKey(KeyVibration);
        }
        else
        {
            Context.Prefs.SetInt(KeyVibration, 1);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        BuildPlayers();
        SetMusicVolume(Context.Prefs.HasKey(KeyMusic) ? Context.Prefs.GetFloat(KeyMusic, 1f) : 1f);
        SetSoundVolume(Context.Prefs.HasKey(KeySound) ? Context.Prefs.GetFloat(KeySound, 1f) : 1f);
        ApplyOutput();
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pauseStatus)
    {
        // A paused game makes no sound, as a phone in the background.
        paused = pauseStatus;
        ApplyOutput();
    }

    private void ApplyOutput()
    {
        if (World?.FindSystem<AudioSystem>() is { } audio)
        {
            audio.Mixer.MasterGain = IsSilent ? 0f : 1f;
        }
    }

    private void SetVolume(string key, string parameter, float volume)
    {
        if (!float.IsFinite(volume))
        {
            // Kept aside like any stored value the game cannot use.
            Context.Prefs.SetFloat(key + Core.Save.SaveDataLoader.BackupSuffix, volume);
            Log.Warn($"Volume {key} was {volume}; kept it under {key + Core.Save.SaveDataLoader.BackupSuffix} and used 1.");
            volume = 1f;
        }

        Context.Prefs.SetFloat(key, volume);
        Context.Prefs.Save();
        SetStatusAudio(parameter, Context.Prefs.GetFloat(key, 1f));
    }

    private void BuildPlayers()
    {
        if (AudioMixer is null)
        {
            AudioMixer = new AudioMixer("Velmo");
            var music = AudioMixer.AddGroup("Music");
            var sound = AudioMixer.AddGroup("Sound");
            var main = AudioMixer.AddGroup("MusicMain", music);
            var gameplay = AudioMixer.AddGroup("MusicGameplay", music);
            var result = AudioMixer.AddGroup("MusicResult", music);
            AudioMixer.ExposeVolume("Music", music);
            AudioMixer.ExposeVolume("Sound", sound);
            SnapMain = AudioMixer.AddSnapshot("Main").SetGain(main, 1).SetGain(gameplay, 0).SetGain(result, 0);
            SnapGameplay = AudioMixer.AddSnapshot("Gameplay").SetGain(main, 0).SetGain(gameplay, 1).SetGain(result, 0);
            SnapResult = AudioMixer.AddSnapshot("Result").SetGain(main, 0).SetGain(gameplay, 0).SetGain(result, 1);
            SnapMain.TransitionTo(0f);
            AudioMain = Player("Main", main, loop: true);
            AudioGamePlay = Player("GamePlay", gameplay, loop: true);
            AudioResult = Player("Result", result, loop: true);
            AudioSoundEffect = Player("SoundEffect", sound, loop: false);
            AudioClick = Player("Click", sound, loop: false);
        }

        World?.GetSystem<AudioSystem>().AddMixer(AudioMixer);
    }

    private AudioSource Player(string name, AudioMixerGroup group, bool loop)
    {
        var node = Node.CreateChild(name);
        return node.AddComponent<AudioSource>(s =>
        {
            s.Group = group;
            s.Loop = loop;
        });
    }
}
