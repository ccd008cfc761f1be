namespace Velmo.Game.DressUp;

/// <summary>
/// The damped-spring integrator every squash and wobble of the game uses: exact for the step length, so it stays
/// stable at any frame time.
/// </summary>
public static class SpringFeel
{
    /// <summary>Fills <paramref name="p"/> for a step of <paramref name="deltaTime"/> seconds.</summary>
    public static void CalcDampedSpringMotionParams(SpringParams p, float deltaTime, float angularFrequency, float dampingRatio)
    {
        var w = Math.Max(0f, angularFrequency);
        var z = Math.Max(0f, dampingRatio);
        var t = deltaTime;
        if (w < 0.0001f)
        {
            p.m_posPosCoef = 1f;
            p.m_posVelCoef = 0f;
            p.m_velPosCoef = 0f;
            p.m_velVelCoef = 1f;
            return;
        }

        if (z > 1.0001f)
        {
            var zb = w * MathF.Sqrt(z * z - 1f);
            var z1 = -w * z - zb;
            var z2 = -w * z + zb;
            var e1 = MathF.Exp(z1 * t);
            var e2 = MathF.Exp(z2 * t);
            var k = 1f / (2f * zb);
            p.m_posPosCoef = e1 * k * z2 - z2 * e2 * k + e2;
            p.m_posVelCoef = e2 * k - e1 * k;
            p.m_velPosCoef = (z1 * e1 * k - z2 * e2 * k + e2) * z2;
            p.m_velVelCoef = z2 * e2 * k - z1 * e1 * k;
        }
        else if (z < 0.9999f)
        {
            var alpha = w * MathF.Sqrt(1f - z * z);
            var e = MathF.Exp(-w * z * t);
            var c = MathF.Cos(alpha * t);
            var s = MathF.Sin(alpha * t);
            var q = e * w * z * s / alpha;
            p.m_posPosCoef = e * c + q;
            p.m_posVelCoef = e * s / alpha;
            p.m_velPosCoef = -e * s * alpha - w * z * q;
            p.m_velVelCoef = e * c - q;
        }
        else
        {
            var e = MathF.Exp(-w * t);
            var tt = t * e * w;
            p.m_posPosCoef = tt + e;
            p.m_posVelCoef = t * e;
            p.m_velPosCoef = -w * tt;
            p.m_velVelCoef = e - tt;
        }
    }

    /// <summary>Advances <paramref name="pos"/> and <paramref name="vel"/> one step toward <paramref name="equilibriumPos"/>.</summary>
    public static void UpdateDampedSpringMotion(ref float pos, ref float vel, float equilibriumPos, SpringParams p)
    {
        var x = pos - equilibriumPos;
        var v = vel;
        pos = x * p.m_posPosCoef + v * p.m_posVelCoef + equilibriumPos;
        vel = x * p.m_velPosCoef + v * p.m_velVelCoef;
    }
}
