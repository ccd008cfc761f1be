using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Monetization;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Idle;

/// <summary>The special offer: three outfit sets, bought in the store (with remove-ads) or claimed with a rewarded ad.</summary>
public sealed class GiftCoinPanel : Popup, IGiftCoinScreen
{
    /// <summary>The store's price.</summary>
    public Label? textPriceOffer { get; set; }

    /// <summary>Buy.</summary>
    public Button? buttonPurchase { get; set; }

    /// <summary>Claim with an ad.</summary>
    public Button? buttonAd { get; set; }

    /// <summary>Close.</summary>
    public Button? buttonX { get; set; }

    /// <summary>Raised after a grant so an open dress-up level redraws its items.</summary>
    public SO_EventChanel? refreshItem { get; set; }

    /// <summary>Shows that remove-ads comes with the purchase.</summary>
    public Node? bonusRemoveAds { get; set; }

    /// <summary>Whether the device is online (the desktop always is unless told otherwise).</summary>
    public Func<bool> hasNetwork { get; set; } = static () => true;

    private bool wired;
    private bool granted;

    /// <summary>Times the sets were granted through this popup.</summary>
    public int Grants { get; private set; }

    /// <summary>Buy in the store.</summary>
    public void OnPurchase()
    {
        if (granted)
        {
            return;
        }

        if (!hasNetwork())
        {
            Toast.Show("No Internet!");
        }

        GameServices.Ads.WaitAndCanShowAdsResume();
        if (PurchaseManager.Instance is not { } purchases)
        {
            return;
        }

        purchases.PurchaseSpecialOffer(ok =>
        {
            if (!ok || granted)
            {
                return;
            }

            granted = true;
            GameServices.Events.LogEvent("Purchase_Special_Offer");
            OnExit();
            GrantSets();
            Toast.Show("Purchase Success!");
            refreshItem?.Raise();
        }, true);
    }

    /// <summary>Claim with a rewarded ad (no remove-ads this way).</summary>
    public void OnAd()
    {
        if (granted || AdsManager.Instance is not { } ads)
        {
            return;
        }

        ads.ShowVideo(() =>
        {
            if (granted)
            {
                return;
            }

            granted = true;
            GameServices.Events.LogEvent("Watch_Ad_Claim_Special");
            PurchaseManager.SpecialOffer = true;
            GrantSets();
            Toast.Show("You Claim Special Offer!");
            refreshItem?.Raise();
            OnExit();
            AdsManager.Instance?.HideBanner();
        }, RewardFor.SpecialOffer);
    }

    /// <inheritdoc />
    protected override void OnShow()
    {
        Wire();
        granted = false;
        GameServices.Events.LogEvent("Open_popup_special");
        base.OnShow();
        var removeAds = PurchaseManager.RemoveAds;
        buttonPurchase?.Node.SetActive(!removeAds);
        bonusRemoveAds?.SetActive(!removeAds);
        if (textPriceOffer is not null)
        {
            var price = PurchaseManager.Instance?.GetPrice(PurchaseManager.productSpecialOffer) ?? string.Empty;
            textPriceOffer.Text = string.IsNullOrEmpty(price) ? "Buy" : price;
        }

        // The club's native card would sit under the offer: off while it is open.
        ImmersiveManager.Instance?.ActiveImmersiveAds(false);
    }

    /// <inheritdoc />
    protected override void OnHide() => ImmersiveManager.Instance?.ActiveImmersiveAds(true);

    private void GrantSets()
    {
        Grants++;
        if (VelmoManager.Instance is not { } manager)
        {
            return;
        }

        manager.SET_21 = 21;
        manager.SET_22 = 22;
        manager.SET_23 = 23;
    }

    private void Wire()
    {
        if (wired)
        {
            return;
        }

        wired = true;
        buttonPurchase?.OnClick.AddListener(OnPurchase);
        buttonAd?.OnClick.AddListener(OnAd);
        buttonX?.OnClick.AddListener(OnExit);
    }
}
