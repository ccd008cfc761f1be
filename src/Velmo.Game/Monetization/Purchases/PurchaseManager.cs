using Velmo.Engine.Scene;
using Velmo.Game.Core;
using Velmo.Game.Core.Singletons;
using Velmo.Game.Platform;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Purchases;

/// <summary>
/// The two one-time products and their entitlements: registers them with the store at start, offers the buy
/// operations and the price text to the screens, and grants what a confirmed (and verified) purchase bought.
/// </summary>
public sealed class PurchaseManager : PersistentManager<PurchaseManager>
{
    /// <summary>Store key of the remove-ads entitlement.</summary>
    public const string RemoveAdsId = MonetizationState.RemoveAdsKey;

    /// <summary>Store key of the special-offer entitlement.</summary>
    public const string SpecialOfferId = MonetizationState.SpecialOfferKey;

    /// <summary>The game's id of remove-ads.</summary>
    public const string ProductRemoveAds = "Remove_Ads";

    /// <summary>The game's id of the special offer.</summary>
    public const string ProductSpecialOffer = "Special_Offer";


    /// <summary>Store identifier of remove-ads (build setting; the same for every store).</summary>
    public static readonly string StoreIdRemoveAds = "com.velmo.dressup.removeads";

    /// <summary>Store identifier of the special offer (build setting).</summary>
    public static readonly string StoreIdSpecialOffer = "com.velmo.dressup.specialoffer";

    /// <summary>Ads removed. Writing true hides every banner and placement first.</summary>
    public bool RemoveAdsPack
    {
        get => Context.Monetization.RemoveAds;
        set
        {
            if (value)
            {
                HideBanners();
            }

            Context.Monetization.RemoveAds = value;
        }
    }

    /// <summary>The store's price text of a game product ("$2.99"), empty until the store is ready.</summary>
    public string GetPrice(string product) => TryResolve<Purchaser>()?.GetLocalizedPriceString(product) ?? "";

    /// <summary>Buys remove-ads; <paramref name="callback"/> runs with true once the purchase is confirmed.</summary>
    public void PurchaseRemoveAds(Action<bool>? callback, bool isShop = false) => Buy(ProductRemoveAds, callback);

    /// <summary>Buys the special offer; <paramref name="callback"/> runs with true once the purchase is confirmed.</summary>
    public void PurchaseSpecialOffer(Action<bool>? callback, bool isShop = false) => Buy(ProductSpecialOffer, callback);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (TryResolve<Purchaser>() is not { } purchaser)
        {
            return;
        }

        purchaser.AddProductNonConsume(ProductRemoveAds, StoreIdRemoveAds, StoreIdRemoveAds, GrantRemoveAds);
        purchaser.AddProductNonConsume(ProductSpecialOffer, StoreIdSpecialOffer, StoreIdSpecialOffer, GrantSpecialOffer);
        purchaser.Init();
    }

    private void Buy(string product, Action<bool>? callback)
    {
        if (TryResolve<Purchaser>() is not { } purchaser)
        {
            return;
        }

        purchaser.CurrentProductId = product;
        purchaser.BuyProductID(product, callback);
    }

    private void GrantRemoveAds(bool ok)
    {
        if (!RemoveAdsPack)
        {
            RemoveAdsPack = true;
        }

        HideMediationBanner();
    }

    private void GrantSpecialOffer(bool ok)
    {
        // Each entitlement on its own: an offer claimed earlier with an ad must not swallow the paid remove-ads.
        if (!RemoveAdsPack)
        {
            RemoveAdsPack = true;
        }

        if (!Context.Monetization.SpecialOffer)
        {
            Context.Monetization.SpecialOffer = true;
        }

        HideMediationBanner();
    }

    private void HideBanners()
    {
        HideMediationBanner();
        TryResolve<BannerController>()?.DestroyBannerView();

        // Everything but rewarded ads goes: the placements are destroyed, the held app-open ad freed.
        TryResolve<MediationAdapter>()?.DestroyPlacements();
        TryResolve<AppOpenAdController>()?.DestroyOpenAds();
        TryResolve<NativeAdSwitch>()?.ActiveNativeAds(false);
    }

    private void HideMediationBanner() => TryResolve<AdsManager>()?.HideBanner();
}
