namespace Velmo.Game.Platform;

/// <summary>
/// The picture services of the album and the photo: set by the composition root before the album manager starts;
/// tests set fakes. A service left null reads as "not available" and is logged once where it is needed.
/// </summary>
public static class MediaServices
{
    /// <summary>PNG encoding and scaled decoding.</summary>
    public static IImageCodec? Codec { get; set; }

    /// <summary>Reads the drawn frame.</summary>
    public static IScreenCapture? Capture { get; set; }

    /// <summary>The player's picture collection.</summary>
    public static IGallery? Gallery { get; set; }

    /// <summary>The album's photo files.</summary>
    public static IPhotoStore? Photos { get; set; }

    /// <summary>Clears every service (tests).</summary>
    public static void Reset()
    {
        Codec = null;
        Capture = null;
        Gallery = null;
        Photos = null;
    }
}
