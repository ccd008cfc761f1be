namespace Velmo.Game.Screens;

/// <summary>
/// One step of a damped spring solved exactly for the step's length, so it stays stable at any frame time:
/// the new position and velocity are fixed blends of the old ones.
/// </summary>
internal static class DampedSpring
{
    private const float Epsilon = 1e-4f;

    /// <summary>Moves <paramref name="pos"/> (with <paramref name="vel"/>) toward <paramref name="target"/> over <paramref name="dt"/>.</summary>
    public static void Step(ref float pos, ref float vel, float target, float dt, float angularFrequency, float dampingRatio)
    {
        if (!(dt > 0f) || !(angularFrequency > Epsilon) || !float.IsFinite(dt))
        {
            return;
        }

        var w = angularFrequency;
        var z = Math.Max(0f, dampingRatio);
        float pp, pv, vp, vv;
        if (z > 1f + Epsilon)
        {
            var root = MathF.Sqrt(z * z - 1f);
            var r1 = -w * (z - root);
            var r2 = -w * (z + root);
            var e1 = MathF.Exp(r1 * dt);
            var e2 = MathF.Exp(r2 * dt);
            var inv = 1f / (r1 - r2);
            pp = (r1 * e2 - r2 * e1) * inv;
            pv = (e1 - e2) * inv;
            vp = r1 * r2 * (e2 - e1) * inv;
            vv = (r1 * e1 - r2 * e2) * inv;
        }
        else if (z < 1f - Epsilon)
        {
            var wd = w * MathF.Sqrt(1f - z * z);
            var e = MathF.Exp(-z * w * dt);
            var cos = MathF.Cos(wd * dt);
            var sin = MathF.Sin(wd * dt);
            pp = e * (cos + z * w / wd * sin);
            pv = e * sin / wd;
            vp = -e * w * w / wd * sin;
            vv = e * (cos - z * w / wd * sin);
        }
        else
        {
            var e = MathF.Exp(-w * dt);
            pp = e * (1f + w * dt);
            pv = e * dt;
            vp = -e * w * w * dt;
            vv = e * (1f - w * dt);
        }

        var x = pos - target;
        var v = vel;
        pos = x * pp + v * pv + target;
        vel = x * vp + v * vv;
    }
}
