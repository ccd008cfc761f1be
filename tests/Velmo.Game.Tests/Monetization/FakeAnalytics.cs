/*
 * Keeps the dependency-check callback until FinishCheck supplies a status, and collects logged
 * events in call order; IsReady follows SetCollectionEnabled, not the check's result.
 */
using Velmo.Game.Platform;

namespace Velmo.Game.Tests.Monetization;

/// <summary>Captures events; the dependency check finishes when the test says so.</summary>
internal sealed class FakeAnalytics : IAnalyticsService
{
    private Action<DependencyStatus>? pending;

    public bool IsReady { get; private set; }

    public List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events { get; } = [];

    public void CheckDependencies(Action<DependencyStatus> onDone) => pending = onDone;

    public void FinishCheck(DependencyStatus status)
    {
        // Taken out before the call, so a repeated FinishCheck does nothing and a check requested
        // inside the callback is kept.
        var done = pending;
        pending = null;
        done?.Invoke(status);
    }

    public void SetCollectionEnabled(bool enabled) => IsReady = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters));

    public void SetUserProperty(string name, string value)
    {
    }
}
