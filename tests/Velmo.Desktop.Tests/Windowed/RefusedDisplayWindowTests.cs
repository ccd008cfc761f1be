using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>
/// A display that answers its socket but refuses clients (as a busy server may) ends a window run with the no-display
/// exit and message, never a crash: the probe's connection gets through, the window library's own start-up is refused,
/// and the run exits cleanly instead of going on into a window that never opened.
/// </summary>
[Collection(DisplayCollection.Name)]
public class RefusedDisplayWindowTests(VirtualDisplay display)
{
    [WindowedTheory]
    [InlineData(0)] // every connection closed at once: the probe's socket check still connects
    [InlineData(1)] // the probe's connection reaches the real display; the window library's is refused
    public void A_display_that_refuses_clients_exits_3_with_the_message(int passThrough)
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        using var refusing = new RefusingDisplay(display.Display!, passThrough);
        var data = Paths.NewTempDir("velmo-refused");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = refusing.Display, ["WAYLAND_DISPLAY"] = null };
        var result = ChildRun.Velmo(["--frames", "5", "--data-dir", data], env);

        Assert.True(result.ExitCode == 3, $"exit {result.ExitCode} after {refusing.Connections} connections: {result.StdErr}");
        Assert.Contains("No display: cannot open a window (set DISPLAY or run under xvfb-run).", result.StdErr);
        Assert.True(refusing.Connections > passThrough, $"only {refusing.Connections} connections reached the display");
    }
}
