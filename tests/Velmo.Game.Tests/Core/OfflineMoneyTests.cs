/*
 * Checks the money paid for the time between two runs. The last run leaves a time stamp in the
 * prefs; the manager reads it when it starts, and GetMoneyOffLine later turns the seconds away
 * into money, pays it in and returns the sum. PlacedDancers keeps to that order by writing the
 * stamp before it adds the manager. The fixture's clock is fixed, so the time away is exact.
 */
using System.Globalization;
using Velmo.Engine.Storage;
using Velmo.Game.Core;
using Velmo.Game.Core.Money;
using Velmo.Game.Data;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Core;

public sealed class OfflineMoneyTests
{
    private static readonly DateTime Now = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// With 200 a second the pay is seconds × 200 × 1.2 × 0.5. 2 h 10 min is 7800 s and gives
    /// 936000; from three hours on it stays at 10800 s, or 1296000. Half a second would give 60 if
    /// fractions counted, but it pays nothing.
    /// </summary>
    public static TheoryData<string, double, int> AwayCases => new()
    {
        // name, hours away (negative: clock set back), expected money with 4 placed dancers (200/s)
        { "2 h 10 min", 2 + 10 / 60.0, 936000 },
        { "5 h", 5, 1296000 },
        { "25 h", 25, 1296000 },
        { "26 h 30 min", 26.5, 1296000 },
        { "clock set back", -3, 0 },
        { "half a second", 0.5 / 3600, 0 },
    };

    [Theory]
    [MemberData(nameof(AwayCases))]
    public void Money_earned_while_away(string name, double hours, int expected)
    {
        using var game = new GameFixture(nowUtc: Now);
        var stamp = PlayTimeStamp.Encode(Now - TimeSpan.FromHours(hours));
        var manager = PlacedDancers(game, 4, stamp.ToString(CultureInfo.InvariantCulture));

        Assert.True(expected == manager.GetMoneyOffLine(), name);
        // The dancers are placed after the start and no frame is stepped, so this money can only
        // come from the GetMoneyOffLine call itself.
        Assert.Equal(expected, game.Context.Money.Amount);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("9223372036854775807")]
    public void Unreadable_stamps_pay_nothing(string stamp)
    {
        using var game = new GameFixture(nowUtc: Now);
        var manager = PlacedDancers(game, 4, stamp);
        Assert.Equal(0, manager.GetMoneyOffLine());
    }

    [Fact]
    public void A_stamp_from_the_first_day_of_the_calendar_pays_exactly_three_hours()
    {
        using var game = new GameFixture(nowUtc: Now);
        var manager = PlacedDancers(game, 1, PlayTimeStamp.Encode(DateTime.MinValue).ToString(CultureInfo.InvariantCulture));
        // The huge time away is held to the three-hour limit: 10800 × 50 × 1.2 × 0.5 = 324000 for
        // one dancer.
        Assert.Equal((int)(10800f * 50 * 1.2f * 0.5f), manager.GetMoneyOffLine());
    }

    [Fact]
    public void Away_across_a_summer_time_jump_counts_real_seconds()
    {
        // Berlin moved its clocks from 02:00 to 03:00 on 2026-03-29; two real hours passed.
        var zone = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        var then = new DateTime(2026, 3, 29, 0, 30, 0, DateTimeKind.Utc);
        using var game = new GameFixture(nowUtc: then.AddHours(2), zone: zone);
        // The local clocks read 01:30 and 04:30: three hours apart on the wall, two in reality.
        var manager = PlacedDancers(game, 1, PlayTimeStamp.Encode(then).ToString(CultureInfo.InvariantCulture));
        // Two real hours pay 216000; counting by the wall clock would make it three hours and
        // 324000.
        Assert.Equal((int)(7200f * 50 * 1.2f * 0.5f), manager.GetMoneyOffLine());
    }

    [Fact]
    public void The_stamp_is_flushed_when_the_game_is_paused_so_a_kill_keeps_it()
    {
        using var game = new GameFixture(nowUtc: Now);
        game.AddManager();
        game.Driver.Step(0.1);
        game.World.SetPaused(true);

        IPrefs afterKill = game.Prefs.Reopen();
        Assert.True(afterKill.HasKey(VelmoManager.KeyLastPlay));
    }

    [Fact]
    public void The_start_is_stamped_and_flushed_at_once_and_the_stamp_never_moves_back()
    {
        var later = Now.AddHours(3);
        using var game = new GameFixture(nowUtc: Now);
        game.Prefs.SetString(VelmoManager.KeyLastPlay, PlayTimeStamp.Encode(later).ToString(CultureInfo.InvariantCulture));
        var manager = game.AddManager();

        // The clock was set back: nothing is paid, and the later stamp stays for the next run to count from.
        Assert.Equal(0, manager.SecondsAway());
        // Saving at the current time would write an earlier moment than the stored one, so the
        // save must leave the stamp alone; otherwise setting the clock back and forth could earn
        // the same hours twice.
        manager.SaveLastTimePlay();
        Assert.True(PlayTimeStamp.TryDecode(game.Prefs.Reopen().GetString(VelmoManager.KeyLastPlay), TimeZoneInfo.Utc, out var kept));
        Assert.Equal(later, kept);

        using var fresh = new GameFixture(nowUtc: Now);
        // No stamp exists here and no frame is stepped, so the one read back from the reopened
        // prefs was written and flushed while the manager started.
        fresh.AddManager();
        Assert.True(PlayTimeStamp.TryDecode(fresh.Prefs.Reopen().GetString(VelmoManager.KeyLastPlay), TimeZoneInfo.Utc, out var started));
        Assert.Equal(Now, started);
    }

    [Fact]
    public void The_time_away_is_paid_once_per_run()
    {
        using var game = new GameFixture(nowUtc: Now);
        var manager = PlacedDancers(game, 1, PlayTimeStamp.Encode(Now.AddHours(-1)).ToString(CultureInfo.InvariantCulture));
        // One hour for one dancer is 108000. The second call returns 0, so callers must keep the
        // first result if they want to show it.
        Assert.Equal((int)(3600f * 50 * 1.2f * 0.5f), manager.GetMoneyOffLine());
        Assert.Equal(0, manager.GetMoneyOffLine());
    }

    private static VelmoManager PlacedDancers(GameFixture game, int count, string stamp)
    {
        // The time away is measured when the manager starts, from the stamp the last run left.
        game.Prefs.SetString(VelmoManager.KeyLastPlay, stamp);
        // Dancers can be added after the start because the rate is worked out when the money is
        // asked for, while the time away is already fixed.
        var manager = game.AddManager();
        for (var i = 0; i < count; i++)
        {
            manager.SaveCharacter(new LookData { IdHair = 1 });
            manager.GetCharacter(i)!.Show = true;
        }

        manager.SaveData();
        return manager;
    }
}
