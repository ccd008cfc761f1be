namespace Velmo.Desktop.App;

/// <summary>
/// Where saved data lives: --data-dir, else the per-user application-data folder + "Velmo".
/// Stand-in until Velmo.Engine.Storage.DataDirectory lands; then this delegates to it.
/// </summary>
internal static class DataDirectoryResolver
{
    /// <summary>The folder, created if needed; null with a reason when it cannot be used.</summary>
    public static string? Resolve(string? requested, out string? error)
    {
        error = null;
        var path = requested;
        if (string.IsNullOrWhiteSpace(path))
        {
            var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
            if (string.IsNullOrEmpty(appData))
            {
                appData = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
            }

            path = Path.Combine(appData, "Velmo");
        }

        try
        {
            path = Path.GetFullPath(path);
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Cannot use the data directory {path}: {ex.Message}";
            return null;
        }
    }
}
