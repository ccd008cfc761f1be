/*
 * Checks what an AudioSource has playing, and where its play head stands, as AudioFixture steps
 * the world. Voices on the audio system lists what sounds now, while Record keeps an entry for
 * each start, so the tests use the first for stopping and the second for starting. Clip lengths
 * are picked against the step lengths, so that a voice ends, or cannot end, within the time a test
 * runs.
 */
using Velmo.Engine.Audio;

namespace Velmo.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void One_shots_overlap_and_each_ends_on_its_own()
    {
        var f = new AudioFixture();
        var sfx = f.Source("Sfx", f.Sound);
        var pop = AudioFixture.Sine("pop", 0.3);
        var chime = AudioFixture.Sine("chime", 1.0);

        sfx.PlayOneShot(pop);
        sfx.PlayOneShot(pop, 0.5f);
        sfx.PlayOneShot(chime);
        f.Step(0.1);

        Assert.Equal(3, f.System.Voices.Count);
        Assert.Equal(3, f.System.Mixer.VoiceCount);
        Assert.Equal(["pop", "pop", "chime"], f.Backend.Played.Select(p => p.ClipName));
        Assert.All(f.Backend.Played, p => Assert.Equal(("/Sfx", "Sound", true), (p.SourcePath, p.GroupName, p.OneShot)));
        // One gain per voice: the 0.5 passed to the second pop scales that shot alone and leaves
        // the other two at full level.
        Assert.Equal([1f, 0.5f, 1f], f.System.Voices.Select(v => v.Gain));

        f.Step(0.4);
        // At 0.5 s both 0.3 s pops are over and the 1 s chime goes on; at 1.1 s that has ended
        // too.
        Assert.Equal(["chime"], f.System.Voices.Select(v => v.Clip.Name));
        Assert.True(sfx.IsPlaying);

        f.Step(0.6);
        Assert.Empty(f.System.Voices);
        Assert.Equal(0, f.System.Mixer.VoiceCount);
        Assert.False(sfx.IsPlaying);
    }

    [Fact]
    public void A_one_shot_does_not_interrupt_the_main_clip()
    {
        var f = new AudioFixture();
        var source = f.Source("Music", f.Music);
        source.Clip = AudioFixture.Sine("tune", 2.0);
        source.Play();
        f.Step(0.5);

        source.PlayOneShot(AudioFixture.Sine("pop", 0.1));
        f.Step(0.5);

        Assert.True(source.IsPlaying);
        // The 0.1 s pop has come and gone, and the main play head still shows the full 0.5 + 0.5
        // s.
        Assert.Equal(1.0, source.Time, 3);
    }

    [Theory]
    [InlineData(true, 2.6, true, 0.1)]
    [InlineData(false, 2.6, false, 0.0)]
    [InlineData(false, 0.4, true, 0.4)]
    public void Looping_keeps_playing_and_wraps_while_a_plain_clip_ends(bool loop, double step, bool playing, double time)
    {
        // With a 0.5 s clip, 2.6 s is five whole loops plus 0.1 s. Without looping the clip has
        // ended and Time reads 0; at 0.4 s it is still under way.
        var f = new AudioFixture();
        var source = f.Source("Music", f.Music);
        source.Clip = AudioFixture.Sine("loop", 0.5);
        source.Loop = loop;

        source.Play();
        f.Step(step);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 3);
    }

    [Fact]
    public void Music_plays_on_real_time_through_time_scale_zero()
    {
        var f = new AudioFixture();
        var source = f.Source("Music", f.Music);
        source.Clip = AudioFixture.Sine("tune", 5.0);
        // A scale of zero stops scaled time, so the one second reached below can only come from
        // unscaled time.
        f.World.Clock.TimeScale = 0f;

        source.Play();
        f.Step(1.0);

        Assert.Equal(1.0, source.Time, 3);
    }

    [Fact]
    public void Play_restarts_from_the_start_and_pause_holds_the_play_head()
    {
        var f = new AudioFixture();
        var source = f.Source("Music", f.Music);
        source.Clip = AudioFixture.Sine("tune", 5.0);
        source.Play();
        f.Step(1.0);

        source.Pause();
        f.Step(1.0);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(1.0, source.Time, 3);

        source.UnPause();
        f.Step(0.5);
        Assert.Equal(1.5, source.Time, 3);

        source.Play();
        // Read before the next step, so Play itself must reset the play head.
        Assert.Equal(0.0, source.Time);
        Assert.Single(f.System.Voices);
        // Two calls to Play made two entries; UnPause added none. The single voice above shows
        // that the second Play replaced the first instead of overlapping it.
        Assert.Equal(2, f.System.Record.Count);
    }

    /// <summary>
    /// Each entry is one way to silence a source, with a label that becomes the failure message for
    /// the voice count.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Silencers => new()
    {
        { "node hidden", s => s.Node.SetActive(false) },
        { "parent hidden", s => s.Node.Parent!.SetActive(false) },
        { "component disabled", s => s.Enabled = false },
        { "node destroyed", s => s.Node.Destroy() },
        { "component removed", s => s.Node.RemoveComponent(s) },
        { "stopped", s => s.Stop() },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Everything_a_source_plays_stops_when_it_is_hidden_or_destroyed(string why, Action<AudioSource> silence)
    {
        var f = new AudioFixture();
        // The source sits under a Screen node so that the parent case has a parent to hide. The
        // looping clip and the 1 s pop both outlast the 0.4 s of the test, so neither can end by
        // itself.
        var source = f.World.CreateNode("Screen").CreateChild("Music").AddComponent<AudioSource>(s =>
        {
            s.Clip = AudioFixture.Sine("tune", 5.0);
            s.Loop = true;
            s.Group = f.Music;
        });
        source.Play();
        source.PlayOneShot(AudioFixture.Sine("pop", 1.0));
        f.Step(0.2);

        silence(source);
        f.Step(0.2);

        Assert.True(f.System.Voices.Count == 0, why);
        Assert.Equal(0, f.System.Mixer.VoiceCount);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_hidden_source_does_not_play_and_play_on_awake_starts_on_enable()
    {
        var f = new AudioFixture();
        var node = f.World.CreateNode("Music");
        node.SetActive(false);
        var source = node.AddComponent<AudioSource>(s =>
        {
            s.Clip = AudioFixture.Sine("tune", 5.0);
            s.PlayOnAwake = true;
        });

        // Called on an inactive node, so it starts nothing and leaves no record; the single record
        // below comes from activation through PlayOnAwake.
        source.Play();
        Assert.Empty(f.System.Voices);

        node.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal("tune", Assert.Single(f.System.Record).ClipName);
    }

    [Fact]
    public void Volume_and_group_level_changes_reach_playing_voices()
    {
        var f = new AudioFixture();
        var source = f.Source("Music", f.Music);
        source.Clip = AudioFixture.Sine("tune", 5.0);
        source.Play();

        source.Volume = 0.5f;
        // The level is in decibels: -6.0206 dB is a factor of 0.5, which with the source volume of
        // 0.5 gives a gain of 0.25.
        f.Mixer.SetFloat("Music", -6.0206f);
        f.Step(0.1);

        Assert.Equal(0.25f, Assert.Single(f.System.Voices).Gain, 4);

        // Moving the source to the Sound group, whose level was not lowered, leaves only the
        // source volume, so the voice already playing goes to 0.5.
        source.Group = f.Sound;
        f.Step(0.1);
        Assert.Equal(0.5f, f.System.Voices[0].Gain, 4);
    }

    [Fact]
    public void Pitch_speeds_up_the_play_head_and_the_rendered_clip()
    {
        var f = new AudioFixture();
        var source = f.Source("Music", f.Music);
        // Sample i holds i / 10, so each rendered value tells which sample it was read from.
        source.Clip = new AudioClip("ramp", Enumerable.Range(0, 16).Select(i => i / 10f).ToArray(), 1, 8000);
        source.Loop = true;
        source.Play();

        source.Pitch = 2f;
        // Six floats are three stereo frames. The even positions are one channel, and at pitch 2
        // they hold samples 0, 2 and 4.
        var buffer = new float[6];
        f.System.Mixer.Mix(buffer, 8000);
        f.Step(0.0005);

        Assert.Equal([0f, 0.2f, 0.4f], buffer.Where((_, i) => i % 2 == 0).Select(v => MathF.Round(v, 4)));
        // The play head follows the stepped time, not the frames mixed above: 0.0005 s at pitch 2
        // is 0.001 s, within the 0.002 s clip.
        Assert.Equal(0.001, source.Time, 6);
    }

    [Fact]
    public void Missing_clips_are_skipped()
    {
        var f = new AudioFixture();
        var source = f.Source("Sfx", f.Sound);

        // No clip is set here, and the one-shot below gets null; neither may throw, start a voice
        // or add a record.
        source.Play();
        source.PlayOneShot(null);

        Assert.Empty(f.System.Voices);
        Assert.Empty(f.System.Record);
    }
}
