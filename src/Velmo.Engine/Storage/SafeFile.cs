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

    /// <summary>
    /// Opens <paramref name="path"/> for appending (creating it), never through a link: a link planted at the name is
    /// removed (the file it points at stays untouched) and a new file takes its place. Throws <see cref="IOException"/>
    /// when a pipe, device or folder sits there (opening a pipe would block the caller).
    /// </summary>
    public static FileStream OpenAppend(string path, FileAccess access = FileAccess.Write)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        RefuseNonFile(path);
        var mode = access == FileAccess.Write ? FileMode.Append : FileMode.OpenOrCreate;
        var stream = new FileStream(path, mode, access, FileShare.ReadWrite);
        if (access != FileAccess.Write)
        {
            stream.Seek(0, SeekOrigin.End);
        }

        return stream;
    }

    /// <summary>
    /// Makes sure nothing but a regular file (or nothing) sits at <paramref name="path"/>: a link is removed, a pipe,
    /// device or folder throws <see cref="IOException"/>.
    /// </summary>
    public static void RefuseNonFile(string path)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Link:
                File.Delete(path);
                break;
            case FileKind.Special or FileKind.Directory:
                throw new IOException($"'{path}' is not a regular file.");
        }
    }

    /// <summary>True when <paramref name="path"/> is a real folder (not a link to one, not missing).</summary>
    public static bool IsRealDirectory(string path) => FileKinds.Of(path) == FileKind.Directory;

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
