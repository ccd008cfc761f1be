using Velmo.Game.Core;
using Velmo.Engine.Scene;
using Velmo.Game.Data;

namespace Velmo.Game.Versus;

/// <summary>
/// "Why this score": both looks piece by piece, each with the points it earned and a star on the pieces that fit
/// the topic, read from the same rule the scoring screen used.
/// </summary>
public sealed class ScoreBreakdown : GameComponent
{
    /// <summary>The player's row.</summary>
    public BreakdownRow? PlayerRow { get; set; }

    /// <summary>The opponent's row.</summary>
    public BreakdownRow? BotRow { get; set; }

    /// <summary>The player's pieces as last shown.</summary>
    public IReadOnlyList<ScoredPiece> PlayerPieces { get; private set; } = [];

    /// <summary>The opponent's pieces as last shown.</summary>
    public IReadOnlyList<ScoredPiece> BotPieces { get; private set; } = [];

    /// <summary>Fills both rows for topic <paramref name="topic"/>.</summary>
    public void Show(LookData player, LookData bot, int topic)
    {
        PlayerPieces = VersusScore.Breakdown(player, topic);
        BotPieces = VersusScore.Breakdown(bot, topic);
        PlayerRow?.Show(PlayerPieces);
        BotRow?.Show(BotPieces);
    }
}
