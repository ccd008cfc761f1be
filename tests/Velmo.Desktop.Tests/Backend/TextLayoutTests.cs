/*
 * Checks that text reaches the backend with the line breaks the label chose, and that TextLayout
 * places lines and blocks by alignment. The first test goes the whole way from a Label in a World
 * through DrawListBuilder to TextLayout.Lines.
 */
using System.Numerics;
using Velmo.Engine.Raylib.Text;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Desktop.Tests.Backend;

public class TextLayoutTests
{
    /// <summary>
    /// At about 35 a letter, "aaaa bbbb" needs 140 + 18 + 140 = 298 units: it fits in 330 but not
    /// in 150. A single word wider than the label is broken between letters.
    /// </summary>
    [Theory]
    [InlineData("one line", 1000f, new[] { "one line" })]
    [InlineData("first\nsecond", 1000f, new[] { "first", "second" })]
    [InlineData("aaaa bbbb cccc", 150f, new[] { "aaaa", "bbbb", "cccc" })]
    [InlineData("aaaa bbbb cccc", 330f, new[] { "aaaa bbbb", "cccc" })]
    [InlineData("unbreakableword", 200f, new[] { "unbre", "akable", "word" })]
    [InlineData("", 100f, new string[0])]
    public void The_backend_draws_exactly_the_lines_the_label_broke(string text, float width, string[] expected)
    {
        // At size 60 the headless measurer makes a lowercase letter ~35 units wide and a space 18.
        using var world = new World();
        var canvas = world.CreateNode("Canvas").AddComponent<Canvas>();
        var node = canvas.Node.CreateChild("Label");
        node.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 400));
        var label = node.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = 60;
            l.Wrap = true;
        });

        var list = new DrawList();
        DrawListBuilder.Build(canvas.Node, list);
        // Empty text is expected to yield no text command, which becomes an empty list here; more
        // than one text command would throw.
        var drawn = list.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => TextLayout.Lines(c.Text!)).SingleOrDefault() ?? [];

        Assert.Equal(expected, drawn);
        // For empty text the label's own lines are filtered out, since nothing is drawn to compare
        // them with.
        Assert.Equal(label.Lines.Where(_ => text.Length > 0), drawn);
    }

    /// <summary>
    /// The free space is 100 - 20 = 80 across and 100 - 40 = 60 down, and alignment takes none,
    /// half or all of it. Right is still centred vertically, and Bottom horizontally.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.TopLeft, 0, 0)]
    [InlineData(TextAlign.Center, 40, 30)]
    [InlineData(TextAlign.BottomRight, 80, 60)]
    [InlineData(TextAlign.Right, 80, 30)]
    [InlineData(TextAlign.Bottom, 40, 60)]
    public void Alignment_places_the_block_inside_the_box(TextAlign align, float x, float top)
    {
        Assert.Equal(x, TextLayout.LineX(align, 100, 20));
        Assert.Equal(top, TextLayout.BlockTop(align, 100, 40));
    }
}
