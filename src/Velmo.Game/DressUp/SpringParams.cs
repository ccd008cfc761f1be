namespace Velmo.Game.DressUp;

/// <summary>The four blend coefficients of one damped-spring step (recomputed each frame for its time step).</summary>
public sealed class SpringParams
{
    public float m_posPosCoef { get; set; }
    public float m_posVelCoef { get; set; }
    public float m_velPosCoef { get; set; }
    public float m_velVelCoef { get; set; }
}
