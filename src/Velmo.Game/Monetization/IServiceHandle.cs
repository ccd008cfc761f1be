using Velmo.Game.Platform;

namespace Velmo.Game.Monetization;

/// <summary>A handle of the app services suite that starts once the dependency check is done.</summary>
public interface IServiceHandle
{
    /// <summary>Receives the result of the dependency check.</summary>
    void Initialize(DependencyStatus task);
}
