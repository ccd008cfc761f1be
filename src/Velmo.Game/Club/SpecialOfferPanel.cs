using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Purchases;

namespace Velmo.Game.Club;

/// <summary>The special offer: three outfit sets, bought in the store (with remove-ads) or claimed with a rewarded ad.</summary>
public sealed class SpecialOfferPanel : Popup, ISpecialOfferScreen
{
    /// <summary>The store's price.</summary>
    public Label? TextPriceOffer { get; set; }

    /// <summary>Buy.</summary>
    public Button? ButtonPurchase { get; set; }

    /// <summary>Claim with an ad.</summary>
    public Button? ButtonAd { get; set; }

    /// <summary>Close.</summary>
    public Button? ButtonX { get; set; }

    /// <summary>Raised after a grant so an open dress-up level redraws its items.</summary>
    public EventChannel? RefreshItem { get; set; }

    /// <summary>Shows that remove-ads comes with the purchase.</summary>
    public Node? BonusRemoveAds { get; set; }

    /// <summary>Whether the device is online (the desktop always is unless told otherwise).</summary>
    public Func<bool> HasNetwork { get; set; } = static () => true;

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

        if (!HasNetwork())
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
            RefreshItem?.Raise();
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
            RefreshItem?.Raise();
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
        ButtonPurchase?.Node.SetActive(!removeAds);
        BonusRemoveAds?.SetActive(!removeAds);
        if (TextPriceOffer is not null)
        {
            var price = PurchaseManager.Instance?.GetPrice(PurchaseManager.ProductSpecialOffer) ?? string.Empty;
            TextPriceOffer.Text = string.IsNullOrEmpty(price) ? "Buy" : price;
        }

        // The club's native card would sit under the offer: off while it is open.
        NativeAdSwitch.Instance?.ActiveNativeAds(false);
    }

    /// <inheritdoc />
    protected override void OnHide() => NativeAdSwitch.Instance?.ActiveNativeAds(true);

    private void GrantSets()
    {
        Grants++;
        if (VelmoManager.Instance is not { } manager)
        {
            return;
        }

        manager.Set21 = 21;
        manager.Set22 = 22;
        manager.Set23 = 23;
    }

    private void Wire()
    {
        if (wired)
        {
            return;
        }

        wired = true;
        ButtonPurchase?.OnClick.AddListener(OnPurchase);
        ButtonAd?.OnClick.AddListener(OnAd);
        ButtonX?.OnClick.AddListener(OnExit);
    }
}
