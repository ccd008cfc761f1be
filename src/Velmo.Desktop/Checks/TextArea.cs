namespace Velmo.Desktop.Checks;

/// <summary>Where a label's text is drawn, uncovered, and in which colours (outline null when it has none).</summary>
internal sealed record TextArea(string Node, string Text, float MinX, float MinY, float MaxX, float MaxY, byte[] Fill, byte[]? Outline);
