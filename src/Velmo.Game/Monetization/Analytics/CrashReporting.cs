using Velmo.Game.Core;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Analytics;

/// <summary>Turns on crash reporting of uncaught exceptions once the dependency check found the service.</summary>
public sealed class CrashReporting : GameComponent, IServiceHandle
{
    /// <inheritdoc />
    public void Initialize(DependencyStatus task)
    {
        if (task != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all crash reporting dependencies: " + task);
            return;
        }

        TryResolve<ICrashReporter>()?.SetReportUncaughtExceptionsAsFatal(true);
    }
}
