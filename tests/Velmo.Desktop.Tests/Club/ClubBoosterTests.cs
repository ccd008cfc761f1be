/*
 * Plays the club's money boosters and the offline earnings card by pointer, checking what is paid,
 * shown and kept after a restart. Each test writes a save with ClubPlayTests.SeedLooks before a
 * ClubGame opens the same folder, then lands, opens the club and moves on by taps and Step, which
 * runs game time and the wall clock together. Dancers go on earning while frames run, so payouts
 * are checked as ranges: the payment plus some seconds of income. AskForAd and WaitForAd turn a
 * booster tap into an ad that can be closed.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Scene;
using Velmo.Game.Club;
using Velmo.Game.Core.Money;

namespace Velmo.Desktop.Tests.Club;

/// <summary>Boosters, the offline earnings card and the restart, played by pointer in the composed game.</summary>
public sealed class ClubBoosterTests
{
    private static readonly DateTime Start = new(2026, 12, 20, 18, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_claim_popup_shows_before_the_clubs_total_rises_then_the_total_counts_up_and_never_back()
    {
        var data = Paths.NewTempDir("velmo-club-claim");
        ClubPlayTests.SeedLooks(data, placed: 2, waiting: 0);
        using var game = new ClubGame(data, Start);
        game.Land();
        game.OpenClubFromHome();
        game.Step(1.0);
        var total = game.Club.TextTotalMoney!;
        // Holds readings from both phases, before and after the collect tap, so the last loop also
        // catches a dip at the moment the popup closes.
        var shown = new List<long>();
        long Read() => MoneyText.Parse(total.Text);

        var cash = game.Club.Node.GetComponentInChildren<MoneyBoostButton>()!;
        var before = Read();
        game.Driver.Tap(cash.Node);
        var notice = game.World.FindObjectOfType<ClaimMoneyPopup>(includeInactive: true)!;
        for (var i = 0; i < 90; i++)
        {
            game.Step(1 / 60.0);
            shown.Add(Read());
        }

        // The popup is up, saying what was claimed, and the total has not moved by it.
        Assert.True(notice.IsShown);
        Assert.Equal("$" + 100_000.NumberFormat(), notice.Text!.Text);
        // Two dancers bring in about 100 a second, so the label may creep up during these 1.5
        // seconds (90 steps of 1/60); only a jump by the claim would reach this limit.
        Assert.True(Read() < before + 100_000, $"the total {total.Text} rose under the popup");

        game.Driver.Tap(notice.ButtonCollect!.Node);
        for (var i = 0; i < 180; i++)
        {
            game.Step(1 / 60.0);
            shown.Add(Read());
        }

        // Integer arithmetic gives 99,000, so the parsed label may sit up to 1,000 below the full
        // claim and still pass.
        Assert.True(Read() >= before + 100_000 * 99 / 100, $"the total {total.Text} after the claim");
        for (var i = 1; i < shown.Count; i++)
        {
            Assert.True(shown[i] >= shown[i - 1], $"the total went from {shown[i - 1]} to {shown[i]}");
        }
    }

    [Fact]
    public void A_booster_is_free_once_then_asks_for_an_ad_a_closed_early_ad_pays_nothing_and_the_stamp_survives_a_restart()
    {
        var data = Paths.NewTempDir("velmo-club-boost");
        ClubPlayTests.SeedLooks(data, placed: 2, waiting: 0);
        // Not a using variable, because C# forbids reassigning one and Restart returns a new game;
        // the finally block disposes the current run.
        var game = new ClubGame(data, Start);
        try
        {
            game.Land();
            game.OpenClubFromHome();
            var cash = game.Club.Node.GetComponentInChildren<MoneyBoostButton>()!;
            Assert.True(cash.CheckFree());
            // Read from the game state, not the label: the money is in 0.2 seconds after the tap,
            // with the popup still waiting to be collected.
            var before = game.Context.Money.Amount;
            game.Driver.Tap(cash.Node);
            game.Step(0.2);
            Assert.Equal(100_000, cash.LastPaid);
            Assert.InRange(game.Context.Money.Amount - before, 100_000, 100_000 + 100);
            var notice = game.World.FindObjectOfType<ClaimMoneyPopup>(includeInactive: true)!;
            Assert.True(notice.IsShown);
            Assert.Equal("You Claim", notice.TextTile!.Text);
            Assert.False(cash.CheckFree());
            game.Step(1.0);
            game.Driver.Tap(notice.ButtonCollect!.Node);
            game.Step(4.0);

            // Not free now: the ad is asked; closing it early pays nothing.
            var money = game.Context.Money.Amount;
            var ad = AskForAd(game, cash);
            Assert.True(cash.AdPending);
            game.Driver.Tap(ad.FindDeep("Close")!);
            game.Step(1.0);
            // The upper bound is six seconds of income at 100 a second, so a payout of 100,000
            // would break it. LastPaid still holds the free claim's figure and cannot show that by
            // itself.
            Assert.InRange(game.Context.Money.Amount - money, 0, 100 * 6);
            Assert.Equal(100_000, cash.LastPaid);

            // Watched to the end it pays, once (the dancers' own income runs on meanwhile).
            money = game.Context.Money.Amount;
            var asked = game.World.Clock.RealTime;
            ad = AskForAd(game, cash);
            Assert.True(game.StepUntil(() => ad.FindDeep("Countdown")?.GetComponent<Velmo.Engine.UI.Label>()?.Text.StartsWith("Reward earned", StringComparison.Ordinal) == true, 40));
            game.Driver.Tap(ad.FindDeep("Close")!);
            game.Step(0.5);
            // The cast applies before the multiplication: 35.7 seconds since the ask becomes 37,
            // or 3,700 of income allowed. A second payout would overshoot that by far.
            var income = (int)(game.World.Clock.RealTime - asked + 2) * 100;
            Assert.InRange(game.Context.Money.Amount - money, 100_000, 100_000 + income);
            Assert.False(cash.AdPending);

            // Start has no seconds, so the new run's clock opens at 18:10:00 however long the
            // first run took. The boosters are looked up again because the old ones belong to a
            // disposed world.
            game = game.Restart(Start.AddMinutes(10).AddSeconds(-Start.Second));
            game.Land();
            game.OpenClubFromHome();
            cash = game.Club.Node.GetComponentInChildren<MoneyBoostButton>()!;
            var x2 = game.Club.Node.GetComponentInChildren<DoubleMoneyButton>()!;

            // The run above lasted well under five minutes, so ten minutes on the stamp is free again; x2 never used is free.
            Assert.True(cash.CheckFree());
            Assert.True(x2.CheckFree());
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void The_auto_tap_boost_taps_the_dancers_for_its_window_and_then_stops()
    {
        var data = Paths.NewTempDir("velmo-club-auto");
        ClubPlayTests.SeedLooks(data, placed: 3, waiting: 0);
        using var game = new ClubGame(data, Start);
        game.Land();
        game.OpenClubFromHome();
        var taps = 0;
        game.Club.Action!.SetActionClick(() => taps++);
        game.Driver.Tap(game.Find("ButtonAutoClick"));
        game.Step(29.0);
        // Roughly five to seven taps a second. AutoClick is still on after 29 seconds and off
        // after 31, so the window ends between the two.
        Assert.InRange(taps, 150, 200);
        Assert.True(game.Manager.AutoClick);
        game.Step(2.0);
        var after = taps;
        Assert.False(game.Manager.AutoClick);
        game.Step(3.0);
        Assert.Equal(after, taps);
    }

    [Fact]
    public void Back_after_two_hours_the_first_club_visit_states_the_offline_money_once_and_a_restart_keeps_every_dancer_where_it_stood()
    {
        var data = Paths.NewTempDir("velmo-club-away");
        ClubPlayTests.SeedLooks(data, placed: 4, waiting: 1);
        var game = new ClubGame(data, Start);
        try
        {
            game.Land();
            game.OpenClubFromHome();
            var positions = game.Manager.DataSave.DataSaveCharacter.Where(r => r.Show).Select(r => (r.Stage, r.Pos.X, r.Pos.Y)).ToList();
            Assert.Equal(4, positions.Count);
            var quitAt = game.Wall.UtcNow;

            game = game.Restart(quitAt.AddHours(2));
            game.Land();
            Assert.All(game.Manager.DataSave.DataSaveCharacter.Where(r => r.Show), r => Assert.Contains((r.Stage, r.Pos.X, r.Pos.Y), positions));
            var before = game.Context.Money.Amount;
            // Computed before the club opens, while the card is read after it; with four dancers
            // bringing in 200 a second together, the range below leaves six seconds for the
            // difference.
            var expected = game.Manager.ComputeOfflineMoney();
            game.OpenClubFromHome();
            var card = game.World.FindObjectOfType<ClaimMoneyPopup>(includeInactive: true)!;
            Assert.True(card.IsShown && card.ShownOffline);
            Assert.InRange(card.ShownMoney, expected, expected + (200 * 6));
            // The offline money is credited by the time the card shows. Collecting adds nothing
            // more, which the later range checks by allowing only three seconds of income.
            Assert.InRange(game.Context.Money.Amount - before, card.ShownMoney, card.ShownMoney + (200 * 8));
            Assert.Equal("Offline Money", card.TextTile!.Text);
            Assert.StartsWith("While you were away: 2 h", card.TextAway!.Text);
            Assert.EndsWith(", +" + card.ShownMoney.NumberFormat(), card.TextAway.Text);
            Assert.Equal(4, game.Club.DancersOn(0).Count(d => d.DataSaveCharacter is { Show: true }));

            game.Step(1.0);
            game.Driver.Tap(card.ButtonCollect!.Node);
            var collected = game.Context.Money.Amount;
            Assert.True(game.StepUntil(() => !card.IsShown));
            Assert.InRange(game.Context.Money.Amount - collected, 0, 200 * 3);

            // Home and back in the same run: no second card.
            game.Driver.Tap(game.Club.ButtonNext!.Node);
            game.OpenClubFromHome();
            game.Step(1.0);
            Assert.False(card.IsShown);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>Taps the booster until its ad is on screen (the first ask may find none loaded yet, as on a phone).</summary>
    private static Node AskForAd(ClubGame game, BoostButton booster)
    {
        // Up to five rounds of a tap and a four-second wait. If none brings an ad up, the final
        // WaitForAd gives it 20 more seconds and then fails the test.
        for (var i = 0; i < 5; i++)
        {
            game.Driver.Tap(booster.Node);
            if (game.StepUntil(() => game.App.Canvas.Node.Find("HouseAd") is { ActiveInHierarchy: true }, 4))
            {
                return WaitForAd(game);
            }

            // A press on the club tells the booster its ask came to nothing.
            game.Driver.Tap(game.Center(game.Find("ClickArea")));
            game.Step(3);
        }

        return WaitForAd(game);
    }

    private static Node WaitForAd(ClubGame game)
    {
        Node? ad = null;
        // The lambda assigns ad on each poll and also requires an active Close button, so callers
        // can tap it at once. The message is built after the wait, so it lists the canvas children
        // as they stand then.
        Assert.True(game.StepUntil(() => (ad = game.App.Canvas.Node.FindDeep("HouseAd")) is { ActiveInHierarchy: true } && ad.FindDeep("Close") is { ActiveInHierarchy: true }, 20), string.Join(", ", game.App.Canvas.Node.Children.Select(c => c.Name + (c.ActiveSelf ? "" : "(off)"))));
        return ad!;
    }
}
