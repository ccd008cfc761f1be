using Velmo.Engine.Storage;

namespace Velmo.Desktop.App;

/// <summary>Where saved data lives: --data-dir, else the per-user application-data folder + "Velmo".</summary>
internal static class DataDirectoryResolver
{
    /// <summary>The folder, created if needed; null with a reason when it cannot be used.</summary>
    public static DataDirectory? Resolve(string? requested, out string? error)
    {
        error = null;
        try
        {
            return DataDirectory.Open(string.IsNullOrWhiteSpace(requested) ? null : requested);
        }
        catch (DataDirectoryException ex)
        {
            error = ex.Message;
            return null;
        }
    }
}
