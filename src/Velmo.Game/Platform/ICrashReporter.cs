namespace Velmo.Game.Platform;

/// <summary>The crash reporting service.</summary>
public interface ICrashReporter
{
    /// <summary>Whether exceptions nothing caught are reported as fatal.</summary>
    void SetReportUncaughtExceptionsAsFatal(bool enabled);

    /// <summary>A key sent with every later report.</summary>
    void SetCustomKey(string key, string value);

    /// <summary>The (anonymous) id sent with every later report.</summary>
    void SetUserId(string userId);
}
