using System.Runtime.InteropServices;

namespace Velmo.Engine.Raylib;

/// <summary>
/// Opens and closes the X display through Xlib, as the window library will: a socket that accepts a connection can
/// still belong to a server that refuses clients (no slot left, wrong authorisation), and the window library does not
/// survive that refusal.
/// </summary>
internal static class XDisplayCheck
{
    private const string Xlib = "libX11.so.6";

    /// <summary>True when Xlib opens <paramref name="display"/>; otherwise <paramref name="reason"/> says why.</summary>
    public static unsafe bool Opens(string display, out string reason)
    {
        reason = "";
        if (!NativeLibrary.TryLoad(Xlib, out var library))
        {
            reason = $"the X library {Xlib} is missing";
            return false;
        }

        // Left loaded: the window library loads the same one next.
        var initThreads = (delegate* unmanaged<int>)NativeLibrary.GetExport(library, "XInitThreads");
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");

        // The window library starts Xlib's threads before its first connection; so do we, once per process is enough.
        initThreads();
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = open((byte*)name);
            if (connection == 0)
            {
                reason = $"the X display {display} refused the connection";
                return false;
            }

            close(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
