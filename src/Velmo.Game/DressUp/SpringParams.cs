namespace Velmo.Game.DressUp;

/// <summary>The four blend coefficients of one damped-spring step (recomputed each frame for its time step).</summary>
public sealed class SpringParams
{
    public float m_posPosCoef;
    public float m_posVelCoef;
    public float m_velPosCoef;
    public float m_velVelCoef;
}
