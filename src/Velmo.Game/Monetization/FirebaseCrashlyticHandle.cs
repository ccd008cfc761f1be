using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;

namespace Velmo.Game.Monetization;

/// <summary>Turns on crash reporting of uncaught exceptions once the dependency check found the service.</summary>
public sealed class FirebaseCrashlyticHandle : Component, ISdkFirebase
{
    /// <inheritdoc />
    public void InitSdkFirebase(DependencyStatus _task)
    {
        if (_task != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all crash reporting dependencies: " + _task);
            return;
        }

        PlatformServices.Crashes?.SetReportUncaughtExceptionsAsFatal(true);
    }
}
