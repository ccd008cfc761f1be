/*
 * Passes each result-screen route straight to the screen navigator with its arguments unchanged,
 * so callers need only IResultNavigator, and running the callback is left to the navigator.
 */
using Velmo.Game.Data;
using Velmo.Game.Screens;

namespace Velmo.Game.Result;

/// <summary>The result routes answered by the screen navigator.</summary>
internal sealed class NavigatorResultRoutes(ScreenNavigator ui) : IResultNavigator
{
    public void ShowClub() => ui.ShowClub();

    public void BackToHomePanel() => ui.BackToHomePanel();

    public void BackToGameplay() => ui.BackToGameplay();

    public void ActiveRewardPopup(int id, Kind[] kinds, Action? callBack) => ui.ActiveRewardPopup(id, kinds, callBack);

    public void ShowRatePopup() => ui.ShowRatePopup();
}
