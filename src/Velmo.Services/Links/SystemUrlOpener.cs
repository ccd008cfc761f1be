using System.Diagnostics;
using Velmo.Engine.Diagnostics;
using Velmo.Game.Platform;

namespace Velmo.Services.Links;

/// <summary>Opens web addresses in the system's browser; anything but an absolute https address is refused.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    /// <inheritdoc />
    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || !string.IsNullOrEmpty(uri.UserInfo))
        {
            Log.Warn($"Refused to open '{url}': only plain https addresses are opened.");
            return false;
        }

        try
        {
            // The address is passed as one argument, never through a shell, so it cannot run anything else.
            var psi = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows())
            {
                psi.ArgumentList.Add(uri.AbsoluteUri);
            }

            using var process = Process.Start(psi);
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warn($"Could not open {uri.AbsoluteUri}: {ex.Message}");
            return false;
        }
    }
}
