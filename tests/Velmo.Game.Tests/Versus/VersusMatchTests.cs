/*
 * Drives complete versus matches through simulated taps and frame steps, checking the hearts paid,
 * the stored prefs and the screen reached afterwards. Both tests follow the same order: open the
 * draw, start from the card, play the level, wait for the end choice, then close the end screen.
 * The first runs each outcome with a way to close it, while the second fires the ad reward by hand
 * after the base reward has been taken. Hearts are compared with the total read before the match,
 * so a second payout would show up as a larger difference.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;
using Velmo.Game.Core.Settings;
using Velmo.Game.DressUp;
using Velmo.Game.Result;
using Velmo.Game.Versus;

namespace Velmo.Game.Tests.Versus;

/// <summary>Whole matches played by taps from the home screen, through the game as the desktop builds it.</summary>
public sealed class VersusMatchTests
{
    /// <summary>
    /// WatchedDouble is only possible after a win and TryAgain only after a loss, because the end
    /// screen activates one of those two buttons according to the result.
    /// </summary>
    public enum Close
    {
        NoThanks,
        WatchedDouble,
        TryAgain,
    }

    [Theory]
    [InlineData(true, Close.NoThanks, 100)]
    [InlineData(true, Close.WatchedDouble, 200)]
    [InlineData(false, Close.NoThanks, 50)]
    [InlineData(false, Close.TryAgain, 50)]
    public void A_match_played_from_home_pays_its_hearts_once(bool win, Close close, int hearts)
    {
        var prefs = new InMemoryPrefs();
        if (!win)
        {
            // After the first match the bot plays for real: always taking the off-topic card loses.
            prefs.SetInt("PLAY_FIRST_TIME_PK", 1);
            prefs.SetInt("SHOW_ADS_PK", 0);
        }

        // Read before the game is built and compared at the end, so exceptions logged by earlier
        // tests do not count against this one.
        var exceptions = Log.ThreadExceptionCount;
        using var game = new VersusGame(prefs);
        var screens = game.Screens;
        game.Context.Tunables.ShowAdsVersus = false;
        var heartsBefore = game.Context.Hearts.Total;

        game.OpenDrawFromHome();
        var draw = screens.Versus.Draw;
        Assert.Equal("?", draw.RivalSlot!.Name!.Text);
        game.StartFromCard();
        var topic = game.Context.DressUp.VersusTopic;
        Assert.InRange(topic, 1, 6);
        Assert.Equal(1, game.Context.Flags.TimeStartVersusLevel);
        Assert.True(game.Context.DressUp.VersusMode);

        // Every pair holds one of the topic's two sets beside a set of another topic.
        var onTopic = new[] { (2 * topic) - 1, 2 * topic };
        // With topic 3 the on-topic sets are 5 and 6: for a pair of 5 and 9, a winning run picks 5
        // and a losing run picks 9. Testing only the left card is enough because exactly one card
        // of a pair is on topic, which the XOR check below confirms.
        var pairs = game.PlayLevel((l, r) =>
        {
            var lOn = onTopic.Contains(l.Id);
            return win ? (lOn ? l : r) : (lOn ? r : l);
        });
        Assert.All(pairs, p => Assert.True(onTopic.Contains(p.Left) ^ onTopic.Contains(p.Right), $"pair {p}"));

        game.WaitForEndChoice();
        var end = screens.Versus.End;
        Assert.Equal(win, screens.Versus.Area.LastWin);
        Assert.Equal(win, end.ButtonX2!.Node.ActiveSelf);
        Assert.Equal(!win, end.ButtonTryAgain!.Node.ActiveSelf);
        if (win)
        {
            Assert.False(game.Game.Prefs.HasKey("PLAY_FIRST_TIME_PK"), "the first match is marked done only when it is closed");
        }

        switch (close)
        {
            case Close.NoThanks:
                // This button is not tappable as soon as the choice appears, so the test must step
                // until it is active in the hierarchy.
                Assert.True(game.Driver.StepUntil(() => end.ButtonNoThanks!.Node.ActiveInHierarchy, 5));
                game.Driver.Tap(end.ButtonNoThanks!.Node);
                break;
            case Close.WatchedDouble:
                game.Driver.Tap(end.ButtonX2.Node);
                game.WatchAd();
                break;
            case Close.TryAgain:
                game.Driver.Tap(end.ButtonTryAgain.Node);
                break;
        }

        Assert.True(end.PaidOut);
        Assert.Equal(1, game.Game.Prefs.GetInt("PLAY_FIRST_TIME_PK", 0));
        Assert.Equal(heartsBefore + hearts, game.Context.Hearts.Total);

        // Leaving: home, or a new draw after "Try again"; the hearts stay as paid.
        var next = close == Close.TryAgain ? draw.Node : screens.Home.Node;
        // Waiting for the curtain to clear and the end screen to hide lets the whole transition
        // run before the totals are read again.
        Assert.True(game.Driver.StepUntil(() => next.ActiveInHierarchy && !game.Curtain && !end.Node.ActiveInHierarchy, 10));
        Assert.Equal(heartsBefore + hearts, game.Context.Hearts.Total);
        // Reads the total through reopened prefs, so hearts that were only added in memory would
        // fail here.
        Assert.Equal(heartsBefore + hearts, game.Game.Prefs.Reopen().GetInt("HEART_HEART", 0));
        if (close == Close.TryAgain)
        {
            Assert.Equal("?", draw.RivalSlot.Name.Text);
        }

        Assert.Equal(exceptions, Log.ThreadExceptionCount);
    }

    [Fact]
    public void A_late_double_reward_after_no_thanks_pays_nothing_more_and_leaves_once()
    {
        // The ad network never fills: the double stays pending while the player takes the base reward.
        using var game = new VersusGame(noFill: 1);
        var screens = game.Screens;
        var heartsBefore = game.Context.Hearts.Total;
        game.OpenDrawFromHome();
        game.StartFromCard();
        // Takes the left card whatever the topic, yet the steps below need a win: only then is
        // ButtonX2 active and the base reward 100.
        game.PlayLevel((l, r) => l);
        game.WaitForEndChoice();
        var end = screens.Versus.End;
        Assert.True(end.ButtonX2!.Node.ActiveInHierarchy);

        game.Driver.Tap(end.ButtonX2.Node);
        game.Driver.Step(1.0);
        // Tapping the double must not pay by itself; a payout here would stop the base reward from
        // being the one that counts.
        Assert.False(end.PaidOut);
        Assert.True(game.Driver.StepUntil(() => end.ButtonNoThanks!.Node.ActiveInHierarchy, 5));
        game.Driver.Tap(end.ButtonNoThanks!.Node);
        Assert.Equal(heartsBefore + 100, game.Context.Hearts.Total);

        // The reward arrives late, twice; meanwhile count the curtains (screen changes).
        var curtains = 0;
        var wasRunning = false;
        game.Ads.OnRewarded();
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            game.Driver.Frame();
            // Counts rising edges, so a curtain that stays up for many frames adds one. Starting
            // wasRunning at false also counts a curtain already up on the first frame.
            curtains += game.Curtain && !wasRunning ? 1 : 0;
            wasRunning = game.Curtain;
            // The second reward comes 60 frames after the first, leaving the remaining frames to
            // expose an extra payout or screen change.
            if (frame == 60)
            {
                game.Ads.OnRewarded();
            }
        }

        Assert.Equal(heartsBefore + 100, game.Context.Hearts.Total);
        Assert.Equal(1, curtains);
        Assert.Equal("home", end.LastExit);
        Assert.True(screens.Home.Node.ActiveInHierarchy);
    }
}
