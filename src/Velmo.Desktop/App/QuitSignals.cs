using System.Runtime.InteropServices;
using Velmo.Engine.Diagnostics;

namespace Velmo.Desktop.App;

/// <summary>
/// SIGTERM and SIGINT (a log-out, a service manager, Ctrl+C) end the run the way closing the window does: the frame
/// ends, the game quits, the store is flushed, the closing line is logged and the exit code is 0.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];

    private QuitSignals()
    {
    }

    public static QuitSignals Register(AppServices services)
    {
        var signals = new QuitSignals();
        foreach (var (signal, name) in new[] { (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGINT, "SIGINT") })
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // The default would end the process at once, skipping the save; the host's loop ends instead. A
                    // second signal while that quit is still running is left to end the process as usual.
                    if (services.QuitSignal is not null)
                    {
                        return;
                    }

                    // The log is the run's own thread's; the host writes the line when it ends the loop.
                    context.Cancel = true;
                    services.RequestQuit(name);
                }));
            }
            catch (Exception ex) when (ex is PlatformNotSupportedException or IOException)
            {
                Log.Debug($"{name} cannot be handled here: {ex.Message}");
            }
        }

        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
