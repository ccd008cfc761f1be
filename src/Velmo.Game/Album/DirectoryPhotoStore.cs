using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Game.Platform;

namespace Velmo.Game.Album;

/// <summary>Photo files as plain files in one folder (the data directory), replaced through a temporary file.</summary>
public sealed class DirectoryPhotoStore : IPhotoStore
{
    private readonly IWallClock wall;

    /// <summary>
    /// Keeps photos in <paramref name="directory"/> (created on the first write); a photo moved aside is stamped with
    /// <paramref name="wall"/>'s time.
    /// </summary>
    public DirectoryPhotoStore(string directory, IWallClock wall)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        Directory = directory;
        this.wall = wall ?? throw new ArgumentNullException(nameof(wall));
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
        var target = $"{source}.old-{wall.UtcNow:yyyyMMddTHHmmssfffZ}";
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
