using System.Text;
using Velmo.Engine.Rendering;

namespace Velmo.Engine.Raylib.Text;

/// <summary>Line breaking and placement of text inside a rectangle; pure, so layout is the same in every backend.</summary>
public static class TextLayout
{
    /// <summary>Line advance as a multiple of the font size (the headless measurer uses the same).</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>
    /// Breaks text into lines at explicit newlines and, when <paramref name="maxWidth"/> is finite, greedily at
    /// spaces so each line fits (a single word wider than the line stays whole).
    /// </summary>
    public static List<string> BreakLines(string text, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!float.IsFinite(maxWidth) || maxWidth <= 0 || measurer.Measure(paragraph, fontSize).X <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                if (line.Length == 0)
                {
                    line.Append(word);
                    continue;
                }

                var candidate = line + " " + word;
                if (measurer.Measure(candidate, fontSize).X <= maxWidth)
                {
                    line.Append(' ').Append(word);
                }
                else
                {
                    lines.Add(line.ToString());
                    line.Clear().Append(word);
                }
            }

            lines.Add(line.ToString());
        }

        return lines;
    }

    /// <summary>Horizontal position of a line of <paramref name="lineWidth"/> in a box of <paramref name="boxWidth"/>.</summary>
    public static float LineX(TextAlign align, float boxWidth, float lineWidth) => align switch
    {
        TextAlign.Top or TextAlign.Center or TextAlign.Bottom => (boxWidth - lineWidth) / 2f,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => boxWidth - lineWidth,
        _ => 0f,
    };

    /// <summary>Distance from the box's top edge to the first line's top for a block of <paramref name="blockHeight"/>.</summary>
    public static float BlockTop(TextAlign align, float boxHeight, float blockHeight) => align switch
    {
        TextAlign.Left or TextAlign.Center or TextAlign.Right => (boxHeight - blockHeight) / 2f,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => boxHeight - blockHeight,
        _ => 0f,
    };
}
