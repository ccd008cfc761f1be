using System.Numerics;

namespace Velmo.Engine.Rendering;

/// <summary>Measures text the way the active backend will draw it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line of text at a font size, in canvas units.</summary>
    Vector2 Measure(string text, float fontSize);
}
