/*
 * Tests the typed settings and progress flags that sit on top of the stored preferences. The tests
 * write raw values by key, or use the property setters, and then read through the game context to
 * see how missing, odd and out-of-range values are understood. Some values are fixed on first use:
 * the home background is stored when first read, and the category order is held for the run. The
 * date range check is a plain static function and needs no fixture.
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
        using var game = new GameFixture();
        Assert.Equal(20, game.Context.Tunables.AdsInterval);
        Assert.Equal(30, game.Context.Tunables.TargetFrameRate);
        Assert.Equal(1000000, game.Context.Tunables.PriceStage1);
        Assert.Equal(10000000, game.Context.Tunables.PriceStage2);
        Assert.True(game.Context.Tunables.ResumeAds);
        Assert.True(game.Context.Tunables.ShowOpenAdResume);
        Assert.True(game.Context.Tunables.RatingPopup);
        Assert.True(game.Context.Tunables.ShowOpenAds);
        Assert.True(game.Context.Tunables.ActiveEventHolidayFlag);
        Assert.False(game.Context.Tunables.LockShowInterstitialBeforeLevel2);
        Assert.False(game.Context.Tunables.ShowOpenAdsFirstOpen);
        Assert.False(game.Context.Tunables.RemoveRewardAdFirstOpenLevel);
        Assert.False(game.Context.Tunables.ShowCollapsibleBanner);
        Assert.Equal(0, game.Context.Tunables.OrderItemIndex);
        // Nothing is stored yet, and for this flag a missing key means true.
        Assert.True(game.Context.Flags.FirstUser);
        Assert.False(game.Context.Flags.Set24 || game.Context.Flags.Set25 || game.Context.Flags.Set26 || game.Context.Flags.Set27 || game.Context.Flags.Set28);
        Assert.Equal(0, game.Context.Flags.TimeMakeUpDone);
    }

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
        var value = key == "RESUME_ADS" ? game.Context.Tunables.ResumeAds : game.Context.Tunables.LockShowInterstitialBeforeLevel2;
        Assert.Equal(expected, value);
    }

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
        var value = key switch
        {
            "ADS_INTERVAL" => game.Context.Tunables.AdsInterval,
            "TARGET_FRAME_RATE" => game.Context.Tunables.TargetFrameRate,
            "PRICE_STAGE_1" => game.Context.Tunables.PriceStage1,
            _ => game.Context.Tunables.PriceStage2,
        };
        Assert.Equal(expected, value);
    }

    [Fact]
    public void First_user_and_holiday_sets_are_presence_flags()
    {
        using var game = new GameFixture();
        // The setter marks the key as present whatever value it is given. First user is true only
        // while its key is absent, so assigning true makes it read false; a holiday set is owned
        // once its key exists, so assigning false makes it read true.
        game.Context.Flags.FirstUser = true;
        Assert.False(game.Context.Flags.FirstUser);
        game.Context.Flags.Set26 = false;
        Assert.True(game.Context.Flags.Set26);
        Assert.True(game.Context.Flags.IsHolidaySetOwned(26));
        Assert.False(game.Context.Flags.IsHolidaySetOwned(27));
    }

    [Fact]
    public void The_home_background_is_drawn_once_and_stays()
    {
        using var game = new GameFixture();
        Assert.False(game.Prefs.HasKey("BACK_GROUND_HOME"));
        // The first read both picks the background and stores it, which is why the key is absent
        // before this line and present after it. The loop then checks that later reads don't draw
        // again.
        var first = game.Context.Tunables.BackGroundHome;
        Assert.True(game.Prefs.HasKey("BACK_GROUND_HOME"));
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(first, game.Context.Tunables.BackGroundHome);
        }
    }

    [Theory]
    [InlineData(0, "A")]
    [InlineData(5, "B")]
    [InlineData(-1, "B")]
    public void The_category_order_follows_the_setting_and_is_kept_for_the_run(int orderItem, string expected)
    {
        using var game = new GameFixture();
        var a = new CategoryOrder { OrderItem = [Kind.Hair, Kind.Shirt, Kind.Skirt, Kind.Accessory, Kind.Shoe, Kind.Face] };
        var b = new CategoryOrder { OrderItem = [Kind.Face, Kind.Hair, Kind.Shirt, Kind.Skirt, Kind.Shoe, Kind.Accessory] };
        // The order assets are looked up by these resource names, so both must be registered
        // before the current order is first read.
        game.World.Resources.Register(new DictionaryResourceProvider().Add("OrderItem A", a).Add("OrderItem B", b));
        // Zero selects A, and the other values tried, 5 and -1, select B.
        game.Context.Tunables.OrderItemIndex = orderItem;
        var chosen = game.Context.Tunables.CurrentOrder;
        Assert.Same(expected == "A" ? a : b, chosen);

        // The setting now points to the other order, but the one already chosen must stay, so that
        // categories don't change places in the middle of a run.
        game.Context.Tunables.OrderItemIndex = orderItem == 0 ? 1 : 0;
        Assert.Same(chosen, game.Context.Tunables.CurrentOrder);
    }

    [Fact]
    public void Is_between_includes_both_ends()
    {
        var start = new DateTime(2024, 12, 13);
        var end = new DateTime(2024, 12, 28, 23, 59, 59);
        Assert.True(ProgressFlags.IsBetween(start, start, end));
        Assert.True(ProgressFlags.IsBetween(end, start, end));
        // One second outside either end is enough to fail, while the end points themselves count
        // as inside.
        Assert.False(ProgressFlags.IsBetween(start.AddSeconds(-1), start, end));
        Assert.False(ProgressFlags.IsBetween(end.AddSeconds(1), start, end));
    }
}
