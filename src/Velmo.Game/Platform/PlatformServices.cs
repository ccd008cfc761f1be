namespace Velmo.Game.Platform;

/// <summary>
/// The outside services the game talks to. The composition root sets them at start (the desktop stand-ins);
/// tests set fakes. A service left null reads as "not available": its callers do nothing and log.
/// </summary>
public static class PlatformServices
{
    /// <summary>Ad mediation (interstitial and rewarded).</summary>
    public static IAdMediation? Ads { get; set; }

    /// <summary>In-app purchases.</summary>
    public static IStoreService? Store { get; set; }

    /// <summary>Analytics events.</summary>
    public static IAnalyticsService? Analytics { get; set; }

    /// <summary>Attribution events, ad revenue and purchase validation.</summary>
    public static IAttributionService? Attribution { get; set; }

    /// <summary>Clears every service (tests).</summary>
    public static void Reset()
    {
        Ads = null;
        Store = null;
        Analytics = null;
        Attribution = null;
    }
}
