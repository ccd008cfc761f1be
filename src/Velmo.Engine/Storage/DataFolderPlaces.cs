namespace Velmo.Engine.Storage;

/// <summary>
/// Where the saves of a player live when no <c>--data-dir</c> is given, and where earlier versions kept them. On
/// Linux (and other XDG systems) that is <c>$XDG_DATA_HOME/Velmo</c>, else <c>~/.local/share/Velmo</c>, whether or not
/// <c>~/.config</c> exists (earlier versions used <c>~/.config/Velmo</c> once that folder existed, so a save could
/// seem to vanish when another program made it); on Windows <c>%APPDATA%\Velmo</c>; on macOS
/// <c>~/Library/Application Support/Velmo</c>.
/// </summary>
public sealed record DataFolderPlaces(string Current, IReadOnlyList<string> Earlier)
{
    /// <summary>The places on this machine, from its environment.</summary>
    public static DataFolderPlaces ForThisMachine() => For(
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        OperatingSystem.IsWindows() ? DataFolderPlatform.Windows : OperatingSystem.IsMacOS() ? DataFolderPlatform.MacOS : DataFolderPlatform.Xdg,
        f => Environment.GetFolderPath(f, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The places from an environment lookup, a home folder, the kind of system and its known folders (any may be empty).</summary>
    public static DataFolderPlaces For(Func<string, string?> environment, string? home, DataFolderPlatform platform, Func<Environment.SpecialFolder, string> folder)
    {
        string? Under(string? root) => string.IsNullOrEmpty(root) ? null : Path.Combine(root, DataDirectory.FolderName);
        string? InHome(params string[] parts) => string.IsNullOrEmpty(home) ? null : Path.Combine([home, .. parts]);

        // XDG says a relative value is to be ignored.
        string? Xdg(string name) => environment(name) is { Length: > 0 } value && Path.IsPathRooted(value) ? value : null;

        var roaming = folder(Environment.SpecialFolder.ApplicationData);
        var current = platform switch
        {
            DataFolderPlatform.Windows => Under(roaming) ?? Under(folder(Environment.SpecialFolder.LocalApplicationData)),
            DataFolderPlatform.MacOS => Under(InHome("Library", "Application Support")),
            _ => Under(Xdg("XDG_DATA_HOME") ?? InHome(".local", "share")),
        };
        if (current is null)
        {
            throw new DataDirectoryException("No per-user data folder is known on this system; start the game with --data-dir <folder>.");
        }

        var earlier = platform == DataFolderPlatform.Windows
            ? []
            : new[] { Under(Xdg("XDG_CONFIG_HOME")), Under(InHome(".config")), Under(roaming) }
                .OfType<string>()
                .Select(Path.GetFullPath)
                .Where(p => !SamePath(p, current))
                .Distinct(StringComparer.Ordinal)
                .ToArray();
        return new DataFolderPlaces(current, earlier);
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);

}
