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
}
