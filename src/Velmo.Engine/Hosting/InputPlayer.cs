using System.Numerics;
using Velmo.Engine.Input;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Hosting;

/// <summary>
/// Plays an input tape back into a world: before each frame, the host calls <see cref="BeforeFrame"/>, which
/// delivers that frame's focus, pause and size changes and queues its input, so the frame sees what the
/// recorded frame saw.
/// </summary>
public sealed class InputPlayer
{
    private readonly InputTape tape;
    private int next;

    /// <summary>A player at the start of <paramref name="tape"/>.</summary>
    public InputPlayer(InputTape tape) => this.tape = tape;

    /// <summary>The tape being played.</summary>
    public InputTape Tape => tape;

    /// <summary>Whether every event has been delivered.</summary>
    public bool IsDone => next >= tape.Events.Count;

    /// <summary>
    /// Delivers the events of the frame <paramref name="world"/> is about to run; a size change goes to
    /// <paramref name="resize"/> (the host refits its canvas).
    /// </summary>
    public void BeforeFrame(World world, Action<int, int> resize)
    {
        var frame = world.Clock.FrameCount + 1;
        var events = tape.Events;

        // Focus, pause and size reach the game between frames, before the frame's input is read.
        var start = next;
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            switch (e.Kind)
            {
                case InputTapeEventKind.Focus:
                    world.SetFocused(e.Code != 0);
                    break;
                case InputTapeEventKind.Pause:
                    world.SetPaused(e.Code != 0);
                    break;
                case InputTapeEventKind.Resize:
                    resize((int)e.X, (int)e.Y);
                    break;
            }
        }

        var input = world.Input;
        for (var i = start; i < next; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputTapeEventKind.Move:
                    input.QueuePointer(new PointerEvent(PointerEventKind.Move, new Vector2(e.X, e.Y)));
                    break;
                case InputTapeEventKind.Down:
                    input.QueuePointer(new PointerEvent(PointerEventKind.Down, new Vector2(e.X, e.Y)));
                    break;
                case InputTapeEventKind.Up:
                    input.QueuePointer(new PointerEvent(PointerEventKind.Up, new Vector2(e.X, e.Y)));
                    break;
                case InputTapeEventKind.Scroll:
                    input.QueueScroll(e.X);
                    break;
                case InputTapeEventKind.KeyDown:
                    input.QueueKeyDown((Key)e.Code);
                    break;
                case InputTapeEventKind.KeyUp:
                    input.QueueKeyUp((Key)e.Code);
                    break;
                case InputTapeEventKind.PadDown:
                    input.QueuePadDown((PadButton)e.Code);
                    break;
                case InputTapeEventKind.PadUp:
                    input.QueuePadUp((PadButton)e.Code);
                    break;
                case InputTapeEventKind.Text:
                    input.QueueText((char)e.Code);
                    break;
            }
        }
    }
}
