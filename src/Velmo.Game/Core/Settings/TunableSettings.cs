using Velmo.Engine.Diagnostics;
using Velmo.Engine.Resources;
using Velmo.Engine.Storage;
using Velmo.Game.Data;

namespace Velmo.Game.Core.Settings;

/// <summary>
/// Tunable settings: remote values written through these setters, built-in defaults otherwise. Every read goes
/// to the store, so a fetched value counts from the next read; values outside their range read as the default.
/// </summary>
public sealed class TunableSettings(IPrefs prefs, StoreFlags store, GameRandom random, ResourceSet resources, HolidayWindow holiday)
{
    /// <summary>Stored choice of category order (0: A, else B).</summary>
    public const string OrderItemKey = "ABTEST_ORDER_ITEM";

    /// <summary>Stored least seconds between two interstitials.</summary>
    public const string AdsIntervalKey = "ADS_INTERVAL";

    /// <summary>Stored flag: an ad when the application comes back.</summary>
    public const string ResumeAdsKey = "RESUME_ADS";

    /// <summary>Stored flag: the resume ad is an app-open ad.</summary>
    public const string ShowOpenAdResumeKey = "show_open_ad_resume";

    /// <summary>Stored flag: the rating popup may show.</summary>
    public const string RatingPopupKey = "RATING_POPUP";

    /// <summary>Stored flag: an app-open ad while loading at start.</summary>
    public const string ShowOpenAdsKey = "SHOW_OPEN_ADS";

    /// <summary>Stored price of the second club stage.</summary>
    public const string PriceStage1Key = "PRICE_STAGE_1";

    /// <summary>Stored price of the third club stage.</summary>
    public const string PriceStage2Key = "PRICE_STAGE_2";

    /// <summary>Stored flag: no interstitial before the second level.</summary>
    public const string LockShowInterstitialBeforeLevel2Key = "LOCK_SHOW_INTER_BEFORE_LEVEL2";

    /// <summary>Stored flag: the start-up app-open ad on the very first launch too.</summary>
    public const string ShowOpenAdsFirstOpenKey = "SHOW_OPEN_ADS_FIRST_OPEN";

    /// <summary>Stored flag: the holiday event is switched on.</summary>
    public const string ActiveEventHolidayKey = "ACTIVE_EVENT_NOEL";

    /// <summary>Stored flag: no ad-locked option before the second level.</summary>
    public const string RemoveRewardAdFirstOpenLevelKey = "REMOVE_REWARD_AD_FIRST_OPEN_LEVEL";

    /// <summary>Stored target frame rate.</summary>
    public const string TargetFrameRateKey = "TARGET_FRAME_RATE";

    /// <summary>Stored flag: the bottom banner may collapse.</summary>
    public const string ShowCollapsibleBannerKey = "SHOW_COLLAPSIBLE_BANNER";

    /// <summary>Stored draw: which home background shows.</summary>
    public const string BackGroundHomeKey = "BACK_GROUND_HOME";

    /// <summary>Stored draw: whether versus options may be ad-locked.</summary>
    public const string ShowAdsVersusKey = "SHOW_ADS_PK";

    /// <summary>Resource name of category order A.</summary>
    public const string OrderAResource = "OrderItem A";

    /// <summary>Resource name of category order B.</summary>
    public const string OrderBResource = "OrderItem B";

    private CategoryOrder? orderA;
    private CategoryOrder? orderB;
    private CategoryOrder? latchedOrder;

    /// <summary>0 picks category order A, anything else order B. The setter does not flush.</summary>
    public int OrderItemIndex
    {
        get => prefs.GetInt(OrderItemKey, 0);
        set => store.SetInt(OrderItemKey, value, flush: false);
    }

    /// <summary>Least seconds between two interstitials (negative stored values read as 20).</summary>
    public int AdsInterval
    {
        get => store.GetChecked(AdsIntervalKey, 20, 0);
        set => store.SetInt(AdsIntervalKey, value);
    }

    /// <summary>Show an ad when the application comes back to the foreground.</summary>
    public bool ResumeAds { get => store.GetFlag(ResumeAdsKey, 1); set => store.SetFlag(ResumeAdsKey, value); }

    /// <summary>The resume ad is an app-open ad (true) or an interstitial.</summary>
    public bool ShowOpenAdResume { get => store.GetFlag(ShowOpenAdResumeKey, 1); set => store.SetFlag(ShowOpenAdResumeKey, value); }

    /// <summary>The rating popup may be shown.</summary>
    public bool RatingPopup { get => store.GetFlag(RatingPopupKey, 1); set => store.SetFlag(RatingPopupKey, value); }

    /// <summary>An app-open ad shows while loading at start.</summary>
    public bool ShowOpenAds { get => store.GetFlag(ShowOpenAdsKey, 1); set => store.SetFlag(ShowOpenAdsKey, value); }

    /// <summary>Price of the second club stage (values below 1 read as the default).</summary>
    public int PriceStage1
    {
        get => store.GetChecked(PriceStage1Key, 1000000, 1);
        set => store.SetInt(PriceStage1Key, value);
    }

    /// <summary>Price of the third club stage (values below 1 read as the default).</summary>
    public int PriceStage2
    {
        get => store.GetChecked(PriceStage2Key, 10000000, 1);
        set => store.SetInt(PriceStage2Key, value);
    }

    /// <summary>No interstitial while fewer than two levels were started.</summary>
    public bool LockShowInterstitialBeforeLevel2
    {
        get => store.GetFlag(LockShowInterstitialBeforeLevel2Key, 0);
        set => store.SetFlag(LockShowInterstitialBeforeLevel2Key, value);
    }

    /// <summary>The start-up app-open ad also shows on the very first launch.</summary>
    public bool ShowOpenAdsFirstOpen
    {
        get => store.GetFlag(ShowOpenAdsFirstOpenKey, 0);
        set => store.SetFlag(ShowOpenAdsFirstOpenKey, value);
    }

    /// <summary>The holiday event is on: the stored flag and the date window.</summary>
    public bool ActiveEventHoliday
    {
        get => ActiveEventHolidayFlag && holiday.InTimeEvent();
        set => store.SetFlag(ActiveEventHolidayKey, value);
    }

    /// <summary>The stored part of <see cref="ActiveEventHoliday"/> alone.</summary>
    public bool ActiveEventHolidayFlag => store.GetFlag(ActiveEventHolidayKey, 1);

    /// <summary>No option of a normal level is ad-locked while fewer than two levels were started.</summary>
    public bool RemoveRewardAdFirstOpenLevel
    {
        get => store.GetFlag(RemoveRewardAdFirstOpenLevelKey, 0);
        set => store.SetFlag(RemoveRewardAdFirstOpenLevelKey, value);
    }

    /// <summary>The engine's target frame rate (1…240, else 30).</summary>
    public int TargetFrameRate
    {
        get => store.GetChecked(TargetFrameRateKey, 30, 1, 240);
        set => store.SetInt(TargetFrameRateKey, value);
    }

    /// <summary>Stored for the banner logic.</summary>
    public bool ShowCollapsibleBanner
    {
        get => store.GetFlag(ShowCollapsibleBannerKey, 0);
        set => store.SetFlag(ShowCollapsibleBannerKey, value);
    }

    /// <summary>Which home background shows: drawn once per installation on first read.</summary>
    public bool BackGroundHome
    {
        get => DrawnFlag(BackGroundHomeKey);
        set => store.SetFlag(BackGroundHomeKey, value);
    }

    /// <summary>Whether a versus option may be ad-locked: drawn once per installation on first read.</summary>
    public bool ShowAdsVersus
    {
        get => DrawnFlag(ShowAdsVersusKey);
        set => store.SetFlag(ShowAdsVersusKey, value);
    }

    /// <summary>Category order A, loaded once.</summary>
    public CategoryOrder? OrderItemA => orderA ??= resources.Load<CategoryOrder>(OrderAResource);

    /// <summary>Category order B, loaded once.</summary>
    public CategoryOrder? OrderItemB => orderB ??= resources.Load<CategoryOrder>(OrderBResource);

    /// <summary>
    /// The category order of this run. It is chosen on its first read and then kept, so a remote value landing
    /// mid-level cannot change the order under a running level; a new value counts from the next launch.
    /// </summary>
    public CategoryOrder? CurrentOrder
    {
        get
        {
            if (latchedOrder is null)
            {
                latchedOrder = OrderItemIndex != 0 ? OrderItemB : OrderItemA;
                if (latchedOrder is null)
                {
                    Log.WarnOnce("order-missing", "No category order could be loaded; levels cannot start.");
                }
            }

            return latchedOrder;
        }
    }

    private bool DrawnFlag(string key)
    {
        if (!prefs.HasKey(key))
        {
            var draw = random.For(GameStreams.AbTest).Range(0, 2);
            prefs.SetInt(key, draw == 0 ? 1 : 0);
            prefs.Save();
        }

        return store.GetFlag(key, 0);
    }
}
