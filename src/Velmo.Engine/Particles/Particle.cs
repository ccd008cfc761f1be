using System.Numerics;

namespace Velmo.Engine.Particles;

/// <summary>One live particle (kept in a fixed array, never allocated).</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Rotation;
    public float RotationSpeed;
}
