namespace Velmo.Desktop.Tests.Support;

/// <summary>A table of windowed cases: skipped like <see cref="WindowedFactAttribute"/> when there is no display.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowedTheoryAttribute : TheoryAttribute
{
    public WindowedTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable("VELMO_REQUIRE_DISPLAY") != "1" && !VirtualDisplay.CanProvide())
        {
            Skip = "No display and no Xvfb (install xvfb, or set VELMO_REQUIRE_DISPLAY=1 to fail instead).";
        }
    }
}
