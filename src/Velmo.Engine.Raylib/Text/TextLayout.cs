using Velmo.Engine.Rendering;

namespace Velmo.Engine.Raylib.Text;

/// <summary>Placement of already broken lines of text inside a rectangle; pure, so layout is the same in every backend.</summary>
public static class TextLayout
{
    /// <summary>Line advance as a multiple of the font size (the headless measurer uses the same).</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>The lines of a draw command's text: the label broke them already, so only its '\n' split them.</summary>
    public static string[] Lines(string text) => text.Split('\n');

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
