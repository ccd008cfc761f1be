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
public sealed class AudioManager : SingletonDontDestroy<AudioManager>
{
    /// <summary>Store key of the music volume.</summary>
    public const string KEY_MUSIC = "MUSIC";

    /// <summary>Store key of the sound volume.</summary>
    public const string KEY_SOUND = "SOUND";

    /// <summary>Store key whose presence turns vibration off.</summary>
    public const string KEY_VIBRATION = "VIBRATION";

    /// <summary>Resource name of the button click clip.</summary>
    public const string ClickClipName = "Sound/sfx_ui_click";

    /// <summary>The mixer with the exposed "Music" and "Sound" volumes.</summary>
    public AudioMixer audioMixer { get; set; } = null!;

    /// <summary>The main (home and club) music player.</summary>
    public AudioSource audioMain { get; set; } = null!;

    /// <summary>The dress-up music player.</summary>
    public AudioSource audioGamePlay { get; set; } = null!;

    /// <summary>The result music player.</summary>
    public AudioSource audioResult { get; set; } = null!;

    /// <summary>Plays every one-shot sound.</summary>
    public AudioSource audioSoundEffect { get; set; } = null!;

    /// <summary>The button click.</summary>
    public AudioSource audioClick { get; set; } = null!;

    /// <summary>Main music heard.</summary>
    public AudioMixerSnapshot snapMain { get; set; } = null!;

    /// <summary>Dress-up music heard.</summary>
    public AudioMixerSnapshot snapGameplay { get; set; } = null!;

    /// <summary>Result music heard.</summary>
    public AudioMixerSnapshot snapResult { get; set; } = null!;

    /// <summary>The main music is already playing.</summary>
    public bool isPlayingMainMusic { get; set; }

    /// <summary>The club music is already playing.</summary>
    public bool isPlayingHomePanel { get; set; }

    private static So_DataSound? Sounds => AssetsUtils.so_DataSound;

    /// <summary>Converts a stored volume to the mixer's dB: 20·log10 of the volume limited to 0.001…1; non-finite reads as 1.</summary>
    public static float ToDecibels(float volume)
    {
        var v = float.IsFinite(volume) ? Math.Clamp(volume, 0.001f, 1f) : 1f;
        return 20f * MathF.Log10(v);
    }

    /// <summary>Stores the music volume, flushes, and sets "Music".</summary>
    public void SetMusicVolumn(float volume) => SetVolume(KEY_MUSIC, "Music", volume);

    /// <summary>Stores the sound volume, flushes, and sets "Sound".</summary>
    public void SetSoundVolumn(float volume) => SetVolume(KEY_SOUND, "Sound", volume);

    /// <summary>The stored music volume.</summary>
    public float GetMusicVolumn() => GameContext.Prefs.GetFloat(KEY_MUSIC, 1f);

    /// <summary>The stored sound volume.</summary>
    public float GetSoundVolumn() => GameContext.Prefs.GetFloat(KEY_SOUND, 1f);

    /// <summary>Sets a mixer parameter from a 0…1 volume.</summary>
    public void SetStatusAudio(string nameAudio, float volume) => audioMixer.SetFloat(nameAudio, ToDecibels(volume));

    /// <summary>Plays a clip once over any sound already playing; a missing clip is skipped.</summary>
    public void PlaySoundEffect(AudioClip? _audio)
    {
        if (_audio is not null)
        {
            audioSoundEffect.PlayOneShot(_audio);
        }
    }

    /// <summary>Plays the button click.</summary>
    public void PlayAudioClick()
    {
        // Loaded on the first click rather than at start, so the sound generation never holds up the first frame.
        audioClick.Clip ??= Resources.Load<AudioClip>(ClickClipName);
        if (audioClick.Clip is not null)
        {
            audioClick.PlayOneShot(audioClick.Clip);
        }
    }

    /// <summary>Starts a random home tune unless the main music already plays.</summary>
    public void PlayMusicMain()
    {
        if (isPlayingMainMusic)
        {
            return;
        }

        var clip = Sounds?.GetSoundHome();
        if (clip is not null)
        {
            audioMain.Clip = clip;
            audioMain.Play();
        }

        snapMain.TransitionTo(1f);
        isPlayingMainMusic = true;
        isPlayingHomePanel = false;
    }

    /// <summary>Starts the club tune unless it already plays.</summary>
    public void PlayMusicIdelPanelHome()
    {
        if (isPlayingHomePanel)
        {
            return;
        }

        var clip = Sounds?.GetSoundIdleHomePanel();
        if (clip is not null)
        {
            audioMain.Clip = clip;
            audioMain.Play();
        }

        snapMain.TransitionTo(1f);
        isPlayingHomePanel = true;
        isPlayingMainMusic = false;
    }

    /// <summary>Starts the dress-up tune from the start.</summary>
    public void PlayMusicGamePlay()
    {
        var clip = ABTestManager.audioGameplay;
        if (clip is not null)
        {
            audioGamePlay.Clip = clip;
            audioGamePlay.Play();
        }

        snapGameplay.TransitionTo(1f);
        isPlayingMainMusic = false;
        isPlayingHomePanel = false;
    }

    /// <summary>Starts the result tune (the holiday one when asked) and switches to it at once.</summary>
    public void PlayResultMusic(bool _noel)
    {
        var clip = _noel ? Sounds?.GetSoundNoel() : Sounds?.GetSoundComplete();
        if (clip is not null)
        {
            audioResult.Clip = clip;
            audioResult.Play();
        }

        snapResult.TransitionTo(0f);
        isPlayingMainMusic = false;
        isPlayingHomePanel = false;
    }

    /// <summary>True while vibration is on (the key is absent).</summary>
    public bool CheckOnVibration() => !GameContext.Prefs.HasKey(KEY_VIBRATION);

    /// <summary>On deletes the key, off stores 1; neither flushes.</summary>
    public void SetVibration(bool _on)
    {
        if (_on)
        {
            GameContext.Prefs.DeleteKey(KEY_VIBRATION);
        }
        else
        {
            GameContext.Prefs.SetInt(KEY_VIBRATION, 1);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
        {
            return;
        }

        BuildPlayers();
        SetMusicVolumn(GameContext.Prefs.HasKey(KEY_MUSIC) ? GameContext.Prefs.GetFloat(KEY_MUSIC, 1f) : 1f);
        SetSoundVolumn(GameContext.Prefs.HasKey(KEY_SOUND) ? GameContext.Prefs.GetFloat(KEY_SOUND, 1f) : 1f);
    }

    private void SetVolume(string key, string parameter, float volume)
    {
        if (!float.IsFinite(volume))
        {
            // Kept aside like any stored value the game cannot use.
            GameContext.Prefs.SetFloat(key + Core.Save.SaveDataLoader.BackupSuffix, volume);
            Log.Warn($"Volume {key} was {volume}; kept it under {key + Core.Save.SaveDataLoader.BackupSuffix} and used 1.");
            volume = 1f;
        }

        GameContext.Prefs.SetFloat(key, volume);
        GameContext.Prefs.Save();
        SetStatusAudio(parameter, GameContext.Prefs.GetFloat(key, 1f));
    }

    private void BuildPlayers()
    {
        if (audioMixer is null)
        {
            audioMixer = new AudioMixer("Velmo");
            var music = audioMixer.AddGroup("Music");
            var sound = audioMixer.AddGroup("Sound");
            var main = audioMixer.AddGroup("MusicMain", music);
            var gameplay = audioMixer.AddGroup("MusicGameplay", music);
            var result = audioMixer.AddGroup("MusicResult", music);
            audioMixer.ExposeVolume("Music", music);
            audioMixer.ExposeVolume("Sound", sound);
            snapMain = audioMixer.AddSnapshot("Main").SetGain(main, 1).SetGain(gameplay, 0).SetGain(result, 0);
            snapGameplay = audioMixer.AddSnapshot("Gameplay").SetGain(main, 0).SetGain(gameplay, 1).SetGain(result, 0);
            snapResult = audioMixer.AddSnapshot("Result").SetGain(main, 0).SetGain(gameplay, 0).SetGain(result, 1);
            snapMain.TransitionTo(0f);
            audioMain = Player("Main", main, loop: true);
            audioGamePlay = Player("GamePlay", gameplay, loop: true);
            audioResult = Player("Result", result, loop: true);
            audioSoundEffect = Player("SoundEffect", sound, loop: false);
            audioClick = Player("Click", sound, loop: false);
        }

        World?.GetSystem<AudioSystem>().AddMixer(audioMixer);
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
