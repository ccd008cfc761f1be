namespace Velmo.Desktop.Checks;

/// <summary>A canvas point (origin at the centre, y up) and the colour the drawn frame must have there.</summary>
internal sealed record PixelProbe(float X, float Y, byte R, byte G, byte B, string Node);
