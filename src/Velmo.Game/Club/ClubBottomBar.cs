using Velmo.Game.Core;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Events;

namespace Velmo.Game.Club;

/// <summary>The club's bottom bar steps aside while a dancer is held, so the recycle bin under it can be reached.</summary>
public sealed class ClubBottomBar : GameComponent
{
    /// <summary>The bar's group.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>True while a dancer is held.</summary>
    public BoolEventChannel? EventSelectDancer { get; set; }

    /// <summary>The native placement in the bar, if any.</summary>
    public CanvasGroup? NativeAds { get; set; }

    /// <summary>Hides (a dancer is held) or shows the bar.</summary>
    public void OnSelect(bool held)
    {
        foreach (var group in new[] { CanvasGroup, NativeAds })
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
        CanvasGroup ??= GetComponent<CanvasGroup>();
        EventSelectDancer?.Subscribe(OnSelect, this);
    }
}
