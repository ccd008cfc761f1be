using System.Numerics;

namespace Velmo.Engine.Rendering;

/// <summary>The process-wide text measurer; the window backend installs its own at start.</summary>
public static class TextMetrics
{
    /// <summary>The active measurer.</summary>
    public static ITextMeasurer Measurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Measures one line.</summary>
    public static Vector2 Measure(string text, float fontSize) => Measurer.Measure(text, fontSize);
}
