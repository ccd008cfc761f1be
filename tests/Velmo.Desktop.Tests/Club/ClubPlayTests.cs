/*
 * Plays the club's main loop by pointer: looks wait, are dragged to the floor to earn, go to the
 * bin, or are refused by a full stage until a slot or another stage is bought. The first test
 * earns its looks by finishing levels from an empty folder, while the second starts from a save
 * written by SeedLooks. Checks compare live objects with what is stored in the prefs, read back
 * through Stored and StageRecord. SeedLooks has to run before a ClubGame opens the folder, because
 * the game lands on the save it finds there.
 */
using System.Text.Json;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Diagnostics;
using Velmo.Game.Core;
using Velmo.Game.Core.Money;
using Velmo.Game.Core.Save;
using Velmo.Game.Data;
using Velmo.Game.Club;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Tests.Club;

/// <summary>The club played by pointer in the game as the desktop builds it.</summary>
public sealed class ClubPlayTests
{
    // Outside the holiday season, whose event popup opens over the result once the second level is finished.
    private static readonly DateTime Start = new(2026, 11, 20, 18, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Three_finished_levels_wait_in_the_club_a_drag_places_one_that_earns_and_the_bin_deletes_one_for_good()
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-club-play"), Start);
        game.Land();
        for (var level = 0; level < 3; level++)
        {
            // The first two results lead on to the next level and the third to the club, so three
            // looks are waiting when it opens.
            var result = game.PlayLevel();
            game.Step(1.2);
            game.Driver.Tap((level < 2 ? result.ButtonNext : result.ButtonClub)!.Node);
        }

        game.WaitForClub();
        Assert.Equal(3, game.Waiting.WaitingCount);
        Assert.Equal(0, game.Club.IndexCurrentStage);

        var spot = game.Floor(-0.3f, 0.1f);
        game.Drag(game.Center(game.Waiting.Node), spot);
        var placed = Assert.Single(game.Manager.DataSave.DataSaveCharacter, r => r.Show);
        Assert.Equal(0, placed.Stage);
        // The saved position is in the local space of the stage's character parent, not in canvas
        // units, so the drop point is converted before comparing, with a tolerance of one unit.
        var local = game.Club.ParentCharacterClub[0].Rect.InverseTransformPoint(spot);
        Assert.Equal(local.X, placed.Pos.X, 1f);
        Assert.Equal(local.Y, placed.Pos.Y, 1f);
        Assert.Equal(1, StageRecord(game).DataStage[0].CurrentNumber);
        Assert.Contains("\"show\":true", Stored(game, VelmoManager.KeySaveCharacter));
        Assert.Equal(2, game.Waiting.WaitingCount);
        Assert.Equal(50, game.Manager.MoneyPerSecond);

        // With one dancer placed, each change must be exactly 50; after the x2 button the same
        // sampling must give 100 each time, two to four times in 3.2 seconds.
        Assert.All(Increments(game, 3.2), d => Assert.Equal(50, d));
        game.Driver.Tap(game.Find("ButtonX2Money"));
        game.Step(0.5);
        Assert.True(game.Manager.X2Money);
        var doubled = Increments(game, 3.2);
        Assert.InRange(doubled.Count, 2, 4);
        Assert.All(doubled, d => Assert.Equal(100, d));

        // The newest waiting look onto the bin: gone from the list and the save.
        var doomed = game.Waiting.DataFirstDancer!;
        game.Drag(game.Center(game.Waiting.Node), game.Center(game.Find("RecycleBin").Find("Picture")!));
        Assert.DoesNotContain(doomed, game.Manager.DataSave.DataSaveCharacter);
        Assert.Equal(2, game.Manager.LengthCharacterSave);
        Assert.Equal(1, game.Waiting.WaitingCount);
        Assert.Equal(1, StageRecord(game).DataStage[0].CurrentNumber);
        using (var stored = JsonDocument.Parse(Stored(game, VelmoManager.KeySaveCharacter)))
        {
            Assert.Equal(2, stored.RootElement.GetProperty("dataSaveCharacter").GetArrayLength());
        }

        Assert.Equal(0, game.Log.ExceptionCount);
    }

    [Fact]
    public void A_full_stage_refuses_a_fourth_dancer_with_the_slot_offer_a_double_tap_on_pay_charges_once_and_buying_stage_2_opens_both()
    {
        var data = Paths.NewTempDir("velmo-club-slots");
        SeedLooks(data, placed: 0, waiting: 4);
        using var game = new ClubGame(data, Start);
        game.Land();
        game.OpenClubFromHome();
        Assert.Equal(4, game.Waiting.WaitingCount);
        for (var i = 0; i < 3; i++)
        {
            // Drops at -0.6, 0 and 0.6 of the floor's half-width, so the three dancers stand apart
            // and fill the stage to 3/3.
            game.Drag(game.Center(game.Waiting.Node), game.Floor(-0.6f + (0.6f * i), 0f));
        }

        Assert.Equal("3/3", game.Club.TextNumberClubCurrent!.Text);
        var offer = game.World.FindObjectOfType<BuySlotPanel>(includeInactive: true)!;
        Assert.False(offer.IsShown);
        // The refused look goes back to waiting: the waiting count stays at 1 and the placed count
        // at 3.
        game.Drag(game.Center(game.Waiting.Node), game.Floor(0.2f, -0.4f));
        Assert.True(offer.IsShown);
        Assert.Equal(1, game.Waiting.WaitingCount);
        Assert.Equal(3, game.Manager.DataSave.DataSaveCharacter.Count(r => r.Show));
        Assert.Equal("100K", offer.TextMoney!.Text);
        Assert.Equal("+1", offer.TextSlotMore1!.Text);

        game.Context.Money.Amount = 150_000;
        game.Step(0.8);
        var before = game.Context.Money.Amount;
        game.Driver.Tap(offer.ButtonPay!.Node);
        game.Driver.Tap(offer.ButtonPay.Node);
        game.Step(1.0);
        Assert.Equal(4, StageRecord(game).DataStage[0].CurrentMax);
        // Three dancers earn 150 a second, and that income hides part of the price. Up to three
        // seconds of it are allowed, so the drop must lie between 99,550 and 100,000.
        Assert.InRange(before - game.Context.Money.Amount, 100_000 - (3 * 150), 100_000);
        Assert.False(offer.IsShown);

        game.Context.Money.Amount = 20_000_000;
        game.Step(0.2);
        game.Driver.Tap(game.Club.ButtonNextStage!.Node);
        game.Step(0.4);
        game.Driver.Tap(game.Club.ButtonNextStage.Node);
        game.Step(0.4);
        // Stages count from 0, so two taps from the first stage reach index 2. The single payment
        // of 10M made here opens index 1 as well.
        Assert.Equal(2, game.Club.IndexCurrentStage);
        Assert.True(game.Club.ButtonUnlock!.Node.ActiveInHierarchy);
        Assert.Equal("10M", game.Club.TextPriceStage!.Text);
        game.Driver.Tap(game.Club.ButtonUnlock.Node);
        game.Step(0.2);
        Assert.Equal(2, game.Context.Club.CurrentStageUnlock);
        Assert.True(game.Club.IsStageOpen(1));
        // 20M less the price leaves 10M, plus up to 600 for about four seconds of income from
        // three dancers.
        Assert.InRange(game.Context.Money.Amount, 10_000_000, 10_000_000 + 600);
        Assert.Equal(0f, game.Club.CanvasGroupLock!.Alpha);
    }

    /// <summary>
    /// Parses the stored text again on each call, so a check on it shows that the change was saved
    /// and not just held in memory.
    /// </summary>
    internal static ClubStages StageRecord(ClubGame game) => StageState.Repair(Stored(game, StageState.KeySaveDataStage), out _);

    internal static string Stored(ClubGame game, string key) => game.Context.Prefs.GetString(key, string.Empty);

    /// <summary>The money changes seen over some seconds of play.</summary>
    internal static List<int> Increments(ClubGame game, double seconds)
    {
        var seen = new List<int>();
        var last = game.Context.Money.Amount;
        // Samples once per frame and records only differences: amounts of 0, 0, 50, 50, 100 give
        // 50 and 50. Spending would appear as a negative entry.
        for (var t = 0.0; t < seconds; t += game.Driver.FrameSeconds)
        {
            game.Step(game.Driver.FrameSeconds);
            var now = game.Context.Money.Amount;
            if (now != last)
            {
                seen.Add(now - last);
                last = now;
            }
        }

        // Assert.All passes on an empty list, so without this a club that earned nothing would
        // satisfy the callers' checks.
        Assert.NotEmpty(seen);
        return seen;
    }

    /// <summary>Writes a save with finished levels and looks, as earlier play would have left it.</summary>
    internal static void SeedLooks(string data, int placed, int waiting, int money = 0, DateTime? lastPlay = null)
    {
        // Disposed on return, which releases the database before the game opens the same file.
        using var prefs = new Velmo.Engine.Storage.SqlitePrefs(Path.Combine(data, "prefs.db"));
        var save = new SaveData();
        // Placed looks come first: placed 2 and waiting 1 give Show true, true, false at X -300,
        // -150 and 0. Hair and shirt ids cycle from 1, so neighbouring looks differ.
        for (var i = 0; i < placed + waiting; i++)
        {
            save.DataSaveCharacter.Add(new SavedLook
            {
                Show = i < placed,
                Stage = 0,
                Pos = new SavePosition { X = -300 + (i * 150), Y = -470 },
                Data = new LookData { IdHair = 1 + (i % 5), IdShirt = 1 + (i % 4), IdSkirt = 2, IdAccessory = 1, IdShoe = 1, IdFace = 1 },
            });
        }

        prefs.SetString(VelmoManager.KeySaveCharacter, SaveJson.Write(save));
        prefs.SetInt("TIME_MAKE_UP_DONE", placed + waiting);
        prefs.SetInt("TIME_START_GAME_LEVEL", placed + waiting);
        prefs.SetInt(MoneyData.KeyMoney, money);
        // Without a lastPlay the key is not written at all, so the save carries no time of last
        // play.
        if (lastPlay is { } t)
        {
            prefs.SetString(VelmoManager.KeyLastPlay, PlayTimeStamp.Encode(t).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        prefs.Save();
    }
}
