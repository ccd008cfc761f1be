using System.Runtime.InteropServices;

namespace Velmo.Engine.Storage;

/// <summary>
/// Tells regular files from links, pipes and devices without opening them (opening a named pipe blocks until a writer
/// comes, and a device like /dev/zero never ends). .NET reports all of those as normal files, so on Linux the type
/// comes from statx, whose layout is the same on every architecture.
/// </summary>
public static class FileKinds
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int Fifo = 0x1000;
    private const int CharDevice = 0x2000;
    private const int Folder = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int Regular = 0x8000;
    private const int SymbolicLink = 0xA000;
    private const int Socket = 0xC000;

    /// <summary>What is at <paramref name="path"/> itself (a link is reported as a link).</summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && TryStatx(path, out var kind))
        {
            return kind;
        }

        return Portable(path);
    }

    /// <summary>True when <paramref name="path"/> is an ordinary file (not a link, pipe, device or folder).</summary>
    public static bool IsRegular(string path) => Of(path) == FileKind.Regular;

    private static FileKind Portable(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                return FileKind.Link;
            }

            if (info.Exists)
            {
                return FileKind.Regular;
            }

            return System.IO.Directory.Exists(path) ? FileKind.Directory : FileKind.Missing;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileKind.Missing;
        }
    }

    private static bool TryStatx(string path, out FileKind kind)
    {
        kind = FileKind.Missing;
        var buffer = new byte[StatxSize];
        int result;
        try
        {
            result = Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, buffer);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            // An old C library: the portable checks tell links from files at least.
            return false;
        }

        if (result != 0)
        {
            // Missing, or not ours to look at: either way nothing to open.
            return true;
        }

        var mode = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        kind = mode switch
        {
            Regular => FileKind.Regular,
            Folder => FileKind.Directory,
            SymbolicLink => FileKind.Link,
            Fifo or CharDevice or BlockDevice or Socket => FileKind.Special,
            _ => FileKind.Special,
        };
        return true;
    }

    [DllImport("libc", EntryPoint = "statx")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
