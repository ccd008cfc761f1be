using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Automation;

/// <summary>The game playing itself headless, in-process through the real launcher and the real pointer path.</summary>
[Collection(InProcessLauncherCollection.Name)]
public class AutomatedRunTests
{
    [Theory]
    [InlineData("--autoplay", "Autoplay summary")]
    [InlineData("--monkey 7", "Monkey 7 summary")]
    public void A_long_automated_run_ends_cleanly_and_reports_itself(string player, string summary)
    {
        var data = Paths.NewTempDir("velmo-auto");
        string[] args = ["--headless", .. player.Split(' '), "--fixed-step", "--frames", "20000", "--seed", "3", "--data-dir", data];
        var code = Launcher.Run(args, Program.SceneFor);

        var log = File.ReadAllText(Path.Combine(data, "velmo.log"));
        Assert.True(code == 0, log[^Math.Min(log.Length, 3000)..]);
        var line = log.Split('\n').Single(l => l.Contains(summary, StringComparison.Ordinal));
        Assert.Contains("exceptions caught 0", line);
        if (player == "--autoplay")
        {
            // 20000 frames are about five and a half minutes of play: many levels, some of them through ads
            Assert.Matches(@"levels finished ([5-9]|\d{2,})", line);
            Assert.Matches(@"ads watched [1-9]", line);
        }
    }
}
