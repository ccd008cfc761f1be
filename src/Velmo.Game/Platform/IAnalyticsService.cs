namespace Velmo.Game.Platform;

/// <summary>The analytics service of the app services suite.</summary>
public interface IAnalyticsService
{
    /// <summary>True once the dependency check succeeded and collection is on.</summary>
    bool IsReady { get; }

    /// <summary>Checks (and fixes where it can) the suite's dependencies; the result arrives on the main thread.</summary>
    void CheckDependencies(Action<DependencyStatus> onDone);

    /// <summary>Turns collection on or off.</summary>
    void SetCollectionEnabled(bool enabled);

    /// <summary>Sends an event; a service that is not ready drops it.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Sets a user property.</summary>
    void SetUserProperty(string name, string value);
}
