using Velmo.Engine.Diagnostics;

namespace Velmo.Game.Platform;

/// <summary>Opens nothing and says so in the log (headless runs, tests).</summary>
public sealed class NullUrlOpener : IUrlOpener
{
    /// <inheritdoc />
    public bool Open(string url)
    {
        Log.Info($"No link opener; not opening {url}");
        return false;
    }
}
