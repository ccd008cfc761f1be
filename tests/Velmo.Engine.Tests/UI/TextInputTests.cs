/*
 * Drives a text input through simulated taps, keys and typed characters, and checks its text,
 * focus, callbacks and caret. The constructor places one field on a fresh scene and records each
 * reported change and each ended edit in two lists, which the tests compare as whole sequences.
 * Input is queued and takes effect when a frame runs, so the scene helpers run a frame after
 * queuing it. Most scenarios tap the field first, because typing without focus is dropped.
 */
using System.Numerics;
using Velmo.Engine.Input;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.UI;

public sealed class TextInputTests : IDisposable
{
    private static readonly Vector2 Field = new(0, 300);
    private readonly UiScene scene = new();
    private readonly TextInput input;
    private readonly List<string> changes = [];
    private readonly List<string> ends = [];

    public TextInputTests()
    {
        var node = scene.Box("Name", Field, new(600, 100));
        input = node.AddComponent<TextInput>(t =>
        {
            t.OnValueChanged = changes.Add;
            t.OnEndEdit = ends.Add;
        });
        input.Placeholder!.Text = "Your name";
        // Runs a frame with the field in place before a test sends its first tap.
        scene.Driver.Frame();
    }

    [Fact]
    public void Typing_needs_focus_and_a_click_gives_it()
    {
        scene.Type("ab");
        Assert.Equal("", input.Text);

        scene.Driver.Tap(Field);
        scene.Type("Mia");

        Assert.True(input.IsFocused);
        Assert.Equal("Mia", input.Text);
        Assert.Equal("Mia", input.TextLabel!.Text);
        // Three characters typed in one frame are reported as one change, not three.
        Assert.Equal(["Mia"], changes);
    }

    /// <summary>
    /// A limit of 0 means no limit. Otherwise it counts UTF-16 units, and an emoji takes two that
    /// must stay together. With limit 3, "ab😀c" keeps "ab", skips the emoji because 2 + 2 exceeds
    /// 3, then still accepts "c". A character that doesn't fit is therefore skipped without ending
    /// the input.
    /// </summary>
    [Theory]
    [InlineData(0, "Anna-Lena 2", "Anna-Lena 2")]
    [InlineData(5, "Anna-Lena 2", "Anna-")]
    [InlineData(0, "a\tb\nc\u0007d\re", "abcde")]
    [InlineData(3, "😀😀", "😀")]
    [InlineData(3, "ab😀c", "abc")]
    [InlineData(3, "😀😀z", "😀z")]
    public void Only_printable_characters_up_to_the_limit_are_taken(int limit, string typed, string expected)
    {
        input.CharacterLimit = limit;
        scene.Driver.Tap(Field);

        scene.Type(typed);

        Assert.Equal(expected, input.Text);
    }

    [Fact]
    public void Backspace_and_delete_remove_around_the_caret()
    {
        scene.Driver.Tap(Field);
        scene.Type("Lily");

        scene.Driver.Key(Key.Backspace);
        Assert.Equal("Lil", input.Text);

        scene.Driver.Key(Key.Home);
        scene.Driver.Key(Key.Delete);
        Assert.Equal("il", input.Text);

        // The caret was at the start of "il"; one step right puts it between the letters, so "o"
        // gives "iol".
        scene.Driver.Key(Key.Right);
        scene.Type("o");
        Assert.Equal("iol", input.Text);

        scene.Driver.Key(Key.End);
        scene.Driver.Key(Key.Backspace);
        scene.Driver.Key(Key.Backspace);
        scene.Driver.Key(Key.Backspace);
        // The fourth backspace meets an already empty text and must change nothing.
        scene.Driver.Key(Key.Backspace);
        Assert.Equal("", input.Text);
    }

    [Fact]
    public void Enter_ends_the_edit_once_and_other_readers_do_not_see_the_key()
    {
        var reader = scene.Root.AddComponent<KeyReader>();
        scene.Driver.Tap(Field);
        scene.Type("Zoe");

        scene.Driver.Key(Key.Enter);

        Assert.False(input.IsFocused);
        Assert.Equal(["Zoe"], ends);
        // The field uses up the Enter that ends its edit, so a component polling the same key
        // misses it. The next Enter, pressed without focus, gets through and doesn't end the edit
        // again.
        Assert.Equal(0, reader.EnterSeen);

        scene.Driver.Key(Key.Enter);
        Assert.Equal(1, reader.EnterSeen);
        Assert.Single(ends);
    }

    [Fact]
    public void Escape_restores_the_text_from_before_the_edit()
    {
        input.Text = "Ava";
        scene.Driver.Tap(Field);
        scene.Type("nna");

        scene.Driver.Key(Key.Escape);

        Assert.Equal("Ava", input.Text);
        // Cancelling still reports an end of edit, carrying the restored text and not the typed
        // one.
        Assert.Equal(["Ava"], ends);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        scene.Driver.Tap(Field);
        scene.Type("Kim");

        // The field spans y = 250 to 350, so this point is well outside it. The "x" typed
        // afterwards must be lost.
        scene.Driver.Tap(new Vector2(0, -600));
        scene.Type("x");

        Assert.False(input.IsFocused);
        Assert.Equal(["Kim"], ends);
        Assert.Equal("Kim", input.Text);
    }

    [Fact]
    public void Placeholder_shows_only_while_empty_and_the_caret_only_while_focused()
    {
        Assert.True(input.Placeholder!.Node.ActiveSelf);
        Assert.False(input.Caret!.Node.ActiveSelf);

        scene.Driver.Tap(Field);
        var caretSeen = false;
        var caretHidden = false;
        // The caret is sampled over 90 frames because a single frame shows just one phase of the
        // blink.
        for (var i = 0; i < 90; i++)
        {
            scene.Driver.Frame();
            caretSeen |= input.Caret.Node.ActiveSelf;
            caretHidden |= !input.Caret.Node.ActiveSelf;
        }

        Assert.True(caretSeen && caretHidden, "the caret blinks");
        scene.Type("Joy");
        Assert.False(input.Placeholder.Node.ActiveSelf);
        // Half of the 600 wide field is 300, so the caret must have moved right of -284 once three
        // letters stand before it.
        Assert.True(input.Caret.Rect.AnchoredPosition.X > -300 + 16);

        input.Unfocus();
        scene.Driver.Frame();
        Assert.False(input.Caret.Node.ActiveSelf);
    }

    [Fact]
    public void Setting_the_text_cleans_it_and_a_lower_limit_cuts_it()
    {
        input.Text = "Bea\u0000trice";
        Assert.Equal("Beatrice", input.Text);

        // Lowering the limit cuts the present text at once, without a frame, and reports that as a
        // change.
        input.CharacterLimit = 3;
        Assert.Equal("Bea", input.Text);
        Assert.Equal(["Beatrice", "Bea"], changes);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Counts the frames in which Enter is visible to an ordinary component.
    /// </summary>
    private sealed class KeyReader : Component
    {
        public int EnterSeen { get; private set; }

        protected internal override void Update()
        {
            if (World!.Input.GetKeyDown(Key.Enter))
            {
                EnterSeen++;
            }
        }
    }
}
