namespace Velmo.Desktop.Checks;

/// <summary>An active node's rectangle as a canvas-space bounding box.</summary>
internal sealed record NodeBox(string Path, float MinX, float MinY, float MaxX, float MaxY);
