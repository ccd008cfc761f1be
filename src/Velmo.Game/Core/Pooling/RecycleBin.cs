using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Events;

namespace Velmo.Game.Core.Pooling;

/// <summary>The idle club's drop zone for deleting a dancer: shown while a dancer is held, hidden otherwise.</summary>
public sealed class RecycleBin : Component
{
    /// <summary>The shared bin logic the dancers ask on drop.</summary>
    public SO_RecycleBinLogic? sO_RecycleBinLogic { get; set; }

    /// <summary>The dancer-selected channel (true when one is picked up, false when dropped).</summary>
    public SO_Event_Bool_Chanel? SO_Event_Bool_Chanel { get; set; }

    /// <summary>The group whose opacity shows or hides the bin (this node's group when not set).</summary>
    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>Shows (opacity 1) or hides (opacity 0) the bin.</summary>
    public void Active(bool active)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = active ? 1f : 0f;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        sO_RecycleBinLogic?.SetRectRecycleBin(Rect);
        SO_Event_Bool_Chanel?.Subscribe(Active, this);
    }
}
