namespace Velmo.Game.DressUp;

/// <summary>The four blend coefficients of one damped-spring step (recomputed each frame for its time step).</summary>
public sealed class SpringParams
{
    public float PosPosCoef { get; set; }
    public float PosVelCoef { get; set; }
    public float VelPosCoef { get; set; }
    public float VelVelCoef { get; set; }
}
