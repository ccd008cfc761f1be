/*
 * Feeds scripted raw input through InputMapping into a World, frame by frame, and compares the
 * events the world reports with an expected transcript. The theory turns each token into presses,
 * held keys, button changes or pad buttons, applies them, steps the world and writes down what
 * Seen reads. One mapping and one world serve all frames of a case, because releases and queued
 * presses depend on what came before. The last test queries the key state directly instead of the
 * event lists.
 */
using System.Numerics;
using Raylib_cs;
using Velmo.Engine.Input;
using Velmo.Engine.Raylib.Input;
using Velmo.Engine.Scene;

namespace Velmo.Desktop.Tests.Backend;

/// <summary>
/// What the window system hands over in a frame, as the game's frames then see it. Frames are separated by "|";
/// in a frame, "tab" is a press of Tab let go before the frame ended, "tab*" one still held, "held:tab" Tab held
/// from before, "click" the button pressed and released, "press" / "hold" / "release" the button's changes, "lost" the
/// button found up with no release delivered, "pad:A" the pad's A held.
/// </summary>
public class InputMappingTests
{
    /// <summary>
    /// Expected frames are separated by " / ", with + for down and - for up. Three Tab presses
    /// arriving in one frame come out one per frame over the next ones, leaving the fourth frame
    /// empty. In "tab*|tab|" the second frame starts with Tab still down, so it reads Tab- Tab+
    /// Tab-: the old hold ends before the new tap. The key A yields no event at all, so "a m" shows
    /// M alone.
    /// </summary>
    [Theory]
    [InlineData("tab", "Tab+ Tab-")]
    [InlineData("tab|tab|tab", "Tab+ Tab- / Tab+ Tab- / Tab+ Tab-")]
    [InlineData("tab tab tab|||", "Tab+ Tab- / Tab+ Tab- / Tab+ Tab- /")]
    [InlineData("tab*|held:tab|", "Tab+ / / Tab-")]
    [InlineData("tab*|tab|", "Tab+ / Tab- Tab+ Tab- /")]
    [InlineData("shift* tab|held:shift|", "Shift+ Tab+ Tab- / / Shift-")]
    [InlineData("f11|f11", "F11+ F11- / F11+ F11-")]
    [InlineData("a m", "M+ M-")]
    [InlineData("click", "P+ P-")]
    [InlineData("click click", "P+ P- P+ P-")]
    [InlineData("press|hold|release", "P+ / / P-")]
    [InlineData("press|lost", "P+ / P-")]
    [InlineData("click tab", "P+ P- Tab+ Tab-")]
    [InlineData("pad:A|pad:A|", "A+ / / A-")]
    [InlineData("pad:Down pad:RightTrigger|pad:Down|pad:Start", "Down+ RightTrigger+ / RightTrigger- / Down- Start+")]
    public void Every_press_and_release_inside_a_frame_reaches_the_game_in_order(string frames, string seen)
    {
        var world = new World();
        var mapping = new InputMapping();
        var raw = new RawInputFrame();
        var buttonHeld = false;
        var lines = new List<string>();
        foreach (var frame in frames.Split('|'))
        {
            // The raw frame is reused, so the last frame's presses and held keys must go first or
            // they would be replayed.
            raw.Clear();
            raw.Pointer = new Vector2(10, 20);
            raw.HasButtonChanges = true;
            foreach (var token in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                switch (token)
                {
                    case "click":
                        raw.ButtonChanges.AddRange([true, false]);
                        break;
                    case "press":
                        raw.ButtonChanges.Add(true);
                        buttonHeld = true;
                        break;
                    case "hold":
                        break;
                    // Nothing is added to ButtonChanges, so the release can only be inferred from
                    // ButtonDown turning false; "press|lost" must still end in P-.
                    case "lost":
                        buttonHeld = false;
                        break;
                    case "release":
                        raw.ButtonChanges.Add(false);
                        buttonHeld = false;
                        break;
                    default:
                        if (token.StartsWith("pad:", StringComparison.Ordinal))
                        {
                            // The pad supplies just what is held now. Its down and up events come
                            // from comparing frames, which is why a second "pad:A" adds nothing.
                            raw.PadDown.Add(Enum.Parse<PadButton>(token[4..]));
                            break;
                        }

                        if (token.StartsWith("held:", StringComparison.Ordinal))
                        {
                            // Goes into KeysDown without a KeyPresses entry, so a key that stays
                            // down is not pressed again.
                            raw.KeysDown.Add(Code(token[5..]));
                            break;
                        }

                        var code = Code(token.TrimEnd('*'));
                        raw.KeyPresses.Add(code);
                        if (token.EndsWith('*'))
                        {
                            raw.KeysDown.Add(code);
                        }

                        break;
                }
            }

            // Set after the tokens so it holds the state at the end of the frame; a click leaves
            // it as it was.
            raw.ButtonDown = buttonHeld;
            mapping.Apply(raw, world.Input);
            world.Frame(1 / 60.0);
            lines.Add(Seen(world.Input));
        }

        // An empty frame leaves two spaces between slashes, as in "Tab+ /  / Tab-"; these are
        // collapsed, and the end trimmed, to match the expected text.
        Assert.Equal(seen, string.Join(" / ", lines).Replace("  ", " ", StringComparison.Ordinal).Trim());
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_reads_as_a_key_that_went_down_and_is_not_held()
    {
        var world = new World();
        var mapping = new InputMapping();
        var raw = new RawInputFrame();
        raw.KeyPresses.Add((int)KeyboardKey.Tab);
        mapping.Apply(raw, world.Input);
        world.Frame(1 / 60.0);

        Assert.True(world.Input.GetKeyDown(Key.Tab));
        Assert.True(world.Input.GetKeyUp(Key.Tab));
        Assert.False(world.Input.GetKey(Key.Tab));
    }

    private static int Code(string name) => name switch
    {
        "tab" => (int)KeyboardKey.Tab,
        "shift" => (int)KeyboardKey.LeftShift,
        "f11" => (int)KeyboardKey.F11,
        "m" => (int)KeyboardKey.M,
        "a" => (int)KeyboardKey.A,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Lists pointer events, then keys, then pad buttons, so order is checked within each kind of
    /// device but not between them. Moves are skipped because the test sets a pointer position in
    /// each frame.
    /// </summary>
    private static string Seen(InputState input)
    {
        var parts = new List<string>();
        foreach (var p in input.PointerEvents)
        {
            if (p.Kind != PointerEventKind.Move)
            {
                parts.Add(p.Kind == PointerEventKind.Down ? "P+" : "P-");
            }
        }

        foreach (var k in input.KeyEvents)
        {
            parts.Add($"{k.Key}{(k.Down ? "+" : "-")}");
        }

        foreach (var b in input.PadEvents)
        {
            parts.Add($"{b.Button}{(b.Down ? "+" : "-")}");
        }

        return string.Join(' ', parts);
    }
}
