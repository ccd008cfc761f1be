namespace Velmo.Game.Platform;

/// <summary>
/// Whether the game is drawing the frame a photo is taken from: ads drawn over the game (which a real ad network
/// shows outside the game's own picture) step aside then, so the photo holds only the look.
/// </summary>
public sealed class PhotoCaptureState
{
    /// <summary>True for the frame the photo is drawn for.</summary>
    public bool Capturing { get; set; }
}
