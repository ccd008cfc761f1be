using Velmo.Engine.Diagnostics;
using Velmo.Game.Core.Settings;
using Velmo.Game.Core.Singletons;
using Velmo.Game.Data;

namespace Velmo.Game.Result;

/// <summary>
/// Where the result screens send the player. Until the screen navigator takes over (<see cref="Navigator"/>), the
/// popups built with the result screen answer the popup routes and the screen routes only hide the result screen.
/// </summary>
public static class ResultRoutes
{
    private static IResultNavigator? navigator;

    static ResultRoutes()
    {
        SingletonRegistry.Register(static () =>
        {
            navigator = null;
            RewardPopup = null;
            RatePopup = null;
            ResultPanel = null;
        });
    }

    /// <summary>The screen navigator; null uses the built-in routes.</summary>
    public static IResultNavigator? Navigator
    {
        get => navigator;
        set => navigator = value;
    }

    /// <summary>The reward popup the built-in route opens.</summary>
    public static RewardPopup? RewardPopup { get; set; }

    /// <summary>The rating popup the built-in route opens.</summary>
    public static RatePopup? RatePopup { get; set; }

    /// <summary>The result screen the built-in screen routes hide.</summary>
    public static ResultPanel? ResultPanel { get; set; }

    /// <summary>To the club.</summary>
    public static void ShowIdle() => Route("ShowIdle", static n => n.ShowIdle());

    /// <summary>To home.</summary>
    public static void BackToHomePanel() => Route("BackToHomePanel", static n => n.BackToHomePanel());

    /// <summary>To the next level.</summary>
    public static void BackToGameplay() => Route("BackToGameplay", static n => n.BackToGameplay());

    /// <summary>Opens the reward popup; without one, the callback runs at once so the flow never stalls.</summary>
    public static void ActiveRewardPopup(int id, Kind[] kinds, Action? callBack)
    {
        if (navigator is { } n)
        {
            n.ActiveRewardPopup(id, kinds, callBack);
            return;
        }

        if (RewardPopup is { IsDestroyed: false } popup)
        {
            popup.ActiveWithReward(kinds, id, callBack);
            return;
        }

        Log.WarnOnce("result:noreward", "No reward popup; the won pieces are kept without showing them.");
        callBack?.Invoke();
    }

    /// <summary>Opens the rating popup while the rating setting is on.</summary>
    public static void ShowRatePopup()
    {
        if (navigator is { } n)
        {
            n.ShowRatePopup();
            return;
        }

        if (ABTestManager.RATING_POPUP && RatePopup is { IsDestroyed: false } popup)
        {
            popup.Node.SetActive(true);
        }
    }

    private static void Route(string name, Action<IResultNavigator> go)
    {
        if (navigator is { } n)
        {
            go(n);
            return;
        }

        Log.Info($"Result route {name}: no screen navigator; hiding the result screen.");
        if (ResultPanel is { IsDestroyed: false } panel)
        {
            panel.Node.SetActive(false);
        }
    }
}
