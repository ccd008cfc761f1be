/*
 * Checks how a versus match draws its two sets and how the bot answers the player's pick. The
 * topic chooses the beauty sets, 3 and 4 for topic 2 and 5 and 6 for topic 3, while the plain set
 * comes from the rest. The draws are random, so the tests repeat them and compare the distinct
 * results, and the last test plays a whole match through the screen.
 */
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.DressUp;

namespace Velmo.Game.Tests.DressUp;

public sealed class VersusDrawTests
{
    [Fact]
    public void Topic_three_draws_beauty_5_or_6_and_a_plain_set_outside_the_topic()
    {
        using var fx = new DressUpFixture(DressUpFixture.Sets(12, [2]));
        fx.Context.DressUp.VersusTopic = 3;
        try
        {
            // If both ids are equally likely, 200 draws practically cannot miss one; the plain
            // draw has ten ids to cover and so gets 400.
            var beauty = Enumerable.Range(0, 200).Select(_ => fx.Controller.GetIdSetBeautyTopicVersus()).ToHashSet();
            var plain = Enumerable.Range(0, 400).Select(_ => fx.Controller.GetIdSetNotBeautyTopicVersus()).ToHashSet();
            Assert.Equal([5, 6], beauty.Order());
            Assert.Equal(Enumerable.Range(1, 12).Except([5, 6]), plain.Order());
        }
        finally
        {
            // Puts topic 1 back even when an assertion fails.
            fx.Context.DressUp.VersusTopic = 1;
        }
    }

    [Fact]
    public void In_the_first_versus_match_the_bot_always_answers_the_plain_set()
    {
        using var fx = new DressUpFixture(DressUpFixture.Sets(12, [2]));
        var c = fx.Controller;
        c.CurrentIdSetBeauty = 6;
        c.CurrentIdSetUgly = 9;
        foreach (var kind in DressUpFixture.Order)
        {
            c.CurrentKind = kind;
            // Repeated because the pick is random in general; here 9 must come back whether the
            // player took the beauty set or the plain one.
            Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(9, c.RandomPickForBot(6)));
            Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(9, c.RandomPickForBot(9)));
        }
    }

    [Theory]
    [InlineData(9, 6)] // the player took the plain set: the bot answers the beauty set
    [InlineData(6, 9)] // and the other way round
    public void In_the_last_category_the_bot_answers_the_set_the_player_did_not_take(int pick, int bot)
    {
        using var fx = new DressUpFixture(DressUpFixture.Sets(12, [2]));
        // Marks the first versus match as played; otherwise the bot would answer the plain set 9
        // in both cases.
        fx.Game.Prefs.SetInt("PLAY_FIRST_TIME_PK", 1);
        fx.Context.Tunables.ShowAdsVersus = false;
        var c = fx.Controller;
        c.CurrentIdSetBeauty = 6;
        c.CurrentIdSetUgly = 9;
        c.CurrentKind = Kind.Face;
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(bot, c.RandomPickForBot(pick)));
    }

    [Fact]
    public void A_versus_match_offers_the_topic_items_and_the_bot_builds_a_whole_look()
    {
        using var fx = new DressUpFixture(DressUpFixture.Sets(12, [2]));
        fx.Context.DressUp.VersusTopic = 2;
        try
        {
            fx.Screen.Panel.StartDressUpVersus();
            for (var i = 0; i < 6; i++)
            {
                fx.WaitForPair();
                Assert.Contains(fx.Controller.CurrentIdSetBeauty, new[] { 3, 4 });
                // The beauty set must also be on one of the two cards, not merely drawn.
                Assert.Contains(fx.Controller.CurrentIdSetBeauty, new[] { fx.Screen.Left.Id, fx.Screen.Right.Id });
                // The icon number is the set id plus 28, so set 3 ends in "_31".
                Assert.EndsWith("_" + (fx.Screen.Left.Id + 28), fx.Screen.Left.IconPath);
                fx.PlayPair(s => s.Left);
            }

            // The lower bound of 1 catches a kind the bot left at 0.
            Assert.All(DressUpFixture.Order, k => Assert.InRange(fx.Screen.Character.DataBot.Get(k), 1, 12));
            Assert.InRange(fx.Screen.Character.DataBot.IdSkin, 1, 3);
        }
        finally
        {
            fx.Context.DressUp.VersusTopic = 1;
        }
    }
}
