using Velmo.Engine.Scene;
using Velmo.Game.DressUp;
using Velmo.Game.Screens;

namespace Velmo.Game.Versus;

/// <summary>
/// Builds the versus screens under the navigator's screen layer — the draw with its topic card, the scoring and the
/// end — registers them with the navigator, and gives the dress-up screen its in-level topic card.
/// </summary>
public static class VersusScreensBuilder
{
    /// <summary>
    /// Builds everything hidden. <paramref name="heartThresholds"/> are the heart totals that unlock achievements
    /// (the end screen goes on to the achievements when a payout crosses one).
    /// </summary>
    public static VersusScreens Build(UIManager ui, GameplayPanel? gameplay, IReadOnlyList<int>? heartThresholds = null)
    {
        ArgumentNullException.ThrowIfNull(ui);
        using var scope = ui.Node.World?.Deferred();
        var screens = ui.ScreenLayer;
        var draw = RandomTopicBuilder.Build(screens);
        var end = EndPKBuilder.Build(screens, heartThresholds);
        var area = PKAreaBuilder.Build(screens, end);
        ui.RandomTopicPanel = draw;
        ui.PKAreaPanel = area;
        ui.EndPKPanel = end;

        AboutTopic? card = null;
        if (gameplay is not null)
        {
            card = RandomTopicBuilder.BuildCard(ui.PopupLayer, inGameplay: true);
            gameplay.popUpAboutTopicPK = card.Node;
        }

        return new VersusScreens(draw, area, end, card);
    }
}
