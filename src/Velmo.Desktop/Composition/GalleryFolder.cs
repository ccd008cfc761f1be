using Velmo.Desktop.Cli;
using Velmo.Services.Gallery;

namespace Velmo.Desktop.Composition;

/// <summary>Where gallery copies of photos go for a run.</summary>
internal static class GalleryFolder
{
    /// <summary>The folder inside the data directory that test and automated runs use.</summary>
    public const string InDataDirectory = "gallery";

    /// <summary>
    /// The setting when there is one (relative to the data directory); otherwise the user's pictures folder for a
    /// person's ordinary run, and a folder inside the data directory for runs given their own data directory or
    /// driven by a program (headless, autoplay, monkey, a replayed tape), so those never write into the user's pictures.
    /// </summary>
    public static string For(LaunchOptions options, string dataDirectory, string? setting)
    {
        if (!string.IsNullOrWhiteSpace(setting))
        {
            return Path.GetFullPath(Path.Combine(dataDirectory, setting));
        }

        var ownData = options.DataDir is not null || options.Headless || options.Automated || options.ReplayPath is not null;
        return ownData ? Path.Combine(dataDirectory, InDataDirectory) : GallerySaver.DefaultRoot();
    }
}
