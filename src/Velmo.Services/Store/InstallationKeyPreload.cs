using System.Collections.Concurrent;

namespace Velmo.Services.Store;

/// <summary>
/// Loads (or on a first launch makes) the installation key on a worker thread ahead of the store, so the 2048-bit
/// key generation runs beside the window's start-up instead of before the first frame.
/// </summary>
public static class InstallationKeyPreload
{
    private static readonly ConcurrentDictionary<string, Task<InstallationKey>> Started = new(StringComparer.Ordinal);

    /// <summary>Starts loading the key file at <paramref name="path"/> unless that is under way already.</summary>
    public static void Start(string path) =>
        Started.GetOrAdd(Path.GetFullPath(path), p => Task.Run(() => InstallationKey.LoadOrCreate(p)));

    /// <summary>The key started for <paramref name="path"/> (waiting for it if need be), or null when none was.</summary>
    public static InstallationKey? Take(string path) =>
        Started.TryRemove(Path.GetFullPath(path), out var task) ? task.GetAwaiter().GetResult() : null;
}
