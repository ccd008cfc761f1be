namespace Velmo.Content.Model;

/// <summary>
/// A bone of a rig with its position in model space (feet at the origin, y up) as the art is drawn, and the setup
/// rotation (degrees, counter-clockwise) that turns it and everything on it about that point into the resting pose.
/// </summary>
internal sealed record RigBone(string Name, string? Parent, float WorldX, float WorldY, float Length = 0, float Rotation = 0);
