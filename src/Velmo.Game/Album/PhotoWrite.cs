namespace Velmo.Game.Album;

/// <summary>
/// A new photo being encoded and written on a worker thread. <see cref="Index"/> is the number it was given at the
/// capture; <see cref="Work"/> ends with null once the file is on disk, or with the reason it is not.
/// </summary>
public sealed class PhotoWrite
{
    internal PhotoWrite(int index, Task<string?> work)
    {
        Index = index;
        Work = work;
    }

    /// <summary>The photo's number (its record's place in the album).</summary>
    public int Index { get; }

    /// <summary>The encode and write; its result is null on success, otherwise what went wrong.</summary>
    public Task<string?> Work { get; }

    /// <summary>Whether the file is written (or failed) already.</summary>
    public bool IsDone => Work.IsCompleted;
}
