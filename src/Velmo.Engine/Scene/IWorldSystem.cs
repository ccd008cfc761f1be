namespace Velmo.Engine.Scene;

/// <summary>A per-world service ticked once per frame in its phase (tweens, input, particles…).</summary>
public interface IWorldSystem
{
    /// <summary>The phase the system runs in.</summary>
    FramePhase Phase { get; }

    /// <summary>Order within the phase; lower runs first.</summary>
    int Order => 0;

    /// <summary>Called when the system is added to a world.</summary>
    void Attach(World world)
    {
    }

    /// <summary>Runs the system for the current frame.</summary>
    void Tick(World world);

    /// <summary>Called when a node of the world is destroyed, so the system can drop what targets it.</summary>
    void OnNodeDestroyed(Node node)
    {
    }
}
