using System.Text;
using Velmo.Content.Kit;
using Velmo.Desktop.App;
using Velmo.Engine.Storage;

namespace Velmo.Desktop.Tools;

/// <summary>
/// Puts Velmo into the desktop's application menu: a <c>velmo.desktop</c> entry in the user's own applications
/// folder and the game's icon beside the user's icons. Never writes into system folders.
/// </summary>
internal static class DesktopEntryCommand
{
    /// <summary>The command's name.</summary>
    public const string Name = "install-desktop-entry";

    /// <summary>
    /// Writes the entry and icon into <paramref name="dataHome"/>, an absolute folder standing in for the user's data
    /// folder; null for the user's own (<c>$XDG_DATA_HOME</c>, else <c>~/.local/share</c>).
    /// </summary>
    public static int Run(string? dataHome, TextWriter output, TextWriter error)
    {
        if (dataHome is not null && !Path.IsPathFullyQualified(dataHome))
        {
            // Relative to wherever the command happens to be started is never the user's data folder.
            error.WriteLine($"velmo: install-desktop-entry --data-home must be an absolute folder of yours ('{dataHome}' is relative).");
            return ExitCodes.BadArguments;
        }

        dataHome ??= UserDataHome();
        if (dataHome is null)
        {
            error.WriteLine("velmo: install-desktop-entry cannot tell where your own applications folder is (HOME is not set).");
            return ExitCodes.BadArguments;
        }

        dataHome = Path.GetFullPath(dataHome);
        if (IsSystemFolder(dataHome))
        {
            error.WriteLine($"velmo: install-desktop-entry writes only into your own folders, not {dataHome}.");
            return ExitCodes.BadArguments;
        }

        try
        {
            var apps = Directory.CreateDirectory(Path.Combine(dataHome, "applications")).FullName;
            var icons = Directory.CreateDirectory(Path.Combine(dataHome, "icons", "hicolor", "256x256", "apps")).FullName;
            var icon = Path.Combine(icons, "velmo.png");
            // Each file is written new and renamed into place: a link planted at its name is replaced, and what the link
            // pointed at is never overwritten.
            SafeFile.WriteAtomic(icon, AppIcon.Png(256));
            var entry = Path.Combine(apps, "velmo.desktop");
            SafeFile.WriteAtomic(entry, new UTF8Encoding(false).GetBytes(Entry(LaunchCommand(), icon)));
            output.WriteLine($"Velmo is in your applications menu: {entry} (icon {icon}).");
            return ExitCodes.Ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"velmo: install-desktop-entry could not write into {dataHome}: {ex.Message}");
            return ExitCodes.ExceptionsLogged;
        }
    }

    /// <summary>The entry's text.</summary>
    public static string Entry(string exec, string icon) => $"""
        [Desktop Entry]
        Type=Application
        Name=Velmo
        Comment=Dress a stylish doll and watch the likes pour in
        Exec={exec}
        Icon={icon}
        Terminal=false
        Categories=Game;
        StartupWMClass=Velmo

        """;

    /// <summary>
    /// Follows the XDG convention: XDG_DATA_HOME counts only when it is an absolute path, otherwise
    /// the folder is .local/share under HOME. Returns null when neither variable helps.
    /// </summary>
    private static string? UserDataHome()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return xdg;
        }

        var home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrWhiteSpace(home) ? null : Path.Combine(home, ".local", "share");
    }

    private static bool IsSystemFolder(string path)
    {
        foreach (var root in new[] { "/usr", "/etc", "/opt", "/bin", "/sbin", "/lib", "/var", "/boot", "/sys", "/proc" })
        {
            // The added slash limits the match to whole folder names: "/opt/games" is caught,
            // "/optional" is not. The equality test covers the folder itself, which has no
            // trailing slash.
            if (path == root || path.StartsWith(root + "/", StringComparison.Ordinal))
            {
                return true;
            }
        }

        // The root folder itself matches none of the prefixes above, so it is tested separately.
        return path == "/";
    }

    private static string LaunchCommand()
    {
        // A published build starts its own executable; a development build goes through the dotnet host.
        var native = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Velmo.exe" : "Velmo");
        if (File.Exists(native))
        {
            return Quote(native);
        }

        return $"dotnet {Quote(Path.Combine(AppContext.BaseDirectory, "Velmo.dll"))}";
    }

    /// <summary>
    /// A space would otherwise split the path into two arguments on the Exec line. Paths without
    /// one are left as they are.
    /// </summary>
    private static string Quote(string path) => path.Contains(' ', StringComparison.Ordinal) ? $"\"{path}\"" : path;
}
