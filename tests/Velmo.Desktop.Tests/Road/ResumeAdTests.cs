using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Storage;
using Velmo.Services.Ads;

namespace Velmo.Desktop.Tests.Road;

/// <summary>Coming back to the window: there is no app-open ad yet, so nothing pops up.</summary>
[Collection(InProcessLauncherCollection.Name)]
public class ResumeAdTests
{
    [Fact]
    public void Returning_to_the_window_after_an_absence_shows_no_ad_while_there_is_no_app_open_ad()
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
        var code = WatchedGame.Run(["--headless", "--fixed-step", "--frames", "3000", "--seed", "5", "--data-dir", data], (world, _) =>
        {
            frame++;
            var showing = world.FindObjectOfType<HouseAdOverlay>() is not null;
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
                if (frame > leaveAt + 1200)
                {
                    world.Quit();
                }
            }
        });

        Assert.Equal(0, code);
        Assert.False(adBeforeLeaving);
        Assert.False(adAfterReturn, "an ad popped up on return");
        Assert.Contains("nothing is shown on return", File.ReadAllText(Path.Combine(data, "velmo.log")));
    }
}
