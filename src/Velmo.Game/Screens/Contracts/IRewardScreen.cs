using Velmo.Game.Data;

namespace Velmo.Game.Screens.Contracts;

/// <summary>The popup that shows won outfit pieces.</summary>
public interface IRewardScreen : IScreen
{
    /// <summary>Shows the pieces of set <paramref name="_id"/>; <paramref name="_callBack"/> runs when it closes.</summary>
    void ActiveWithReward(Kind[] _kinds, int _id, Action? _callBack);
}
