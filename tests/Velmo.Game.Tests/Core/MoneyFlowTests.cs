/*
 * Covers how money is earned by waiting and tapping, how it is spent, and how it is written as
 * short text. WithDancers fills the club with placed dancers, each worth 50 a second, and
 * DancerArea gives the tests something to tap. Time passes only when a test steps the driver, so
 * every expected sum follows from the seconds stepped and the dancers placed.
 */
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Money;
using Velmo.Game.Data;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Core;

public sealed class MoneyFlowTests
{
    [Fact]
    public void Income_is_paid_every_real_second_and_doubles_for_sixty_seconds()
    {
        using var game = new GameFixture();
        var manager = WithDancers(game, 3);
        var shown = new List<int>();
        manager.ChangeData = new IntEventChannel();
        manager.ChangeData.Subscribe(shown.Add);

        game.World.Clock.TimeScale = 0; // a paused game still earns
        game.Driver.Step(1.0);
        Assert.Equal(150, game.Context.Money.Amount);

        manager.UseBoostX2Money();
        // Three dancers pay 3 × 50 = 150 in the first second. The boosted second adds 300, which
        // makes 450, and the channel reports the amount of each payout, not the total.
        game.Driver.Step(1.0);
        Assert.Equal(450, game.Context.Money.Amount);
        Assert.Equal(300, shown[^1]);

        // This brings the time since the boost to 60.5 seconds, just past the window, so the last
        // payout is back at 150.
        game.Driver.Step(59.5);
        Assert.Equal(150, shown[^1]);
        Assert.False(manager.X2Money);
    }

    [Fact]
    public void A_second_double_money_boost_restarts_the_window()
    {
        using var game = new GameFixture();
        var manager = WithDancers(game, 1);
        manager.UseBoostX2Money();
        game.Driver.Step(30);
        manager.UseBoostX2Money();
        // 75 seconds after the first boost but only 45 after the second, so doubling still holds.
        // The next 16 seconds bring it to 61 and end it.
        game.Driver.Step(45);
        Assert.True(manager.X2Money);
        game.Driver.Step(16);
        Assert.False(manager.X2Money);
    }

    [Fact]
    public void Auto_click_pays_one_chain_every_fifteen_hundredths_even_after_a_manual_tap()
    {
        using var game = new GameFixture();
        var manager = WithDancers(game, 2);
        var area = DancerArea(game);
        manager.IsClubScreenActive = () => true;
        game.Driver.Tap(HeadlessCenter(area));
        manager.BoostAutoClick();
        var before = game.Context.Money.Amount;
        game.Driver.Step(3.0);
        // Takes the three seconds of normal income (3 × 100) off the gain and divides by 100, the
        // worth of one tap with two dancers. 3.0 / 0.15 gives 20 payouts, with one either way
        // allowed for frame timing.
        var payouts = (game.Context.Money.Amount - before - 3 * 100) / 100;
        Assert.InRange(payouts, 19, 21);
    }

    public static TheoryData<string, int, int, bool> TapCases => new()
    {
        // case, frames held, taps, expect money from taps
        { "quick tap pays one second", 2, 1, true },
        { "press held 0.2 s pays nothing", 12, 1, false },
    };

    [Theory]
    [MemberData(nameof(TapCases))]
    public void Taps_on_the_dancers(string name, int framesHeld, int taps, bool pays)
    {
        using var game = new GameFixture();
        var manager = WithDancers(game, 2);
        var area = DancerArea(game);
        manager.IsClubScreenActive = () => true;
        var point = HeadlessCenter(area);
        for (var i = 0; i < taps; i++)
        {
            game.Driver.Press(point);
            game.Driver.Step(framesHeld / 60.0);
            game.Driver.Release(point);
        }

        Assert.True(pays == (game.Context.Money.Amount == 100), $"{name}: money {game.Context.Money.Amount}");
    }

    [Fact]
    public void Five_quick_taps_ask_for_an_interstitial_on_the_fifth_and_a_button_on_top_blocks_taps()
    {
        using var game = new GameFixture();
        var manager = WithDancers(game, 1);
        var area = DancerArea(game);
        manager.IsClubScreenActive = () => true;
        var asked = new List<int>();
        var taps = 0;
        // The callback reads the loop variable when it is called, so the list holds the number of
        // the tap that asked. The sixth tap asks again: the request repeats once five is reached.
        manager.RequestInterstitial = () => asked.Add(taps);
        var point = HeadlessCenter(area);
        for (taps = 1; taps <= 6; taps++)
        {
            game.Driver.Tap(point);
            game.Driver.Step(0.15);
        }

        Assert.Equal([5, 6], asked);

        var moneyBefore = game.Context.Money.Amount;
        // The image covers the middle of the canvas, where the tap lands, and sits on layer 5
        // instead of the dancers' 6. Money is compared as a total, so no normal payout may fall
        // between the two readings.
        var button = game.Canvas.Node.CreateChild("button");
        button.Layer = 5;
        button.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        button.AddComponent<Image>();
        game.Driver.Step(0.5);
        game.Driver.Tap(point);
        Assert.Equal(moneyBefore, game.Context.Money.Amount);
    }

    [Fact]
    public void Spending_the_exact_amount_held_is_refused_and_money_never_wraps()
    {
        using var game = new GameFixture();
        game.Context.Money.Amount = 100;
        var done = false;
        // Spending needs more than the price: 100 held does not buy for 100, the callback stays
        // uncalled and a toast is shown. With a price of 99 it goes through and leaves 1.
        game.Context.Money.UseMoney(100, () => done = true);
        Assert.False(done);
        Assert.Equal(100, game.Context.Money.Amount);
        Assert.Equal("Not Enough Money!", game.Context.Toast.LastMessage);

        game.Context.Money.UseMoney(99, () => done = true);
        Assert.True(done);
        Assert.Equal(1, game.Context.Money.Amount);

        game.Context.Money.Amount = int.MaxValue - 10;
        // Adding 100 with only 10 left below the int limit stops at the limit instead of turning
        // negative.
        game.Context.Money.AddMoney(100);
        Assert.Equal(int.MaxValue, game.Context.Money.Amount);
    }

    /// <summary>
    /// The suffix is picked before rounding to two decimals, so 999999 becomes 999.999 and then
    /// "1000K", not "1M". Trailing zeros are dropped, and the decimal sign follows the current
    /// culture, hence the German pass.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1234L, "1.23K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(2250000L, "2.25M")]
    [InlineData(999999L, "1000K")]
    [InlineData(1000000000000000L, "1Q")]
    [InlineData(-5L, "-5")]
    public void Short_money_text(long money, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(expected, money.NumberFormat());
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(expected.Replace('.', ','), money.NumberFormat());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Show marks a saved character as placed in the club, and the income tests count on it.
    /// Records are fetched by index, which works because each save appends one to the end.
    /// </summary>
    private static VelmoManager WithDancers(GameFixture game, int placed)
    {
        var manager = game.AddManager();
        for (var i = 0; i < placed; i++)
        {
            manager.SaveCharacter(new LookData { IdHair = 1 });
            manager.GetCharacter(i)!.Show = true;
        }

        manager.SaveData();
        return manager;
    }

    /// <summary>
    /// The image is transparent but still takes taps, and it fills the canvas, so its centre is
    /// always a valid point to press.
    /// </summary>
    private static Node DancerArea(GameFixture game)
    {
        var area = game.Canvas.Node.CreateChild("dancers");
        area.Layer = 6;
        area.Rect.StretchToParent();
        area.AddComponent<Image>(i => i.Color = Velmo.Engine.Rendering.Color.Transparent);
        return area;
    }

    private static Vector2 HeadlessCenter(Node node) => Velmo.Engine.Hosting.HeadlessDriver.CenterOf(node);
}
