using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Engine.Timing;
using Velmo.Game.Platform;

namespace Velmo.Services.Analytics;

/// <summary>
/// Analytics written to analytics.jsonl in the data directory. The dependency check ends after the configured
/// delay; until it has and collection is on, events are dropped.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    /// <summary>The file name in the data directory.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly MainThreadQueue queue;
    private readonly ServiceSettings settings;
    private readonly JsonLinesFile file;
    private bool dependenciesOk;
    private bool collecting;

    /// <summary>Writes into <paramref name="dataDirectory"/>; callbacks go through the world's main-thread queue.</summary>
    public JsonLinesAnalytics(World world, string dataDirectory, ServiceSettings settings, IWallClock? clock = null)
    {
        queue = MainThreadQueue.For(world);
        this.settings = settings;
        file = new JsonLinesFile(Path.Combine(dataDirectory, FileName), clock);
    }

    /// <inheritdoc />
    public bool IsReady => dependenciesOk && collecting;

    /// <summary>Events dropped because the service was not ready.</summary>
    public int DroppedCount { get; private set; }

    /// <inheritdoc />
    public void CheckDependencies(Action<DependencyStatus> onDone) => queue.PostAfter(settings.AnalyticsReadyDelaySeconds, () =>
    {
        dependenciesOk = true;
        onDone(DependencyStatus.Available);
    });

    /// <inheritdoc />
    public void SetCollectionEnabled(bool enabled) => collecting = enabled;

    /// <inheritdoc />
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!IsReady)
        {
            DroppedCount++;
            Log.Debug("analytics not ready, dropped " + name);
            return;
        }

        file.Append(name, parameters.Select(p => new KeyValuePair<string, object?>(p.Name, p.Value)));
    }

    /// <inheritdoc />
    public void SetUserProperty(string name, string value) =>
        file.Append("user_property", [new("name", name), new("value", value)]);
}
