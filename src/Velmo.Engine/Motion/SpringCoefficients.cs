namespace Velmo.Engine.Motion;

/// <summary>
/// One step of a damped spring, solved exactly for the step's length so it stays stable at any frame time: the new
/// offset and velocity are fixed blends of the old ones.
/// </summary>
/// <param name="PosPos">Share of the old offset in the new offset.</param>
/// <param name="PosVel">Share of the old velocity in the new offset.</param>
/// <param name="VelPos">Share of the old offset in the new velocity.</param>
/// <param name="VelVel">Share of the old velocity in the new velocity.</param>
public readonly record struct SpringCoefficients(float PosPos, float PosVel, float VelPos, float VelVel)
{
    /// <summary>The step that changes nothing.</summary>
    public static readonly SpringCoefficients Identity = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// The step of <paramref name="deltaTime"/> seconds for a spring of <paramref name="angularFrequency"/> (rad/s)
    /// and <paramref name="dampingRatio"/> (1 critical); both are raised to at least 0, and a step that is not a
    /// finite positive time changes nothing.
    /// </summary>
    public static SpringCoefficients For(float deltaTime, float angularFrequency, float dampingRatio)
    {
        var w = Math.Max(0f, angularFrequency);
        var z = Math.Max(0f, dampingRatio);
        var t = deltaTime;
        if (w < 0.0001f || !(t >= 0f) || !float.IsFinite(t))
        {
            return Identity;
        }

        if (z > 1.0001f)
        {
            // Over-damped: two real decay rates.
            var zb = w * MathF.Sqrt(z * z - 1f);
            var z1 = -w * z - zb;
            var z2 = -w * z + zb;
            var e1 = MathF.Exp(z1 * t);
            var e2 = MathF.Exp(z2 * t);
            var k = 1f / (2f * zb);
            return new SpringCoefficients(
                e1 * k * z2 - z2 * e2 * k + e2,
                e2 * k - e1 * k,
                (z1 * e1 * k - z2 * e2 * k + e2) * z2,
                z2 * e2 * k - z1 * e1 * k);
        }

        if (z < 0.9999f)
        {
            // Under-damped: a decaying oscillation.
            var alpha = w * MathF.Sqrt(1f - z * z);
            var e = MathF.Exp(-w * z * t);
            var c = MathF.Cos(alpha * t);
            var s = MathF.Sin(alpha * t);
            var q = e * w * z * s / alpha;
            return new SpringCoefficients(e * c + q, e * s / alpha, -e * s * alpha - w * z * q, e * c - q);
        }

        // Critically damped.
        var ec = MathF.Exp(-w * t);
        var tt = t * ec * w;
        return new SpringCoefficients(tt + ec, t * ec, -w * tt, ec - tt);
    }

    /// <summary>Moves <paramref name="pos"/> (with <paramref name="vel"/>) one step toward <paramref name="rest"/>.</summary>
    public void Apply(ref float pos, ref float vel, float rest)
    {
        var x = pos - rest;
        var v = vel;
        pos = x * PosPos + v * PosVel + rest;
        vel = x * VelPos + v * VelVel;
    }
}
