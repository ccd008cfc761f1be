using System.Numerics;
using Velmo.Game.Core;

namespace Velmo.Game.Holiday;

/// <summary>
/// One snowflake falling through its parent's box on real time (popups pause the game), swaying a little, and
/// starting again at the top once it has left the bottom. Each flake starts at its own point of the fall.
/// </summary>
public sealed class SnowDrift : GameComponent
{
    /// <summary>Height of the box it falls through (canvas units, centred on the parent).</summary>
    public float Fall { get; set; } = 400f;

    /// <summary>Canvas units a second.</summary>
    public float Speed { get; set; } = 60f;

    /// <summary>Where in the fall it starts (0 top … 1 bottom).</summary>
    public float Phase { get; set; }

    /// <summary>Sideways sway, canvas units either way.</summary>
    public float Sway { get; set; } = 14f;

    /// <summary>Where it falls (canvas x in the parent).</summary>
    public float X { get; set; }

    private float travelled;

    /// <inheritdoc />
    protected override void Start() => travelled = Phase * Fall;

    /// <inheritdoc />
    protected override void Update()
    {
        travelled = (travelled + (Speed * Clock.UnscaledDeltaTime)) % Math.Max(1f, Fall);
        var y = (Fall / 2f) - travelled;
        Node.Rect.AnchoredPosition = new Vector2(X + (Sway * MathF.Sin((travelled / Fall * MathF.PI * 4f) + (Phase * 6.283f))), y);
        Node.Rect.LocalRotation = travelled * 0.4f;
    }
}
