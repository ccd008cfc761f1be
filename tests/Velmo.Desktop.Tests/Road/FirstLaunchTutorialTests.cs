using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Storage;
using Velmo.Game.Core;
using Velmo.Game.DressUp;

namespace Velmo.Desktop.Tests.Road;

/// <summary>The first-time hint is owed to whoever has not seen it, however early they quit.</summary>
public class FirstLaunchTutorialTests
{
    [Fact]
    public void Quitting_after_the_first_frame_of_a_first_launch_keeps_the_tutorial_for_the_next_start_and_only_once_seen()
    {
        var data = Paths.NewTempDir("velmo-firstuser");
        Assert.Equal(0, Launcher.Run(["--headless", "--fixed-step", "--frames", "1", "--seed", "5", "--data-dir", data], Program.SceneFor));
        Assert.False(FirstUserWritten(data), "the hint was marked seen behind the loading bar");

        Assert.Equal(0, RunUntilFirstPair(data, out var hintShown));
        Assert.True(hintShown, "the second start did not show the hint over the first pair");
        Assert.True(FirstUserWritten(data));

        // It was seen (though never tapped), so the next start does without it.
        Assert.Equal(0, RunUntilFirstPair(data, out hintShown));
        Assert.False(hintShown);
    }

    // Plays until the first pair may be tapped, notes whether the hint's hand is up then, and quits.
    private static int RunUntilFirstPair(string data, out bool hintShown)
    {
        bool? shown = null;
        var code = WatchedGame.Run(["--headless", "--fixed-step", "--frames", "3000", "--seed", "5", "--data-dir", data], (world, _) =>
        {
            // A later start opens with the app-open ad over the loading screen: the player closes it when it lets them.
            if (world.FindObjectOfType<Velmo.Services.Ads.HouseAdOverlay>() is { CanClose: true } ad)
            {
                ad.Close();
            }

            if (shown is not null || !GameContext.Of(world).DressUp.CanPick)
            {
                return;
            }

            var tutorial = world.FindObjectOfType<Tutorial>(includeInactive: true);
            shown = tutorial is { Running: true } && tutorial.Node.FindDeep("Hand") is { ActiveInHierarchy: true };
            world.Quit();
        });
        Assert.NotNull(shown);
        hintShown = shown.Value;
        return code;
    }

    private static bool FirstUserWritten(string data)
    {
        using var prefs = new SqlitePrefs(Path.Combine(data, "prefs.db"));
        return prefs.HasKey("FIRST_USER");
    }
}
