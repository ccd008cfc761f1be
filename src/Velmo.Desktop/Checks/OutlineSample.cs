using System.Numerics;
using Velmo.Engine.Rendering;

namespace Velmo.Desktop.Checks;

/// <summary>One outlined label of <see cref="OutlineCheckScene"/>: where it stands, how big, in which colours.</summary>
internal sealed record OutlineSample(string Name, string Text, float FontSize, float OutlineWidth, Color Fill, Color Outline, Vector2 Centre, float Rotation, Vector2 Scale, bool InEllipse)
{
    /// <summary>The label's rectangle: room for the line and its outline.</summary>
    public Vector2 Size => new(900, FontSize * 1.6f);
}
