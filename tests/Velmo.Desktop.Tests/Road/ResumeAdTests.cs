using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Storage;
using Velmo.Services.Ads;

namespace Velmo.Desktop.Tests.Road;

/// <summary>Coming back to the window: the app-open ad may greet the player, never an unpaced interstitial.</summary>
public class ResumeAdTests
{
    [Fact]
    public void Returning_to_the_window_after_an_absence_shows_the_app_open_ad_and_never_an_interstitial()
    {
        // A player who has picked items and finished a level before, so resume ads are allowed and the game lands home.
        var data = Paths.NewTempDir("velmo-resume");
        using (var prefs = new SqlitePrefs(Path.Combine(data, "prefs.db")))
        {
            prefs.SetString("WAS_PICK_ITEM11", "W");
            prefs.SetInt("TIME_MAKE_UP_DONE", 1);
            prefs.Save();
        }

        var frame = 0;
        var leaveAt = 900; // 15 s: landed, the ads are loaded and the loading screen's guard is over
        var adBeforeLeaving = false;
        var adAfterReturn = false;
        var interstitialAfterReturn = false;
        var code = WatchedGame.Run(["--headless", "--fixed-step", "--frames", "3000", "--seed", "5", "--data-dir", data], (world, _) =>
        {
            frame++;
            var overlay = world.FindObjectOfType<HouseAdOverlay>();
            var showing = overlay is not null;
            if (frame < leaveAt)
            {
                adBeforeLeaving |= showing;
            }
            else if (frame == leaveAt)
            {
                world.SetFocused(false);
                world.SetPaused(true);
            }
            else if (frame == leaveAt + 600)
            {
                world.SetPaused(false);
                world.SetFocused(true);
            }
            else if (frame > leaveAt + 600)
            {
                adAfterReturn |= showing;
                interstitialAfterReturn |= overlay is { Kind: not HouseAdKind.AppOpen };
                if (frame > leaveAt + 1200)
                {
                    world.Quit();
                }
            }
        });

        Assert.Equal(0, code);
        Assert.False(adBeforeLeaving);
        Assert.True(adAfterReturn, "the app-open ad did not greet the return");
        Assert.False(interstitialAfterReturn, "an interstitial popped up on return");
        Assert.Contains("Showing app open ad.", File.ReadAllText(Path.Combine(data, "velmo.log")));
    }
}
