using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Settings;

namespace Velmo.Game.Monetization;

/// <summary>
/// The special-offer button: opens the offer popup, stays invisible before the first level and once the offer
/// was taken. It hides through its canvas group, so the object stays on.
/// </summary>
public sealed class BtnSpecialOffer : Component
{
    private static readonly WorldValue<Action?> showGiftCoinPanelSlot = new("BtnSpecialOffer.ShowGiftCoinPanel", static () => null);

    /// <summary>Opens the special-offer popup (the screen navigator's gift panel); set when the screens are built.</summary>
    public static Action? ShowGiftCoinPanel
    {
        get => showGiftCoinPanelSlot.Value;
        set => showGiftCoinPanelSlot.Value = value;
    }

    private Button? button;
    private CanvasGroup? canvasGroup;

    /// <summary>Shows and enables (true) or hides and disables (false) the button.</summary>
    public void ActiveBtn(bool _active)
    {
        if (canvasGroup is null)
        {
            return;
        }

        canvasGroup.Alpha = _active ? 1 : 0;
        canvasGroup.Interactable = _active;
        canvasGroup.BlocksRaycasts = _active;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        button = GetComponent<Button>();
        canvasGroup = GetComponent<CanvasGroup>();
        button?.OnClick.AddListener(() => ShowGiftCoinPanel?.Invoke());
    }

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    /// <summary>Applies the button's rule: hidden before the first level and once the offer was taken.</summary>
    public void Refresh()
    {
        if (GlobalFieldUtils.TIME_START_GAME_LEVEL == 0 || PurchaseManager.SpecialOffer)
        {
            ActiveBtn(false);
        }
        else
        {
            ActiveBtn(true);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (PurchaseManager.SpecialOffer)
        {
            ActiveBtn(false);
        }
    }
}
