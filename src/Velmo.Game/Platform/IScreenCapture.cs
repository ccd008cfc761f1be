namespace Velmo.Game.Platform;

/// <summary>Reads the frame that was just drawn (called at the end of a frame).</summary>
public interface IScreenCapture
{
    /// <summary>
    /// The canvas area as straight-alpha RGBA8 pixels, top row first: written into <paramref name="into"/> when its
    /// length is exactly the picture's, otherwise into a new array.
    /// </summary>
    byte[] CaptureRgba(out int width, out int height, byte[]? into = null);

    /// <summary>
    /// Asks for the next frame drawn (this one, when asked before its drawing) without waiting for it: a window reads
    /// it as its drawing ends and hands the pixels over a frame or two later. The pixels go into
    /// <paramref name="into"/> under the same rule as <see cref="CaptureRgba"/>. Without a read of its own, this reads
    /// what is there at once.
    /// </summary>
    IPendingCapture BeginCapture(byte[]? into = null)
    {
        var rgba = CaptureRgba(out var width, out var height, into);
        return new ReadyCapture(rgba, width, height);
    }

    /// <summary>Bytes the next capture will fill if the window stays as it is (0 when unknown): a buffer can be readied before the photo.</summary>
    int CaptureLength => 0;

    /// <summary>True when every capture is the same white picture (no window): nothing of it needs encoding twice.</summary>
    bool IsBlank => false;
}
