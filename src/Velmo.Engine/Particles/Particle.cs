using System.Numerics;

namespace Velmo.Engine.Particles;

/// <summary>One live particle (kept in a fixed array, never allocated).</summary>
internal struct Particle
{
    public Vector2 Position { get; set; }
    public Vector2 Velocity { get; set; }
    public float Age { get; set; }
    public float Life { get; set; }
    public float Rotation { get; set; }
    public float RotationSpeed { get; set; }
}
