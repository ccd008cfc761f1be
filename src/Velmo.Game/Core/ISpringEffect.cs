namespace Velmo.Game.Core;

/// <summary>A squash effect that can be kicked (the money label bounces on each payout).</summary>
public interface ISpringEffect
{
    /// <summary>Kicks the spring.</summary>
    void SpringNow();
}
