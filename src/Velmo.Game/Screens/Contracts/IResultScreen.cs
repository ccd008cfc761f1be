using Velmo.Game.Data;

namespace Velmo.Game.Screens.Contracts;

/// <summary>The result screen of a normal level.</summary>
public interface IResultScreen : IScreen
{
    /// <summary>Shows the finished look, with the number of options taken through ads during the level.</summary>
    void ShowResult(LookData data, int adsCount);
}
