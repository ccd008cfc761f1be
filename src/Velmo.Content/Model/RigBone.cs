namespace Velmo.Content.Model;

/// <summary>A bone of a rig with its setup position in model space (feet at the origin, y up).</summary>
internal sealed record RigBone(string Name, string? Parent, float WorldX, float WorldY, float Length = 0);
