using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Events;

namespace Velmo.Game.Core.Pooling;

/// <summary>The idle club's drop zone for deleting a dancer: shown while a dancer is held, hidden otherwise.</summary>
public sealed class RecycleBin : GameComponent
{
    /// <summary>The shared bin logic the dancers ask on drop.</summary>
    public RecycleBinRules? RecycleBinLogic { get; set; }

    /// <summary>The dancer-selected channel (true when one is picked up, false when dropped).</summary>
    public BoolEventChannel? EventBoolChannel { get; set; }

    /// <summary>The group whose opacity shows or hides the bin (this node's group when not set).</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>Shows (opacity 1) or hides (opacity 0) the bin.</summary>
    public void Active(bool active)
    {
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = active ? 1f : 0f;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        CanvasGroup ??= GetComponent<CanvasGroup>();
        RecycleBinLogic?.SetRectRecycleBin(Rect);
        EventBoolChannel?.Subscribe(Active, this);
    }
}
