using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Particles;

/// <summary>
/// A small particle effect drawn in the UI tree: a burst on <see cref="Play"/>, then a steady rate for
/// <see cref="Duration"/> seconds (or forever with <see cref="Looping"/>). Each particle is a quad (the
/// <see cref="Sprite"/>, or flat colour) that grows from <see cref="StartSize"/> to <see cref="EndSize"/> and
/// blends from <see cref="StartColor"/> to <see cref="EndColor"/>, tinted by <see cref="Graphic.Color"/>.
/// Units are canvas units, y up. Randomness comes from <see cref="Seed"/>, so a run can be replayed.
/// </summary>
public sealed class ParticleEmitter : Graphic
{
    private Particle[] particles = new Particle[64];
    private int count;
    private int seed;
    private Random random = new(0);
    private double emitCarry;
    private float thinCarry;
    private float emitTime;
    private bool emitting;
    private bool played;

    /// <summary>Creates an emitter; particles do not catch the pointer.</summary>
    public ParticleEmitter()
    {
        RaycastTarget = false;
    }

    /// <summary>Particles released at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 10;

    /// <summary>Particles released per second while emitting.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Seconds the rate runs after <see cref="Play"/>.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Emit at the rate until <see cref="Stop"/>.</summary>
    public bool Looping { get; set; }

    /// <summary>Plays each time the component is shown.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Shortest life in seconds.</summary>
    public float LifetimeMin { get; set; } = 1f;

    /// <summary>Longest life in seconds.</summary>
    public float LifetimeMax { get; set; } = 1f;

    /// <summary>Slowest start speed (canvas units per second).</summary>
    public float SpeedMin { get; set; } = 100f;

    /// <summary>Fastest start speed.</summary>
    public float SpeedMax { get; set; } = 200f;

    /// <summary>Mean direction in degrees (0 = right, 90 = up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width in degrees of the cone around <see cref="Direction"/> (360 = every way).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Constant acceleration, canvas units per second squared (y up: a fall is negative y).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Particles start within this distance of the emitter's pivot.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Size at birth (canvas units).</summary>
    public float StartSize { get; set; } = 20f;

    /// <summary>Size at death.</summary>
    public float EndSize { get; set; } = 20f;

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Slowest spin in degrees per second.</summary>
    public float RotationSpeedMin { get; set; }

    /// <summary>Fastest spin.</summary>
    public float RotationSpeedMax { get; set; }

    /// <summary>Picture of each particle; flat colour quads when null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whether particles follow the emitter or stay in canvas space.</summary>
    public SimulationSpace Space { get; set; } = SimulationSpace.Local;

    /// <summary>Destroys the emitter's node once it has played and its last particle died (a one-shot effect copy).</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>Simulates on real time, through a paused game.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Cap on live particles; further releases are dropped. Changing it clears the particles.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            var n = Math.Clamp(value, 1, 100_000);
            if (n != particles.Length)
            {
                particles = new Particle[n];
                count = 0;
            }
        }
    }

    /// <summary>Seed of the random numbers; setting it restarts the sequence.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = new Random(value);
        }
    }

    /// <summary>Live particles.</summary>
    public int ParticleCount => count;

    /// <summary>True while emitting.</summary>
    public bool IsEmitting => emitting;

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsAlive => emitting || count > 0;

    /// <summary>Releases the burst and starts the rate.</summary>
    public void Play()
    {
        emitting = true;
        played = true;
        emitTime = 0f;
        emitCarry = 0;
        Emit(BurstCount);
    }

    /// <summary>Stops releasing; with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            count = 0;
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>
    /// Releases <paramref name="n"/> particles now (fewer when the cap is reached, and only the world's
    /// <see cref="World.ParticleDensity"/> share of them, carried over so small bursts still show now and then).
    /// </summary>
    public void Emit(int n)
    {
        if (n <= 0)
        {
            return;
        }

        if (World is { ParticleDensity: < 1f } thinned)
        {
            // The small allowance keeps 20 × 0.35 at 7 despite the float's rounding.
            var share = (n * thinned.ParticleDensity) + thinCarry;
            n = (int)(share + 1e-4f);
            thinCarry = share - n;
            if (n <= 0)
            {
                return;
            }
        }

        var origin = Vector2.Zero;
        var rotation = 0f;
        if (Space == SimulationSpace.World && Node is not null)
        {
            origin = Rect.Position;
            rotation = Rect.Rotation;
        }

        var lifeMin = Math.Max(0.001f, Math.Min(LifetimeMin, LifetimeMax));
        var lifeMax = Math.Max(lifeMin, Math.Max(LifetimeMin, LifetimeMax));
        for (var i = 0; i < n && count < particles.Length; i++)
        {
            ref var p = ref particles[count++];
            var angle = (Direction + rotation + (Next() - 0.5f) * Spread) * (MathF.PI / 180f);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var speed = Range(SpeedMin, SpeedMax);
            p.Position = origin;
            if (EmitRadius > 0f)
            {
                var a = Next() * MathF.Tau;
                p.Position += new Vector2(MathF.Cos(a), MathF.Sin(a)) * (EmitRadius * MathF.Sqrt(Next()));
            }

            p.Velocity = dir * speed;
            p.Age = 0f;
            p.Life = Range(lifeMin, lifeMax);
            p.Rotation = Next() * 360f;
            p.RotationSpeed = Range(RotationSpeedMin, RotationSpeedMax);
        }
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds (Update calls this with the frame time).</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f))
        {
            return;
        }

        if (emitting && !(RatePerSecond > 0f))
        {
            // A burst-only effect has nothing more to release.
            emitting = false;
        }

        if (emitting)
        {
            var remaining = Looping ? dt : Math.Max(0f, Math.Min(dt, Duration - emitTime));
            if (RatePerSecond > 0f && remaining > 0f)
            {
                emitCarry += RatePerSecond * remaining;
                var n = (int)emitCarry;
                emitCarry -= n;
                Emit(n);
            }

            emitTime += dt;
            if (!Looping && emitTime >= Duration)
            {
                emitting = false;
            }
        }

        var gravity = Gravity * dt;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // Swap the last live particle in; order does not matter for a cloud of quads.
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
            i++;
        }
    }

    /// <inheritdoc />
    public override void Emit(in DrawContext ctx, DrawList list)
    {
        var texture = Sprite?.Texture;
        var uv = Sprite?.Uv ?? new RectF(0, 0, 1, 1);
        var tint = Color;
        var groupAlpha = ctx.GroupAlpha;
        var world = Space == SimulationSpace.World;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.Age / p.Life;
            var size = StartSize + (EndSize - StartSize) * t;
            if (size <= 0f)
            {
                continue;
            }

            var c = Color.Lerp(StartColor, EndColor, t) * tint;
            ref var cmd = ref list.Add();
            cmd.Kind = DrawKind.Quad;
            var local = Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.Position);
            cmd.Transform = world ? local : local * ctx.Transform;
            cmd.Rect = new RectF(-size / 2f, -size / 2f, size, size);
            cmd.Color = c.WithAlpha(c.A * groupAlpha);
            cmd.Texture = texture;
            cmd.Uv = uv;
            cmd.PixelsPerUnit = 1f;
            cmd.FillAmount = 1f;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        Simulate(IgnoreTimeScale ? Clock.UnscaledDeltaTime : Clock.DeltaTime);
        if (DestroyWhenDone && played && !IsAlive)
        {
            Node.Destroy();
        }
    }

    private float Next() => (float)random.NextDouble();

    private float Range(float a, float b) => a + (b - a) * Next();
}
