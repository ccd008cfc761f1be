using Velmo.Engine.Storage;
using Velmo.Game.Platform;

namespace Velmo.Game.Album;

/// <summary>Photo files as plain files in one folder (the data directory), replaced through a temporary file.</summary>
public sealed class DirectoryPhotoStore : IPhotoStore
{
    /// <summary>Keeps photos in <paramref name="directory"/> (created on the first write).</summary>
    public DirectoryPhotoStore(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        Directory = directory;
    }

    /// <summary>The folder.</summary>
    public string Directory { get; }

    /// <inheritdoc />
    public string FullPath(string shortName)
    {
        // Only names the album makes ("sample12") reach here; anything else must not climb out of the folder.
        if (!DataDirectory.IsPlainName(shortName))
        {
            throw new ArgumentException($"'{shortName}' is not a plain file name.", nameof(shortName));
        }

        return Path.Combine(Directory, shortName);
    }

    /// <inheritdoc />
    public bool Exists(string shortName) => DataDirectory.IsPlainName(shortName) && File.Exists(FullPath(shortName));

    /// <inheritdoc />
    public byte[]? Read(string shortName)
    {
        if (!Exists(shortName))
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(FullPath(shortName));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <inheritdoc />
    public bool MoveAside(string shortName)
    {
        if (!Exists(shortName))
        {
            return false;
        }

        var source = FullPath(shortName);
        var target = $"{source}.old-{Core.GameContext.Wall.UtcNow:yyyyMMddTHHmmssfffZ}";
        try
        {
            File.Move(source, target);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <inheritdoc />
    public void Write(string shortName, byte[] bytes)
    {
        var target = FullPath(shortName);
        System.IO.Directory.CreateDirectory(Directory);
        SafeFile.WriteAtomic(target, bytes);
    }
}
