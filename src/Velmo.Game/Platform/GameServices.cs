using Velmo.Game.Core.Singletons;

namespace Velmo.Game.Platform;

/// <summary>
/// The outside services the screens call, each with a do-nothing default so the game runs without them.
/// The composition root sets the real ones once at start.
/// </summary>
public static class GameServices
{
    private static IGameEvents events = NullGameEvents.Instance;
    private static IAdRequests ads = NullAdRequests.Instance;
    private static IUrlOpener urlOpener = NullUrlOpener.Instance;

    static GameServices()
    {
        SingletonRegistry.Register(Reset);
    }

    /// <summary>Analytics and attribution.</summary>
    public static IGameEvents Events
    {
        get => events;
        set => events = value ?? NullGameEvents.Instance;
    }

    /// <summary>Interstitials and placements.</summary>
    public static IAdRequests Ads
    {
        get => ads;
        set => ads = value ?? NullAdRequests.Instance;
    }

    /// <summary>Links out of the game.</summary>
    public static IUrlOpener UrlOpener
    {
        get => urlOpener;
        set => urlOpener = value ?? NullUrlOpener.Instance;
    }

    /// <summary>Back to the do-nothing services.</summary>
    public static void Reset()
    {
        events = NullGameEvents.Instance;
        ads = NullAdRequests.Instance;
        urlOpener = NullUrlOpener.Instance;
    }
}
