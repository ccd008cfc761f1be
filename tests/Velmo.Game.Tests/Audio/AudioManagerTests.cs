/*
 * Tests AudioManager inside a fixture world: stored volumes turned into mixer decibels, the choice
 * of result and home music, an empty catalogue and the vibration flag. The order of setup matters:
 * NewGame registers the sounds, a test then adjusts preferences or lists, and only then does
 * AddAudio register the manager that reads them.
 */
using Velmo.Engine.Audio;
using Velmo.Engine.Resources;
using Velmo.Game.Audio;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    private readonly GameSounds sounds = new();

    public AudioManagerTests()
    {
        sounds.SoundCompletes = [Clip("result1"), Clip("result2"), Clip("result3")];
        sounds.SoundHomes = [Clip("home1"), Clip("home2")];
        sounds.SoundGameplayA = Clip("gameplay");
        sounds.ClubMusic = Clip("club");
    }

    /// <summary>
    /// Registers the sounds under the name DataSound but does not create the manager, which leaves
    /// room for a test to change its setup first.
    /// </summary>
    private GameFixture NewGame()
    {
        var game = new GameFixture();
        game.World.Resources.Register(new DictionaryResourceProvider().Add("DataSound", sounds));
        return game;
    }

    [Fact]
    public void First_start_writes_both_volumes_as_one_and_the_mixer_reads_zero_decibels()
    {
        using var game = NewGame();
        var audio = AddAudio(game);

        // The fallback of -1 is no valid volume, so a key that was never written fails the check.
        Assert.Equal(1f, game.Prefs.GetFloat("MUSIC", -1));
        Assert.Equal(1f, game.Prefs.GetFloat("SOUND", -1));
        Assert.True(audio.AudioMixer.GetFloat("Music", out var music));
        Assert.True(audio.AudioMixer.GetFloat("Sound", out var sound));
        Assert.Equal(0f, music, 3);
        Assert.Equal(0f, sound, 3);
    }

    /// <summary>
    /// Decibels are 20 times the base-10 logarithm of the volume: 0.5 gives -6.0206 and 1 gives 0.
    /// Zero would be minus infinity and stops at -60, while 7, NaN and infinity all end at 0 dB.
    /// </summary>
    [Theory]
    [InlineData(0f, -60f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(1f, 0f)]
    [InlineData(7f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Stored_volumes_become_decibels(float stored, float expectedDb)
    {
        using var game = NewGame();
        game.Prefs.SetFloat("MUSIC", stored);
        var audio = AddAudio(game);
        audio.AudioMixer.GetFloat("Music", out var db);
        Assert.Equal(expectedDb, db, 2);
    }

    [Fact]
    public void Every_result_tune_plays_once_before_any_repeats()
    {
        using var game = NewGame();
        var audio = AddAudio(game);
        var heard = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            audio.PlayResultMusic(false);
            heard.Add(audio.AudioResult.Clip!.Name);
        }

        // Sorted before comparing because the order of play is left open; only the absence of a
        // repeat within three plays matters. The fourth play may be any of them.
        Assert.Equal(["result1", "result2", "result3"], heard.Order());
        audio.PlayResultMusic(false);
        Assert.Contains(audio.AudioResult.Clip!.Name, heard);
    }

    [Fact]
    public void Showing_home_twice_does_not_restart_the_main_music()
    {
        using var game = NewGame();
        var audio = AddAudio(game);
        var system = game.World.GetSystem<AudioSystem>();
        audio.PlayMusicMain();
        game.Driver.Step(0.5);
        audio.PlayMusicMain();
        game.Driver.Step(0.5);

        // Matched by prefix because either home clip may be picked. The second call finds the
        // music still playing and adds no record, but once gameplay music has come between, home
        // music starts anew and the count reaches 2.
        Assert.Single(system.Record, r => r.ClipName.StartsWith("home", StringComparison.Ordinal));
        audio.PlayMusicGamePlay();
        audio.PlayMusicMain();
        Assert.Equal(2, system.Record.Count(r => r.ClipName.StartsWith("home", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Covers both empty lists and a null clip: each call must return quietly and leave its source
    /// silent.
    /// </summary>
    [Fact]
    public void An_empty_catalogue_plays_nothing_and_does_not_fail()
    {
        using var game = NewGame();
        sounds.SoundCompletes.Clear();
        sounds.SoundHomes.Clear();
        var audio = AddAudio(game);
        audio.PlayResultMusic(false);
        audio.PlayMusicMain();
        audio.PlaySoundEffect(null);
        Assert.False(audio.AudioResult.IsPlaying);
        Assert.False(audio.AudioMain.IsPlaying);
    }

    [Fact]
    public void Vibration_is_a_presence_flag_that_does_not_flush()
    {
        using var game = NewGame();
        var audio = AddAudio(game);
        Assert.True(audio.CheckOnVibration());
        audio.SetVibration(false);
        Assert.False(audio.CheckOnVibration());
        // The change is visible through the open preferences at once, but a reopened copy does not
        // have the key until something flushes.
        Assert.False(game.Prefs.Reopen().HasKey("VIBRATION"));
    }

    private static AudioManager AddAudio(GameFixture game) =>
        AudioManager.Register(game.World.Root, "AudioManager");

    /// <summary>
    /// 22050 samples at 22050 Hz make one second of silence, so a clip is still playing after the
    /// half-second step between the two home calls.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[22050], 1, 22050);
}
