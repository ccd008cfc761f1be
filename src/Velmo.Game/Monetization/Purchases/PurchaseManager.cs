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
    public const string RemoveAdsId = "REMOVE_ADS";

    /// <summary>Store key of the special-offer entitlement.</summary>
    public const string SpecialOfferId = "SpecialOffer1";

    /// <summary>The game's id of remove-ads.</summary>
    public const string ProductRemoveAds = "Remove_Ads";

    /// <summary>The game's id of the special offer.</summary>
    public const string ProductSpecialOffer = "Special_Offer";

    private static readonly WorldValue<Action?> destroyCollapsibleBannerSlot = new("PurchaseManager.DestroyCollapsibleBanner", static () => null);

    /// <summary>Store identifier of remove-ads (build setting; the same for every store).</summary>
    public static readonly string StoreIdRemoveAds = "com.velmo.dressup.removeads";

    /// <summary>Store identifier of the special offer (build setting).</summary>
    public static readonly string StoreIdSpecialOffer = "com.velmo.dressup.specialoffer";

    /// <summary>Destroys the collapsible banner view once ads are removed (set by that banner when it exists).</summary>
    public static Action? DestroyCollapsibleBanner
    {
        get => destroyCollapsibleBannerSlot.Value;
        set => destroyCollapsibleBannerSlot.Value = value;
    }

    /// <summary>Ads removed. Writing true hides the banners first; writing false deletes the key. Both flush.</summary>
    public static bool RemoveAdsPack
    {
        get => GameContext.Prefs.HasKey(RemoveAdsId);
        set
        {
            if (value)
            {
                HideBanners();
                GameContext.Prefs.SetInt(RemoveAdsId, 1);
            }
            else
            {
                GameContext.Prefs.DeleteKey(RemoveAdsId);
            }

            GameContext.Prefs.Save();
        }
    }

    /// <summary>Read-only alias of <see cref="RemoveAdsPack"/>.</summary>
    public static bool RemoveAds => RemoveAdsPack;

    /// <summary>Special offer taken (bought, or claimed with a rewarded ad).</summary>
    public static bool SpecialOffer
    {
        get => GameContext.Prefs.HasKey(SpecialOfferId);
        set
        {
            if (value)
            {
                GameContext.Prefs.SetInt(SpecialOfferId, 1);
            }
            else
            {
                GameContext.Prefs.DeleteKey(SpecialOfferId);
            }

            GameContext.Prefs.Save();
        }
    }

    /// <summary>The store's price text of a game product ("$2.99"), empty until the store is ready.</summary>
    public string GetPrice(string product) => Purchaser.Instance?.GetLocalizedPriceString(product) ?? "";

    /// <summary>Buys remove-ads; <paramref name="callback"/> runs with true once the purchase is confirmed.</summary>
    public void PurchaseRemoveAds(Action<bool>? callback, bool isShop = false) => Buy(ProductRemoveAds, callback);

    /// <summary>Buys the special offer; <paramref name="callback"/> runs with true once the purchase is confirmed.</summary>
    public void PurchaseSpecialOffer(Action<bool>? callback, bool isShop = false) => Buy(ProductSpecialOffer, callback);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Purchaser.Instance is not { } purchaser)
        {
            return;
        }

        purchaser.AddProductNonConsume(ProductRemoveAds, StoreIdRemoveAds, StoreIdRemoveAds, GrantRemoveAds);
        purchaser.AddProductNonConsume(ProductSpecialOffer, StoreIdSpecialOffer, StoreIdSpecialOffer, GrantSpecialOffer);
        purchaser.Init();
    }

    private static void Buy(string product, Action<bool>? callback)
    {
        if (Purchaser.Instance is not { } purchaser)
        {
            return;
        }

        purchaser.CurrentProductId = product;
        purchaser.BuyProductID(product, callback);
    }

    private static void GrantRemoveAds(bool ok)
    {
        if (!RemoveAdsPack)
        {
            RemoveAdsPack = true;
        }

        HideMediationBanner();
    }

    private static void GrantSpecialOffer(bool ok)
    {
        // Each entitlement on its own: an offer claimed earlier with an ad must not swallow the paid remove-ads.
        if (!RemoveAdsPack)
        {
            RemoveAdsPack = true;
        }

        if (!SpecialOffer)
        {
            SpecialOffer = true;
        }

        HideMediationBanner();
    }

    private static void HideBanners()
    {
        HideMediationBanner();
        DestroyCollapsibleBanner?.Invoke();

        // Everything but rewarded ads goes: the placements are destroyed, the held app-open ad freed.
        if (World.Current is { } world)
        {
            world.FindObjectOfType<MediationAdapter>()?.DestroyPlacements();
            world.FindObjectOfType<AppOpenAdController>()?.DestroyOpenAds();
            world.FindObjectOfType<NativeAdSwitch>()?.ActiveNativeAds(false);
        }
    }

    private static void HideMediationBanner()
    {
        if (World.Current is not null)
        {
            AdsManager.Instance?.HideBanner();
        }
    }
}
