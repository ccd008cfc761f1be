namespace Velmo.Game.Platform;

/// <summary>A capture whose pixels were read at once.</summary>
public sealed class ReadyCapture(byte[] rgba, int width, int height) : IPendingCapture
{
    /// <inheritdoc />
    public bool TryTake(out byte[] pixels, out int w, out int h)
    {
        pixels = rgba;
        w = width;
        h = height;
        return true;
    }
}
