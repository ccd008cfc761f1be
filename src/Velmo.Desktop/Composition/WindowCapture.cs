using Velmo.Engine.Raylib;
using Velmo.Game.Platform;

namespace Velmo.Desktop.Composition;

/// <summary>Photos read from the frame the window has just drawn.</summary>
internal sealed class WindowCapture(RaylibScreenCapture capture) : IScreenCapture
{
    public byte[] CaptureRgba(out int width, out int height, byte[]? into = null) => capture.CaptureRgba(out width, out height, into);
}
