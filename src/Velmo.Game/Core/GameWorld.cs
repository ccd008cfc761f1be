using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Game.Core.Events;
using Velmo.Game.Monetization.Analytics;
using Velmo.Game.Platform;
using Velmo.Game.Screens;

namespace Velmo.Game.Core;

/// <summary>
/// The part of composing a world every game shares (the desktop's composition root and the test hosts): its
/// <see cref="GameContext"/>, its popup stack and main-thread queue, its event map and the game's own answers to the outside services it always has
/// (analytics and attribution through the game's senders, ad requests through the ad facade, no link opener,
/// always online). A root that has better answers (a real link opener) sets them afterwards.
/// </summary>
public static class GameWorld
{
    /// <summary>Registers everything above in <paramref name="world"/> and returns its context.</summary>
    public static GameContext Install(World world, IPrefs prefs, IWallClock wall, int? seed)
    {
        var context = GameContext.Install(world, prefs, wall, seed);
        world.AddSystem(new MainThreadQueue());
        world.AddSystem(new PopupSystem());
        world.AddSystem(new PadControls());
        var services = world.Services;
        services.Set(new EventDispatcher());
        services.Set(new AttributionEvents(world));
        services.Set(new ScreenArt(world.Resources));
        services.Set(new PhotoCaptureState());
        services.Set(new RewardMoments());
        services.Set<IGameEvents>(new MonetizationGameEvents(world));
        services.Set<IAdRequests>(new MonetizationAdRequests(world));
        services.Set<IUrlOpener>(new NullUrlOpener());
        services.Set<INetworkStatus>(new AlwaysOnline());
        return context;
    }
}
