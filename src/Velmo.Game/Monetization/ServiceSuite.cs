using Velmo.Game.Core;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;
using Velmo.Game.Monetization.Analytics;

namespace Velmo.Game.Monetization;

/// <summary>
/// Runs the services suite's dependency check once at start and hands the result to every handle on its node
/// and its active children, in hierarchy order.
/// </summary>
public sealed class ServiceSuite : GameComponent
{
    private IServiceHandle[]? sdkServices;

    /// <summary>The handles, found on first use.</summary>
    public IServiceHandle[] SdkServices => sdkServices ??= Collect();

    /// <summary>True once the check answered.</summary>
    public bool Checked { get; private set; }

    /// <inheritdoc />
    protected override void Start()
    {
        foreach (var analytics in SdkServices.OfType<AnalyticsSender>())
        {
            analytics.CheckDependenciesOnStart = false;
        }

        if (TryResolve<IAnalyticsService>() is not { } suite)
        {
            Log.Warn("No app services suite: analytics, crash reports, push and remote settings stay off.");
            return;
        }

        suite.CheckDependencies(OnChecked);
    }

    private void OnChecked(DependencyStatus status)
    {
        Checked = true;
        foreach (var handle in SdkServices)
        {
            try
            {
                handle.Initialize(status);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "starting " + handle.GetType().Name);
            }
        }
    }

    private IServiceHandle[] Collect()
    {
        var found = new List<IServiceHandle>();
        Add(Node, found);
        return [.. found];
    }

    private static void Add(Node node, List<IServiceHandle> found)
    {
        foreach (var handle in node.GetComponents<IServiceHandle>())
        {
            found.Add(handle);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is { ActiveSelf: true } child)
            {
                Add(child, found);
            }
        }
    }
}
