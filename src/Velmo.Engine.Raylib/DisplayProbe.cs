using System.Globalization;
using System.Net.Sockets;
using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Raylib;

/// <summary>
/// Checks that the display named by DISPLAY / WAYLAND_DISPLAY answers before the window library is asked: when the
/// window library fails to reach a display it may take the whole process down instead of reporting it.
/// </summary>
public static class DisplayProbe
{
    /// <summary>True when a window can plausibly be opened; on failure <paramref name="reason"/> says why.</summary>
    public static bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
        {
            reason = "neither DISPLAY nor WAYLAND_DISPLAY is set";
            return false;
        }

        if (!string.IsNullOrEmpty(x))
        {
            if (XServerAnswers(x))
            {
                return true;
            }

            reason = $"the X display {x} does not answer";
        }

        if (!string.IsNullOrEmpty(wayland))
        {
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "";
            var socket = Path.IsPathRooted(wayland) ? wayland : Path.Combine(runtime, wayland);
            if (File.Exists(socket))
            {
                return true;
            }

            reason = (reason.Length > 0 ? reason + "; " : "") + $"the Wayland display {wayland} does not exist";
        }

        return false;
    }

    private static bool XServerAnswers(string display)
    {
        // [host]:number[.screen]; an empty host (or "unix") is the local socket.
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        var host = display[..colon];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return false;
        }

        try
        {
            if (host.Length == 0 || host == "unix")
            {
                var path = $"/tmp/.X11-unix/X{number}";
                return TryUnix(path) || TryUnix("\0" + path);
            }

            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception ex) when (ex is SocketException or AggregateException or IOException)
        {
            Log.Debug($"X display {display}: {ex.Message}");
            return false;
        }
    }

    private static bool TryUnix(string path)
    {
        if (path[0] != '\0' && !File.Exists(path))
        {
            return false;
        }

        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
