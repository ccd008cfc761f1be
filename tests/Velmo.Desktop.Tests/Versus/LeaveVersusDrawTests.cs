/*
 * Plays a returning player from home into the versus draw and checks what leaving costs. Two tests
 * step a LiveGame in process: one leaves before START and compares the start count, topic bag and
 * analytics with snapshots taken earlier, the other presses START first and expects leaving to be
 * refused. The third replays a recorded tape through WatchedGame, counts visits frame by frame,
 * then reads the saved prefs. They all begin from the folder ReturningPlayer prepares, because
 * without it the game would not land home.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Input;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Game.Home;
using Velmo.Game.Screens;
using Velmo.Game.Versus;

namespace Velmo.Desktop.Tests.Versus;

/// <summary>A player who opened the versus draw by mistake goes home again without spending anything.</summary>
public class LeaveVersusDrawTests
{
    /// <summary>
    /// Read with a default of -1 where a missing key must differ from a stored zero; the tape test
    /// requires the key to be absent altogether.
    /// </summary>
    private const string StartedKey = "TIME_START_PK_LEVEL";

    // Frames of the curtain (0.3 s in, 1 s hold, 0.3 s out) with a little slack for the screen to settle.
    private const int CurtainFrames = 120;

    /// <summary>
    /// The text is both the case's name and its selector: "card" decides how long to wait, and the
    /// whole string decides what is pressed, so rewording a case can change what it does.
    /// </summary>
    [Theory]
    [InlineData("esc while drawing")]
    [InlineData("back button while drawing")]
    [InlineData("esc on the topic card")]
    [InlineData("close button on the topic card")]
    public void Leaving_the_draw_before_start_goes_home_within_the_curtain_and_spends_nothing(string how)
    {
        using var game = new LiveGame(ReturningPlayer("velmo-leave-draw"));
        var home = game.Screen<HomePanel>();
        var draw = game.Screen<VersusDrawPanel>();
        var curtain = game.Get<TransitionPanel>()!;
        Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && !curtain.IsRunning, 1800), "the returning player never landed home");
        game.Seconds(1);
        // Taken before the draw opens, so a start recorded merely by opening it would also fail
        // the comparison below.
        var started = game.Prefs.GetInt(StartedKey, -1);

        game.Tap(home.ButtonVersus!.Node);
        Assert.True(game.StepUntil(() => draw.Node.ActiveInHierarchy && !curtain.IsRunning, 300), "the draw never showed");
        // ToList takes a copy, so a later change to the draw's own list cannot change the expected
        // value too.
        var bag = draw.TopicDraw!.ListIdRandom.ToList();
        // Read once the draw is showing, so events logged by opening it belong to the baseline and
        // only those logged afterwards can make a difference.
        var analytics = Analytics(game);
        var card = draw.AboutTopicPopup!;
        if (how.Contains("card", StringComparison.Ordinal))
        {
            Assert.True(game.StepUntil(() => card.IsFullyOpen, 1800), "the topic card never opened");
        }
        else
        {
            // Long enough to be well into the draw, yet it must end before the topic card opens,
            // or the case would no longer test leaving mid-draw.
            game.Seconds(1.5);
        }

        switch (how)
        {
            case "back button while drawing":
                game.Tap(draw.ButtonBack!.Node);
                break;
            case "close button on the topic card":
                game.Tap(card.Board!.Node.Find("Close")!);
                break;
            // Both esc cases land here: "esc on the topic card" has waited for the open card
            // above, "esc while drawing" only for the 1.5 seconds.
            default:
                Press(game, Key.Escape);
                break;
        }

        Assert.True(
            game.StepUntil(() => home.Node.ActiveInHierarchy && !draw.Node.ActiveInHierarchy, CurtainFrames),
            $"home was not back within the curtain's time after {how}");
        // The panels swap while the curtain may still be running, so its end is awaited
        // separately, with a fresh allowance of frames.
        Assert.True(game.StepUntil(() => !curtain.IsRunning, CurtainFrames));
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.Equal(started, game.Prefs.GetInt(StartedKey, -1));
        Assert.Equal(bag, draw.TopicDraw.ListIdRandom);
        Assert.Equal(analytics, Analytics(game));

        // The next visit draws afresh: the tiles run again and a topic card opens.
        game.Tap(home.ButtonVersus.Node);
        Assert.True(game.StepUntil(() => draw.Node.ActiveInHierarchy && card.IsFullyOpen, 2400), "the draw did not run again");
    }

    [Fact]
    public void Once_start_is_pressed_neither_esc_nor_the_back_button_leave()
    {
        using var game = new LiveGame(ReturningPlayer("velmo-leave-draw-started"));
        var home = game.Screen<HomePanel>();
        var draw = game.Screen<VersusDrawPanel>();
        var curtain = game.Get<TransitionPanel>()!;
        Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && !curtain.IsRunning, 1800));
        game.Tap(home.ButtonVersus!.Node);
        var card = draw.AboutTopicPopup!;
        Assert.True(game.StepUntil(() => card.IsFullyOpen, 2400));

        game.Tap(card.ButtonStartVersus!.Node);
        // Press steps two frames, so the direct Leave call below comes after the game has already
        // had time to act on START.
        Press(game, Key.Escape);
        draw.Leave();
        var level = game.Get<Velmo.Game.DressUp.DressUpPanel>()!;
        Assert.True(game.StepUntil(() => level.Node.ActiveInHierarchy && !curtain.IsRunning, 300), "the match did not start");
        Assert.False(home.Node.ActiveInHierarchy);
        // The default of 0 makes a missing key fail, and the exact 1 also catches a start counted
        // twice.
        Assert.Equal(1, game.Prefs.GetInt(StartedKey, 0));
    }

    [Fact]
    public void The_recorded_tape_of_leaving_twice_replays_to_home_with_no_match_started()
    {
        var data = ReturningPlayer("velmo-leave-draw-tape");
        var tape = Path.Combine(AppContext.BaseDirectory, "Fixtures", "leave-versus-draw.tape");
        var drawShown = 0;
        var homeAfterDraw = 0;
        // Holds the previous frame's state, so a visit counts once however long it lasts: hidden,
        // shown, shown, then hidden with home active adds one to each counter.
        var wasDraw = false;
        var code = WatchedGame.Run(["--headless", "--replay", tape, "--data-dir", data], (world, _) =>
        {
            var draw = world.FindObjectOfType<VersusDrawPanel>(includeInactive: true);
            var home = world.FindObjectOfType<HomePanel>(includeInactive: true);
            if (draw is { Node.ActiveInHierarchy: true } && !wasDraw)
            {
                drawShown++;
            }

            // Counts only if home is already active on the very frame the draw disappears; a gap
            // of one frame between them would be missed.
            if (wasDraw && draw is { Node.ActiveInHierarchy: false } && home is { Node.ActiveInHierarchy: true })
            {
                homeAfterDraw++;
            }

            // Must stay last, since both checks above compare this frame with the one before.
            wasDraw = draw is { Node.ActiveInHierarchy: true };
        });

        // The message is built even when the check passes, so the run must have left a velmo.log
        // in the data folder.
        Assert.True(code == 0, $"exit {code}: " + File.ReadAllText(Path.Combine(data, "velmo.log")));
        Assert.True(drawShown == 2, $"the draw showed {drawShown} times: " + File.ReadAllText(Path.Combine(data, "velmo.log")));
        Assert.Equal(2, homeAfterDraw);
        using var prefs = new SqlitePrefs(Path.Combine(data, "prefs.db"));
        Assert.False(prefs.HasKey(StartedKey), "a match was started");
    }

    /// <summary>A data folder of a player who has finished a level, so the game lands home.</summary>
    internal static string ReturningPlayer(string prefix)
    {
        var data = Paths.NewTempDir(prefix);
        // Disposed as the method returns, so the database is closed before a game opens the same
        // folder.
        using var prefs = new SqlitePrefs(Path.Combine(data, "prefs.db"));
        prefs.SetString("WAS_PICK_ITEM11", "W");
        prefs.SetInt("TIME_MAKE_UP_DONE", 1);
        prefs.Save();
        return data;
    }

    private static void Press(LiveGame game, Key key)
    {
        // Down and up are queued on separate frames, so the game gets one step with the key held;
        // queued together, they would share a single step.
        game.World.Input.QueueKeyDown(key);
        game.Step();
        game.World.Input.QueueKeyUp(key);
        game.Step();
    }

    private static string[] Analytics(LiveGame game)
    {
        var path = Path.Combine(game.Data, "analytics.jsonl");
        // The ads on show report their impressions whatever the player does; every other event counts.
        return File.Exists(path) ? [.. File.ReadAllLines(path).Where(l => !l.Contains("\"ad_impression\"", StringComparison.Ordinal))] : [];
    }
}
