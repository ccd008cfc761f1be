using Velmo.Game.Data;

namespace Velmo.Game.Screens.Contracts;

/// <summary>The popup that shows won outfit pieces.</summary>
public interface IRewardScreen : IScreen
{
    /// <summary>Shows the pieces of set <paramref name="id"/>; <paramref name="callBack"/> runs when it closes.</summary>
    void ActiveWithReward(Kind[] kinds, int id, Action? callBack);
}
