namespace Velmo.Game.Platform;

/// <summary>What a gallery save did: the stored file on success, the reason otherwise.</summary>
/// <param name="Success">True when the picture was stored.</param>
/// <param name="Path">Where it was stored, or null.</param>
/// <param name="Error">Why it was not stored, or null.</param>
public readonly record struct GallerySaveResult(bool Success, string? Path, string? Error)
{
    /// <summary>A stored picture.</summary>
    public static GallerySaveResult Stored(string path) => new(true, path, null);

    /// <summary>A failed save.</summary>
    public static GallerySaveResult Failed(string error) => new(false, null, error);
}
