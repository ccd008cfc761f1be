/*
 * Checks what the end screen does once a match is decided: whether the payout leads to the
 * achievements, which analytics event is sent, and how the score breakdown is filled. Each test
 * puts the match state straight into the game context and calls the end panel, so no match is
 * played. The winner is an argument of ShowEndVersusPanel.
 */
using Velmo.Engine.Storage;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.Platform;
using Velmo.Game.Result;
using Velmo.Game.Tests.Monetization;
using Velmo.Game.Versus;

namespace Velmo.Game.Tests.Versus;

public sealed class EndScreenTests
{
    [Theory]
    [InlineData(250, 50, true)] // 300 lies in (250, 300]
    [InlineData(250, 40, false)]
    [InlineData(299, 1, true)]
    [InlineData(300, 650, false)] // 1000 is not reached
    [InlineData(300, 700, true)]
    [InlineData(1000, 500, false)] // every threshold is behind
    public void A_payout_that_crosses_a_threshold_leads_to_the_achievements(int total, int reward, bool achievements)
    {
        using var game = new VersusGame(heartThresholds: [300, 1000]);
        // Total is the balance before the payout. A threshold counts when it is above the total
        // and at most total plus reward, so one already reached does not count again.
        game.Context.Hearts.Total = total;
        Assert.Equal(achievements, game.Screens.Versus.End.CheckUnlockNewItem(reward));
    }

    [Theory]
    [InlineData(5, false, 7, "PK_done_level_7", "lose", "school")]
    [InlineData(1, true, 100, "PK_done_level_100", "win", "beach")]
    [InlineData(6, true, 101, null, null, null)] // past the hundredth match
    [InlineData(9, true, 3, null, null, null)] // not a topic of the game
    public void The_match_is_reported_with_its_result_and_theme(int topic, bool win, int started, string? name, string? result, string? theme)
    {
        using var game = new VersusGame();
        var analytics = new FakeAnalytics();
        // Replaced after the game has started, so events from the start-up do not reach this list.
        game.World.Services.Set<IAnalyticsService>(analytics);
        game.Context.Flags.TimeStartVersusLevel = started;
        game.Context.DressUp.VersusTopic = topic;

        // Gives an even set number from 2 to 12 for any topic here: topic 5 gives 12, topic 6
        // gives 2 and the unknown topic 9 gives 8.
        game.Screens.Versus.End.ShowEndVersusPanel(win, LookData.FromSet(2 * (topic % 6 + 1)));
        var sent = analytics.Events.Where(e => e.Name.StartsWith("PK_done_level_", StringComparison.Ordinal)).ToList();
        if (name is null)
        {
            Assert.Empty(sent);
            return;
        }

        var e = Assert.Single(sent);
        Assert.Equal(name, e.Name);
        Assert.Equal([("result", (object)result!), ("theme", theme!)], e.Parameters.Select(p => (p.Name, p.Value)));
    }

    [Fact]
    public void The_breakdown_shows_each_piece_with_its_points_from_the_scoring_rule()
    {
        using var game = new VersusGame();
        game.Context.DressUp.VersusTopic = 3;
        var player = new LookData { IdHair = 5, IdShirt = 6, IdSkirt = 9, IdAccessory = 5, IdShoe = 6, IdFace = 2, IdSkin = 2 };
        var bot = LookData.FromSet(8, 3);
        var end = game.Screens.Versus.End;
        // The opponent's look is not an argument of the call below, so it has to be in place
        // first.
        end.DataBot = bot;
        end.ShowEndVersusPanel(true, player);

        var breakdown = end.Breakdown!;
        Assert.Equal(VersusScore.Breakdown(player, 3), breakdown.PlayerPieces);
        var row = breakdown.PlayerRow!;
        // Pieces 5 and 6 fit topic 3 and earn 20, or 10 for the shoe. The skirt 9 does not fit and
        // gets 6, as does the face. The sum is 82, and the stars mark the four fitting pieces.
        Assert.Equal(["+20", "+20", "+6", "+20", "+10", "+6"], row.Points.Select(p => p.Text));
        Assert.Equal([true, true, false, true, true, false], row.Stars.Select(s => s.ActiveSelf));
        Assert.Equal("82", row.Total!.Text);
        // Set 8 does not fit topic 3, so the six pieces bring 6 points each.
        Assert.Equal("36", breakdown.BotRow!.Total!.Text);
        Assert.Same(game.World.Resources.Load<Engine.Rendering.Sprite>(SkinNames.IconPath(Kind.Hair, 33)), row.Icons[0].Sprite);
    }
}
