/*
 * Locates things on disk for tests that start the built program. RepoRoot climbs from the test
 * binaries to the folder holding Velmo.sln, VelmoDll builds on it to find the executable's
 * assembly, and NewTempDir hands out fresh data folders.
 */
namespace Velmo.Desktop.Tests.Support;

/// <summary>Finds the built executable next to the sources, in the same configuration as the tests.</summary>
internal static class Paths
{
    public static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Velmo.sln")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new InvalidOperationException("Velmo.sln not found above the test folder.");
        }
    }

    /// <summary>src/Velmo.Desktop/bin/&lt;config&gt;/net10.0/Velmo.dll, falling back to the copy beside the tests.</summary>
    public static string VelmoDll
    {
        get
        {
            // The last two folders of the test output name the build to look for: a base directory
            // ending in bin/Release/net10.0/ gives tfm net10.0 and config Release.
            var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var tfm = baseDir.Name;
            var config = baseDir.Parent?.Name ?? "Release";
            var built = Path.Combine(RepoRoot, "src", "Velmo.Desktop", "bin", config, tfm, "Velmo.dll");
            if (File.Exists(built))
            {
                return built;
            }

            var local = Path.Combine(AppContext.BaseDirectory, "Velmo.dll");
            return File.Exists(local) ? local : throw new FileNotFoundException("Build Velmo.Desktop first.", built);
        }
    }

    /// <summary>
    /// The Guid keeps runs with the same prefix apart, and the folder already exists on return.
    /// </summary>
    public static string NewTempDir(string prefix)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        return dir;
    }
}
