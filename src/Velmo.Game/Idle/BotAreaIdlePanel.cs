using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Events;

namespace Velmo.Game.Idle;

/// <summary>The club's bottom bar steps aside while a dancer is held, so the recycle bin under it can be reached.</summary>
public sealed class BotAreaIdlePanel : Component
{
    /// <summary>The bar's group.</summary>
    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>True while a dancer is held.</summary>
    public SO_Event_Bool_Chanel? so_event_select_idle_character { get; set; }

    /// <summary>The native placement in the bar, if any.</summary>
    public CanvasGroup? immersiveAds { get; set; }

    /// <summary>Hides (a dancer is held) or shows the bar.</summary>
    public void OnSelect(bool held)
    {
        foreach (var group in new[] { canvasGroup, immersiveAds })
        {
            if (group is null)
            {
                continue;
            }

            group.Alpha = held ? 0f : 1f;
            group.Interactable = !held;
            group.BlocksRaycasts = !held;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        so_event_select_idle_character?.Subscribe(OnSelect, this);
    }
}
