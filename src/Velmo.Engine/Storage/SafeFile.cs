namespace Velmo.Engine.Storage;

/// <summary>Whole-file writes that either land completely or leave the old file as it was, and never follow a link.</summary>
public static class SafeFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/> through <c>path.tmp</c>: the temporary file is created
    /// new (a file or link already there is removed first, never written through), flushed to the disk, then renamed
    /// over the target, which replaces a link at the target rather than writing where it points. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the write fails; the temporary file
    /// is removed then.
    /// </summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var temp = path + ".tmp";

        // Deleting a link removes the link itself. If something plants one again before the create, CreateNew fails
        // instead of following it.
        File.Delete(temp);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is removed by the next write.
        }
    }
}
