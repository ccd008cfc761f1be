using Velmo.Game.Core;
using System.Collections;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Game.Layout;

namespace Velmo.Game.Club;

/// <summary>Gives a dance area its final anchoring once the layout has settled, optionally moving it under a new parent.</summary>
public sealed class DanceAreaAnchor : GameComponent
{
    /// <summary>Re-anchor only; stay under the same parent.</summary>
    public bool Special { get; set; }

    /// <summary>The anchor point to take.</summary>
    public AnchorPresets TextAnchor { get; set; } = AnchorPresets.MiddleCenter;

    /// <summary>The new parent (world position kept).</summary>
    public Node? ParentNew { get; set; }

    /// <summary>Already done.</summary>
    public bool WasReset { get; set; }

    /// <summary>Re-anchors now.</summary>
    public void Force()
    {
        WasReset = true;
        Rect.ApplyAnchorPreset(TextAnchor, false, false);
        if (!Special && ParentNew is { IsDestroyed: false } parent && Node.Parent != parent)
        {
            Node.SetParent(parent, worldPositionStays: true);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => StartRoutine(Later());

    private IEnumerator Later()
    {
        yield return Wait.Seconds(0.5);
        if (!WasReset)
        {
            Force();
        }
    }
}
