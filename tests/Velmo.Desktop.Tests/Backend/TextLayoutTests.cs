using Velmo.Engine.Raylib.Text;
using Velmo.Engine.Rendering;

namespace Velmo.Desktop.Tests.Backend;

public class TextLayoutTests
{
    private static readonly ApproximateTextMeasurer Measurer = new();

    [Theory]
    [InlineData("one line", 1000f, new[] { "one line" })]
    [InlineData("first\nsecond", float.PositiveInfinity, new[] { "first", "second" })]
    [InlineData("aaaa bbbb cccc", 150f, new[] { "aaaa", "bbbb", "cccc" })]
    [InlineData("aaaa bbbb cccc", 330f, new[] { "aaaa bbbb", "cccc" })]
    [InlineData("unbreakableword", 50f, new[] { "unbreakableword" })]
    [InlineData("", 100f, new[] { "" })]
    public void Lines_break_at_newlines_and_spaces_to_fit(string text, float width, string[] expected)
    {
        // At size 60 a lowercase letter is ~35 units wide and a space 18.
        Assert.Equal(expected, TextLayout.BreakLines(text, 60, width, Measurer));
    }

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
