using System.Diagnostics.CodeAnalysis;

namespace Velmo.Engine.Storage;

/// <summary>
/// The persistent data directory: photos, the preference store, logs and service records. It is the path given
/// with <c>--data-dir</c>, else the platform's per-user data folder plus <c>Velmo</c> (<see cref="DataFolderPlaces"/>).
/// </summary>
public sealed class DataDirectory
{
    /// <summary>Folder made under the per-user data folder.</summary>
    public const string FolderName = "Velmo";

    /// <summary>File name of the preference store.</summary>
    public const string PrefsFileName = "prefs.db";

    /// <summary>File name of the log.</summary>
    public const string LogFileName = "velmo.log";

    private DataDirectory(string path)
    {
        Path = path;
    }

    /// <summary>Full path of the directory.</summary>
    public string Path { get; }

    /// <summary>The preference store file.</summary>
    public string PrefsPath => System.IO.Path.Combine(Path, PrefsFileName);

    /// <summary>The log file.</summary>
    public string LogPath => System.IO.Path.Combine(Path, LogFileName);

    /// <summary>
    /// Resolves the directory (<paramref name="explicitPath"/> when given, else the default, into which a save from an
    /// earlier version's place is moved first) and creates it. Throws <see cref="DataDirectoryException"/> with a
    /// printable message when that is not possible.
    /// </summary>
    public static DataDirectory Open(string? explicitPath = null) =>
        explicitPath is null ? Open(DataFolderPlaces.ForThisMachine()) : Create(FromArgument(explicitPath), []);

    /// <summary>Opens the default folder of <paramref name="places"/>, moving an earlier save into it first.</summary>
    public static DataDirectory Open(DataFolderPlaces places)
    {
        ArgumentNullException.ThrowIfNull(places);
        return Create(places.Current, DataFolderMove.Run(places));
    }

    /// <summary>What opening the folder did beyond opening it (a save moved in, one left elsewhere), for the run's log.</summary>
    public IReadOnlyList<DataFolderMove.Note> Notes { get; private init; } = [];

    /// <summary>The default location, where saves live unless <c>--data-dir</c> says otherwise.</summary>
    public static string DefaultPath() => DataFolderPlaces.ForThisMachine().Current;

    private static DataDirectory Create(string path, IReadOnlyList<DataFolderMove.Note> notes)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataDirectoryException($"Cannot create the data directory '{path}': {ex.Message}", ex);
        }

        return new DataDirectory(path) { Notes = notes };
    }

    /// <summary>
    /// Path of a file directly inside the directory. Names come from stored data, so anything that could reach
    /// outside (separators, <c>..</c>, a drive, a rooted path) throws <see cref="ArgumentException"/>.
    /// </summary>
    public string Combine(string name)
    {
        if (!TryCombine(name, out var full))
        {
            throw new ArgumentException($"'{name}' is not a plain file name inside the data directory.", nameof(name));
        }

        return full;
    }

    /// <summary>Like <see cref="Combine"/>, but returns false instead of throwing.</summary>
    public bool TryCombine(string name, [NotNullWhen(true)] out string? fullPath)
    {
        fullPath = IsPlainName(name) ? System.IO.Path.Combine(Path, name) : null;
        return fullPath is not null;
    }

    /// <summary>True for a single file name with no way out of its folder, on any platform.</summary>
    public static bool IsPlainName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name is "." or ".." || name.Trim() != name)
        {
            return false;
        }

        // Both separators and ':' everywhere: a name stored on one system may be used on another.
        return !name.Any(c => c is '/' or '\\' or ':' || char.IsControl(c))
            && name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) < 0
            && !System.IO.Path.IsPathRooted(name);
    }

    private static string FromArgument(string explicitPath)
    {
        var trimmed = explicitPath.Trim();
        if (trimmed.Length == 0)
        {
            throw new DataDirectoryException("The data directory given with --data-dir is empty.");
        }

        // "--data-dir=~/saves" reaches us unexpanded by the shell.
        if (trimmed == "~" || trimmed.StartsWith("~/", StringComparison.Ordinal))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            trimmed = System.IO.Path.Combine(home, trimmed.Length > 2 ? trimmed[2..] : string.Empty);
        }

        try
        {
            return System.IO.Path.GetFullPath(trimmed);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataDirectoryException($"The data directory '{explicitPath}' is not a valid path: {ex.Message}", ex);
        }
    }
}
