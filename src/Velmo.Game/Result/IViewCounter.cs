namespace Velmo.Game.Result;

/// <summary>The view counter of the result screen.</summary>
public interface IViewCounter
{
    /// <summary>Shows the counter and starts counting toward this result's target.</summary>
    void StartFeature(int adsCount);

    /// <summary>Stops the count, records the best count and earns milestone rewards.</summary>
    void EndFeature();
}
