namespace Velmo.Game.Platform;

/// <summary>Where the album keeps its photo files, by short name ("sample3").</summary>
public interface IPhotoStore
{
    /// <summary>The full path of a short name (for the codec).</summary>
    string FullPath(string shortName);

    /// <summary>True when the file exists.</summary>
    bool Exists(string shortName);

    /// <summary>The file's bytes, or null when it does not exist or cannot be read.</summary>
    byte[]? Read(string shortName);

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/> in one step (a reader sees the old file or the new one, never
    /// a part). Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.
    /// </summary>
    void Write(string shortName, byte[] bytes);

    /// <summary>
    /// Renames an existing file out of the way (to a name with a UTC stamp) so a new photo never overwrites one the
    /// player had; false when there was nothing to move or it could not be moved.
    /// </summary>
    bool MoveAside(string shortName) => false;
}
