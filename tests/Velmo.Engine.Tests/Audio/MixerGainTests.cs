/*
 * Checks the volume arithmetic of the mixer: decibels to linear gain and back, and the product
 * that makes up a group's effective gain. The two conversion theories call Decibels directly. The
 * other tests each build their own AudioMixer, expose group volumes under a name, and then drive
 * them through SetFloat.
 */
using Velmo.Engine.Audio;

namespace Velmo.Engine.Tests.Audio;

public sealed class MixerGainTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-60f, 0.001f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Decibels_convert_to_linear_gain(float dB, float gain) =>
        Assert.Equal(gain, Decibels.ToGain(dB), 4);

    /// <summary>
    /// Zero gain has no finite logarithm, so it reads as the -80 dB floor; positive infinity gives
    /// the same floor.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.001f, -60f)]
    [InlineData(0f, -80f)]
    [InlineData(float.PositiveInfinity, -80f)]
    public void Gain_converts_back_to_decibels(float gain, float dB) =>
        Assert.Equal(dB, Decibels.FromGain(gain), 3);

    [Fact]
    public void Effective_gain_multiplies_snapshot_parameter_and_parent()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("Master", mixer.Master);
        mixer.ExposeVolume("Music", music);
        mixer.AddSnapshot("Main").SetGain(music, 0.5f);

        Assert.True(mixer.SetFloat("Master", -6.0206f));
        Assert.True(mixer.SetFloat("Music", -20f));

        // Snapshot 0.5 × own parameter 0.1 (-20 dB) × Master 0.5 (-6.0206 dB) gives 0.025.
        Assert.Equal(0.5f * 0.1f * 0.5f, music.EffectiveGain, 4);
        Assert.Equal(0.5f, mixer.Master.EffectiveGain, 4);
    }

    [Theory]
    [InlineData("Music", 3f, true, 3f)]
    [InlineData("Music", -120f, true, -80f)]
    [InlineData("Music", 50f, true, 20f)]
    [InlineData("Music", float.NaN, false, 0f)]
    [InlineData("Music", float.NegativeInfinity, false, 0f)]
    [InlineData("Missing", -3f, false, 0f)]
    public void SetFloat_validates_and_clamps(string name, float dB, bool accepted, float read)
    {
        var mixer = new AudioMixer();
        mixer.ExposeVolume("Music", mixer.AddGroup("Music"));

        Assert.Equal(accepted, mixer.SetFloat(name, dB));
        // Reading back depends on the name alone: after a refused NaN, Music is still found and
        // holds its initial 0 dB.
        Assert.Equal(name == "Music", mixer.GetFloat(name, out var value));
        Assert.Equal(read, value, 4);
    }

    [Fact]
    public void A_parameter_name_or_group_cannot_be_exposed_twice()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("Music", music);

        // The lambda adds a fresh group first, so the repeated name is the sole reason for the
        // throw.
        Assert.Throws<InvalidOperationException>(() => mixer.ExposeVolume("Music", mixer.AddGroup("Other")));
        Assert.Throws<InvalidOperationException>(() => mixer.ExposeVolume("Again", music));
        Assert.Throws<ArgumentException>(() => mixer.ExposeVolume("Foreign", new AudioMixer().Master));
    }
}
