namespace Velmo.Game.Platform;

/// <summary>A read of a drawn frame on its way: polled once a frame until its pixels are there.</summary>
public interface IPendingCapture
{
    /// <summary>
    /// The pixels once they have arrived (straight-alpha RGBA8, top row first); false while still on their way.
    /// Never waits. Throws when the read failed.
    /// </summary>
    bool TryTake(out byte[] rgba, out int width, out int height);
}
