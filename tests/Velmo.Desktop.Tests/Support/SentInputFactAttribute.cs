namespace Velmo.Desktop.Tests.Support;

/// <summary>
/// A test that sends real X input to the window with xdotool: skipped when there is no display or no xdotool on the
/// path (it is not needed for anything else), unless VELMO_REQUIRE_DISPLAY=1, where it runs and fails instead.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SentInputFactAttribute : FactAttribute
{
    public SentInputFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("VELMO_REQUIRE_DISPLAY") == "1")
        {
            return;
        }

        if (!VirtualDisplay.CanProvide())
        {
            Skip = "No display and no Xvfb (install xvfb, or set VELMO_REQUIRE_DISPLAY=1 to fail instead).";
        }
        else if (Xdotool is null)
        {
            Skip = "No xdotool on the path (apt-get install xdotool) to send input to the window.";
        }
    }

    /// <summary>The xdotool executable, or null.</summary>
    public static string? Xdotool =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, "xdotool")).FirstOrDefault(File.Exists);
}
