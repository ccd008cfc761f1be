namespace Velmo.Desktop.Tests.Support;

/// <summary>
/// A test that needs a display: skipped when there is neither a DISPLAY nor Xvfb, unless VELMO_REQUIRE_DISPLAY=1
/// (CI), where it runs and fails instead.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("VELMO_REQUIRE_DISPLAY") != "1" && !VirtualDisplay.CanProvide())
        {
            Skip = "No display and no Xvfb (install xvfb, or set VELMO_REQUIRE_DISPLAY=1 to fail instead).";
        }
    }
}
