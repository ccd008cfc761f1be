using System.Numerics;

namespace Velmo.Engine.Rendering;

/// <summary>Headless measurement from average glyph widths of a bold sans font; close enough for layout.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>One for everyone: it keeps no state.</summary>
    public static ApproximateTextMeasurer Shared { get; } = new();

    /// <inheritdoc />
    public Vector2 Measure(string text, float fontSize)
    {
        var width = 0f;
        foreach (var ch in text)
        {
            width += ch switch
            {
                ' ' => 0.3f,
                'i' or 'l' or '.' or ',' or '!' or '\'' or '|' or ':' => 0.3f,
                'm' or 'w' or 'M' or 'W' => 0.9f,
                >= 'A' and <= 'Z' => 0.7f,
                >= '0' and <= '9' => 0.62f,
                _ => 0.58f,
            };
        }

        return new Vector2(width * fontSize, fontSize * 1.2f);
    }
}
