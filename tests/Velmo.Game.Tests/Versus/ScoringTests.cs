/*
 * Runs the scoring screen from two looks to its final event and records each score text on the
 * way. The test sets the topic, takes the hair's place away from the player's model, and starts
 * the scoring with ShowResultVersus. It then polls the labels through StepUntil until DoneVersus
 * delivers the outcome. Record turns the polled texts into the list of changes.
 */
using Velmo.Game.Core.Events;
using Velmo.Game.Data;
using Velmo.Game.Versus;

namespace Velmo.Game.Tests.Versus;

/// <summary>The scoring screen as the game builds it, fed two looks the way the versus level hands them over.</summary>
public sealed class ScoringTests
{
    [Fact]
    public void Scores_count_up_in_thirds_and_a_missing_body_part_skips_its_star_but_still_scores()
    {
        using var game = new VersusGame();
        game.Context.DressUp.VersusTopic = 3;
        var area = game.Screens.Versus.Area;
        var points = area.PointController!;

        // The player's model has no place for the hair: no star leaves from there, the hair still counts.
        area.Character!.ListPosPartBodyVersus.RemoveAll(d => d.Kind == Kind.Hair);
        var player = new LookData { IdHair = 5, IdShirt = 6, IdSkirt = 5, IdAccessory = 9, IdShoe = 5, IdFace = 1 };
        var bot = LookData.FromSet(10, 2);
        // Null means not finished, which keeps a lost match apart from one still being scored.
        bool? outcome = null;
        game.World.Services.Get<EventDispatcher>().RegisterListener(EventId.DoneVersus, won => outcome = (bool?)won);

        game.UI.ShowResultVersus(player, bot);
        var shownPlayer = new List<string>();
        var shownBot = new List<string>();
        var starsDuringHair = 0;
        Assert.True(game.Driver.StepUntil(() =>
        {
            Record(shownPlayer, points.TextPointCharacter!.Text);
            Record(shownBot, points.TextPointBot!.Text);
            // No category is finished yet, so this is the hair's turn; the highest number of stars
            // seen during it is kept.
            if (points.CategoriesScored == 0)
            {
                starsDuringHair = Math.Max(starsDuringHair, points.StarsInFlight);
            }

            return outcome is not null;
        }, 30));

        Assert.Equal(1, starsDuringHair);
        // Each category adds a whole third twice and then the rest. 20 points go 6, 12, 20; 10
        // points go from 66 to 69, 72, 76; 6 points go in twos.
        Assert.Equal(["0", "6", "12", "20", "26", "32", "40", "46", "52", "60", "62", "64", "66", "69", "72", "76", "78", "80", "82"], shownPlayer);
        Assert.Equal(82, points.PointCharacter);
        Assert.Equal(36, points.PointBot);
        Assert.Equal(["0", "2", "4", "6", "8", "10", "12", "14", "16", "18", "20", "22", "24", "26", "28", "30", "32", "34", "36"], shownBot);
        Assert.True(outcome);
        // The bar stands at the player's share of all points, 82 of 82 + 36 = 118.
        Assert.Equal(points.ProgressBar!.CalculateNewPosXParent(82f / 118f), points.ProgressBar.Parent!.AnchoredPosition.X, 1);
    }

    private static void Record(List<string> shown, string text)
    {
        // Polling sees the same text on many frames, so only a change from the last entry is
        // added.
        if (shown.Count == 0 || shown[^1] != text)
        {
            shown.Add(text);
        }
    }
}
