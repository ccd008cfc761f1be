using Velmo.Engine.Diagnostics;

namespace Velmo.Game.Platform;

/// <summary>Opens nothing and says so in the log (headless runs, tests).</summary>
public sealed class NullUrlOpener : IUrlOpener
{
    /// <summary>The shared instance.</summary>
    public static readonly NullUrlOpener Instance = new();

    /// <inheritdoc />
    public bool Open(string url)
    {
        Log.Info($"No link opener; not opening {url}");
        return false;
    }
}
