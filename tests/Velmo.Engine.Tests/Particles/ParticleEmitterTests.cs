/*
 * Runs particle emitters in a small test world and checks how many particles exist, where they are
 * and when they end. Each test sets up an emitter in the AddComponent callback, calls Play, and
 * steps the world with Frames, at 60 frames to the second. Results are read from ParticleCount or
 * from the draw list built for the emitter's node. The last tests turn to the world's
 * ParticleDensity, which scales bursts.
 */
using System.Numerics;
using Velmo.Engine.Particles;
using Velmo.Engine.Rendering;
using Velmo.Engine.Tests.Tweening;

namespace Velmo.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    [Fact]
    public void Burst_lives_for_its_lifetime_and_draws_one_quad_per_particle()
    {
        using var f = new TweenFixture();
        var emitter = f.Node.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstCount = 25;
            e.LifetimeMin = 0.5f;
            e.LifetimeMax = 1f;
        });
        f.Frames(1);
        emitter.Play();

        f.Frames(1);
        Assert.Equal(25, emitter.ParticleCount);
        var list = new DrawList();
        DrawListBuilder.Build(f.Node, list);
        Assert.Equal(25, list.Count);
        Assert.All(list.Commands.ToArray(), c => Assert.Null(c.Texture));

        // 26 frames after Play are about 0.43 s, still below the shortest lifetime; the 40 that
        // follow pass the longest, 1 s.
        f.Frames(25);
        Assert.InRange(emitter.ParticleCount, 1, 25);
        f.Frames(40);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void Rate_emits_for_its_duration_within_the_cap()
    {
        using var f = new TweenFixture();
        var emitter = f.Node.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstCount = 0;
            e.RatePerSecond = 30f;
            e.Duration = 1f;
            // Ten seconds outlast the 120 frames, so no particle dies and the count shows how many
            // were emitted.
            e.LifetimeMin = e.LifetimeMax = 10f;
        });
        emitter.Play();
        f.Frames(120);
        // 30 per second for one second makes 30; the range allows for one lost to rounding when
        // the duration ends.
        Assert.InRange(emitter.ParticleCount, 29, 30);
        Assert.False(emitter.IsEmitting);

        emitter.MaxParticles = 8;
        emitter.Looping = true;
        emitter.Play();
        f.Frames(60);
        // One more second at this rate would bring far more than 8, so the cap decides the count.
        Assert.Equal(8, emitter.ParticleCount);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles_and_gravity_pulls_down()
    {
        using var f = new TweenFixture();
        ParticleEmitter Make(string name) => f.World.CreateNode(name).AddComponent<ParticleEmitter>(e =>
        {
            e.Seed = 42;
            e.BurstCount = 5;
            // With no starting speed, gravity alone moves the particles from their random start
            // points.
            e.SpeedMin = e.SpeedMax = 0f;
            e.EmitRadius = 50f;
            e.Gravity = new Vector2(0, -100);
        });
        var a = Make("a");
        var b = Make("b");
        a.Play();
        b.Play();
        f.Frames(30);

        var la = new DrawList();
        var lb = new DrawList();
        DrawListBuilder.Build(a.Node, la);
        DrawListBuilder.Build(b.Node, lb);
        Assert.Equal(5, la.Count);
        for (var i = 0; i < la.Count; i++)
        {
            // Exact equality needs both emitters to draw the same random numbers in the same
            // order, so the nodes are compared index by index.
            Assert.Equal(la.Commands[i].Transform, lb.Commands[i].Transform);
            // Half a second from rest under -100/s²: about 12.5 units down from where each started (within the radius).
            Assert.True(la.Commands[i].Transform.Translation.Y < 50f - 12f);
        }
    }

    [Fact]
    public void One_shot_copy_destroys_itself_after_its_last_particle()
    {
        using var f = new TweenFixture();
        var copy = f.Node.CreateChild("sparkle");
        var emitter = copy.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstCount = 3;
            e.LifetimeMin = e.LifetimeMax = 0.5f;
            e.DestroyWhenDone = true;
        });
        f.Frames(10);
        // Not yet played: waiting is not being done.
        Assert.False(copy.IsDestroyed);

        emitter.Play();
        // 29 frames are about 0.48 s, just short of the 0.5 s lifetime; two more reach about 0.52
        // s.
        f.Frames(29);
        Assert.False(copy.IsDestroyed);
        f.Frames(2);
        Assert.True(copy.IsDestroyed);
    }
    /// <summary>
    /// 0.35 × 20 releases 7 per play, so 21 after three. With a burst of 1 the share adds up as
    /// 0.35, 0.70, 1.05: the third play releases one and carries 0.05, and the sixth releases the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(1f, 20, 3, 60)]
    [InlineData(0.35f, 20, 3, 21)]
    [InlineData(0.35f, 1, 6, 2)]
    [InlineData(0f, 20, 3, 0)]
    public void A_thinned_world_releases_its_share_of_every_burst_carrying_the_remainder(float density, int burst, int plays, int expected)
    {
        using var f = new TweenFixture();
        f.World.ParticleDensity = density;
        var emitter = f.Node.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstCount = burst;
            e.LifetimeMin = e.LifetimeMax = 10f;
            // The cap stays above the largest expected count, 60, so density alone limits the
            // result.
            e.MaxParticles = 200;
        });
        f.Frames(1);
        for (var i = 0; i < plays; i++)
        {
            emitter.Play();
        }

        // No frame runs after the plays, so Play itself must release the burst, and a repeated
        // Play must keep the particles already there.
        Assert.Equal(expected, emitter.ParticleCount);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void A_density_outside_nothing_to_all_is_ignored(float density)
    {
        using var f = new TweenFixture();
        // Starting from 0.5 tells ignoring from clamping, which would give 0 or 1 for the first
        // two values.
        f.World.ParticleDensity = 0.5f;
        f.World.ParticleDensity = density;
        Assert.Equal(0.5f, f.World.ParticleDensity);
    }
}
