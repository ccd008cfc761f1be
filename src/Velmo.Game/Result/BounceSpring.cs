/*
 * Advances a position and velocity pair along the closed-form solution of a damped spring, so
 * large frame times do not make it diverge. Step turns the offset from rest and the velocity into
 * new values through four coefficients, which Compute rebuilds only when the frame length changes.
 * The caller owns position and velocity; the struct holds just the tuning and the cached
 * coefficients, so keep one stored instance to benefit from the cache.
 */
namespace Velmo.Game.Result;

/// <summary>
/// An exact damped spring step (precomputed for one frame length), used for the background's tap bounce.
/// </summary>
public struct BounceSpring
{
    private float posPos;
    private float posVel;
    private float velPos;
    private float velVel;
    private float cachedDt;
    private float frequency;
    private float damping;

    /// <summary>A spring of angular <paramref name="angularFrequency"/> and <paramref name="dampingRatio"/>.</summary>
    public BounceSpring(float angularFrequency, float dampingRatio)
    {
        frequency = Math.Max(0f, angularFrequency);
        damping = Math.Max(0f, dampingRatio);
        // No accepted dt is negative, so the first Step always computes coefficients.
        cachedDt = -1f;
        posPos = 1f;
        posVel = 0f;
        velPos = 0f;
        velVel = 1f;
    }

    /// <summary>Moves <paramref name="position"/> and <paramref name="velocity"/> toward <paramref name="rest"/> over <paramref name="dt"/>.</summary>
    public void Step(ref float position, ref float velocity, float rest, float dt)
    {
        // The negated test also rejects NaN; position and velocity then stay untouched.
        if (!(dt > 0f) || !float.IsFinite(dt))
        {
            return;
        }

        if (dt != cachedDt)
        {
            Compute(dt);
        }

        // Both inputs are copied first because the new velocity needs the old offset.
        var x = position - rest;
        var v = velocity;
        position = (x * posPos) + (v * posVel) + rest;
        velocity = (x * velPos) + (v * velVel);
    }

    private void Compute(float dt)
    {
        cachedDt = dt;
        var w = frequency;
        var z = damping;
        // Near-zero frequency gives the identity: position holds, even with a nonzero velocity.
        if (w < 1e-4f)
        {
            posPos = 1f;
            posVel = 0f;
            velPos = 0f;
            velVel = 1f;
            return;
        }

        // Overdamped: two real decay rates. The margin around 1 keeps zb, and alpha below, away
        // from a zero division.
        if (z > 1f + 1e-4f)
        {
            var za = -w * z;
            var zb = w * MathF.Sqrt((z * z) - 1f);
            var z1 = za - zb;
            var z2 = za + zb;
            var e1 = MathF.Exp(z1 * dt);
            var e2 = MathF.Exp(z2 * dt);
            var inv = 1f / (2f * zb);
            posPos = ((e1 * z2) - (e2 * z1)) * inv;
            posVel = (e2 - e1) * inv;
            velPos = ((z1 * z2) * (e1 - e2)) * inv;
            velVel = ((z2 * e2) - (z1 * e1)) * inv;
        }
        else if (z < 1f - 1e-4f)
        {
            var omegaZeta = w * z;
            var alpha = w * MathF.Sqrt(1f - (z * z));
            var expTerm = MathF.Exp(-omegaZeta * dt);
            var cos = MathF.Cos(alpha * dt);
            var sin = MathF.Sin(alpha * dt);
            var invAlpha = 1f / alpha;
            var expSin = expTerm * sin;
            var expCos = expTerm * cos;
            var expOmegaZetaSinOverAlpha = expTerm * omegaZeta * sin * invAlpha;
            posPos = expCos + expOmegaZetaSinOverAlpha;
            posVel = expSin * invAlpha;
            velPos = (-expSin * alpha) - (omegaZeta * expOmegaZetaSinOverAlpha);
            velVel = expCos - expOmegaZetaSinOverAlpha;
        }
        else
        {
            // Critically damped: with w = 10 and dt = 0.1, posPos is 2/e, so an offset of 1 at
            // zero velocity becomes about 0.736.
            var expTerm = MathF.Exp(-w * dt);
            var timeExp = dt * expTerm;
            var timeExpFreq = timeExp * w;
            posPos = timeExpFreq + expTerm;
            posVel = timeExp;
            velPos = -w * timeExpFreq;
            velVel = -timeExpFreq + expTerm;
        }
    }
}
