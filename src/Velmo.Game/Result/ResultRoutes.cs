using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.Screens;

namespace Velmo.Game.Result;

/// <summary>
/// Where the result screens send the player: the world's registered <see cref="IResultNavigator"/> when it has one,
/// else the screen navigator (<see cref="ScreenNavigator"/>) of the scene. Without either, the popups built with the result screen answer the popup
/// routes and the screen routes only hide the result screen.
/// </summary>
public static class ResultRoutes
{
    /// <summary>
    /// The navigator of the current world: its registered <see cref="IResultNavigator"/> when it has one (tests),
    /// else the scene's screen navigator; null when neither exists.
    /// </summary>
    private static IResultNavigator? Current(World world) =>
        world.Services.Find<IResultNavigator>()
            ?? (world.FindObjectOfType<ScreenNavigator>() is { IsDestroyed: false } ui ? new NavigatorResultRoutes(ui) : null);

    /// <summary>The reward popup the result screen was built with (in <paramref name="world"/>).</summary>
    public static RewardPopup? RewardPopup(World world) => world.Services.Find<RewardPopup>();

    /// <summary>The rating popup the result screen was built with (in <paramref name="world"/>).</summary>
    public static RatePopup? RatePopup(World world) => world.Services.Find<RatePopup>();

    /// <summary>The result screen of <paramref name="world"/>.</summary>
    public static ResultPanel? ResultPanel(World world) => world.Services.Find<ResultPanel>();

    /// <summary>To the club.</summary>
    public static void ShowClub(World world) => Route(world, "ShowClub", static n => n.ShowClub());

    /// <summary>To home.</summary>
    public static void BackToHomePanel(World world) => Route(world, "BackToHomePanel", static n => n.BackToHomePanel());

    /// <summary>To the next level.</summary>
    public static void BackToGameplay(World world) => Route(world, "BackToGameplay", static n => n.BackToGameplay());

    /// <summary>Opens the reward popup; without one, the callback runs at once so the flow never stalls.</summary>
    public static void ActiveRewardPopup(World world, int id, Kind[] kinds, Action? callBack)
    {
        if (Current(world) is { } n)
        {
            n.ActiveRewardPopup(id, kinds, callBack);
            return;
        }

        if (RewardPopup(world) is { IsDestroyed: false } popup)
        {
            popup.ActiveWithReward(kinds, id, callBack);
            return;
        }

        Log.WarnOnce("result:noreward", "No reward popup; the won pieces are kept without showing them.");
        callBack?.Invoke();
    }

    /// <summary>Opens the rating popup while the rating setting is on.</summary>
    public static void ShowRatePopup(World world)
    {
        if (Current(world) is { } n)
        {
            n.ShowRatePopup();
            return;
        }

        if (GameContext.Of(world).Tunables.RatingPopup && RatePopup(world) is { IsDestroyed: false } popup)
        {
            popup.Node.SetActive(true);
        }
    }

    private static void Route(World world, string name, Action<IResultNavigator> go)
    {
        if (Current(world) is { } n)
        {
            go(n);
            return;
        }

        Log.Info($"Result route {name}: no screen navigator; hiding the result screen.");
        if (ResultPanel(world) is { IsDestroyed: false } panel)
        {
            panel.Node.SetActive(false);
        }
    }
}
