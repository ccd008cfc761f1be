/*
 * Follows the loading screen from launch to landing on the level or on home, including the
 * app-open ad that may stand between the full bar and the landing. Wire and OpenAd set fake
 * services in the world, Launch builds the screens, and each test then steps time and reads what
 * the routes were asked for. Flags, preferences and services are set before Launch. Two tests skip
 * the landing flow and check the pure rules in LoadingRules, for the ad decision and for the
 * label.
 */
using Velmo.Engine.Storage;
using Velmo.Game.Album;
using Velmo.Game.Core.Settings;
using Velmo.Game.Home;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Album;
using Velmo.Game.Platform;
using Velmo.Game.Monetization.Purchases;

namespace Velmo.Game.Tests.Screens;

public sealed class LoadingTests : IDisposable
{
    /// <summary>
    /// Filled by the fake routes in the order they are called, so a test can check sequence as well
    /// as count.
    /// </summary>
    private readonly List<string> calls = [];
    private AlbumFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Tests that leave this out run the loading screen with no routes service from the test.
    /// </summary>
    private void Wire()
    {
        fx.Game.World.Services.Set<ILoadingRoutes>(new FakeLoadingRoutes(calls));
    }

    private void OpenAd(Action<Action> show) => fx.Game.World.Services.Set<IAppOpenAd>(new FakeAppOpenAd(show));

    /// <summary>
    /// The order is fixed by the arguments: home needs the album, and loading needs both.
    /// </summary>
    private LoadingPanel Launch()
    {
        var album = AlbumScreenBuilder.Build(fx.Game.Canvas.Node);
        var home = HomeScreenBuilder.Build(fx.Game.Canvas.Node, album);
        return LoadingScreenBuilder.Build(fx.Game.Canvas.Node, album, home);
    }

    [Theory]
    [InlineData(false, false, false, false, false, false)]
    [InlineData(true, true, true, false, false, false)]
    [InlineData(true, false, false, true, false, true)]
    [InlineData(true, false, true, true, true, false)]
    [InlineData(true, false, false, false, true, false)]
    [InlineData(true, false, true, false, true, false)]
    public void The_app_open_decision(bool showOpenAds, bool removeAds, bool onFirstOpen, bool firstLaunch, bool useAd, bool mark)
    {
        // Remove-ads beats everything else. A first launch with first-open ads off gives (false,
        // true): no ad, but the launch is marked. With first-open ads on, the same launch shows
        // the ad and is not marked.
        Assert.Equal(new StartupPlan(useAd, mark), LoadingRules.Plan(showOpenAds, removeAds, onFirstOpen, firstLaunch));
    }

    [Theory]
    [InlineData(0, "level")]
    [InlineData(1, "home")]
    [InlineData(12, "home")]
    public void The_player_lands_once_and_the_banner_is_asked_for_two_seconds_later(int levelsDone, string expected)
    {
        fx.Context.Flags.TimeMakeUpDone = levelsDone;
        Wire();
        var loading = Launch();

        fx.Step(loading.TimeLoading + 0.05);
        // The whole list is compared, so order counts: resume ads are blocked first, then the
        // player lands, then the guard is set.
        Assert.Equal(["block", expected, "guard"], calls);
        Assert.Equal(levelsDone == 0 ? Landing.Level : Landing.Home, loading.LandedOn);

        // 0.05 + 1.8 = 1.85 s after the bar fills, just short of the two seconds; the next 0.4 s
        // passes them at 2.25 s.
        fx.Step(1.8);
        Assert.DoesNotContain("banner", calls);
        fx.Step(0.4);
        Assert.Single(calls, "banner");

        // A second finish after landing must change nothing, even with time for another banner to
        // come due.
        loading.ActionDone();
        fx.Step(5);
        Assert.Single(calls, expected);
        Assert.Single(calls, "banner");
    }

    [Fact]
    public void The_first_launch_skips_the_app_open_ad_and_remembers_it()
    {
        fx.Context.Tunables.ShowOpenAds = true;
        fx.Context.Tunables.ShowOpenAdsFirstOpen = false;
        var asked = 0;
        OpenAd(done => asked++);
        Wire();
        Launch();

        fx.Step(3.2);
        Assert.Equal(0, asked);
        // The stored value is what makes the next launch a later one; the tests below write it
        // themselves to skip the first-launch case.
        Assert.Equal("first_open", fx.Game.Prefs.GetString(LoadingPanel.KeyFirstOpenNew, ""));
        Assert.Contains("level", calls);
    }

    [Fact]
    public void A_later_launch_waits_for_the_app_open_ad_and_a_late_second_answer_does_not_navigate()
    {
        fx.Game.Prefs.SetString(LoadingPanel.KeyFirstOpenNew, "first_open");
        fx.Context.Flags.TimeMakeUpDone = 1;
        Action? close = null;
        // Keeps the callback without calling it, so the ad stays open until the test closes it.
        OpenAd(done => close = done);
        Wire();
        var loading = Launch();

        fx.Step(3.2);
        Assert.NotNull(close);
        Assert.DoesNotContain("home", calls);
        fx.Step(1);
        close!();
        // No step is needed: closing the ad lands the player within the call itself.
        Assert.Single(calls, "home");

        // A resume ad later in the run answers again: nothing moves.
        close();
        fx.Step(6);
        Assert.Single(calls, "home");
        Assert.Single(calls, "banner");
        Assert.Equal(Landing.Home, loading.LandedOn);
    }

    public static TheoryData<string> AdFailures => ["never answers", "throws"];

    [Theory]
    [MemberData(nameof(AdFailures))]
    public void An_app_open_ad_that_fails_still_lands_within_five_seconds(string failure)
    {
        fx.Game.Prefs.SetString(LoadingPanel.KeyFirstOpenNew, "first_open");
        fx.Context.Flags.TimeMakeUpDone = 1;
        // For "never answers" the callback is simply dropped, so only the loading screen's own
        // time limit can end the wait.
        OpenAd(_ =>
        {
            if (failure == "throws")
            {
                throw new InvalidOperationException("ad failed to open full screen");
            }
        });
        Wire();
        Launch();

        // About 3.1 s fills the bar and 5.1 s outlasts the five-second limit on the ad.
        fx.Step(3.1 + 5.1);
        Assert.Single(calls, "home");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Flipping_the_app_open_flag_during_the_bar_keeps_the_first_decision(bool startOn)
    {
        fx.Game.Prefs.SetString(LoadingPanel.KeyFirstOpenNew, "first_open");
        fx.Context.Flags.TimeMakeUpDone = 1;
        fx.Context.Tunables.ShowOpenAds = startOn;
        var asked = 0;
        OpenAd(done =>
        {
            asked++;
            done();
        });
        Wire();
        Launch();

        fx.Step(1);
        // Flipped at 1 s, while the bar is still filling. At 3.2 s the ad is asked for only if the
        // flag was on at launch.
        fx.Context.Tunables.ShowOpenAds = !startOn;
        fx.Step(2.2);

        Assert.Equal(startOn ? 1 : 0, asked);
        Assert.Single(calls, "home");
    }

    [Fact]
    public void With_remove_ads_owned_no_app_open_ad_is_asked_for()
    {
        fx.Game.Prefs.SetString(LoadingPanel.KeyFirstOpenNew, "first_open");
        var asked = 0;
        OpenAd(_ => asked++);
        fx.Context.Monetization.RemoveAds = true;
        Wire();
        Launch();

        fx.Step(3.2);
        Assert.Equal(0, asked);
        // The levels finished are not set here, so either landing will do as long as there is just
        // one.
        Assert.Single(calls, c => c is "level" or "home");
    }

    [Fact]
    public void The_label_cycles_and_the_marker_rides_from_one_end_of_the_bar_to_the_other()
    {
        var loading = Launch();
        Assert.Equal(LoadingRules.MarkerStartX, loading.RectSon!.AnchoredPosition.X);

        var labels = new List<string>();
        var index = 0;
        // The four runs checked below take 29 + 3 × 30 = 119 steps; 180 go beyond that, so the
        // last run is ended by a different label and not by the end of the list.
        for (var i = 0; i < 180; i++)
        {
            index = LoadingRules.NextIndex(index);
            labels.Add(LoadingRules.LabelFor(index));
        }

        // Counting from the first update (counter 1): 29 ".", 30 "..", 30 "...", then ".", 30 at a time.
        Assert.Equal(29, labels.TakeWhile(l => l == "Loading.").Count());
        Assert.Equal(30, labels.Skip(29).TakeWhile(l => l == "Loading..").Count());
        Assert.Equal(30, labels.Skip(59).TakeWhile(l => l == "Loading...").Count());
        Assert.Equal(30, labels.Skip(89).TakeWhile(l => l == "Loading.").Count());

        fx.Step(1);
        Assert.Contains(loading.Text!.Text, new[] { "Loading.", "Loading..", "Loading..." });
        fx.Step(2.1);
        Assert.Equal(285f, loading.RectSon.AnchoredPosition.X, 3);
        Assert.Equal(1f, loading.ImageLine!.FillAmount, 3);
    }

    [Fact]
    public void Without_routes_the_player_reaches_home_and_the_album_cards_are_built_behind_the_bar()
    {
        fx.Context.Flags.TimeMakeUpDone = 0;
        // 2 × 2 pixels at four bytes each make the 16 bytes.
        var texture = new Engine.Rendering.Texture("p", 2, 2, new byte[16]);
        fx.Album.SaveNewItemAlbum(new(), texture);
        fx.Album.SaveNewItemAlbum(new(), texture);
        var loading = Launch();
        var album = fx.Game.World.FindObjectOfType<AlbumPanel>(includeInactive: true)!;
        // Read before any step, so the cards must come from the launch itself. Both looks had to
        // be saved before it.
        Assert.Equal(2, album.Cards.Count);

        fx.Step(3.2);

        Assert.False(loading.Node.ActiveSelf);
        // No level is finished, which would normally lead to the level, but without routes the
        // loading screen falls back to home.
        Assert.True(fx.Game.World.FindObjectOfType<HomePanel>(includeInactive: true)!.Node.ActiveSelf);
    }
}
