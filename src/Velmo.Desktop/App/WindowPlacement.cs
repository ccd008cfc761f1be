using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;

namespace Velmo.Desktop.App;

/// <summary>
/// Where the window was and how large, kept in the data directory between runs. A stored placement that cannot be
/// used (unreadable, too small, larger than the monitor, off every screen) gives way to the default size centred
/// on the current monitor. A run that ended in full screen keeps the window it left (to go back to) and a sixth
/// field, 1.
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Maximized, bool FullScreen = false)
{
    /// <summary>The file beside the store.</summary>
    public const string FileName = "window.txt";

    /// <summary>The most of the file read: one short line.</summary>
    private const int MaxFileBytes = 1024;

    /// <summary>The smallest window the game lays itself out in.</summary>
    public const int MinWidth = 180;

    /// <summary>The smallest window height.</summary>
    public const int MinHeight = 320;

    /// <summary>
    /// The placement to open at: <paramref name="stored"/> when it fits within <paramref name="monitor"/> (x, y,
    /// width, height of the current monitor) with at least part of its top edge on it, else the default size centred there.
    /// </summary>
    public static WindowPlacement Usable(WindowPlacement? stored, (int X, int Y, int Width, int Height) monitor, int defaultWidth, int defaultHeight)
    {
        if (stored is { } s && s.Width >= MinWidth && s.Height >= MinHeight
            && (monitor.Width <= 0 || (s.Width <= monitor.Width && s.Height <= monitor.Height
                && s.X + s.Width > monitor.X + 40 && s.X < monitor.X + monitor.Width - 40
                && s.Y >= monitor.Y - 10 && s.Y < monitor.Y + monitor.Height - 40)))
        {
            return s;
        }

        var width = monitor.Width > 0 ? Math.Min(defaultWidth, monitor.Width) : defaultWidth;
        var height = monitor.Height > 0 ? Math.Min(defaultHeight, monitor.Height) : defaultHeight;
        // A window that no longer fits still goes back to full screen when the run ended there.
        return new WindowPlacement(monitor.X + Math.Max(0, (monitor.Width - width) / 2), monitor.Y + Math.Max(0, (monitor.Height - height) / 2), width, height, false, stored?.FullScreen == true);
    }

    /// <summary>The placement stored in <paramref name="folder"/>; null (logged) when there is none or it cannot be read.</summary>
    public static WindowPlacement? Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            if (!OutsideFile.TryReadText(path, MaxFileBytes, out var text, out var problem))
            {
                Log.Warn($"The window placement in {path} was not read ({problem}); opening at the default size.");
                return null;
            }

            var parts = text.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length is 5 or 6 && Int(parts[0], out var x) && Int(parts[1], out var y) && Int(parts[2], out var w) && Int(parts[3], out var h)
                && parts[4] is "0" or "1" && (parts.Length == 5 || parts[5] is "0" or "1"))
            {
                return new WindowPlacement(x, y, w, h, parts[4] == "1", parts.Length == 6 && parts[5] == "1");
            }

            Log.Warn($"The window placement in {path} could not be read; opening at the default size.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The window placement in {path} could not be read ({ex.Message}); opening at the default size.");
        }

        return null;
    }

    /// <summary>Writes the placement into <paramref name="folder"/> (a failure is logged, never thrown).</summary>
    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // Through a fresh temporary file renamed over the old one: a link planted at either name is never written through.
            SafeFile.WriteAtomic(path, System.Text.Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height} {(Maximized ? 1 : 0)}{(FullScreen ? " 1" : "")}\n")));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not remember the window's placement in {path}: {ex.Message}");
        }
    }

    private static bool Int(string text, out int value) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
