using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Velmo.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Velmo.Engine.Raylib.Input;

/// <summary>
/// Hears every left-button change the window system delivers. Raylib keeps only the button's state per frame, so a
/// press and release that arrive together (a touchpad tap, a remote desktop, a slow frame) vanish; this puts a
/// callback in front of Raylib's own in the window's callback table (found by its shape: the callbacks Raylib sets,
/// all pointing into Raylib's code, the ones it never sets empty) and hands each change on to Raylib unchanged. Where
/// the table does not have that shape nothing is touched and input falls back to the frame's state.
/// </summary>
internal sealed unsafe class MouseButtonHook : IDisposable
{
    // The window's callback table: position, size, close, refresh, focus, iconify, maximise, framebuffer size,
    // content scale, mouse button, cursor position, cursor enter, scroll, key, character, character+mods, drop.
    private const int TableLength = 17;
    private const int MouseButtonSlot = 9;
    private const int ScanBytes = 1024;
    private static readonly int[] SetByRaylib = [1, 4, 5, 6, 9, 10, 11, 12, 13, 14, 16];
    private static readonly int[] NeverSet = [2, 3, 15];

    private readonly ButtonCallback callback;
    private readonly nint* slot;
    private readonly nint ours;
    private readonly delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibs;
    private readonly List<bool> changes = [];
    private bool disposed;

    private MouseButtonHook(nint* slot)
    {
        this.slot = slot;
        raylibs = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)*slot;
        callback = OnButton;
        ours = Marshal.GetFunctionPointerForDelegate(callback);
        *slot = ours;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(nint window, int button, int action, int mods);

    /// <summary>Installs the hook on the open window; null (logged) when the callback table cannot be found.</summary>
    public static MouseButtonHook? TryInstall()
    {
        try
        {
            var window = (nint)RL.GetWindowHandle();
            var code = RaylibCode();
            if (window == 0 || code.Count == 0)
            {
                Log.Debug("Mouse clicks: no window handle or Raylib's code range; clicks come from the frame's button state.");
                return null;
            }

            var table = FindTable((nint*)window, code);
            if (table is null)
            {
                Log.Debug("Mouse clicks: the window's callback table was not found; clicks come from the frame's button state.");
                return null;
            }

            return new MouseButtonHook(table + MouseButtonSlot);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            Log.Debug($"Mouse clicks: cannot look for the callback table ({ex.Message}); clicks come from the frame's button state.");
            return null;
        }
    }

    /// <summary>Moves the changes heard since the last call into <paramref name="into"/>.</summary>
    public void Drain(List<bool> into)
    {
        into.AddRange(changes);
        changes.Clear();
    }

    /// <summary>Puts Raylib's own callback back (the window must still be open).</summary>
    public void Dispose()
    {
        if (!disposed && *slot == ours)
        {
            *slot = (nint)raylibs;
        }

        disposed = true;
    }

    /// <summary>The table's start among the first bytes of the window: exactly one place must have its shape.</summary>
    internal static nint* FindTable(nint* window, IReadOnlyList<(nint Start, nint End)> code)
    {
        nint* found = null;
        for (var at = 0; at + TableLength <= ScanBytes / sizeof(nint); at++)
        {
            var table = window + at;
            if (HasShape(table, code))
            {
                if (found is not null)
                {
                    return null;
                }

                found = table;
            }
        }

        return found;
    }

    private static bool HasShape(nint* table, IReadOnlyList<(nint Start, nint End)> code)
    {
        foreach (var i in NeverSet)
        {
            if (table[i] != 0)
            {
                return false;
            }
        }

        foreach (var i in SetByRaylib)
        {
            if (!InCode(table[i], code))
            {
                return false;
            }
        }

        // The others are Raylib's or empty, never anything else.
        foreach (var i in (ReadOnlySpan<int>)[0, 7, 8])
        {
            if (table[i] != 0 && !InCode(table[i], code))
            {
                return false;
            }
        }

        return true;
    }

    private static bool InCode(nint pointer, IReadOnlyList<(nint Start, nint End)> code)
    {
        foreach (var (start, end) in code)
        {
            if (pointer >= start && pointer < end)
            {
                return true;
            }
        }

        return false;
    }

    // Where Raylib's machine code lies: its executable mappings on Linux, its module elsewhere.
    private static List<(nint Start, nint End)> RaylibCode()
    {
        var ranges = new List<(nint, nint)>();
        if (OperatingSystem.IsLinux() && File.Exists("/proc/self/maps"))
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 6 || !parts[1].Contains('x') || !Path.GetFileName(parts[5]).StartsWith("libraylib", StringComparison.Ordinal))
                {
                    continue;
                }

                var bounds = parts[0].Split('-');
                if (bounds.Length == 2 && long.TryParse(bounds[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                    && long.TryParse(bounds[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                {
                    ranges.Add(((nint)start, (nint)end));
                }
            }

            return ranges;
        }

        foreach (ProcessModule module in Process.GetCurrentProcess().Modules)
        {
            if (module.ModuleName.StartsWith("raylib", StringComparison.OrdinalIgnoreCase) || module.ModuleName.StartsWith("libraylib", StringComparison.OrdinalIgnoreCase))
            {
                ranges.Add((module.BaseAddress, module.BaseAddress + module.ModuleMemorySize));
            }
        }

        return ranges;
    }

    private void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW: button 0 is the left one; action 1 press, 0 release.
        if (button == 0 && action is 0 or 1)
        {
            changes.Add(action == 1);
        }

        raylibs(window, button, action, mods);
    }
}
