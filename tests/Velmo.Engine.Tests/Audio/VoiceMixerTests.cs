/*
 * Renders real sample buffers through the audio system's mixer and checks what comes out. Sounds
 * are started from the game side, by a source or by AudioSystem.Play, and Mix then fills an
 * interleaved stereo buffer at the rate it is given. The tests cover group gain, summing and
 * limiting, clip ends and loops, mixing on a second thread, and unusable buffers or rates.
 */
using Velmo.Engine.Audio;

namespace Velmo.Engine.Tests.Audio;

public sealed class VoiceMixerTests
{
    /// <summary>
    /// Returns the root mean square of each channel, with left at even and right at odd indices.
    /// The skipped frames must be fewer than the buffer holds, or the division has no frames to
    /// average over.
    /// </summary>
    private static (float Left, float Right) Rms(float[] stereo, int skipFrames = 0)
    {
        double l = 0, r = 0;
        var frames = stereo.Length / 2 - skipFrames;
        for (var i = skipFrames; i < stereo.Length / 2; i++)
        {
            l += stereo[i * 2] * stereo[i * 2];
            r += stereo[i * 2 + 1] * stereo[i * 2 + 1];
        }

        return ((float)Math.Sqrt(l / frames), (float)Math.Sqrt(r / frames));
    }

    [Theory]
    [InlineData(0f, 1, 48000, 1f)]
    [InlineData(-6.0206f, 1, 48000, 0.5f)]
    [InlineData(-20f, 2, 48000, 0.1f)]
    [InlineData(-6.0206f, 1, 22050, 0.5f)]
    [InlineData(-80f, 1, 48000, 0f)]
    public void A_sine_comes_out_at_the_group_gain(float groupDb, int channels, int clipRate, float gain)
    {
        var f = new AudioFixture();
        f.Mixer.SetFloat("Sound", groupDb);
        var source = f.Source("Sfx", f.Sound);
        source.Clip = AudioFixture.Sine("tone", 2.0, hz: 441, rate: clipRate, channels: channels);
        source.Loop = true;
        source.Play();
        f.Step(0.1);

        // Two buffers: the first ramps from the gain at play time, the second is steady.
        var buffer = new float[2 * 4800];
        f.System.Mixer.Mix(buffer, 48000);
        f.System.Mixer.Mix(buffer, 48000);
        var (left, right) = Rms(buffer);

        // A sine of peak 1 has an RMS of 1/√2, about 0.707, so a gain of 0.5 should measure about
        // 0.354.
        var expected = gain / MathF.Sqrt(2f);
        // The absolute part keeps the tolerance above zero in the silent case, where one percent
        // of the expected value is nothing.
        var tolerance = expected * 0.01f + 1e-4f;
        Assert.Equal(expected, left, tolerance);
        Assert.Equal(expected, right, tolerance);
    }

    [Fact]
    public void Voices_add_up_and_the_output_is_limited()
    {
        var f = new AudioFixture();
        var source = f.Source("Sfx", f.Sound);
        // A constant signal makes each output sample predictable. One second of it outlasts both
        // 100-frame buffers, so the first voice still sounds during the second mix.
        var dc = new AudioClip("dc", Enumerable.Repeat(0.4f, 48000).ToArray(), 1, 48000);

        source.PlayOneShot(dc);
        var one = new float[200];
        f.System.Mixer.Mix(one, 48000);
        source.PlayOneShot(dc);
        source.PlayOneShot(dc);
        var three = new float[200];
        f.System.Mixer.Mix(three, 48000);

        Assert.All(one, s => Assert.Equal(0.4f, s, 4));
        // Three voices of 0.4 sum to 1.2, which the limiter holds at 1.
        Assert.All(three, s => Assert.Equal(1f, s));
    }

    [Fact]
    public void A_plain_clip_renders_once_then_silence_while_a_loop_wraps()
    {
        var system = new AudioSystem();
        var ramp = new AudioClip("ramp", [0.1f, 0.2f, 0.3f, 0.4f], 1, 8000);

        system.Play(ramp);
        // Twelve floats are six stereo frames for a four-frame clip, which leaves two frames to
        // show silence here or the wrap below. Mixing at the clip's own 8000 Hz keeps its samples
        // unchanged.
        var once = new float[12];
        system.Mixer.Mix(once, 8000);
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0f, 0f], once.Where((_, i) => i % 2 == 0).Select(v => MathF.Round(v, 4)));

        system.StopAll();
        system.Play(ramp, loop: true);
        var looped = new float[12];
        system.Mixer.Mix(looped, 8000);
        // Odd indices pick the right channel, where the check above read the left, so the mono
        // clip is seen to reach both.
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.1f, 0.2f], looped.Where((_, i) => i % 2 == 1).Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public async Task Mixing_from_another_thread_while_the_game_plays_and_stops_sounds_is_safe()
    {
        var f = new AudioFixture();
        var source = f.Source("Sfx", f.Sound);
        var pop = AudioFixture.Sine("pop", 0.05);
        using var stop = new CancellationTokenSource();
        var mixes = 0;
        var audio = Task.Run(() =>
        {
            var buffer = new float[512];
            while (!stop.IsCancellationRequested)
            {
                f.System.Mixer.Mix(buffer, 48000);
                // The audio task alone writes this counter; the test thread just reads it.
                mixes++;
            }
        });

        for (var i = 0; i < 500; i++)
        {
            source.PlayOneShot(pop);
            f.World.Frame(0.02);
            f.World.EndFrame();
        }

        // On a busy machine the audio thread may not have been scheduled yet; give it the chance to mix once.
        SpinWait.SpinUntil(() => Volatile.Read(ref mixes) > 0, TimeSpan.FromSeconds(10));
        stop.Cancel();
        // Cancelling first lets the loop end. Awaiting the task then rethrows anything Mix threw
        // on that thread, which would otherwise go unnoticed.
        await audio;
        Assert.True(mixes > 0);
        // Each of the 500 PlayOneShot calls leaves one entry in the record, whatever the mixing
        // thread was doing.
        Assert.Equal(500, f.System.Record.Count);
    }

    [Fact]
    public void Bad_buffers_and_rates_give_silence()
    {
        var system = new AudioSystem();
        system.Play(AudioFixture.Sine("tone", 1.0), loop: true);
        var buffer = new float[7];
        // Filling with 9 proves that Mix writes the silence itself, since a new array would
        // already be zero.
        buffer.AsSpan().Fill(9f);

        Assert.Equal(0, system.Mixer.Mix(buffer, 0));
        Assert.All(buffer, s => Assert.Equal(0f, s));
        // Seven floats hold three whole stereo frames. The odd sample left over is not counted in
        // the result and must read zero.
        Assert.Equal(3, system.Mixer.Mix(buffer, 48000));
        Assert.Equal(0f, buffer[6]);
    }
}
