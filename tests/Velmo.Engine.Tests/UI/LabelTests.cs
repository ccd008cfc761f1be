/*
 * Checks how Label breaks text into lines, measures it, shrinks it to fit and passes it to the
 * draw list. MakeLabel builds a label at font size 10 in a box 100 high, and the tests then change
 * what they need. Some read the label's own results; others draw the scene and pick out its text
 * command through Command or TextOf. The expected numbers depend on the headless measurer's
 * widths, so a change there shifts them.
 */
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.UI;

// Widths below come from the headless measurer: a lower-case letter is 0.58 × size, a space 0.3 × size.
public sealed class LabelTests : IDisposable
{
    private readonly UiScene scene = new();

    /// <summary>
    /// At size 10 "aaa" is 17.4 wide and "aaa aaa" 37.8, so two words fit in 40 but one in 20. Ten
    /// letters are 58 wide and get cut at five, 29 of the 30 allowed. Spaces at a break are
    /// dropped. A carriage return goes at a line's end but stays inside a line.
    /// </summary>
    [Theory]
    [InlineData("aaa aaa aaa", 40, true, "aaa aaa|aaa")]
    [InlineData("aaa aaa aaa", 20, true, "aaa|aaa|aaa")]
    [InlineData("aaa  aaa", 20, true, "aaa|aaa")]
    [InlineData("aaaaaaaaaa", 30, true, "aaaaa|aaaaa")]
    [InlineData("aaa\naaa aaa", 100, true, "aaa|aaa aaa")]
    [InlineData("aaa aaa aaa", 20, false, "aaa aaa aaa")]
    [InlineData("aaa\naaa", 20, false, "aaa|aaa")]
    [InlineData("", 20, true, "")]
    [InlineData("aaa\r\naaa", 20, false, "aaa|aaa")]
    [InlineData("aaa aaa\r", 100, true, "aaa aaa")]
    [InlineData("aa\ra", 100, false, "aa\ra")]
    [InlineData("12,345", 100, true, "12,345")]
    public void Wraps_at_spaces_to_fit_the_width_and_cuts_only_words_that_cannot_fit(string text, float width, bool wrap, string expected)
    {
        var label = MakeLabel(text, width, wrap);

        Assert.Equal(expected, string.Join("|", label.WrapLines()));
    }

    [Fact]
    public void The_draw_command_holds_the_wrapped_lines_and_is_reused_while_nothing_changes()
    {
        var label = MakeLabel("aaa aaa aaa", 40, wrap: true);

        var first = TextOf(scene.Draw(), label);
        var second = TextOf(scene.Draw(), label);
        Assert.Equal("aaa aaa\naaa", first);
        // The same string instance must come back, so an unchanged label doesn't build its text
        // anew for each draw.
        Assert.Same(first, second);

        // A new width must drop the kept text just as new text does.
        label.Rect.SizeDelta = new Vector2(20, 100);
        Assert.Equal("aaa\naaa\naaa", TextOf(scene.Draw(), label));

        label.Text = "aaa";
        Assert.Equal("aaa", TextOf(scene.Draw(), label));
    }

    [Theory]
    [InlineData("aaa", 10, 17.4f)]
    [InlineData("aaa aaa", 10, 37.8f)]
    [InlineData("aaa\naaaaa", 20, 58f)]
    public void Measured_width_is_the_widest_line(string text, float size, float expected)
    {
        var label = MakeLabel(text, 1000, wrap: false);
        label.FontSize = size;

        Assert.Equal(expected, label.MeasuredWidth, 2);
        // Each line adds 1.2 × the font size to the height.
        Assert.Equal(text.Split('\n').Length * size * 1.2f, label.PreferredSize.Y, 2);
    }

    /// <summary>
    /// Ten letters at size 10 need 58 units. A width of 29 halves the size to 5, a minimum of 8
    /// stops it there though the text still overflows, and a width of 100 doesn't enlarge it. The
    /// 5% slack lets the fit land slightly under the ideal size.
    /// </summary>
    [Theory]
    [InlineData(29, 4, 5)]
    [InlineData(29, 8, 8)]
    [InlineData(100, 4, 10)]
    public void Auto_shrink_fits_the_longest_line_but_not_below_the_minimum(float width, float min, float expectedAtMost)
    {
        var label = MakeLabel("aaaaaaaaaa", width, wrap: false);
        label.FontSize = 10;
        label.MinFontSize = min;
        label.AutoShrink = true;

        var size = label.EffectiveFontSize;

        Assert.InRange(size, expectedAtMost * 0.95f, expectedAtMost + 0.001f);
        Assert.True(size >= min - 0.001f, $"size {size}");
        Assert.True(label.MeasuredWidth <= width + 0.01f || size <= min + 0.001f);
    }

    [Fact]
    public void Wrapped_auto_shrink_shrinks_until_the_lines_fit_the_height()
    {
        var label = MakeLabel("aaa aaa aaa", 30, wrap: true);
        label.Rect.SizeDelta = new Vector2(30, 24);
        label.AutoShrink = true;
        label.MinFontSize = 2;

        // At size 10 the text takes three lines, 36 high against 24. Two lines need "aaa aaa",
        // 3.78 × size, to fit in 30, so the size can't pass 7.94; their height is then about 19.
        Assert.Equal(["aaa aaa", "aaa"], label.WrapLines());
        Assert.InRange(label.EffectiveFontSize, 7f, 30 / 3.78f);
    }

    [Fact]
    public void Group_opacity_reaches_text_and_outline()
    {
        var label = MakeLabel("Hi", 100, wrap: false);
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 3;
        // The group sits on the root, so its opacity has to come down to the label from an
        // ancestor.
        scene.Root.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);

        var cmd = Command(scene.Draw(), label);

        Assert.Equal(0.5f, cmd.Color.A, 3);
        Assert.Equal(0.5f, cmd.OutlineColor.A, 3);
        Assert.Equal(3, cmd.OutlineWidth);
        Assert.Equal(10, cmd.FontSize);
    }

    public void Dispose() => scene.Dispose();

    private static string? TextOf(DrawList list, Label label) => Command(list, label).Text;

    /// <summary>
    /// Matches by exact transform, so a test should not put two labels in the same place. A label
    /// that wasn't drawn throws instead of returning an empty command.
    /// </summary>
    private static DrawCommand Command(DrawList list, Label label)
    {
        foreach (var c in list.Commands)
        {
            if (c.Kind == DrawKind.Text && c.Transform == label.Rect.WorldMatrix)
            {
                return c;
            }
        }

        throw new InvalidOperationException("label not drawn");
    }

    private Label MakeLabel(string text, float width, bool wrap)
    {
        var node = scene.Box("Label", Vector2.Zero, new Vector2(width, 100), image: false);
        return node.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = 10;
            l.Wrap = wrap;
        });
    }
}
