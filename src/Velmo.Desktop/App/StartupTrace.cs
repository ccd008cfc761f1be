using System.Diagnostics;
using System.Globalization;
using Velmo.Engine.Diagnostics;

namespace Velmo.Desktop.App;

/// <summary>
/// Debug-level marks of the start-up: milliseconds since the process started and since the previous mark, so a
/// slow step before the first frame shows in the log (<c>--log-level debug</c>).
/// </summary>
internal static class StartupTrace
{
    private static readonly DateTime ProcessStart = ReadStart();
    private static double lastMs;
    private static double mainMs = -1;

    /// <summary>Notes when Main was entered (logged with the first mark, once the log level is known).</summary>
    public static void MainEntered() => mainMs = (DateTime.Now - ProcessStart).TotalMilliseconds;

    /// <summary>Logs a mark for a step that just finished.</summary>
    public static void Mark(string what)
    {
        if (Log.EffectiveLevel > LogLevel.Debug)
        {
            return;
        }

        if (mainMs >= 0)
        {
            Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Start-up: runtime started, Main entered at {mainMs:0} ms"));
            lastMs = mainMs;
            mainMs = -1;
        }

        var ms = (DateTime.Now - ProcessStart).TotalMilliseconds;
        var delta = ms - lastMs;
        lastMs = ms;
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Start-up: {what} at {ms:0} ms (+{delta:0})"));
    }

    private static DateTime ReadStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }
}
