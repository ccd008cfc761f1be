/*
 * Lets the game play itself for several minutes and watches, frame by frame, when interstitials
 * appear. Play does the watching for both tests: it records the finished-level count at each
 * interstitial, counts payouts and counts frames where an interstitial lies over a reward moment.
 * One test runs with the default tuning and checks how early the first interstitial comes; the
 * other removes the interval and the level lock so that requests are frequent. The settings files
 * must be written before the game is created.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Game.Core;
using Velmo.Game.Monetization.Remote;
using Velmo.Game.Platform;
using Velmo.Services.Ads;

namespace Velmo.Desktop.Tests.Services;

/// <summary>Interstitials as a fresh player meets them, through the game as the desktop composes it, playing itself.</summary>
public class AdPacingRunTests
{
    /// <summary>
    /// Plays <paramref name="minutes"/> of game time and gives the finished-level count at each displayed
    /// interstitial and the frames an interstitial was on screen while a payout, unlock or claim played.
    /// </summary>
    private static (List<int> ResultsAtShow, int OverlapFrames, int Payouts) Play(LiveGame game, double minutes, HashSet<string> held)
    {
        // Counting starts only after the remote configuration has answered, so the tuning under
        // test is in force.
        Assert.True(game.StepUntil(() => game.Get<RemoteConfigHandler>()!.Answered, 300));
        var shows = new List<int>();
        game.World.Services.Get<IAdMediation>().InterstitialDisplayed += (_, _) => shows.Add(game.Context.Flags.TimeMakeUpDone);
        var moments = game.World.Services.Get<RewardMoments>();
        var overlap = 0;
        var payouts = 0;
        var paying = false;
        // 60 steps a second make 3600 a minute, so 8 minutes are 28,800 steps.
        for (var i = 0; i < minutes * 3600; i++)
        {
            game.Step();
            var playing = moments.Playing;
            var payoutNow = game.World.FindObjectOfType<Velmo.Game.Result.HeartPayout>() is not null;
            // Counts a payout on the frame it appears, not on each frame it lasts: absent,
            // present, present, absent, present gives 2.
            payouts += payoutNow && !paying ? 1 : 0;
            paying = payoutNow;
            if (playing && game.World.FindObjectOfType<HouseAdOverlay>() is { Kind: HouseAdKind.Interstitial })
            {
                overlap++;
                // A set, so a long overlap names each combination of holders once in the failure
                // message.
                held.Add(moments.Holders);
            }
        }

        return (shows, overlap, payouts);
    }

    [Fact]
    public void The_shipped_tuning_shows_no_interstitial_before_the_second_levels_result()
    {
        var data = Paths.NewTempDir("velmo-pacing");
        // With no-fill and failure rates at zero, a missing interstitial is down to the pacing and
        // not to chance.
        File.WriteAllText(Path.Combine(data, "services.json"), """{ "adNoFillRate": 0, "adFailureRate": 0 }""");
        using var game = new LiveGame(data, "--autoplay");
        var held = new HashSet<string>();
        var (shows, overlap, _) = Play(game, 8, held);

        // Pins the default tuning first, since the result below depends on it.
        Assert.Equal(90, game.Context.Tunables.AdsInterval);
        Assert.True(game.Context.Tunables.LockShowInterstitialBeforeLevel2);
        Assert.True(game.Context.Tunables.RemoveRewardAdFirstOpenLevel);
        Assert.True(game.Context.DressUp.LevelsFinished >= 3, "the autoplay got past the second level");
        // An empty list would satisfy the check below without any interstitial having been shown.
        Assert.NotEmpty(shows);
        Assert.All(shows, results => Assert.True(results >= 2, $"an interstitial showed after {results} finished level(s)"));
        Assert.True(overlap == 0, $"{overlap} frames of an interstitial over: {string.Join("; ", held)}");
    }

    [Fact]
    public void No_interstitial_is_on_screen_while_a_payout_unlock_or_claim_plays_even_with_no_interval()
    {
        // Every natural break asks, so every payout and unlock meets an interstitial request.
        var data = Paths.NewTempDir("velmo-pacing");
        File.WriteAllText(Path.Combine(data, "remote.json"), """{ "ADS_INTERVAL": 0, "LOCK_SHOW_INTER_BEFORE_LEVEL2": false }""");
        File.WriteAllText(Path.Combine(data, "services.json"), """{ "adNoFillRate": 0, "adFailureRate": 0 }""");
        using var game = new LiveGame(data, "--autoplay", "--remote-config", "file:remote.json");
        var held = new HashSet<string>();
        var (shows, overlap, payouts) = Play(game, 10, held);

        // Without at least one payout and several interstitials, zero overlap would prove nothing.
        Assert.True(payouts >= 1, "the autoplay played a versus match to its payout");
        Assert.True(shows.Count >= 3, $"{shows.Count} interstitials");
        Assert.True(overlap == 0, $"{overlap} frames of an interstitial over: {string.Join("; ", held)}");
    }
}
