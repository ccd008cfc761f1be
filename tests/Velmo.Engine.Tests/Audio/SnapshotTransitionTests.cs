/*
 * Checks how snapshots blend: TransitionTo names a target and a time, Advance moves the blend
 * along, and the weights then scale each group's gain. Most tests use the small Snapshots set,
 * where Music is at full gain in Main and silent in Gameplay, so Music's effective gain equals
 * Main's weight. The last test goes through a whole world instead, to see which clock drives the
 * fade.
 */
using Velmo.Engine.Audio;

namespace Velmo.Engine.Tests.Audio;

public sealed class SnapshotTransitionTests
{
    private sealed class Snapshots
    {
        public Snapshots()
        {
            Music = Mixer.AddGroup("Music");
            // Order matters: the snapshot added first becomes the current one, so Main must come
            // before Gameplay.
            Main = Mixer.AddSnapshot("Main").SetGain(Music, 1f);
            Gameplay = Mixer.AddSnapshot("Gameplay").SetGain(Music, 0f);
        }

        public AudioMixer Mixer { get; } = new();

        public AudioMixerGroup Music { get; }

        public AudioMixerSnapshot Main { get; }

        public AudioMixerSnapshot Gameplay { get; }
    }

    [Fact]
    public void The_first_snapshot_is_the_starting_mix()
    {
        var s = new Snapshots();

        Assert.Same(s.Main, s.Mixer.CurrentSnapshot);
        Assert.Equal(1f, s.Mixer.GetWeight(s.Main));
        Assert.Equal(0f, s.Mixer.GetWeight(s.Gameplay));
        Assert.Equal(1f, s.Music.EffectiveGain);
    }

    [Theory]
    [InlineData(0.0, 1f)]
    [InlineData(0.25, 0.75f)]
    [InlineData(0.5, 0.5f)]
    [InlineData(0.75, 0.25f)]
    [InlineData(1.0, 0f)]
    [InlineData(3.0, 0f)]
    public void Weights_cross_fade_over_the_transition_time(double elapsed, float mainWeight)
    {
        var s = new Snapshots();
        s.Gameplay.TransitionTo(1f);

        s.Mixer.Advance(elapsed);

        Assert.Same(s.Gameplay, s.Mixer.CurrentSnapshot);
        Assert.Equal(mainWeight, s.Mixer.GetWeight(s.Main), 4);
        Assert.Equal(1f - mainWeight, s.Mixer.GetWeight(s.Gameplay), 4);
        Assert.Equal(mainWeight, s.Music.EffectiveGain, 4);
        // Reaching the full time ends the transition, so exactly 1.0 already counts as finished,
        // and 3.0 does not overshoot the weights.
        Assert.Equal(elapsed < 1.0, s.Mixer.IsTransitioning);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_zero_or_invalid_time_switches_at_once(float seconds)
    {
        var s = new Snapshots();

        s.Gameplay.TransitionTo(seconds);

        Assert.Equal(0f, s.Mixer.GetWeight(s.Main));
        Assert.Equal(1f, s.Mixer.GetWeight(s.Gameplay));
        Assert.False(s.Mixer.IsTransitioning);
    }

    [Fact]
    public void A_transition_started_midway_fades_from_the_current_mix()
    {
        var s = new Snapshots();
        s.Gameplay.TransitionTo(1f);
        s.Mixer.Advance(0.5);

        s.Main.TransitionTo(1f);
        s.Mixer.Advance(0.5);

        // The second fade starts from 0.5/0.5. Halfway through it, Main has covered half of the
        // remaining 0.5, giving 0.75, and Gameplay has dropped to 0.25.
        Assert.Equal(0.75f, s.Mixer.GetWeight(s.Main), 4);
        Assert.Equal(0.25f, s.Mixer.GetWeight(s.Gameplay), 4);
    }

    [Fact]
    public void The_world_advances_transitions_on_real_time_even_while_the_game_is_paused()
    {
        var f = new AudioFixture();
        var main = f.Mixer.AddSnapshot("Main");
        var result = f.Mixer.AddSnapshot("Result").SetGain(f.Music, 0f);
        f.World.Clock.TimeScale = 0f;

        result.TransitionTo(1f);
        f.Step(0.5);

        Assert.Equal(0.5f, f.Mixer.GetWeight(main), 3);
        // Main sets no gain for Music, which counts as 1, so the mix is 0.5 × 1 + 0.5 × 0.
        Assert.Equal(0.5f, f.Music.EffectiveGain, 3);
    }
}
