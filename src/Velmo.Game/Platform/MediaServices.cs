using Velmo.Engine.Scene;

namespace Velmo.Game.Platform;

/// <summary>
/// The picture services of the album and the photo: set by the composition root before the album manager starts;
/// tests set fakes. A service left null reads as "not available" and is logged once where it is needed.
/// </summary>
public static class MediaServices
{
    private static readonly WorldValue<IImageCodec?> codecSlot = new("MediaServices.Codec", static () => null);
    private static readonly WorldValue<IScreenCapture?> captureSlot = new("MediaServices.Capture", static () => null);
    private static readonly WorldValue<IGallery?> gallerySlot = new("MediaServices.Gallery", static () => null);
    private static readonly WorldValue<IPhotoStore?> photosSlot = new("MediaServices.Photos", static () => null);

    /// <summary>PNG encoding and scaled decoding.</summary>
    public static IImageCodec? Codec
    {
        get => codecSlot.Value;
        set => codecSlot.Value = value;
    }

    /// <summary>Reads the drawn frame.</summary>
    public static IScreenCapture? Capture
    {
        get => captureSlot.Value;
        set => captureSlot.Value = value;
    }

    /// <summary>The player's picture collection.</summary>
    public static IGallery? Gallery
    {
        get => gallerySlot.Value;
        set => gallerySlot.Value = value;
    }

    /// <summary>The album's photo files.</summary>
    public static IPhotoStore? Photos
    {
        get => photosSlot.Value;
        set => photosSlot.Value = value;
    }
}
