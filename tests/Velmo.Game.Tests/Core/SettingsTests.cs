/*
 * Pins how ABTestManager and GlobalFieldUtils turn stored preferences into game settings. The
 * tests that read settings open a GameFixture first, since the static properties read from the
 * store it exposes as Prefs; a value goes in through Prefs or a property setter, and the property
 * is then read back. Three kinds of rule are held: a missing or out-of-range number reads as its
 * default, a flag compares its stored number with one or looks only for the key, and some choices
 * are made on first read and then kept. The date range check depends on its arguments alone and
 * opens no fixture.
 */
using Velmo.Engine.Resources;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Core;

public sealed class SettingsTests
{
    [Fact]
    public void Fresh_install_defaults()
    {
        // Nothing is written before the reads below, so the values asserted are the fallbacks for
        // missing keys. Changing a default in the settings classes has to be matched here.
        using var game = new GameFixture();
        Assert.Equal(20, ABTestManager.ADS_INTERVAL);
        Assert.Equal(30, ABTestManager.TARGET_FRAME_RATE);
        Assert.Equal(1000000, ABTestManager.PRICE_STAGE_1);
        Assert.Equal(10000000, ABTestManager.PRICE_STAGE_2);
        Assert.True(ABTestManager.RESUME_ADS);
        Assert.True(ABTestManager.show_open_ad_resume);
        Assert.True(ABTestManager.RATING_POPUP);
        Assert.True(ABTestManager.SHOW_OPEN_ADS);
        Assert.True(ABTestManager.ACTIVE_EVENT_NOEL_FLAG);
        Assert.False(ABTestManager.LOCK_SHOW_INTER_BEFORE_LEVEL2);
        Assert.False(ABTestManager.SHOW_OPEN_ADS_FIRST_OPEN);
        Assert.False(ABTestManager.REMOVE_REWARD_AD_FIRST_OPEN_LEVEL);
        Assert.False(ABTestManager.SHOW_COLLAPSIBLE_BANNER);
        Assert.Equal(0, ABTestManager.ORDER_ITEM);
        Assert.True(GlobalFieldUtils.FIRST_USER);
        Assert.False(GlobalFieldUtils.SET_24 || GlobalFieldUtils.SET_25 || GlobalFieldUtils.SET_26 || GlobalFieldUtils.SET_27 || GlobalFieldUtils.SET_28);
        Assert.Equal(0, GlobalFieldUtils.TIME_MAKE_UP_DONE);
    }

    /// <summary>
    /// The row storing 2 shows that the flag is compared with one rather than with non-zero: 2
    /// reads as false, just like 0 and -1.
    /// </summary>
    [Theory]
    [InlineData("RESUME_ADS", 2, false)]
    [InlineData("RESUME_ADS", 1, true)]
    [InlineData("RESUME_ADS", 0, false)]
    [InlineData("LOCK_SHOW_INTER_BEFORE_LEVEL2", 1, true)]
    [InlineData("LOCK_SHOW_INTER_BEFORE_LEVEL2", -1, false)]
    public void Flags_read_true_only_when_stored_as_one(string key, int stored, bool expected)
    {
        using var game = new GameFixture();
        game.Prefs.SetInt(key, stored);
        // Any key other than RESUME_ADS falls to the second property, so a row for a third flag
        // needs its own branch here.
        var value = key == "RESUME_ADS" ? ABTestManager.RESUME_ADS : ABTestManager.LOCK_SHOW_INTER_BEFORE_LEVEL2;
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// The limits differ by setting. An interval of 0 is kept and only -1 falls back to 20; a frame
    /// rate of 0 or 241 falls back to 30 while 120 passes; a stage price of 0 or -5 falls back.
    /// </summary>
    [Theory]
    [InlineData("ADS_INTERVAL", -1, 20)]
    [InlineData("ADS_INTERVAL", 0, 0)]
    [InlineData("TARGET_FRAME_RATE", 0, 30)]
    [InlineData("TARGET_FRAME_RATE", 241, 30)]
    [InlineData("TARGET_FRAME_RATE", 120, 120)]
    [InlineData("PRICE_STAGE_1", -5, 1000000)]
    [InlineData("PRICE_STAGE_2", 0, 10000000)]
    public void Out_of_range_tunables_read_as_their_default(string key, int stored, int expected)
    {
        using var game = new GameFixture();
        game.Prefs.SetInt(key, stored);
        // The last arm catches whatever is not named above it, so a row with a new key would
        // silently read PRICE_STAGE_2 until it gets an arm.
        var value = key switch
        {
            "ADS_INTERVAL" => ABTestManager.ADS_INTERVAL,
            "TARGET_FRAME_RATE" => ABTestManager.TARGET_FRAME_RATE,
            "PRICE_STAGE_1" => ABTestManager.PRICE_STAGE_1,
            _ => ABTestManager.PRICE_STAGE_2,
        };
        Assert.Equal(expected, value);
    }

    [Fact]
    public void First_user_and_holiday_sets_are_presence_flags()
    {
        using var game = new GameFixture();
        // The assigned value does not matter, only that a write leaves the key behind. FIRST_USER
        // therefore turns false after being set to true, and SET_26 turns true after being set to
        // false.
        GlobalFieldUtils.FIRST_USER = true;
        Assert.False(GlobalFieldUtils.FIRST_USER);
        GlobalFieldUtils.SET_26 = false;
        Assert.True(GlobalFieldUtils.SET_26);
        Assert.True(GlobalFieldUtils.IsHolidaySetOwned(26));
        Assert.False(GlobalFieldUtils.IsHolidaySetOwned(27));
    }

    [Fact]
    public void The_home_background_is_drawn_once_and_stays()
    {
        using var game = new GameFixture();
        // This must come before the first read of the property, because that read is what picks a
        // background and stores it.
        Assert.False(game.Prefs.HasKey("BACK_GROUND_HOME"));
        var first = ABTestManager.BACK_GROUND_HOME;
        Assert.True(game.Prefs.HasKey("BACK_GROUND_HOME"));
        // Repeated reads are needed because a background drawn afresh could match the first one by
        // chance.
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(first, ABTestManager.BACK_GROUND_HOME);
        }
    }

    [Theory]
    [InlineData(0, "A")]
    [InlineData(5, "B")]
    [InlineData(-1, "B")]
    public void The_category_order_follows_the_setting_and_is_kept_for_the_run(int orderItem, string expected)
    {
        using var game = new GameFixture();
        var a = new SO_OrderItem { orderItem = [Kind.hair, Kind.shirt, Kind.skirt, Kind.accessory, Kind.shoe, Kind.face] };
        var b = new SO_OrderItem { orderItem = [Kind.face, Kind.hair, Kind.shirt, Kind.skirt, Kind.shoe, Kind.accessory] };
        // Both assets are registered before so_OrderItem is read, as the getter finds them by
        // these names. Of the settings tried, 0 selects A while 5 and -1 select B.
        Resources.Register(new DictionaryResourceProvider().Add("OrderItem A", a).Add("OrderItem B", b));
        ABTestManager.ORDER_ITEM = orderItem;
        var chosen = ABTestManager.so_OrderItem;
        Assert.Same(expected == "A" ? a : b, chosen);

        // Moves the setting to the other side (0 becomes 1; 5 and -1 become 0), so a fresh lookup
        // would return the other asset. Getting the same object back proves the first choice is
        // held.
        ABTestManager.ORDER_ITEM = orderItem == 0 ? 1 : 0;
        Assert.Same(chosen, ABTestManager.so_OrderItem);
    }

    [Fact]
    public void Is_between_includes_both_ends()
    {
        // The limits are probed one second outside each end. The end carries 23:59:59 so that its
        // last day counts as well; a bare date would stop at midnight as that day begins.
        var start = new DateTime(2024, 12, 13);
        var end = new DateTime(2024, 12, 28, 23, 59, 59);
        Assert.True(GlobalFieldUtils.IsBetween(start, start, end));
        Assert.True(GlobalFieldUtils.IsBetween(end, start, end));
        Assert.False(GlobalFieldUtils.IsBetween(start.AddSeconds(-1), start, end));
        Assert.False(GlobalFieldUtils.IsBetween(end.AddSeconds(1), start, end));
    }
}
