using Velmo.Engine.Rendering;

namespace Velmo.Engine.UI;

/// <summary>Line breaking for labels: hard breaks at '\n', soft breaks at spaces, long words cut by characters.</summary>
public static class TextWrap
{
    /// <summary>
    /// Appends the lines of <paramref name="text"/> at <paramref name="fontSize"/> to <paramref name="into"/>;
    /// with <paramref name="maxWidth"/> ≤ 0 or infinite only the hard breaks split.
    /// </summary>
    public static void Wrap(ITextMeasurer measurer, string text, float fontSize, float maxWidth, List<string> into)
    {
        // One line that needs no breaking is the text itself: counters and prices relayout every frame they change.
        if (text.AsSpan().IndexOfAny('\n', '\r') < 0
            && (maxWidth <= 0 || !float.IsFinite(maxWidth) || Width(measurer, text, fontSize) <= maxWidth))
        {
            into.Add(text);
            return;
        }

        var paragraphs = text.Split('\n');
        foreach (var raw in paragraphs)
        {
            var paragraph = raw.TrimEnd('\r');
            if (maxWidth <= 0 || !float.IsFinite(maxWidth) || Width(measurer, paragraph, fontSize) <= maxWidth)
            {
                into.Add(paragraph);
                continue;
            }

            WrapParagraph(measurer, paragraph, fontSize, maxWidth, into);
        }
    }

    /// <summary>Width of the widest of <paramref name="lines"/>.</summary>
    public static float MaxWidth(ITextMeasurer measurer, IReadOnlyList<string> lines, float fontSize)
    {
        var max = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            max = MathF.Max(max, Width(measurer, lines[i], fontSize));
        }

        return max;
    }

    /// <summary>Width of one line measured by <paramref name="measurer"/>.</summary>
    public static float Width(ITextMeasurer measurer, string line, float fontSize) => line.Length == 0 ? 0f : measurer.Measure(line, fontSize).X;

    private static void WrapParagraph(ITextMeasurer measurer, string paragraph, float fontSize, float maxWidth, List<string> into)
    {
        var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var line = "";
        foreach (var word in words)
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (Width(measurer, candidate, fontSize) <= maxWidth)
            {
                line = candidate;
                continue;
            }

            if (line.Length > 0)
            {
                into.Add(line);
            }

            line = word;
            // A word wider than the line is cut where it no longer fits (long names, links).
            while (line.Length > 1 && Width(measurer, line, fontSize) > maxWidth)
            {
                var cut = FitCount(measurer, line, fontSize, maxWidth);
                into.Add(line[..cut]);
                line = line[cut..];
            }
        }

        if (line.Length > 0 || words.Length == 0)
        {
            into.Add(line);
        }
    }

    private static int FitCount(ITextMeasurer measurer, string word, float fontSize, float maxWidth)
    {
        var count = 1;
        while (count < word.Length && Width(measurer, word[..(count + 1)], fontSize) <= maxWidth)
        {
            count++;
        }

        // Never split a surrogate pair.
        if (count < word.Length && char.IsLowSurrogate(word[count]))
        {
            count = count > 1 ? count - 1 : count + 1;
        }

        return count;
    }
}
