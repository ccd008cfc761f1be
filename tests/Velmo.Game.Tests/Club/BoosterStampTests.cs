/*
 * Checks the wait before a booster is free again, and the wording for time spent away. Each stamp
 * case stores a value under the key of booster 1, reads the elapsed seconds back through
 * SecondsSince, and hands that one number to both IsFree and Countdown. Time comes from the
 * fixture's wall clock, which the test does not advance, so elapsed seconds match exactly.
 */
using System.Globalization;
using Velmo.Game.Core;
using Velmo.Game.Club;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Club;

/// <summary>A booster's free-use moment: one rule for the label and the click, and a tolerant read of the stored text.</summary>
public sealed class BoosterStampTests
{
    public static TheoryData<string, string?, bool, string?> Stamps => new()
    {
        // case, stored text (null: a stamp that many seconds ago is written), free now, countdown
        { "never used", null, true, null },
        { "unreadable text", "garbage", true, null },
        { "just used", "0", false, "free 5:0" },
        { "one second on", "1", false, "free 4:59" },
        { "four minutes and 55 seconds on", "295", false, "free 0:5" },
        { "exactly 300 seconds on", "300", false, "free 0:0" },
        { "301 seconds on", "301", true, null },
        { "an hour ago", "3600", true, null },
        { "a day in the future (the clock went back)", "-86400", false, "free 5:0" },
    };

    /// <summary>
    /// The wait ends after 300 seconds, not at 300: a stamp 295 seconds old leaves 5, shown
    /// unpadded as 0:5, and one exactly 300 old still counts down at 0:0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stamps))]
    public void The_free_use_comes_back_after_more_than_300_whole_seconds(string @case, string? stored, bool free, string? countdown)
    {
        using var game = new GameFixture();
        var key = BoosterStamp.Key(1);
        if (@case == "unreadable text")
        {
            game.Context.Prefs.SetString(key, stored!);
        }
        else if (stored is not null)
        {
            // The number means seconds ago, so it is subtracted: -86400 puts the stamp a day ahead
            // of the clock.
            var then = game.Wall.UtcNow.AddSeconds(-int.Parse(stored, CultureInfo.InvariantCulture));
            game.Context.Prefs.SetString(key, PlayTimeStamp.Encode(then).ToString(CultureInfo.InvariantCulture));
        }

        var since = BoosterStamp.SecondsSince(game.Context.Prefs, game.Context.Wall, 1);
        Assert.Equal(free, BoosterStamp.IsFree(since));
        if (countdown is not null)
        {
            Assert.Equal(countdown, BoosterStamp.Countdown(since!.Value));
        }

        if (@case.Contains("future", StringComparison.Ordinal))
        {
            // Rewritten to now, so the wait is never longer than one period.
            Assert.Equal(0, BoosterStamp.SecondsSince(game.Context.Prefs, game.Context.Wall, 1));
        }
    }

    [Theory]
    [InlineData(0, "under a minute")]
    [InlineData(59, "under a minute")]
    [InlineData(60, "1 min")]
    [InlineData(2700, "45 min")]
    [InlineData(7200, "2 h")]
    [InlineData(8040, "2 h 14 min")]
    [InlineData(200_000, "2 days")]
    public void The_offline_card_says_how_long_the_player_was_away(long seconds, string text)
    {
        // 8040 seconds are 2 hours and 14 minutes; 200,000 are a little over 2 days, and the
        // remainder is dropped.
        Assert.Equal(text, AwayTime.Format(seconds));
        Assert.Equal("While you were away: " + text + ", +402K", AwayTime.Statement(seconds, "402K"));
    }
}
