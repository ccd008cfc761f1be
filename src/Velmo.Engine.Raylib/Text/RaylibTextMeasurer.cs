using System.Numerics;
using Velmo.Engine.Rendering;

namespace Velmo.Engine.Raylib.Text;

/// <summary>Measures text with the glyph advances of the loaded font; a window sets it as its world's <see cref="Velmo.Engine.Scene.World.TextMeasurer"/>.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly RaylibFont font;
    private readonly List<int> scratch = [];

    /// <summary>Measures with <paramref name="font"/>.</summary>
    public RaylibTextMeasurer(RaylibFont font)
    {
        this.font = font;
    }

    /// <inheritdoc />
    public Vector2 Measure(string text, float fontSize)
    {
        RaylibFont.Codepoints(text, scratch);
        var width = 0f;
        foreach (var cp in scratch)
        {
            width += font.AdvancePerPixel(cp);
        }

        return new Vector2(width * fontSize, fontSize * TextLayout.LineSpacing);
    }
}
