using System.Numerics;

namespace Velmo.Game.Platform;

/// <summary>The capture without a window: a white picture the size of the canvas.</summary>
public sealed class BlankScreenCapture : IScreenCapture
{
    private readonly Func<Vector2> size;

    /// <summary>Captures pictures of the size <paramref name="size"/> answers at the time.</summary>
    public BlankScreenCapture(Func<Vector2> size)
    {
        this.size = size ?? throw new ArgumentNullException(nameof(size));
    }

    /// <inheritdoc />
    public bool IsBlank => true;

    /// <inheritdoc />
    public byte[] CaptureRgba(out int width, out int height, byte[]? into = null)
    {
        var s = size();
        // A minimised window measures 0; a photo still needs at least one pixel.
        width = Math.Max(1, float.IsFinite(s.X) ? (int)MathF.Round(s.X) : 1);
        height = Math.Max(1, float.IsFinite(s.Y) ? (int)MathF.Round(s.Y) : 1);
        var pixels = into is not null && into.Length == width * height * 4 ? into : new byte[width * height * 4];
        Array.Fill(pixels, (byte)255);
        return pixels;
    }
}
