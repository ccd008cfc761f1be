using Velmo.Engine.Scene;

namespace Velmo.Game.Platform;

/// <summary>
/// The outside services the game talks to. The composition root sets them at start (the desktop stand-ins);
/// tests set fakes. A service left null reads as "not available": its callers do nothing and log.
/// </summary>
public static class PlatformServices
{
    private static readonly WorldValue<IAdMediation?> adsSlot = new("PlatformServices.Ads", static () => null);
    private static readonly WorldValue<IStoreService?> storeSlot = new("PlatformServices.Store", static () => null);
    private static readonly WorldValue<IAnalyticsService?> analyticsSlot = new("PlatformServices.Analytics", static () => null);
    private static readonly WorldValue<IAttributionService?> attributionSlot = new("PlatformServices.Attribution", static () => null);
    private static readonly WorldValue<IRemoteConfig?> remoteConfigSlot = new("PlatformServices.RemoteConfig", static () => null);
    private static readonly WorldValue<IConsentService?> consentSlot = new("PlatformServices.Consent", static () => null);
    private static readonly WorldValue<IAppOpenAdNetwork?> appOpenSlot = new("PlatformServices.AppOpenAds", static () => null);
    private static readonly WorldValue<ICrashReporter?> crashSlot = new("PlatformServices.Crashes", static () => null);
    private static readonly WorldValue<IMediationPlacements?> placementsSlot = new("PlatformServices.Placements", static () => null);
    private static readonly WorldValue<INativeAds?> nativeSlot = new("PlatformServices.NativeAds", static () => null);
    private static readonly WorldValue<IBannerAdNetwork?> bannerSlot = new("PlatformServices.Banners", static () => null);
    private static readonly WorldValue<IPushMessages?> pushSlot = new("PlatformServices.Push", static () => null);

    /// <summary>Ad mediation (interstitial and rewarded).</summary>
    public static IAdMediation? Ads
    {
        get => adsSlot.Value;
        set => adsSlot.Value = value;
    }

    /// <summary>In-app purchases.</summary>
    public static IStoreService? Store
    {
        get => storeSlot.Value;
        set => storeSlot.Value = value;
    }

    /// <summary>Analytics events.</summary>
    public static IAnalyticsService? Analytics
    {
        get => analyticsSlot.Value;
        set => analyticsSlot.Value = value;
    }

    /// <summary>Attribution events, ad revenue and purchase validation.</summary>
    public static IAttributionService? Attribution
    {
        get => attributionSlot.Value;
        set => attributionSlot.Value = value;
    }

    /// <summary>Remote configuration.</summary>
    public static IRemoteConfig? RemoteConfig
    {
        get => remoteConfigSlot.Value;
        set => remoteConfigSlot.Value = value;
    }

    /// <summary>The consent service.</summary>
    public static IConsentService? Consent
    {
        get => consentSlot.Value;
        set => consentSlot.Value = value;
    }

    /// <summary>The second ad network's app-open format.</summary>
    public static IAppOpenAdNetwork? AppOpenAds
    {
        get => appOpenSlot.Value;
        set => appOpenSlot.Value = value;
    }

    /// <summary>Crash reporting.</summary>
    public static ICrashReporter? Crashes
    {
        get => crashSlot.Value;
        set => crashSlot.Value = value;
    }

    /// <summary>Push messages.</summary>
    public static IPushMessages? Push
    {
        get => pushSlot.Value;
        set => pushSlot.Value = value;
    }

    /// <summary>The mediation service's banner and MREC.</summary>
    public static IMediationPlacements? Placements
    {
        get => placementsSlot.Value;
        set => placementsSlot.Value = value;
    }

    /// <summary>Native ads for the placements in the screens.</summary>
    public static INativeAds? NativeAds
    {
        get => nativeSlot.Value;
        set => nativeSlot.Value = value;
    }

    /// <summary>The second ad network's banners (plain and collapsible).</summary>
    public static IBannerAdNetwork? Banners
    {
        get => bannerSlot.Value;
        set => bannerSlot.Value = value;
    }
}
