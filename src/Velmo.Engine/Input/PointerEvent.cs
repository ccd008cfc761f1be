using System.Numerics;

namespace Velmo.Engine.Input;

/// <summary>One pointer change at a canvas position (origin at the canvas centre, y up).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
