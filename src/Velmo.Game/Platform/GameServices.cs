using Velmo.Game.Core.Singletons;

namespace Velmo.Game.Platform;

/// <summary>
/// The outside services the screens call. By default they go to the game's analytics senders and ad facade, and
/// links open nowhere; the composition root sets a real link opener, tests set recorders.
/// </summary>
public static class GameServices
{
    private static IGameEvents events = MonetizationGameEvents.Instance;
    private static IAdRequests ads = MonetizationAdRequests.Instance;
    private static IUrlOpener urlOpener = NullUrlOpener.Instance;

    static GameServices()
    {
        SingletonRegistry.Register(Reset);
    }

    /// <summary>Analytics and attribution.</summary>
    public static IGameEvents Events
    {
        get => events;
        set => events = value ?? MonetizationGameEvents.Instance;
    }

    /// <summary>Interstitials and placements.</summary>
    public static IAdRequests Ads
    {
        get => ads;
        set => ads = value ?? MonetizationAdRequests.Instance;
    }

    /// <summary>Links out of the game.</summary>
    public static IUrlOpener UrlOpener
    {
        get => urlOpener;
        set => urlOpener = value ?? NullUrlOpener.Instance;
    }

    /// <summary>Back to the default services.</summary>
    public static void Reset()
    {
        events = MonetizationGameEvents.Instance;
        ads = MonetizationAdRequests.Instance;
        urlOpener = NullUrlOpener.Instance;
    }
}
