using Velmo.Engine.Rendering;

namespace Velmo.Game.Platform;

/// <summary>Reads and writes picture files for the album (the desktop plugs a real codec in).</summary>
public interface IImageCodec
{
    /// <summary>
    /// Decodes the picture at <paramref name="path"/> scaled down (aspect kept) to fit <paramref name="maxW"/> ×
    /// <paramref name="maxH"/>; never scaled up. Null when the file is missing or not a readable picture. When
    /// <paramref name="reuse"/> has exactly the decoded size, the picture is written into its pixels (its version
    /// goes up, so it is uploaded again) and it is returned instead of a new texture: a scrolling album then decodes
    /// into the pictures it let go. A reused texture keeps the name it was made with.
    /// </summary>
    Texture? DecodeScaled(string path, int maxW, int maxH, Texture? reuse = null);

    /// <summary>PNG bytes of straight-alpha RGBA8 pixels, top row first.</summary>
    byte[] EncodePng(byte[] rgba, int width, int height);
}
