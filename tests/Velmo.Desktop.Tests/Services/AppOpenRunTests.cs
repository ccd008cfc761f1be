/*
 * Follows the app-open ad from the start of the game to the landing, and again when the window
 * regains focus. Each test first calls SecondLaunch, which runs the game once on a new folder and
 * returns it closed, then opens a second game there. Landed reads the loading screen's result and
 * AdOnTop finds the overlay, and the tests step the game until one of them changes. They cover an
 * ad that opens, one that fails to open, and repeated focus returns.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Services.Ads;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Desktop.Tests.Services;

/// <summary>App-open ads at start and on return, in the game the executable builds.</summary>
public class AppOpenRunTests
{
    /// <summary>A data directory past its first launch (that one never shows the start-up ad).</summary>
    private static string SecondLaunch(string services = "{}")
    {
        // The service settings are written before the first launch, so they apply to it as well as
        // to the launch under test. The first game is disposed on return, which leaves the folder
        // free for the caller.
        var data = Paths.NewTempDir("velmo-open");
        File.WriteAllText(Path.Combine(data, "services.json"), services);
        using var first = new LiveGame(data);
        Assert.True(first.StepUntil(() => Landed(first), 900));
        return data;
    }

    private static bool Landed(LiveGame game) => game.Get<LoadingPanel>()!.LandedOn != Landing.None;

    /// <summary>
    /// Gives null while no ad node exists, which the tests use both to wait for an ad and to show
    /// that none is left.
    /// </summary>
    private static HouseAdOverlay? AdOnTop(LiveGame game) => game.Find("HouseAd")?.GetComponent<HouseAdOverlay>();

    [Fact]
    public void A_ready_app_open_ad_covers_the_loading_screen_until_the_player_closes_it_and_then_the_player_lands_once()
    {
        var data = SecondLaunch();
        using var game = new LiveGame(data);
        Assert.True(game.StepUntil(() => AdOnTop(game) is not null, 600));
        var ad = AdOnTop(game)!;
        Assert.Equal(HouseAdKind.AppOpen, ad.Kind);
        Assert.True(game.Find("LoadingPanel")?.ActiveInHierarchy ?? game.Get<LoadingPanel>()!.Node.ActiveInHierarchy);

        // Longer than the loading screen's safety wait: an ad on screen is waited for, not cut short.
        game.Seconds(8);
        // Still on the loading screen although the ad could already be closed: it is the player's
        // tap that lets the game go on.
        Assert.False(Landed(game));
        Assert.True(ad.CanClose);

        game.Tap(ad.CloseButton!.Node);
        Assert.True(game.StepUntil(() => Landed(game), 10));
        // Leaves time for a late second ad or another landing to show itself before the final
        // state is checked.
        game.Seconds(20);
        Assert.Null(AdOnTop(game));
        Assert.Equal(Landing.Level, game.Get<LoadingPanel>()!.LandedOn);
        Assert.NotNull(game.Find("GameplayPanel"));
    }

    [Fact]
    public void A_show_that_fails_to_open_lands_the_player_at_once_and_loads_the_next_ad()
    {
        var data = SecondLaunch("""{ "appOpenShowFailureRate": 1 }""");
        using var game = new LiveGame(data);
        var loading = game.Get<LoadingPanel>()!;
        var bar = loading.TimeLoading;
        // The limit is the bar's time plus the ad timeout, in frames at 60 a second: a 3 second
        // bar with a 5 second timeout would allow 480.
        Assert.True(game.StepUntil(() => Landed(game), (int)((bar + loading.OpenAdTimeout) * 60)));
        Assert.Null(AdOnTop(game));
        var network = (HouseAppOpenNetwork)game.World.Services.Get<IAppOpenAdNetwork>();
        game.Seconds(5);
        // One journal entry would be just the start-up request, so two or more mean that another
        // ad was asked for after the failed show.
        Assert.True(network.Journal.Count >= 2, "no new app-open ad was asked for after the failed show");
        Assert.NotNull(game.Get<AppOpenAdController>()!.AppOpenAd);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Whichever_way_the_start_up_ad_ends_the_player_lands_in_one_level_once(bool failsToOpen)
    {
        var data = SecondLaunch(failsToOpen
            ? """{ "appOpenShowFailureRate": 1, "analyticsReadyDelaySeconds": 0 }"""
            : """{ "analyticsReadyDelaySeconds": 0 }""");
        var analytics = Path.Combine(data, Velmo.Services.Analytics.JsonLinesAnalytics.FileName);
        // Counts level starts in the analytics log, one JSON event per line. A file that does not
        // exist yet counts as 0.
        int LevelStarts() => File.Exists(analytics) ? File.ReadLines(analytics).Count(l => l.Contains("\"start_level_", StringComparison.Ordinal)) : 0;
        // The first launch may have logged a level start of its own, so only the difference
        // counts: 1 before and 2 after gives 1.
        var before = LevelStarts();

        using (var game = new LiveGame(data))
        {
            if (!failsToOpen)
            {
                Assert.True(game.StepUntil(() => AdOnTop(game) is { CanClose: true }, 900));
                game.Tap(AdOnTop(game)!.CloseButton!.Node);
            }

            Assert.True(game.StepUntil(() => Landed(game), 900));

            // Past the loading screen's safety wait, which must not land the player a second time.
            game.Seconds(15);
            Assert.Null(AdOnTop(game));
            Assert.NotNull(game.Find("GameplayPanel"));
        }

        // Read after the game is disposed, so events written during shutdown are included. 0 would
        // mean no level began, 2 that the player was landed twice.
        Assert.Equal(1, LevelStarts() - before);
    }

    [Fact]
    public void Five_window_focus_returns_within_twenty_seconds_show_no_interstitial()
    {
        var data = SecondLaunch();
        using var game = new LiveGame(data);
        Assert.True(game.StepUntil(() => AdOnTop(game) is not null, 600));
        game.Seconds(4);
        game.Tap(AdOnTop(game)!.CloseButton!.Node);
        Assert.True(game.StepUntil(() => Landed(game), 10));
        game.Context.Monetization.WasPickItem = true;
        var interstitials = 0;
        // Subscribed after the landing, so only interstitials brought up by the focus returns are
        // counted.
        game.World.Services.Get<IAdMediation>().InterstitialDisplayed += (_, _) => interstitials++;
        game.Seconds(3); // the landing's own guard ends

        // Each round is 1 second away and 3 seconds back, so five rounds take 20 seconds, plus any
        // time spent closing an app-open ad.
        for (var i = 0; i < 5; i++)
        {
            game.World.SetFocused(false);
            game.Seconds(1);
            game.World.SetFocused(true);
            game.Seconds(3);
            if (AdOnTop(game) is { } ad)
            {
                // A return may bring the app-open ad, never an interstitial.
                Assert.Equal(HouseAdKind.AppOpen, ad.Kind);
                // The close button may not be ready at once; the ad is closed before the next
                // round so that it does not cover the following return.
                game.StepUntil(() => ad.CanClose, 600);
                game.Tap(ad.CloseButton!.Node);
            }
        }

        Assert.Equal(0, interstitials);
    }
}
