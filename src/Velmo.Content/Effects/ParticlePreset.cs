/*
 * Describes a particle effect as a record whose settings are fixed once it is built, ready to be
 * written onto an engine ParticleEmitter. ParticlePresets creates the shared instances with object
 * initialisers, and a value left out there keeps the default set here. Apply then copies the
 * numbers and colours across and finds the sprite by name in a kit.
 */
using System.Numerics;
using Velmo.Content.Kit;
using Velmo.Engine.Particles;
using Velmo.Engine.Rendering;

namespace Velmo.Content.Effects;

/// <summary>Authored settings of one particle effect: emitter numbers plus the kit sprite it sheds.</summary>
public sealed record ParticlePreset
{
    public required string Name { get; init; }
    public required string SpriteName { get; init; }
    public int BurstCount { get; init; } = 10;
    public float RatePerSecond { get; init; }
    public float Duration { get; init; } = 1f;
    public bool Looping { get; init; }
    public float LifetimeMin { get; init; } = 0.6f;
    public float LifetimeMax { get; init; } = 1f;
    public float SpeedMin { get; init; } = 100f;
    public float SpeedMax { get; init; } = 200f;
    public float Direction { get; init; } = 90f;
    public float Spread { get; init; } = 360f;
    public Vector2 Gravity { get; init; }
    public float EmitRadius { get; init; }
    public float StartSize { get; init; } = 20f;
    public float EndSize { get; init; } = 20f;
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0);
    public float RotationSpeedMin { get; init; }
    public float RotationSpeedMax { get; init; }
    public int MaxParticles { get; init; } = 64;
    public bool IgnoreTimeScale { get; init; }

    /// <summary>Copies the settings onto an emitter, with the sprite from the kit.</summary>
    public void Apply(ParticleEmitter emitter, KitContent? kit = null)
    {
        // Defaults are written as well, so a reused emitter keeps none of these settings from an
        // earlier preset: ArrivalSparkle sets no Gravity, and applying it puts the emitter's
        // gravity back to (0, 0).
        emitter.MaxParticles = MaxParticles;
        emitter.BurstCount = BurstCount;
        emitter.RatePerSecond = RatePerSecond;
        emitter.Duration = Duration;
        emitter.Looping = Looping;
        emitter.LifetimeMin = LifetimeMin;
        emitter.LifetimeMax = LifetimeMax;
        emitter.SpeedMin = SpeedMin;
        emitter.SpeedMax = SpeedMax;
        emitter.Direction = Direction;
        emitter.Spread = Spread;
        emitter.Gravity = Gravity;
        emitter.EmitRadius = EmitRadius;
        emitter.StartSize = StartSize;
        emitter.EndSize = EndSize;
        emitter.StartColor = StartColor;
        emitter.EndColor = EndColor;
        emitter.RotationSpeedMin = RotationSpeedMin;
        emitter.RotationSpeedMax = RotationSpeedMax;
        emitter.IgnoreTimeScale = IgnoreTimeScale;
        // Without a kit the shared KitContent supplies the sprite. Name stays with the preset and
        // is not passed on.
        emitter.Sprite = (kit ?? KitContent.Shared).Get(SpriteName);
    }
}
