/*
 * Checks the rating popup and the rule for which store links may be opened. The popup is built
 * with the result screen, shown through ResultRoutes and operated by taps, while the journal
 * records events and opened addresses in order. StoreLink is tested directly: Build returns the
 * address or null, and Open must agree with it.
 */
using Velmo.Game.Platform;
using Velmo.Game.Result;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Result;

public sealed class RatePopupTests
{
    /// <summary>
    /// Zero means that no star is tapped before confirming. The popup then counts as five stars, so
    /// that row expects five lit stars, the five-star event and the store page.
    /// </summary>
    [Theory]
    [InlineData(0, "event:Rate_5_Star", true)]
    [InlineData(5, "event:Rate_5_Star", true)]
    [InlineData(2, "event:Rate_1_4_Star", false)]
    [InlineData(4, "event:Rate_1_4_Star", false)]
    public void Confirming_sends_the_answer_and_only_five_stars_open_the_store(int starTapped, string expectedEvent, bool opens)
    {
        using var game = new GameFixture();
        var journal = new Journal().Install(game.World, navigator: false);
        game.AddManager();
        ResultScreenBuilder.Build(game.Canvas.Node);
        var rate = ResultRoutes.RatePopup(game.World)!;
        ResultRoutes.ShowRatePopup(game.World);
        game.Driver.Step(1.0);
        if (starTapped > 0)
        {
            var star = starTapped switch { 2 => rate.ButtonStars2, 4 => rate.ButtonStars4, _ => rate.ButtonStars5 };
            game.Driver.Tap(star!.Node);
        }

        game.Driver.Tap(rate.ButtonLike!.Node);
        game.Driver.Step(1.0);

        // The guard must be the first call recorded, ahead of the event and the store page, so it
        // is already set when the player leaves the game.
        Assert.Equal("resume-guard", journal.Calls[0]);
        Assert.Contains(expectedEvent, journal.Calls);
        Assert.Equal(opens, journal.Calls.Contains("open:https://play.google.com/store/apps/details?id=com.velmo.fashion"));
        Assert.False(rate.IsShown);
        // Tapping star n lights n images, so 2 leaves two active.
        Assert.Equal(starTapped == 0 ? 5 : starTapped, rate.StarImage.Count(i => i.Node.ActiveSelf));
    }

    /// <summary>
    /// The page must use https and carry no user name before the host. The id must be non-empty and
    /// free of characters such as a space or an ampersand, which would otherwise add a parameter of
    /// its own: "com.velmo&amp;x=1" gives null.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=", "com.velmo.fashion", "https://play.google.com/store/apps/details?id=com.velmo.fashion")]
    [InlineData("https://play.google.com/store/apps/details?id=", "com.velmo&x=1", null)]
    [InlineData("https://play.google.com/store/apps/details?id=", "com velmo", null)]
    [InlineData("https://play.google.com/store/apps/details?id=", "", null)]
    [InlineData("http://play.google.com/store/apps/details?id=", "com.velmo.fashion", null)]
    [InlineData("market://details?id=", "com.velmo.fashion", null)]
    [InlineData("javascript:alert(1)//", "com.velmo.fashion", null)]
    [InlineData("https://user@evil.example/?id=", "com.velmo.fashion", null)]
    public void Only_a_plain_id_on_an_https_page_leaves_the_game(string page, string id, string? expected)
    {
        using var game = new GameFixture();
        var journal = new Journal().Install(game.World);
        Assert.Equal(expected, StoreLink.Build(page, id));
        Assert.Equal(expected is not null, StoreLink.Open(journal, page, id));
        // A refused link must not reach the platform at all, so the journal holds no open call for
        // it.
        Assert.Equal(expected is null ? 0 : 1, journal.Calls.Count(c => c.StartsWith("open:", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_the_rating_setting_off_the_built_in_route_opens_nothing()
    {
        using var game = new GameFixture();
        game.AddManager();
        ResultScreenBuilder.Build(game.Canvas.Node);
        // Switched off after the popup is built, so the route has to check the setting when it is
        // called.
        game.Context.Tunables.RatingPopup = false;
        ResultRoutes.ShowRatePopup(game.World);
        game.Driver.Step(0.2);
        Assert.False(ResultRoutes.RatePopup(game.World)!.IsShown);
    }
}
