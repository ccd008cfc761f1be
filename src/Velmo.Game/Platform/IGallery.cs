namespace Velmo.Game.Platform;

/// <summary>The player's picture collection outside the game.</summary>
public interface IGallery
{
    /// <summary>
    /// Stores <paramref name="png"/> in album <paramref name="album"/> under <paramref name="fileName"/>, never
    /// replacing a picture already there. Never throws: a failure comes back in the result.
    /// </summary>
    GallerySaveResult SaveImage(byte[] png, string album, string fileName);
}
