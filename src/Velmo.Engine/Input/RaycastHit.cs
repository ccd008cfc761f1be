using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Input;

/// <summary>One element under the pointer: its graphic, node, layer and draw depth (larger is nearer the top).</summary>
public readonly record struct RaycastHit(Graphic Graphic, Node Node, int Layer, float Depth);
