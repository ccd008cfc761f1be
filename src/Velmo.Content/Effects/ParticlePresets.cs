using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Game.Style;

namespace Velmo.Content.Effects;

/// <summary>The game's particle effects. Units are canvas units (y up), times in seconds.</summary>
public static class ParticlePresets
{
    /// <summary>A card picked: soap bubbles burst out of it and drift up.</summary>
    public static readonly ParticlePreset PickBubble = new()
    {
        Name = "pick_bubble",
        SpriteName = "FX/bubble",
        BurstCount = 14,
        Duration = 0,
        LifetimeMin = 0.5f,
        LifetimeMax = 0.9f,
        SpeedMin = 220,
        SpeedMax = 480,
        Spread = 360,
        Gravity = new Vector2(0, 240),
        EmitRadius = 60,
        StartSize = 70,
        EndSize = 24,
        StartColor = Color.White,
        EndColor = Color.White.WithAlpha(0),
    };

    /// <summary>The flying item lands in its slot: a quick ring of sparkles.</summary>
    public static readonly ParticlePreset ArrivalSparkle = new()
    {
        Name = "arrival_sparkle",
        SpriteName = "FX/sparkle",
        BurstCount = 12,
        Duration = 0,
        LifetimeMin = 0.35f,
        LifetimeMax = 0.6f,
        SpeedMin = 160,
        SpeedMax = 320,
        EmitRadius = 20,
        StartSize = 46,
        EndSize = 6,
        StartColor = Color.White,
        EndColor = Palette.Gold.WithAlpha(0),
        RotationSpeedMin = -180,
        RotationSpeedMax = 180,
    };

    /// <summary>Result taps: hearts floating up.</summary>
    public static readonly ParticlePreset ResultHearts = new()
    {
        Name = "result_hearts",
        SpriteName = "FX/heart",
        BurstCount = 6,
        Duration = 0,
        LifetimeMin = 0.9f,
        LifetimeMax = 1.4f,
        SpeedMin = 140,
        SpeedMax = 300,
        Direction = 90,
        Spread = 80,
        Gravity = new Vector2(0, 60),
        EmitRadius = 30,
        StartSize = 64,
        EndSize = 36,
        StartColor = Color.White,
        EndColor = Palette.HotPink.WithAlpha(0),
        RotationSpeedMin = -40,
        RotationSpeedMax = 40,
    };

    /// <summary>Result taps: golden stars.</summary>
    public static readonly ParticlePreset ResultStars = new()
    {
        Name = "result_stars",
        SpriteName = "FX/star",
        BurstCount = 6,
        Duration = 0,
        LifetimeMin = 0.8f,
        LifetimeMax = 1.2f,
        SpeedMin = 160,
        SpeedMax = 340,
        Direction = 90,
        Spread = 120,
        Gravity = new Vector2(0, -200),
        EmitRadius = 30,
        StartSize = 56,
        EndSize = 20,
        StartColor = Color.White,
        EndColor = Palette.Gold.WithAlpha(0),
        RotationSpeedMin = -220,
        RotationSpeedMax = 220,
    };

    /// <summary>A dancer placed: a sparkly pop of glow and stars.</summary>
    public static readonly ParticlePreset NewDancer = new()
    {
        Name = "new_dancer",
        SpriteName = "FX/sparkle",
        BurstCount = 24,
        Duration = 0,
        LifetimeMin = 0.5f,
        LifetimeMax = 0.9f,
        SpeedMin = 200,
        SpeedMax = 520,
        Direction = 90,
        Spread = 200,
        Gravity = new Vector2(0, -420),
        EmitRadius = 40,
        StartSize = 50,
        EndSize = 8,
        StartColor = Color.White,
        EndColor = Palette.Violet.WithAlpha(0),
        RotationSpeedMin = -200,
        RotationSpeedMax = 200,
    };

    /// <summary>Double money running: a slow, steady rise of golden glints over the stage.</summary>
    public static readonly ParticlePreset X2MoneyGlow = new()
    {
        Name = "x2_money_glow",
        SpriteName = "FX/coin",
        BurstCount = 0,
        RatePerSecond = 7,
        Looping = true,
        Duration = 1,
        LifetimeMin = 1.2f,
        LifetimeMax = 2f,
        SpeedMin = 60,
        SpeedMax = 130,
        Direction = 90,
        Spread = 30,
        EmitRadius = 260,
        StartSize = 40,
        EndSize = 26,
        StartColor = Color.White,
        EndColor = Palette.Gold.WithAlpha(0),
        RotationSpeedMin = -90,
        RotationSpeedMax = 90,
    };

    /// <summary>Rewards: a confetti shower that falls and spins.</summary>
    public static readonly ParticlePreset RewardConfetti = new()
    {
        Name = "reward_confetti",
        SpriteName = "FX/confetti_rect",
        BurstCount = 60,
        Duration = 0,
        LifetimeMin = 1.4f,
        LifetimeMax = 2.4f,
        SpeedMin = 500,
        SpeedMax = 1100,
        Direction = 90,
        Spread = 110,
        Gravity = new Vector2(0, -1400),
        EmitRadius = 40,
        StartSize = 26,
        EndSize = 22,
        StartColor = Palette.HotPink,
        EndColor = Palette.Pink.WithAlpha(0),
        RotationSpeedMin = -540,
        RotationSpeedMax = 540,
        MaxParticles = 96,
        IgnoreTimeScale = true,
    };

    /// <summary>The photo: one big white flash that fades fast.</summary>
    public static readonly ParticlePreset PhotoFlash = new()
    {
        Name = "photo_flash",
        SpriteName = "FX/flash",
        BurstCount = 1,
        Duration = 0,
        LifetimeMin = 0.35f,
        LifetimeMax = 0.35f,
        SpeedMin = 0,
        SpeedMax = 0,
        StartSize = 900,
        EndSize = 2200,
        StartColor = Color.White,
        EndColor = Color.White.WithAlpha(0),
        MaxParticles = 4,
    };

    /// <summary>The home model changing look: a twinkle around her.</summary>
    public static readonly ParticlePreset Blink = new()
    {
        Name = "blink",
        SpriteName = "FX/sparkle",
        BurstCount = 16,
        Duration = 0,
        LifetimeMin = 0.5f,
        LifetimeMax = 1f,
        SpeedMin = 40,
        SpeedMax = 140,
        EmitRadius = 260,
        StartSize = 10,
        EndSize = 52,
        StartColor = Color.White,
        EndColor = Color.White.WithAlpha(0),
        RotationSpeedMin = -120,
        RotationSpeedMax = 120,
    };

    /// <summary>All presets.</summary>
    public static readonly IReadOnlyList<ParticlePreset> All = [PickBubble, ArrivalSparkle, ResultHearts, ResultStars, NewDancer, X2MoneyGlow, RewardConfetti, PhotoFlash, Blink];
}
