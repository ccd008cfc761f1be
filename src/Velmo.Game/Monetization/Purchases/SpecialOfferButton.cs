using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Purchases;

/// <summary>
/// The special-offer button: opens the offer popup, stays invisible before the first level and once the offer
/// was taken. It hides through its canvas group, so the object stays on.
/// </summary>
public sealed class SpecialOfferButton : GameComponent
{
    /// <summary>Opens the special-offer popup; the world's screen navigator's gift panel when not set.</summary>
    public Action? ShowGiftCoinPanel { get; set; }

    private Button? button;
    private CanvasGroup? canvasGroup;

    /// <summary>Shows and enables (true) or hides and disables (false) the button.</summary>
    public void ActiveButton(bool active)
    {
        if (canvasGroup is null)
        {
            return;
        }

        canvasGroup.Alpha = active ? 1 : 0;
        canvasGroup.Interactable = active;
        canvasGroup.BlocksRaycasts = active;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        button = GetComponent<Button>();
        canvasGroup = GetComponent<CanvasGroup>();
        button?.OnClick.AddListener(() =>
        {
            if (ShowGiftCoinPanel is { } show)
            {
                show();
            }
            else
            {
                TryResolve<Velmo.Game.Screens.ScreenNavigator>()?.ShowGiftCoinPanel();
            }
        });
    }

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    /// <summary>Applies the button's rule: hidden before the first level and once the offer was taken.</summary>
    public void Refresh()
    {
        if (Context.Flags.TimeStartGameLevel == 0 || Context.Monetization.SpecialOffer)
        {
            ActiveButton(false);
        }
        else
        {
            ActiveButton(true);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Context.Monetization.SpecialOffer)
        {
            ActiveButton(false);
        }
    }
}
