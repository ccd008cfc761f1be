using Velmo.Engine.Scene;
using Velmo.Game.Core;
using Velmo.Game.Core.Singletons;
using Velmo.Game.Platform;

namespace Velmo.Game.Monetization;

/// <summary>
/// The two one-time products and their entitlements: registers them with the store at start, offers the buy
/// operations and the price text to the screens, and grants what a confirmed (and verified) purchase bought.
/// </summary>
public sealed class PurchaseManager : SingletonDontDestroy<PurchaseManager>
{
    /// <summary>Store key of the remove-ads entitlement.</summary>
    public const string REMOVE_ADS = "REMOVE_ADS";

    /// <summary>Store key of the special-offer entitlement.</summary>
    public const string SPECIAL_OFFER = "SpecialOffer1";

    /// <summary>The game's id of remove-ads.</summary>
    public const string productRemoveAds = "Remove_Ads";

    /// <summary>The game's id of the special offer.</summary>
    public const string productSpecialOffer = "Special_Offer";

    private static readonly WorldValue<Action?> destroyCollapsibleBannerSlot = new("PurchaseManager.DestroyCollapsibleBanner", static () => null);

    /// <summary>Store identifier of remove-ads (build setting; the same for every store).</summary>
    public static readonly string storeIdRemoveAds = "com.velmo.dressup.removeads";

    /// <summary>Store identifier of the special offer (build setting).</summary>
    public static readonly string storeIdSpecialOffer = "com.velmo.dressup.specialoffer";

    /// <summary>Destroys the collapsible banner view once ads are removed (set by that banner when it exists).</summary>
    public static Action? DestroyCollapsibleBanner
    {
        get => destroyCollapsibleBannerSlot.Value;
        set => destroyCollapsibleBannerSlot.Value = value;
    }

    /// <summary>Ads removed. Writing true hides the banners first; writing false deletes the key. Both flush.</summary>
    public static bool RemoveAdsPack
    {
        get => GameContext.Prefs.HasKey(REMOVE_ADS);
        set
        {
            if (value)
            {
                HideBanners();
                GameContext.Prefs.SetInt(REMOVE_ADS, 1);
            }
            else
            {
                GameContext.Prefs.DeleteKey(REMOVE_ADS);
            }

            GameContext.Prefs.Save();
        }
    }

    /// <summary>Read-only alias of <see cref="RemoveAdsPack"/>.</summary>
    public static bool RemoveAds => RemoveAdsPack;

    /// <summary>Special offer taken (bought, or claimed with a rewarded ad).</summary>
    public static bool SpecialOffer
    {
        get => GameContext.Prefs.HasKey(SPECIAL_OFFER);
        set
        {
            if (value)
            {
                GameContext.Prefs.SetInt(SPECIAL_OFFER, 1);
            }
            else
            {
                GameContext.Prefs.DeleteKey(SPECIAL_OFFER);
            }

            GameContext.Prefs.Save();
        }
    }

    /// <summary>The store's price text of a game product ("$2.99"), empty until the store is ready.</summary>
    public string GetPrice(string product) => Purchaser.Instance?.GetLocalizedPriceString(product) ?? "";

    /// <summary>Buys remove-ads; <paramref name="callback"/> runs with true once the purchase is confirmed.</summary>
    public void PurchaseRemoveAds(Action<bool>? callback, bool _isShop = false) => Buy(productRemoveAds, callback);

    /// <summary>Buys the special offer; <paramref name="callback"/> runs with true once the purchase is confirmed.</summary>
    public void PurchaseSpecialOffer(Action<bool>? callback, bool _isShop = false) => Buy(productSpecialOffer, callback);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Purchaser.Instance is not { } purchaser)
        {
            return;
        }

        purchaser.AddProductNonConsume(productRemoveAds, storeIdRemoveAds, storeIdRemoveAds, GrantRemoveAds);
        purchaser.AddProductNonConsume(productSpecialOffer, storeIdSpecialOffer, storeIdSpecialOffer, GrantSpecialOffer);
        purchaser.Init();
    }

    private static void Buy(string product, Action<bool>? callback)
    {
        if (Purchaser.Instance is not { } purchaser)
        {
            return;
        }

        purchaser.currentProductID = product;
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
            world.FindObjectOfType<MaxMediationUtils>()?.DestroyPlacements();
            world.FindObjectOfType<AppOpenAdController>()?.DestroyOpenAds();
            world.FindObjectOfType<ImmersiveManager>()?.ActiveImmersiveAds(false);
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
