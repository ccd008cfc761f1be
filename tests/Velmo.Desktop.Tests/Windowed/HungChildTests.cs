using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>A window that never closes is killed at its limit, and the failure says which test, what ran and what it last said.</summary>
[Collection(DisplayCollection.Name)]
public class HungChildTests(VirtualDisplay display)
{
    [WindowedFact]
    public void A_window_past_its_limit_is_killed_and_the_failure_names_the_test_the_command_line_and_the_wait()
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        var data = Paths.NewTempDir("velmo-hung");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null };

        // No frame count: the start card runs until someone closes the window.
        string[] args = ["--scene", "start-card", "--size", "360x640", "--data-dir", data];
        var failure = Assert.Throws<TimeoutException>(() => ChildRun.Once(args, env, TimeSpan.FromSeconds(3), "a limit this test set"));

        Assert.Contains($"{nameof(HungChildTests)}.{nameof(A_window_past_its_limit_is_killed_and_the_failure_names_the_test_the_command_line_and_the_wait)}", failure.Message);
        Assert.Contains(string.Join(' ', args), failure.Message);
        Assert.Matches(@"killed after \d+ s without exiting \(limit 3 s: a limit this test set\)", failure.Message);
        Assert.Contains("Last lines of its log:", failure.Message);

        // Nothing of the run is left: no process still has its data folder on its command line.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var left = Directory.GetDirectories("/proc").Where(p => Path.GetFileName(p).All(char.IsAsciiDigit)).Where(p => CommandLine(p).Contains(data, StringComparison.Ordinal));
        Assert.Empty(left);
    }

    private static string CommandLine(string procDir)
    {
        try
        {
            return File.ReadAllText(Path.Combine(procDir, "cmdline")).Replace('\0', ' ');
        }
        catch (IOException)
        {
            // Ended while being looked at.
            return "";
        }
        catch (UnauthorizedAccessException)
        {
            return "";
        }
    }
}
