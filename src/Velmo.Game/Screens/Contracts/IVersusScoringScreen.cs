using Velmo.Game.Data;

namespace Velmo.Game.Screens.Contracts;

/// <summary>The versus scoring area.</summary>
public interface IVersusScoringScreen : IScreen
{
    /// <summary>Scores the player's look against the bot's.</summary>
    void ShowResult(LookData dataCharacter, LookData dataBot);
}
