using Velmo.Game.Data;

namespace Velmo.Game.Result;

/// <summary>The navigator routes the result screens use (the screen navigator implements them).</summary>
public interface IResultNavigator
{
    /// <summary>Opens the idle club behind the transition.</summary>
    void ShowClub();

    /// <summary>Back to the home screen behind the transition.</summary>
    void BackToHomePanel();

    /// <summary>Starts the next normal level behind the transition.</summary>
    void BackToGameplay();

    /// <summary>Opens the reward popup with the won pieces of set <paramref name="id"/>.</summary>
    void ActiveRewardPopup(int id, Kind[] kinds, Action? callBack);

    /// <summary>Opens the rating popup when the rating setting allows it.</summary>
    void ShowRatePopup();
}
