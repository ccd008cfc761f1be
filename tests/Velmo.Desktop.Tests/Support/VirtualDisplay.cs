using System.Diagnostics;

namespace Velmo.Desktop.Tests.Support;

/// <summary>
/// The X display windowed tests run on: the session's own DISPLAY, or an Xvfb we start on a free display number
/// (and stop again when the tests are done).
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }

        if (FindXvfb() is not { } exe)
        {
            return;
        }

        // -displayfd makes Xvfb print its display number once it accepts connections, so no client races its start.
        var psi = new ProcessStartInfo(exe, ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        var p = Process.Start(psi);
        if (p is null)
        {
            return;
        }

        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (line.Wait(StartWait) && int.TryParse(line.Result, out var n) && !p.HasExited)
        {
            xvfb = p;
            Display = $":{n}";
        }
        else
        {
            if (!p.HasExited)
            {
                p.Kill();
            }

            p.Dispose();
        }
    }

    public string? Display { get; }

    /// <summary>How long Xvfb may take to accept connections: a loaded machine starts it slowly too.</summary>
    private static TimeSpan StartWait => ChildPace.Fixed ?? TimeSpan.FromSeconds(60 * ChildPace.Slowness(null));

    /// <summary>True when a display exists or Xvfb could be started.</summary>
    public static bool CanProvide() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindXvfb() is not null;

    public void Dispose()
    {
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }

        xvfb?.Dispose();
    }

    private static string? FindXvfb()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(':').Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);
    }
}
