/*
 * Checks that a session written as a text tape can be parsed and played into a new world with the
 * same result, and that malformed tapes are refused with the line at fault. The round trip runs
 * from a recorder attached to one world, through the parser, to a player that feeds a second world
 * before each of its frames. Both worlds are observed by the same Watch helper, whose lists of
 * lines are then compared whole. Watchers and recorder must be attached before the first input is
 * queued.
 */
using System.Numerics;
using Velmo.Engine.Hosting;
using Velmo.Engine.Input;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Tests.Hosting;

public class InputTapeTests
{
    [Fact]
    public void A_recorded_world_replays_into_a_fresh_world_frame_for_frame()
    {
        // What the first world's frames saw, written down as it happens.
        var recorded = new World();
        var seenThere = Watch(recorded);
        var file = new StringWriter();
        var recorder = new InputRecorder(recorded, file, new InputTapeHeader { Seed = 9, FixedStep = true, Width = 540, Height = 960 });
        recorded.Input.QueuePointerButton(new Vector2(10.25f, -30.5f), true);
        recorded.Frame(1 / 60.0);
        // Values that need an exponent or many digits show whether the text form brings back the
        // exact float.
        recorded.Input.QueuePointerMove(new Vector2(1e-7f, 123456.79f));
        // The button is already down from the first frame, so this second press reaches the frame
        // as a move, as the expected line for frame 2 shows.
        recorded.Input.QueuePointerButton(new Vector2(12, -31), true);
        recorded.Input.QueueScroll(-2.5f);
        recorded.Frame(1 / 60.0);
        // Changed between frames 2 and 3, so the news belongs to frame 3 and the tape must replay
        // it ahead of that frame.
        recorded.SetFocused(false);
        recorded.SetPaused(true);
        // The size goes straight to the recorder here, and comes back on replay through the
        // callback given to the player.
        recorder.Resized(750, 1000);
        recorded.Input.QueuePointerButton(new Vector2(12, -31), false);
        recorded.Input.QueueKeyDown(Key.Escape);
        recorded.Input.QueueKeyDown(Key.Left);
        recorded.Input.QueueText('é');
        recorded.Input.QueuePadDown(PadButton.A);
        recorded.Input.QueuePadDown(PadButton.A);
        recorded.Frame(1 / 60.0);
        recorded.SetPaused(false);
        recorded.SetFocused(true);
        recorded.Input.QueueKeyUp(Key.Escape);
        recorded.Input.QueuePadUp(PadButton.A);
        recorded.Frame(1 / 60.0);
        // A frame without input: the last event falls on frame 4, so only the closing frame count
        // can tell that the run had 5.
        recorded.Frame(1 / 60.0);
        recorder.Finish();

        var tape = InputTape.Parse(new StringReader(file.ToString()), out var error);
        Assert.True(tape is not null, error);
        Assert.Equal(new InputTapeHeader { Seed = 9, FixedStep = true, Width = 540, Height = 960 }, tape.Header);
        Assert.Equal(5, tape.Frames);

        var replayed = new World();
        var seenHere = Watch(replayed);
        var player = new InputPlayer(tape);
        var sizes = new List<string>();
        for (var i = 0; i < tape.LastFrame; i++)
        {
            // Must run before the frame, which consumes what is queued here. The clock still shows
            // the frames already finished, hence the added one: the resize reports frame 3 while
            // the count is 2.
            player.BeforeFrame(replayed, (w, h) => sizes.Add($"{replayed.Clock.FrameCount + 1}: {w}x{h}"));
            replayed.Frame(1 / 60.0);
        }

        Assert.True(player.IsDone);
        Assert.Equal(["3: 750x1000"], sizes);
        Assert.Equal(seenThere, seenHere);
        Assert.Contains("3 focus 0", seenHere);

        // A second press of the pad's A inside one frame is seen on the next one, in order with its release.
        Assert.True(seenHere.Any(l => l.StartsWith("3 ", StringComparison.Ordinal) && l.EndsWith("pad [PadEvent { Button = A, Down = True }]", StringComparison.Ordinal)), string.Join("\n", seenHere));
        Assert.True(seenHere.Any(l => l.StartsWith("4 ", StringComparison.Ordinal) && l.EndsWith("pad [PadEvent { Button = A, Down = True },PadEvent { Button = A, Down = False }]", StringComparison.Ordinal)), string.Join("\n", seenHere));
        Assert.Contains("2 [Move 1E-07,123456.79; Move 12,-31] scroll -2.5 down [] up [] text '' pad []", seenHere);
    }

    /// <summary>
    /// Line numbers count comments and blank lines too, so in the "# note" case the 'end' line is
    /// the fifth. That count of 8 is refused because an event already stands at frame 9. Keys and
    /// pad buttons must be given by name; a bare number such as 3 is refused even though enum
    /// parsing in .NET would accept it.
    /// </summary>
    [Theory]
    [InlineData("", "the file is empty")]
    [InlineData("hello\n", "line 1: not an input recording")]
    [InlineData("velmo-input 1\nseed x\n", "line 2: 'seed' needs one whole number")]
    [InlineData("velmo-input 1\n3 down 1 2\nseed 4\n", "line 3: 'seed' must come before the first event")]
    [InlineData("velmo-input 1\n0 down 1 2\n", "line 2: '0' is neither a header nor a frame number")]
    [InlineData("velmo-input 1\n5 down 1 2\n4 up 1 2\n", "line 3: frame 4 comes after frame 5")]
    [InlineData("velmo-input 1\n5 jump 1 2\n", "line 2: unknown event 'jump'")]
    [InlineData("velmo-input 1\n5 down 1 NaN\n", "line 2: 'down' needs two finite numbers")]
    [InlineData("velmo-input 1\n5 key-down F13\n", "line 2: 'key-down' needs a key name")]
    [InlineData("velmo-input 1\n5 key-down 3\n", "line 2: 'key-down' needs a key name")]
    [InlineData("velmo-input 1\n5 focus yes\n", "line 2: 'focus' needs 0 or 1")]
    [InlineData("velmo-input 1\n5 pad-down Z\n", "line 2: 'pad-down' needs a pad button name")]
    [InlineData("velmo-input 1\n5 pad-up 4\n", "line 2: 'pad-up' needs a pad button name")]
    [InlineData("velmo-input 1\n5 resize 0x10\n", "line 2: 'resize' needs WxH")]
    [InlineData("velmo-input 1\n# note\n\n9 up 1 2\nend 8\n", "line 5: 'end' needs the number of frames")]
    [InlineData("velmo-input 1\nend 8\n9 up 1 2\n", "line 3: nothing may follow the 'end' line")]
    public void A_file_that_is_not_a_tape_is_refused_naming_the_line(string text, string message)
    {
        Assert.Null(InputTape.Parse(new StringReader(text), out var error));
        // Only the beginning is compared, which leaves the parser free to add detail after it.
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void A_recording_cut_short_still_plays_to_its_last_event()
    {
        var tape = InputTape.Parse(new StringReader("velmo-input 1\nnow 2025-06-01T12:00:00Z\n7 down 1 2\n9 up 1 2\n"), out var error);
        Assert.True(tape is not null, error);
        Assert.Null(tape.Frames);
        // Without an 'end' line the total is unknown, and the frame of the last event, 9, decides
        // how far to play.
        Assert.Equal(9, tape.LastFrame);
        Assert.Equal(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc), tape.Header.NowUtc);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, tape.Header.NowUtc!.Value.Kind);
    }

    // One line per frame: the pointer events, wheel, keys and text the frame's input held, and focus/pause news.
    private static List<string> Watch(World world)
    {
        var seen = new List<string>();
        // Focus and pause news arrives between frames, so it is labelled with the frame to come;
        // input is reported inside a frame, when the count already includes it.
        world.FocusChanged += f => seen.Add($"{world.Clock.FrameCount + 1} focus {(f ? 1 : 0)}");
        world.PauseChanged += p => seen.Add($"{world.Clock.FrameCount + 1} pause {(p ? 1 : 0)}");
        // Numbers are written in the invariant culture because a test expects literal text such as
        // "123456.79", which a locale with decimal commas would change.
        world.Input.FrameInputReady += input => seen.Add(
            $"{world.Clock.FrameCount} [{string.Join("; ", input.PointerEvents.Select(e => $"{e.Kind} {e.Position.X.ToString(System.Globalization.CultureInfo.InvariantCulture)},{e.Position.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)}"))}]"
            + $" scroll {input.Scroll.ToString(System.Globalization.CultureInfo.InvariantCulture)} down [{string.Join(",", input.KeysPressed)}] up [{string.Join(",", input.KeysReleased)}] text '{new string([.. input.TypedText])}' pad [{string.Join(",", input.PadEvents)}]");
        return seen;
    }
}
