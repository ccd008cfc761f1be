namespace Velmo.Engine.Particles;

/// <summary>Where particles live once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>In the emitter's space: they follow the emitter as it moves.</summary>
    Local,
    /// <summary>In canvas space: they stay where they were released when the emitter moves.</summary>
    World,
}
