using Velmo.Engine.Input;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Hosting;

/// <summary>
/// Writes everything a world's input queue hands the game, frame by frame, to an input tape (see
/// <see cref="InputTape"/>): whoever queued it (the window, a test, an automated player) it is recorded as the
/// frame saw it (pointer, wheel, keys, pad, text), plus focus, pause and window size changes. Each frame's lines are flushed as they are written,
/// so a run that dies still leaves its input behind.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly World world;
    private readonly TextWriter writer;
    private bool finished;

    /// <summary>Starts recording <paramref name="world"/> into <paramref name="writer"/>, which the recorder then owns.</summary>
    public InputRecorder(World world, TextWriter writer, InputTapeHeader header)
    {
        this.world = world;
        this.writer = writer;
        InputTape.WriteHeader(writer, header);
        writer.Flush();
        world.Input.FrameInputReady += OnFrameInput;
        world.FocusChanged += OnFocus;
        world.PauseChanged += OnPause;
    }

    /// <summary>Events written so far.</summary>
    public long EventCount { get; private set; }

    /// <summary>The host changed the window's size; the next frame sees it.</summary>
    public void Resized(int width, int height) =>
        Write(new InputTapeEvent(world.Clock.FrameCount + 1, InputTapeEventKind.Resize, width, height), flush: true);

    /// <summary>Writes the closing line with the number of frames run and closes the file.</summary>
    public void Finish()
    {
        if (finished)
        {
            return;
        }

        finished = true;
        Detach();
        writer.WriteLine(InputTape.FormatEnd(world.Clock.FrameCount));
        writer.Dispose();
    }

    /// <summary>Stops recording without the closing line (as a cut-short run would leave it).</summary>
    public void Dispose()
    {
        if (finished)
        {
            return;
        }

        finished = true;
        Detach();
        writer.Dispose();
    }

    private void Detach()
    {
        world.Input.FrameInputReady -= OnFrameInput;
        world.FocusChanged -= OnFocus;
        world.PauseChanged -= OnPause;
    }

    private void OnFocus(bool focused) =>
        Write(new InputTapeEvent(world.Clock.FrameCount + 1, InputTapeEventKind.Focus, Code: focused ? 1 : 0), flush: true);

    private void OnPause(bool paused) =>
        Write(new InputTapeEvent(world.Clock.FrameCount + 1, InputTapeEventKind.Pause, Code: paused ? 1 : 0), flush: true);

    private void OnFrameInput(InputState input)
    {
        var frame = world.Clock.FrameCount;
        var before = EventCount;
        foreach (var p in input.PointerEvents)
        {
            var kind = p.Kind switch
            {
                PointerEventKind.Down => InputTapeEventKind.Down,
                PointerEventKind.Up => InputTapeEventKind.Up,
                _ => InputTapeEventKind.Move,
            };
            Write(new InputTapeEvent(frame, kind, p.Position.X, p.Position.Y), flush: false);
        }

        if (input.Scroll != 0)
        {
            Write(new InputTapeEvent(frame, InputTapeEventKind.Scroll, input.Scroll), flush: false);
        }

        foreach (var k in input.KeyEvents)
        {
            Write(new InputTapeEvent(frame, k.Down ? InputTapeEventKind.KeyDown : InputTapeEventKind.KeyUp, Code: (int)k.Key), flush: false);
        }

        foreach (var b in input.PadEvents)
        {
            Write(new InputTapeEvent(frame, b.Down ? InputTapeEventKind.PadDown : InputTapeEventKind.PadUp, Code: (int)b.Button), flush: false);
        }

        foreach (var c in input.TypedText)
        {
            Write(new InputTapeEvent(frame, InputTapeEventKind.Text, Code: c), flush: false);
        }

        if (EventCount != before)
        {
            writer.Flush();
        }
    }

    private void Write(InputTapeEvent e, bool flush)
    {
        writer.WriteLine(InputTape.Format(e));
        EventCount++;
        if (flush)
        {
            writer.Flush();
        }
    }
}
