/*
 * Drives the composed game over club records that are seeded, and in some cases edited, before it
 * starts. Each test fills a new data folder through SeedLooks, writes any odd values with its own
 * SqlitePrefs, and only then builds a ClubGame on the same folder. Land and OpenClubFromHome then
 * bring up the club page, and the assertions compare three views of the same state: the page, the
 * manager's look records and the saved stage record. The edits must come first, since the tests
 * check what the game makes of them as it loads.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Storage;
using Velmo.Game.Core;
using Velmo.Game.Core.Money;
using Velmo.Game.Data;
using Velmo.Game.Club;

namespace Velmo.Desktop.Tests.Club;

/// <summary>Edited or drifted club records, and the dancers' own edges, in the composed game.</summary>
public sealed class ClubStoredDataTests
{
    private static readonly DateTime Start = new(2026, 12, 20, 18, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Valid stage indexes run from 0 to 2, so 7 comes down to 2, -3 comes up to 0, and 1 passes
    /// through unchanged.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    public void The_club_opens_on_the_highest_open_stage_with_a_stored_value_outside_the_three_clamped(int stored, int shown)
    {
        var data = Paths.NewTempDir("velmo-club-unlock");
        ClubPlayTests.SeedLooks(data, placed: 1, waiting: 0);
        // Closing this block disposes the connection before ClubGame opens the same folder, so the
        // game starts from the saved value.
        using (var prefs = new SqlitePrefs(Path.Combine(data, "prefs.db")))
        {
            prefs.SetInt(ClubPanel.KeyCurrentStageUnlock, stored);
            prefs.Save();
        }

        using var game = new ClubGame(data, Start);
        game.Land();
        game.OpenClubFromHome();
        Assert.Equal(shown, game.Club.IndexCurrentStage);
        // The next button shows on stages 0 and 1 and hides on 2, where there is no further stage
        // to page to.
        Assert.Equal(shown < 2, game.Club.ButtonNextStage!.Node.ActiveSelf);
        Assert.Equal(0f, game.Club.CanvasGroupLock!.Alpha);
    }

    [Fact]
    public void Stage_counts_that_drifted_from_the_placed_dancers_follow_the_dancers_and_a_dancer_on_a_stage_that_does_not_exist_moves_to_stage_0()
    {
        var data = Paths.NewTempDir("velmo-club-drift");
        ClubPlayTests.SeedLooks(data, placed: 2, waiting: 1);
        using (var prefs = new SqlitePrefs(Path.Combine(data, "prefs.db")))
        {
            // The counts claim 3 and 2 dancers on the first two stages, five in all, while the
            // seed placed only two. The maximum of 4 on stage 1 gives the test a value that must
            // survive the recount.
            prefs.SetString(StageState.KeySaveDataStage, """{"dataStage":[{"currentNumber":3,"currentMax":3},{"currentNumber":2,"currentMax":4},{"currentNumber":0,"currentMax":3}]}""");
            var looks = prefs.GetString(VelmoManager.KeySaveCharacter, "");
            // A plain text replacement turns every stage 0 in the looks into stage 9, beyond the
            // three stages in the record above.
            prefs.SetString(VelmoManager.KeySaveCharacter, looks.Replace("\"stage\":0", "\"stage\":9"));
            prefs.Save();
        }

        using var game = new ClubGame(data, Start);
        game.Land();
        game.OpenClubFromHome();
        var stages = ClubPlayTests.StageRecord(game).DataStage;
        // Both placed dancers land on stage 0, so its 3 drops to 2, and the 2 claimed for stage 1
        // drops to 0. Only the counts are rebuilt; the maximum checked next stays at 4.
        Assert.Equal([2, 0, 0], stages.Select(s => s.CurrentNumber));
        Assert.Equal(4, stages[1].CurrentMax);
        Assert.Equal("2/3", game.Club.TextNumberClubCurrent!.Text);
        Assert.All(game.Manager.DataSave.DataSaveCharacter, r => Assert.Equal(0, r.Stage));
        Assert.Equal(2, game.Club.DancersOn(0).Count(d => d.DataSaveCharacter is { Show: true }));
    }

    [Fact]
    public void Only_dancers_on_the_shown_stage_pop_on_a_tap_and_a_recycled_dancer_stops_earning_at_once()
    {
        var data = Paths.NewTempDir("velmo-club-pops");
        ClubPlayTests.SeedLooks(data, placed: 3, waiting: 0, money: 1000);
        using var game = new ClubGame(data, Start);
        game.Land();
        game.OpenClubFromHome();
        // ToList takes a snapshot, so the recycled dancer can still be inspected after it has left
        // the stage.
        var dancers = game.Club.DancersOn(0).ToList();
        Assert.Equal(3, dancers.Count);

        var doomed = dancers[0];
        // The grip is 150 units up from the node's own origin, converted to world space, and the
        // drag ends at the centre of the bin's picture.
        game.Drag(doomed.Node.Rect.TransformPoint(new System.Numerics.Vector2(0, 150)), game.Center(game.Find("RecycleBin").Find("Picture")!));
        Assert.Null(doomed.DataSaveCharacter);
        Assert.False(doomed.IsEarning);
        Assert.Equal(2, ClubPlayTests.StageRecord(game).DataStage[0].CurrentNumber);
        Assert.Equal(2, game.Manager.LengthCharacterSave);

        var tapPops = 0;
        game.Club.Action!.SetActionClick(() => tapPops++);
        var yellow = CountPops(game, () => game.Driver.Tap(game.Center(game.Find("ClickArea"))), MoneyPop.TapYellow);
        Assert.Equal(1, tapPops);
        // Three dancers minus the recycled one leaves two, so one tap on the floor must raise two
        // yellow pops and no third from the dancer just deleted.
        Assert.Equal(2, yellow);
        Assert.Equal(2, game.Manager.MoneyPerSecond / VelmoManager.DancerIncome);
        Assert.True(game.Context.Money.Amount > 1000);
    }

    [Fact]
    public void A_dancer_recycled_while_the_page_slides_away_frees_a_slot_on_its_own_stage()
    {
        var data = Paths.NewTempDir("velmo-club-slide");
        ClubPlayTests.SeedLooks(data, placed: 2, waiting: 0, money: 5000);
        using (var prefs = new SqlitePrefs(Path.Combine(data, "prefs.db")))
        {
            // Opening on stage 1 makes both stage 0 and stage 1 reachable, which gives the page
            // somewhere to slide to later.
            prefs.SetInt(ClubPanel.KeyCurrentStageUnlock, 1);
            prefs.Save();
        }

        using var game = new ClubGame(data, Start);
        game.Land();
        game.OpenClubFromHome();
        game.Driver.Tap(game.Club.ButtonPreviousStage!.Node);
        game.Step(0.5);
        Assert.Equal(0, game.Club.IndexCurrentStage);
        var dancer = game.Club.DancersOn(0).First();
        var at = dancer.Node.Rect.TransformPoint(new System.Numerics.Vector2(0, 150));

        // Press the dancer, page right while holding it, and let go over the bin during the slide.
        game.Driver.Press(at);
        // Two frames with the finger down let the press take hold of the dancer before the page
        // starts to move.
        game.Step(2 * game.Driver.FrameSeconds);
        game.Club.NextStage();
        game.World.Input.QueuePointerMove(game.Center(game.Find("RecycleBin").Find("Picture")!));
        game.Step(2 * game.Driver.FrameSeconds);
        game.Driver.Release(game.Center(game.Find("RecycleBin").Find("Picture")!));
        game.Step(0.5);

        var stages = ClubPlayTests.StageRecord(game).DataStage;
        // The dancer came from stage 0, so that count goes from 2 to 1. Charging the deletion to
        // the page sliding in would leave stage 0 at 2.
        Assert.Equal(1, stages[0].CurrentNumber);
        Assert.Equal(0, stages[1].CurrentNumber);
        Assert.Equal(1, game.Manager.LengthCharacterSave);
    }

    /// <summary>
    /// Runs the action, then samples the club for ten frames and collects pops of the given colour.
    /// The set holds each pop object once, so one that stays visible for several frames still
    /// counts as one.
    /// </summary>
    private static int CountPops(ClubGame game, Action act, Velmo.Engine.Rendering.Color color)
    {
        var pops = new HashSet<MoneyPop>();
        act();
        for (var i = 0; i < 10; i++)
        {
            game.Step(game.Driver.FrameSeconds);
            foreach (var pop in game.Club.Node.GetComponentsInChildren<MoneyPop>())
            {
                if (pop.Text?.Color == color)
                {
                    pops.Add(pop);
                }
            }
        }

        return pops.Count;
    }
}
