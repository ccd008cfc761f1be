using System.Globalization;
using System.Text.RegularExpressions;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>
/// `--stats` brackets the whole frame: its parts (step, draw list, renderer, end of frame, swap) account for the frame
/// time it reports, the swap among them, and the fills count the window's pixels drawn.
/// </summary>
[Collection(DisplayCollection.Name)]
public partial class FrameStatsWindowTests(VirtualDisplay display)
{
    [WindowedFact]
    public void The_stats_line_adds_up_to_the_whole_frame_swap_included()
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        var data = Paths.NewTempDir("velmo-stats");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null };
        var run = ChildRun.Velmo(["--frames", "400", "--fixed-step", "--seed", "5", "--now", "2025-06-01T12:00:00Z", "--size", "540x960", "--stats", "--data-dir", data], env);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");

        var lines = StatsLine().Matches(File.ReadAllText(Path.Combine(data, "velmo.log")));
        Assert.True(lines.Count >= 3, $"{lines.Count} stats lines in 400 frames");
        foreach (Match line in lines)
        {
            double At(string name) => double.Parse(line.Groups[name].Value, CultureInfo.InvariantCulture);
            var parts = At("step") + At("list") + At("render") + At("end") + At("swap");

            // Each figure is rounded to a hundredth; the host's own few calls between the parts are not counted.
            Assert.True(parts <= At("frame") + 0.03, $"the parts {parts:0.00} ms exceed the frame: {line.Value}");
            Assert.True(parts >= At("frame") * 0.8, $"the parts {parts:0.00} ms leave out most of the frame: {line.Value}");
            Assert.True(At("swap") > 0, $"no swap time: {line.Value}");
            Assert.InRange(At("fills"), 0.5, 20);
        }
    }

    [GeneratedRegex(@"Stats: frame (?<frame>[\d.]+) ms \(worst [\d.]+\): step (?<step>[\d.]+), draw list (?<list>[\d.]+), renderer (?<render>[\d.]+), end of frame (?<end>[\d.]+), swap (?<swap>[\d.]+) ms; (?<fills>[\d.]+) fills")]
    private static partial Regex StatsLine();
}
