using Velmo.Desktop.Tests.Support;
using Velmo.Game.Club;
using Velmo.Game.Core;

namespace Velmo.Desktop.Tests.Club;

/// <summary>
/// Offline money through the game as the desktop composes it: only the time away before a run is paid, once, at the
/// first club visit; the run's own minutes and a clock moved back and forth pay nothing more.
/// </summary>
public class OfflineMoneyClockTests
{
    private static readonly DateTime Noon = new(2026, 12, 21, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>4 placed dancers: 200 a second, × 1.2 × 0.5 for time away.</summary>
    private static int AwayPay(int seconds) => (int)((float)(seconds * 200) * 1.2f * 0.5f);

    [Fact]
    public void Ten_minutes_of_play_before_the_first_club_visit_are_not_paid_as_time_away()
    {
        var data = Paths.NewTempDir("velmo-offline-own-minutes");
        ClubPlayTests.SeedLooks(data, placed: 4, waiting: 1, lastPlay: Noon - TimeSpan.FromHours(1));
        using var game = new ClubGame(data, Noon);
        game.Land();
        game.UI.PlayDressUp();
        game.PlayLevel();
        game.UI.BackToHomePanel();

        // Ten minutes of this run go by before the club is opened.
        game.Wall.Advance(TimeSpan.FromMinutes(10));
        game.Step(1.0);
        var before = game.Context.Money.Amount;
        game.OpenClubFromHome();

        var card = game.World.FindObjectOfType<ClaimMoneyPopup>(includeInactive: true)!;
        Assert.True(card.IsShown && card.ShownOffline);
        Assert.Equal(AwayPay(3600), card.ShownMoney);
        Assert.StartsWith("While you were away: 1 h", card.TextAway!.Text);

        // The live income of the few seconds the route took comes on top, nothing for the ten minutes.
        Assert.InRange(game.Context.Money.Amount - before, AwayPay(3600), AwayPay(3600) + (200 * 10));
    }

    [Fact]
    public void A_clock_moved_from_noon_to_three_back_and_forward_again_pays_the_three_hours_once()
    {
        var data = Paths.NewTempDir("velmo-offline-clock");
        ClubPlayTests.SeedLooks(data, placed: 4, waiting: 1, lastPlay: Noon);
        var three = Noon.AddHours(3);
        var paid = new List<int>();
        var game = new ClubGame(data, three);
        try
        {
            foreach (var at in new[] { three, Noon, three })
            {
                if (paid.Count > 0)
                {
                    game = game.Restart(at);
                }

                game.Land();
                var before = game.Context.Money.Amount;
                game.OpenClubFromHome();
                var card = game.World.FindObjectOfType<ClaimMoneyPopup>(includeInactive: true)!;
                paid.Add(card.IsShown && card.ShownOffline ? card.ShownMoney : 0);
                Assert.InRange(game.Context.Money.Amount - before - paid[^1], 0, 200 * 10);
            }
        }
        finally
        {
            game.Dispose();
        }

        // 15:00 pays 12:00 → 15:00; back at 12:00 nothing; 15:00 again: that stretch was paid already.
        Assert.Equal([AwayPay(10800), 0, 0], paid);
        Assert.True(PlayTimeStamp.TryDecode(Hardening.StoreRows.Read(data)[VelmoManager.KeyLastPlay].Value, TimeZoneInfo.Utc, out var stamp));
        Assert.True(stamp >= three, $"the stored stamp never went back: {stamp:O}");
    }
}
