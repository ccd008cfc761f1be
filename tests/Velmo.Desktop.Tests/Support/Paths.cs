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

    /// <summary>A new folder of its own for one test, inside this test session's folder (removed when the session ends).</summary>
    public static string NewTempDir(string prefix)
    {
        var dir = Path.Combine(SessionFolder.Value, $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        return dir;
    }

    // Every folder a test makes lives in one per session, so none is left behind in the temporary folder however
    // the test ends; the folders of a run that failed stay while the session does, for looking at.
    private static readonly Lazy<string> SessionFolder = new(() =>
    {
        var root = Path.Combine(Path.GetTempPath(), $"velmo-tests-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveSessionFolder(root);
        return root;
    });

    private static void RemoveSessionFolder(string root)
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // A child the session started may still hold a file; the system's temporary-folder clean-up takes the rest.
        }
        catch (UnauthorizedAccessException)
        {
            // A test made a folder read-only on purpose; the same.
        }
    }
}
