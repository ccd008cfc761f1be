namespace Velmo.Engine.Storage;

/// <summary>
/// The one-copy-per-folder lock: an exclusive lock on <c>velmo.lock</c> in the data directory, held for the whole run.
/// Two copies on one folder would each overwrite the other's progress, album and log, so the second one must not start.
/// The lock is the operating system's (released when the process ends, however it ends), so a killed run never
/// leaves a stale lock behind.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>File name of the lock.</summary>
    public const string FileName = "velmo.lock";

    private readonly FileStream stream;

    private DataDirectoryLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. Returns null with <paramref name="heldByAnother"/> true when another
    /// process (or another run in this one) holds it, and null with false and a reason when the file cannot be made.
    /// </summary>
    public static DataDirectoryLock? TryTake(string folder, out bool heldByAnother, out string? reason)
    {
        heldByAnother = false;
        reason = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            // A link planted at the lock's name is removed, never opened: the lock only ever touches its own file.
            if (new FileInfo(path).LinkTarget is not null)
            {
                File.Delete(path);
            }

            // FileShare.None takes an exclusive advisory lock on Unix (flock) and a sharing lock on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataDirectoryLock(stream);
        }
        catch (IOException ex) when (File.Exists(path) && IsSharingViolation(ex))
        {
            heldByAnother = true;
            reason = ex.Message;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = ex.Message;
            return null;
        }
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose() => stream.Dispose();

    // EWOULDBLOCK from flock and ERROR_SHARING_VIOLATION / ERROR_LOCK_VIOLATION both surface as these HResults.
    private static bool IsSharingViolation(IOException ex) =>
        (ex.HResult & 0xFFFF) is 32 or 33 or 11 || ex.Message.Contains("being used by another process", StringComparison.OrdinalIgnoreCase);
}
