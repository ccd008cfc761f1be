using Velmo.Engine.Diagnostics;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Game.Data;

namespace Velmo.Game.Core.Settings;

/// <summary>
/// Tunable settings: remote values written through these setters, built-in defaults otherwise. Every read goes
/// to the store, so a fetched value counts from the next read; values outside their range read as the default.
/// </summary>
public static class TunableSettings
{
    private static readonly WorldValue<CategoryOrder?> orderA = new("ABTestManager.so_OrderItemA", static () => null);
    private static readonly WorldValue<CategoryOrder?> orderB = new("ABTestManager.so_OrderItemB", static () => null);
    private static readonly WorldValue<CategoryOrder?> latchedOrder = new("ABTestManager.so_OrderItem", static () => null);

    /// <summary>0 picks category order A, anything else order B. The setter does not flush.</summary>
    public static int OrderItemIndex
    {
        get => GameContext.Prefs.GetInt("ABTEST_ORDER_ITEM", 0);
        set => StoreFlags.SetInt("ABTEST_ORDER_ITEM", value, flush: false);
    }

    /// <summary>Least seconds between two interstitials (negative stored values read as 20).</summary>
    public static int AdsInterval
    {
        get => StoreFlags.GetChecked("ADS_INTERVAL", 20, 0);
        set => StoreFlags.SetInt("ADS_INTERVAL", value);
    }

    /// <summary>Show an ad when the application comes back to the foreground.</summary>
    public static bool ResumeAds { get => StoreFlags.GetFlag("RESUME_ADS", 1); set => StoreFlags.SetFlag("RESUME_ADS", value); }

    /// <summary>The resume ad is an app-open ad (true) or an interstitial.</summary>
    public static bool ShowOpenAdResume { get => StoreFlags.GetFlag("show_open_ad_resume", 1); set => StoreFlags.SetFlag("show_open_ad_resume", value); }

    /// <summary>The rating popup may be shown.</summary>
    public static bool RatingPopup { get => StoreFlags.GetFlag("RATING_POPUP", 1); set => StoreFlags.SetFlag("RATING_POPUP", value); }

    /// <summary>An app-open ad shows while loading at start.</summary>
    public static bool ShowOpenAds { get => StoreFlags.GetFlag("SHOW_OPEN_ADS", 1); set => StoreFlags.SetFlag("SHOW_OPEN_ADS", value); }

    /// <summary>Price of the second club stage (values below 1 read as the default).</summary>
    public static int PriceStage1
    {
        get => StoreFlags.GetChecked("PRICE_STAGE_1", 1000000, 1);
        set => StoreFlags.SetInt("PRICE_STAGE_1", value);
    }

    /// <summary>Price of the third club stage (values below 1 read as the default).</summary>
    public static int PriceStage2
    {
        get => StoreFlags.GetChecked("PRICE_STAGE_2", 10000000, 1);
        set => StoreFlags.SetInt("PRICE_STAGE_2", value);
    }

    /// <summary>No interstitial while fewer than two levels were started.</summary>
    public static bool LockShowInterstitialBeforeLevel2
    {
        get => StoreFlags.GetFlag("LOCK_SHOW_INTER_BEFORE_LEVEL2", 0);
        set => StoreFlags.SetFlag("LOCK_SHOW_INTER_BEFORE_LEVEL2", value);
    }

    /// <summary>The start-up app-open ad also shows on the very first launch.</summary>
    public static bool ShowOpenAdsFirstOpen
    {
        get => StoreFlags.GetFlag("SHOW_OPEN_ADS_FIRST_OPEN", 0);
        set => StoreFlags.SetFlag("SHOW_OPEN_ADS_FIRST_OPEN", value);
    }

    /// <summary>The holiday event is on: the stored flag and the date window.</summary>
    public static bool ActiveEventHoliday
    {
        get => ActiveEventHolidayFlag && HolidayWindow.InTimeEvent();
        set => StoreFlags.SetFlag("ACTIVE_EVENT_NOEL", value);
    }

    /// <summary>The stored part of <see cref="ActiveEventHoliday"/> alone.</summary>
    public static bool ActiveEventHolidayFlag => StoreFlags.GetFlag("ACTIVE_EVENT_NOEL", 1);

    /// <summary>No option of a normal level is ad-locked while fewer than two levels were started.</summary>
    public static bool RemoveRewardAdFirstOpenLevel
    {
        get => StoreFlags.GetFlag("REMOVE_REWARD_AD_FIRST_OPEN_LEVEL", 0);
        set => StoreFlags.SetFlag("REMOVE_REWARD_AD_FIRST_OPEN_LEVEL", value);
    }

    /// <summary>The engine's target frame rate (1…240, else 30).</summary>
    public static int TargetFrameRate
    {
        get => StoreFlags.GetChecked("TARGET_FRAME_RATE", 30, 1, 240);
        set => StoreFlags.SetInt("TARGET_FRAME_RATE", value);
    }

    /// <summary>Stored for the banner logic.</summary>
    public static bool ShowCollapsibleBanner
    {
        get => StoreFlags.GetFlag("SHOW_COLLAPSIBLE_BANNER", 0);
        set => StoreFlags.SetFlag("SHOW_COLLAPSIBLE_BANNER", value);
    }

    /// <summary>Which home background shows: drawn once per installation on first read.</summary>
    public static bool BackGroundHome
    {
        get => DrawnFlag("BACK_GROUND_HOME");
        set => StoreFlags.SetFlag("BACK_GROUND_HOME", value);
    }

    /// <summary>Whether a versus option may be ad-locked: drawn once per installation on first read.</summary>
    public static bool ShowAdsVersus
    {
        get => DrawnFlag("SHOW_ADS_PK");
        set => StoreFlags.SetFlag("SHOW_ADS_PK", value);
    }

    /// <summary>The music of the dress-up level: always the catalogue's first gameplay tune.</summary>
    public static Velmo.Engine.Audio.AudioClip? AudioGameplay => Audio.SharedAssets.Sounds?.SoundGameplayA;

    /// <summary>Category order A ("OrderItem A"), loaded once.</summary>
    public static CategoryOrder? OrderItemA => orderA.Value ??= LoadOrder("OrderItem A");

    /// <summary>Category order B ("OrderItem B"), loaded once.</summary>
    public static CategoryOrder? OrderItemB => orderB.Value ??= LoadOrder("OrderItem B");

    /// <summary>
    /// The category order of this run. It is chosen on its first read and then kept, so a remote value landing
    /// mid-level cannot change the order under a running level; a new value counts from the next launch.
    /// </summary>
    public static CategoryOrder? CurrentOrder
    {
        get
        {
            if (latchedOrder.Value is null)
            {
                latchedOrder.Value = OrderItemIndex != 0 ? OrderItemB : OrderItemA;
                if (latchedOrder.Value is null)
                {
                    Log.WarnOnce("order-missing", "No category order could be loaded; levels cannot start.");
                }
            }

            return latchedOrder.Value;
        }
    }

    private static bool DrawnFlag(string key)
    {
        if (!GameContext.Prefs.HasKey(key))
        {
            var draw = GameContext.Random.For(GameStreams.AbTest).Range(0, 2);
            GameContext.Prefs.SetInt(key, draw == 0 ? 1 : 0);
            GameContext.Prefs.Save();
        }

        return StoreFlags.GetFlag(key, 0);
    }

    private static CategoryOrder? LoadOrder(string name) => Resources.Load<CategoryOrder>(name);
}
