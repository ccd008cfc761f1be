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
    public static VersusScreens Build(ScreenNavigator ui, DressUpPanel? gameplay, IReadOnlyList<int>? heartThresholds = null)
    {
        ArgumentNullException.ThrowIfNull(ui);
        using var scope = ui.Node.World?.Deferred();
        var screens = ui.ScreenLayer;
        var draw = VersusDrawBuilder.Build(screens);
        var end = VersusEndBuilder.Build(screens, heartThresholds);
        var area = VersusScoringBuilder.Build(screens, end);
        ui.RandomTopicPanel = draw;
        ui.VersusAreaPanel = area;
        ui.EndVersusPanel = end;

        TopicCard? card = null;
        if (gameplay is not null)
        {
            card = VersusDrawBuilder.BuildCard(ui.PopupLayer, inGameplay: true);
            gameplay.PopUpAboutTopicVersus = card.Node;
        }

        return new VersusScreens(draw, area, end, card);
    }
}
