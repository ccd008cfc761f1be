/*
 * Pins the versus scoring rules with fixed numbers: points per category, the tie rule, look
 * totals, the count-up steps and the tug bar position. Topic 3 is used throughout the scoring
 * cases, which makes sets 5 and 6 the on-topic ones.
 */
using Velmo.Game.Data;
using Velmo.Game.Versus;

namespace Velmo.Game.Tests.Versus;

public sealed class VersusScoreTests
{
    /// <summary>
    /// Sets 4 and 7 guard both edges of the topic's range, and set 0 shows that it still earns the
    /// off-topic 6.
    /// </summary>
    [Theory]
    [InlineData(Kind.Hair, 5, 20)]
    [InlineData(Kind.Shirt, 6, 20)]
    [InlineData(Kind.Skirt, 5, 20)]
    [InlineData(Kind.Accessory, 6, 20)]
    [InlineData(Kind.Shoe, 5, 10)]
    [InlineData(Kind.Face, 6, 10)]
    [InlineData(Kind.Hair, 4, 6)]
    [InlineData(Kind.Shoe, 7, 6)]
    [InlineData(Kind.Face, 4, 6)]
    [InlineData(Kind.Accessory, 7, 6)]
    [InlineData(Kind.Skirt, 0, 6)]
    public void On_topic_three_sets_five_and_six_score_by_category_and_others_score_six(Kind kind, int set, int points) =>
        Assert.Equal(points, VersusScore.PointsFor(kind, set, topic: 3));

    [Theory]
    [InlineData(36, 36, true)] // a tie is the player's
    [InlineData(37, 36, true)]
    [InlineData(36, 40, false)]
    public void The_player_wins_ties(int player, int bot, bool won) => Assert.Equal(won, VersusScore.PlayerWins(player, bot));

    [Fact]
    public void Looks_off_topic_everywhere_score_thirty_six_and_on_topic_everywhere_a_hundred()
    {
        // Six pieces at 6 give 36; on topic, four categories at 20 and two at 10 give 100.
        Assert.Equal(36, VersusScore.Total(LookData.FromSet(9), topic: 3));
        Assert.Equal(100, VersusScore.Total(LookData.FromSet(5), topic: 3));
        var mixed = new LookData { IdHair = 5, IdShirt = 6, IdSkirt = 9, IdAccessory = 9, IdShoe = 6, IdFace = 1 };
        var pieces = VersusScore.Breakdown(mixed, topic: 3);
        Assert.Equal([20, 20, 6, 6, 10, 6], pieces.Select(p => p.Points));
        Assert.Equal([true, true, false, false, true, false], pieces.Select(p => p.OnTopic));
        Assert.Equal(pieces.Sum(p => p.Points), VersusScore.Total(mixed, topic: 3));
    }

    /// <summary>
    /// The step is a third of the gain, truncated once and then doubled: 0 to 20 steps by 6, giving
    /// 6 and 12 rather than 13, and the last value lands exactly on the total.
    /// </summary>
    [Theory]
    [InlineData(0, 20, new[] { 6, 12, 20 })]
    [InlineData(0, 10, new[] { 3, 6, 10 })]
    [InlineData(20, 26, new[] { 22, 24, 26 })]
    [InlineData(40, 50, new[] { 43, 46, 50 })]
    public void A_count_up_shows_two_whole_thirds_then_the_new_total(int from, int to, int[] shown) =>
        Assert.Equal(shown, VersusScore.CountUp(from, to));

    /// <summary>
    /// Position is the player's share minus one half, times the bar length: 30 against 10 is 0.75,
    /// so 0.25 * 760 = 190. With no points on either side the bar stays centred.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 0f)]
    [InlineData(0, 0, 0f)]
    [InlineData(30, 10, 190f)]
    [InlineData(10, 30, -190f)]
    [InlineData(36, 100, -178.824f)]
    public void The_tug_bar_stands_at_the_players_share(int player, int bot, float x)
    {
        var bar = new TugBar { LengthBar = 760f };
        Assert.Equal(x, bar.CalculateNewPosXParent(VersusScore.Rate(player, bot)), 3);
    }
}
