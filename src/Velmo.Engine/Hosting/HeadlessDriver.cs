using System.Numerics;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Hosting;

/// <summary>
/// Plays a world the way a person would, without a window: frames of a fixed length, taps and drags that go
/// through the same input queue and raycast as the mouse.
/// </summary>
public sealed class HeadlessDriver
{
    /// <summary>Creates a driver stepping <paramref name="loop"/> by <paramref name="frameSeconds"/> a frame.</summary>
    public HeadlessDriver(FrameLoop loop, double frameSeconds = 1.0 / 60)
    {
        Loop = loop;
        FrameSeconds = frameSeconds;
    }

    /// <summary>The loop being driven.</summary>
    public FrameLoop Loop { get; }

    /// <summary>The world being driven.</summary>
    public World World => Loop.World;

    /// <summary>Length of one frame in real seconds.</summary>
    public double FrameSeconds { get; }

    /// <summary>Runs one frame.</summary>
    public void Frame() => Loop.RunFrame(FrameSeconds);

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed (at least one frame).</summary>
    public void Step(double seconds)
    {
        var frames = Math.Max(1, (int)Math.Ceiling(seconds / FrameSeconds - 1e-9));
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="timeoutSeconds"/> pass; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, double timeoutSeconds = 10)
    {
        var frames = (int)Math.Ceiling(timeoutSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame();
        }

        return condition();
    }

    /// <summary>Presses at a canvas point.</summary>
    public void Press(Vector2 canvasPoint)
    {
        World.Input.QueuePointerButton(canvasPoint, true);
        Frame();
    }

    /// <summary>Releases at a canvas point.</summary>
    public void Release(Vector2 canvasPoint)
    {
        World.Input.QueuePointerButton(canvasPoint, false);
        Frame();
    }

    /// <summary>Presses and releases at a canvas point, one frame apart.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release(canvasPoint);
    }

    /// <summary>Taps the centre of a node's rectangle on screen.</summary>
    public void Tap(Node node) => Tap(CenterOf(node));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="seconds"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds = 0.3)
    {
        Press(from);
        var frames = Math.Max(2, (int)Math.Ceiling(seconds / FrameSeconds));
        for (var i = 1; i <= frames; i++)
        {
            World.Input.QueuePointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Frame();
        }

        Release(to);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Key(Input.Key key)
    {
        World.Input.QueueKeyDown(key);
        Frame();
        World.Input.QueueKeyUp(key);
        Frame();
    }

    /// <summary>The on-screen centre of a node's rectangle, in canvas space.</summary>
    public static Vector2 CenterOf(Node node) => node.Rect.TransformPoint(node.Rect.Rect.Center);
}
