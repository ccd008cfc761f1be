using Velmo.Engine.Raylib;
using Velmo.Game.Platform;

namespace Velmo.Desktop.Composition;

/// <summary>A photo's read of the window's frame, handed to the game.</summary>
internal sealed class WindowCaptureRead(CanvasRead read) : IPendingCapture
{
    public bool TryTake(out byte[] rgba, out int width, out int height) => read.TryTake(out rgba, out width, out height);
}
