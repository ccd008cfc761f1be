using Velmo.Engine.Motion;
using Velmo.Game.Core.Settings;

namespace Velmo.Game.DressUp;

/// <summary>
/// The damped-spring routines every squash, wobble and tilt of the game uses, over the engine's exact spring step.
/// </summary>
public static class SpringFeel
{
    /// <summary>Fills <paramref name="p"/> for a step of <paramref name="deltaTime"/> seconds.</summary>
    public static void CalcDampedSpringMotionParams(SpringParams p, float deltaTime, float angularFrequency, float dampingRatio)
    {
        var c = SpringCoefficients.For(deltaTime, angularFrequency, dampingRatio);
        p.PosPosCoef = c.PosPos;
        p.PosVelCoef = c.PosVel;
        p.VelPosCoef = c.VelPos;
        p.VelVelCoef = c.VelVel;
    }

    /// <summary>Advances <paramref name="pos"/> and <paramref name="vel"/> one step toward <paramref name="equilibriumPos"/>.</summary>
    /// <remarks>With <paramref name="settleAtOnce"/> (reduced motion) the spring settles at once.</remarks>
    public static void UpdateDampedSpringMotion(ref float pos, ref float vel, float equilibriumPos, SpringParams p, bool settleAtOnce = false)
    {
        if (settleAtOnce)
        {
            pos = equilibriumPos;
            vel = 0f;
            return;
        }

        new SpringCoefficients(p.PosPosCoef, p.PosVelCoef, p.VelPosCoef, p.VelVelCoef).Apply(ref pos, ref vel, equilibriumPos);
    }

    /// <summary>One step of <see cref="UpdateDampedSpringMotion"/> on values rather than variables.</summary>
    public static (float Pos, float Vel) Step(float pos, float vel, float equilibriumPos, SpringParams p, bool settleAtOnce = false)
    {
        UpdateDampedSpringMotion(ref pos, ref vel, equilibriumPos, p, settleAtOnce);
        return (pos, vel);
    }
}
