/*
 * Checks the hearts and money counters on home. A stored total must show at once, a later gain
 * must be counted up over time, and the text must stay short through HomeCounter.Format.
 */
using Velmo.Engine.Storage;
using Velmo.Game.Core.Money;
using Velmo.Game.Home;
using Velmo.Game.Result;

namespace Velmo.Game.Tests.Collection;

/// <summary>The hearts and money at the top of home.</summary>
public sealed class HomeCountersTests
{
    [Theory]
    [InlineData("HeartCounter")]
    [InlineData("MoneyCounter")]
    public void Home_shows_where_the_player_stands_at_once_and_counts_through_a_change(string counter)
    {
        var prefs = new InMemoryPrefs();
        prefs.SetInt(HeartData.KeyHeart, 120);
        prefs.SetInt(MoneyData.KeyMoney, 120);
        using var game = new CollectionGame(prefs);
        var home = game.Screens.Home.Node;
        var count = home.FindDeep(counter)!.GetComponent<HomeCounter>()!;
        Assert.Equal("120", count.Text!.Text);

        if (counter == "HeartCounter")
        {
            game.Context.Hearts.AddHeart(12380);
        }
        else
        {
            game.Context.Money.AddMoney(12380);
        }

        game.Driver.Step(0.2);
        // 120 + 12,380 is 12,500, and the bounds leave out both ends, so the counter must be on
        // its way after 0.2 seconds. It has arrived by 1.2.
        Assert.InRange(count.Shown, 121, 12499);
        game.Driver.Step(1.0);
        Assert.Equal(12500, count.Shown);
        Assert.Equal("12.5K", count.Text.Text);
    }

    /// <summary>
    /// Short forms start at a thousand and keep up to two decimals without trailing zeros: 32,941
    /// reads 32.94K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1240, "1.24K")]
    [InlineData(32_941, "32.94K")]
    [InlineData(12_500_000, "12.5M")]
    [InlineData(-40, "-40")]
    public void Counter_numbers_stay_short(int value, string text) => Assert.Equal(text, HomeCounter.Format(value));
}
