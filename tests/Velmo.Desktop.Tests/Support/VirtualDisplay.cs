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

        for (var n = 90; n < 140 && Display is null; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }

            var psi = new ProcessStartInfo(exe, [$":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var p = Process.Start(psi);
            if (p is null)
            {
                continue;
            }

            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var ready = Stopwatch.StartNew();
            while (ready.Elapsed < TimeSpan.FromSeconds(10) && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                Thread.Sleep(50);
            }

            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                xvfb = p;
                Display = $":{n}";
            }
            else if (!p.HasExited)
            {
                p.Kill();
                p.Dispose();
            }
        }
    }

    /// <summary>The DISPLAY value to give the child, or null when there is none.</summary>
    public string? Display { get; }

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
