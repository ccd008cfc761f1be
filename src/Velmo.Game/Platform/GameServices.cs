using Velmo.Engine.Scene;

namespace Velmo.Game.Platform;

/// <summary>
/// The outside services the screens call. By default they go to the game's analytics senders and ad facade, and
/// links open nowhere; the composition root sets a real link opener, tests set recorders.
/// </summary>
public static class GameServices
{
    private static readonly WorldValue<IGameEvents> events = new("GameServices.Events", static () => MonetizationGameEvents.Instance);
    private static readonly WorldValue<IAdRequests> ads = new("GameServices.Ads", static () => MonetizationAdRequests.Instance);
    private static readonly WorldValue<IUrlOpener> urlOpener = new("GameServices.UrlOpener", static () => NullUrlOpener.Instance);
    private static readonly WorldValue<INetworkStatus> network = new("GameServices.Network", static () => AlwaysOnline.Instance);

    /// <summary>Analytics and attribution.</summary>
    public static IGameEvents Events
    {
        get => events.Value;
        set => events.Value = value ?? MonetizationGameEvents.Instance;
    }

    /// <summary>Interstitials and placements.</summary>
    public static IAdRequests Ads
    {
        get => ads.Value;
        set => ads.Value = value ?? MonetizationAdRequests.Instance;
    }

    /// <summary>Links out of the game.</summary>
    public static IUrlOpener UrlOpener
    {
        get => urlOpener.Value;
        set => urlOpener.Value = value ?? NullUrlOpener.Instance;
    }

    /// <summary>Whether the network can be reached (the desktop build is always online).</summary>
    public static INetworkStatus Network
    {
        get => network.Value;
        set => network.Value = value ?? AlwaysOnline.Instance;
    }
}
