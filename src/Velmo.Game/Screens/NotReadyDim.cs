using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;

namespace Velmo.Game.Screens;

/// <summary>
/// The kit's "not yet" answer to a press that came too early: its node dims softly until the moment it can be used,
/// then comes back. One look for every such press (a settling card, START while the versus draw still runs).
/// </summary>
public sealed class NotReadyDim : Component
{
    /// <summary>The node's opacity while it says "not yet".</summary>
    public const float Alpha = 0.6f;

    /// <summary>Seconds the node takes to come back.</summary>
    public const float BackDuration = 0.15f;

    private CanvasGroup? group;

    /// <summary>True while the node shows that it cannot be used yet.</summary>
    public bool Showing { get; private set; }

    /// <summary>Dims the node until <see cref="Release"/>.</summary>
    public void Show()
    {
        group ??= Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        Tweens.Kill(group);
        group.Alpha = Alpha;
        Showing = true;
    }

    /// <summary>Brings the node back (eased) when it was dimmed.</summary>
    public void Release()
    {
        if (!Showing)
        {
            return;
        }

        Showing = false;
        group?.TweenAlpha(1f, BackDuration);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Showing = false;
        if (group is not null)
        {
            Tweens.Kill(group);
            group.Alpha = 1f;
        }
    }
}
