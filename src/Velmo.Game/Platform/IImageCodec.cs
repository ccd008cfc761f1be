using Velmo.Engine.Rendering;

namespace Velmo.Game.Platform;

/// <summary>Reads and writes picture files for the album (the desktop plugs a real codec in).</summary>
public interface IImageCodec
{
    /// <summary>
    /// Decodes the picture at <paramref name="path"/> scaled down (aspect kept) to fit <paramref name="maxW"/> ×
    /// <paramref name="maxH"/>; never scaled up. Null when the file is missing or not a readable picture.
    /// </summary>
    Texture? DecodeScaled(string path, int maxW, int maxH);

    /// <summary>PNG bytes of straight-alpha RGBA8 pixels, top row first.</summary>
    byte[] EncodePng(byte[] rgba, int width, int height);
}
