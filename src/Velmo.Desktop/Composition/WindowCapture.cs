/*
 * Asks the delegate for the window's capture on every call instead of keeping it, so this object
 * can be registered before the window opens.
 */
using Velmo.Engine.Raylib;
using Velmo.Game.Platform;

namespace Velmo.Desktop.Composition;

/// <summary>Photos read from the frame the window has just drawn.</summary>
internal sealed class WindowCapture(Func<RaylibScreenCapture?> capture) : IScreenCapture
{
    public byte[] CaptureRgba(out int width, out int height, byte[]? into = null) =>
        (capture() ?? throw new InvalidOperationException("The window has no frame to capture yet.")).CaptureRgba(out width, out height, into);

    public IPendingCapture BeginCapture(byte[]? into = null) =>
        new WindowCaptureRead((capture() ?? throw new InvalidOperationException("The window has no frame to capture yet.")).BeginRead(into));

    /// <summary>
    /// Gives 0 while no capture exists, where the two capturing methods throw.
    /// </summary>
    public int CaptureLength => capture()?.CaptureLength ?? 0;
}
