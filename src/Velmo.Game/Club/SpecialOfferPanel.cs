using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Purchases;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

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

    /// <summary>The three cards' pictures with the icon each shows (the set's hairstyle on a face).</summary>
    public List<(Image Image, string Icon)> SetIcons { get; } = [];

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
            Context.Toast.Show("No Internet!");
        }

        Resolve<IAdRequests>().WaitAndCanShowAdsResume();
        if (TryResolve<PurchaseManager>() is not { } purchases)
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
            Resolve<IGameEvents>().LogEvent("Purchase_Special_Offer");
            OnExit();
            GrantSets();
            Context.Toast.Show("Purchase Success!");
            RefreshItem?.Raise();
        }, true);
    }

    /// <summary>Claim with a rewarded ad (no remove-ads this way).</summary>
    public void OnAd()
    {
        if (granted || TryResolve<AdsManager>() is not { } ads)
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
            Resolve<IGameEvents>().LogEvent("Watch_Ad_Claim_Special");
            Context.Monetization.SpecialOffer = true;
            GrantSets();
            Context.Toast.Show("You Claim Special Offer!");
            RefreshItem?.Raise();
            OnExit();
            TryResolve<AdsManager>()?.HideBanner();
        }, RewardFor.SpecialOffer);
    }

    /// <inheritdoc />
    protected override void OnShow()
    {
        Wire();
        granted = false;
        Resolve<IGameEvents>().LogEvent("Open_popup_special");
        ShowSetIcons();
        base.OnShow();
        var removeAds = Context.Monetization.RemoveAds;
        ButtonPurchase?.Node.SetActive(!removeAds);
        BonusRemoveAds?.SetActive(!removeAds);
        if (TextPriceOffer is not null)
        {
            var price = TryResolve<PurchaseManager>()?.GetPrice(PurchaseManager.ProductSpecialOffer) ?? string.Empty;
            TextPriceOffer.Text = string.IsNullOrEmpty(price) ? "Buy" : price;
        }

        // The club's native card would sit under the offer: off while it is open.
        TryResolve<NativeAdSwitch>()?.ActiveNativeAds(false);
    }

    /// <inheritdoc />
    protected override void OnHide() => TryResolve<NativeAdSwitch>()?.ActiveNativeAds(true);

    /// <summary>
    /// The icons are looked up when the offer opens, not when the club is built during loading, so building never
    /// waits for the item art; a missing icon leaves the card's kit symbol.
    /// </summary>
    private void ShowSetIcons()
    {
        foreach (var (image, icon) in SetIcons)
        {
            if (image.Sprite is { Name: var name } && name == icon)
            {
                continue;
            }

            if (Resources.Exists<Sprite>(icon) && Resources.Load<Sprite>(icon) is { } sprite)
            {
                image.Sprite = sprite;
                image.Color = Color.White;
            }
        }
    }

    private void GrantSets()
    {
        Grants++;
        if (TryResolve<VelmoManager>() is not { } manager)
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
