/*
 * Applies each particle preset to a fresh emitter and checks that it gets the right sprite, enough
 * room for its particles, ordered ranges and something to emit.
 */
using Velmo.Content.Effects;
using Velmo.Engine.Particles;

namespace Velmo.Content.Tests.Effects;

public class ParticlePresetTests
{
    /// <summary>
    /// Passes names instead of presets, so each preset shows up as its own readable test case.
    /// </summary>
    public static TheoryData<string> Presets()
    {
        var data = new TheoryData<string>();
        foreach (var p in ParticlePresets.All)
        {
            data.Add(p.Name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void Presets_apply_with_their_sprite_and_room_for_what_they_emit(string name)
    {
        // Fails if two presets share a name.
        var preset = ParticlePresets.All.Single(p => p.Name == name);
        var emitter = new ParticleEmitter();

        preset.Apply(emitter);

        Assert.NotNull(emitter.Sprite);
        Assert.Equal(preset.SpriteName, emitter.Sprite.Name);
        // a burst or a steady stream bigger than the pool would be cut short without a word
        var alive = preset.BurstCount + preset.RatePerSecond * preset.LifetimeMax;
        // The need is the burst plus the rate times the longest lifetime: a burst of 10 with 20
        // per second living up to 1.5 seconds needs 40.
        Assert.True(emitter.MaxParticles >= alive, $"{name} needs {alive} particles, has room for {emitter.MaxParticles}");
        Assert.True(preset.LifetimeMin <= preset.LifetimeMax && preset.SpeedMin <= preset.SpeedMax);
        Assert.True(preset.BurstCount > 0 || preset.RatePerSecond > 0, $"{name} never emits");
    }
}
