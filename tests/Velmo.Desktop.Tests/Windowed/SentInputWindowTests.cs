using System.Diagnostics;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>Input sent to the real window by the window system, as quick as a touchpad tap or a key remapper sends it.</summary>
[Collection(DisplayCollection.Name)]
public class SentInputWindowTests(VirtualDisplay display)
{
    [SentInputFact]
    public void A_click_and_three_tabs_sent_back_to_back_all_reach_the_game()
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        Assert.True(SentInputFactAttribute.Xdotool is not null, "no xdotool on the path");
        var data = Paths.NewTempDir("velmo-sent");
        var tape = Path.Combine(data, "input.txt");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null };

        // The window runs a few hundred slow frames, recording what it hears; meanwhile the window system gets a click
        // (press and release with nothing between) and three Tab taps in a row.
        var run = Task.Run(() => ChildRun.Velmo(["--scene", "start-card", "--frames", "240", "--max-fps", "20", "--data-dir", data, "--record", tape], env));
        var window = OwnWindow(env, data, run);
        Assert.False(window is null, "the run's window never showed");

        // Once it stands, it gets the keys.
        Thread.Sleep(2000);
        Xdotool(env, "windowfocus", "--sync", window!);
        Xdotool(env, "mousemove", "--window", window!, "120", "200");
        Xdotool(env, "click", "1");
        Xdotool(env, "key", "Tab", "Tab", "Tab");
        var result = run.GetAwaiter().GetResult();
        Assert.True(result.ExitCode == 0, result.StdErr);

        var lines = File.ReadAllLines(tape);
        Assert.Single(lines, l => l.Contains(" down ", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains(" up ", StringComparison.Ordinal));
        Assert.Equal(3, lines.Count(l => l.EndsWith(" key-down Tab", StringComparison.Ordinal)));
        Assert.Equal(3, lines.Count(l => l.EndsWith(" key-up Tab", StringComparison.Ordinal)));
    }

    // The window of the run over <paramref name="data"/> (the machine's reference runs show windows of their own).
    private static string? OwnWindow(Dictionary<string, string?> env, string data, Task run)
    {
        while (!run.IsCompleted)
        {
            foreach (var window in Xdotool(env, "search", "--onlyvisible", "--name", "^Velmo$").Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var pid = Xdotool(env, "getwindowpid", window).Trim();
                var cmdline = Path.Combine("/proc", pid, "cmdline");
                if (pid.Length > 0 && File.Exists(cmdline) && File.ReadAllText(cmdline).Contains(data, StringComparison.Ordinal))
                {
                    return window;
                }
            }

            Thread.Sleep(200);
        }

        return null;
    }

    private static string Xdotool(Dictionary<string, string?> env, params string[] args)
    {
        var psi = new ProcessStartInfo(SentInputFactAttribute.Xdotool!, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (k, v) in env)
        {
            psi.Environment[k] = v;
        }

        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000))
        {
            p.Kill();
        }

        return output;
    }
}
