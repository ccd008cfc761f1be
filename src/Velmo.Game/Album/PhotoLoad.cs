namespace Velmo.Game.Album;

/// <summary>How a queued photo load ended.</summary>
public enum PhotoLoad
{
    /// <summary>The photo is on the image.</summary>
    Loaded,

    /// <summary>No file, or not a readable picture: the image keeps what it had.</summary>
    Missing,

    /// <summary>The image was hidden or gone when its turn came; ask again later.</summary>
    Skipped,
}
