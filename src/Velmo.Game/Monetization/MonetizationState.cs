using Velmo.Engine.Storage;
using Velmo.Game.Core.Settings;

namespace Velmo.Game.Monetization;

/// <summary>
/// What the store holds of the game's ads and purchases: the two entitlements, the placement switches the remote
/// settings write, and the counters the ad pacing reads. The managers act on them; every screen may read them.
/// </summary>
public sealed class MonetizationState(IPrefs prefs, StoreFlags store)
{
    /// <summary>The remove-ads entitlement's store key (its presence is the entitlement).</summary>
    public const string RemoveAdsKey = "REMOVE_ADS";

    /// <summary>The special offer's store key (its presence is the entitlement).</summary>
    public const string SpecialOfferKey = "SpecialOffer1";

    /// <summary>Store key of the interstitials shown since installation.</summary>
    public const string NumberInterstitialShowKey = "NUMBER_INTER_SHOW";

    /// <summary>Store key present once any option card was picked.</summary>
    public const string WasPickItemKey = "WAS_PICK_ITEM11";

    /// <summary>Store key of the medium rectangle switch.</summary>
    public const string ShowMrecKey = "show_mrec_admob";

    /// <summary>Store key of the native placements switch.</summary>
    public const string ShowNativeKey = "show_immersive_admob";

    /// <summary>Store key of the app-open unit choice.</summary>
    public const string IsOpenAdsKey = "Is_open_ads";

    /// <summary>Ads removed for good (bought, or restored).</summary>
    public bool RemoveAds
    {
        get => prefs.HasKey(RemoveAdsKey);
        set => SetPresence(RemoveAdsKey, value);
    }

    /// <summary>The special offer taken (bought, or claimed with a rewarded ad).</summary>
    public bool SpecialOffer
    {
        get => prefs.HasKey(SpecialOfferKey);
        set => SetPresence(SpecialOfferKey, value);
    }

    /// <summary>Interstitials actually shown since installation.</summary>
    public int NumberInterstitialShow
    {
        get => Math.Max(0, prefs.GetInt(NumberInterstitialShowKey, 0));
        set => store.SetInt(NumberInterstitialShowKey, value);
    }

    /// <summary>Present once the player picked any option card; any write stores "W" and flushes.</summary>
    public bool WasPickItem
    {
        get => prefs.HasKey(WasPickItemKey);
        set
        {
            prefs.SetString(WasPickItemKey, "W");
            prefs.Save();
        }
    }

    /// <summary>MREC placements allowed (always false once ads are removed).</summary>
    public bool ShowMrecNetwork
    {
        get => !RemoveAds && store.GetFlag(ShowMrecKey, 1);
        set => store.SetFlag(ShowMrecKey, value);
    }

    /// <summary>Native placements allowed (always false once ads are removed).</summary>
    public bool ShowNativeNetwork
    {
        get => !RemoveAds && store.GetFlag(ShowNativeKey, 1);
        set => store.SetFlag(ShowNativeKey, value);
    }

    /// <summary>Which app-open ad unit serves: 0 the first, anything else the second.</summary>
    public int IsOpenAds
    {
        get => prefs.GetInt(IsOpenAdsKey, 0);
        set
        {
            prefs.SetInt(IsOpenAdsKey, value);
            prefs.Save();
        }
    }

    private void SetPresence(string key, bool on)
    {
        if (on)
        {
            prefs.SetInt(key, 1);
        }
        else
        {
            prefs.DeleteKey(key);
        }

        prefs.Save();
    }
}
