/*
 * Publishes the desktop project from a copied source tree, then starts the resulting executable
 * with a stripped environment and reads its log for the finished-run line. The copy has to come
 * first, because publishing writes into folders beside the sources. Both child processes go
 * through Run, which returns the exit code with the combined output, so a failed step shows what
 * the process printed.
 */
using System.Diagnostics;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Packaging;

/// <summary>The self-contained Linux build, published as the README says, runs where no .NET SDK is on the path.</summary>
public class PublishedBuildTests
{
    [Fact]
    public void A_published_folder_plays_600_headless_frames_with_no_sdk_on_the_path()
    {
        // The publish targets linux-x64, so on other systems the test returns early and counts as
        // passed without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Published from a copy of the sources, so this build's own folders stay as they are.
        var work = Paths.NewTempDir("velmo-publish");
        var sources = Path.Combine(work, "src");
        // These files go one level above the copied src folder, because MSBuild and the editor
        // config are looked up through parent directories.
        foreach (var file in new[] { "Directory.Build.props", "Directory.Packages.props", ".editorconfig" })
        {
            File.Copy(Path.Combine(Paths.RepoRoot, file), Path.Combine(work, file));
        }

        CopySources(Path.Combine(Paths.RepoRoot, "src"), sources);
        var output = Path.Combine(work, "velmo");
        var publish = Run("dotnet", ["publish", Path.Combine(sources, "Velmo.Desktop"), "-c", "Release", "-r", "linux-x64", "--self-contained", "-o", output], null);
        Assert.True(publish.Code == 0, publish.Output);

        // Only what the game itself calls out to (the font lookup) is left on the path.
        var bin = Directory.CreateDirectory(Path.Combine(work, "bin")).FullName;
        if (new[] { "/usr/bin/fc-match", "/bin/fc-match" }.FirstOrDefault(File.Exists) is { } fcMatch)
        {
            File.CreateSymbolicLink(Path.Combine(bin, "fc-match"), fcMatch);
        }

        var data = Path.Combine(work, "data");
        // A null value means the variable is removed, not set to empty. PATH holds just the new
        // bin folder, so a `dotnet` installed elsewhere cannot be found through it.
        var env = new Dictionary<string, string?> { ["PATH"] = bin, ["DOTNET_ROOT"] = null, ["HOME"] = work, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var run = Run(Path.Combine(output, "Velmo"), ["--headless", "--frames", "600", "--fixed-step", "--seed", "5", "--data-dir", data], env);
        Assert.True(run.Code == 0, run.Output);
        Assert.Contains("Headless run finished after 600 frames.", File.ReadAllText(Path.Combine(data, "velmo.log")));
    }

    private static void CopySources(string from, string to)
    {
        // Folders are created before the files, since File.Copy does not create a missing target
        // directory.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, dir);
            // The path is compared segment by segment, so `Velmo.Desktop/obj/x` is skipped while a
            // folder named `objects` is kept.
            if (!relative.Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj"))
            {
                Directory.CreateDirectory(Path.Combine(to, relative));
            }
        }

        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (!relative.Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj"))
            {
                File.Copy(file, Path.Combine(to, relative));
            }
        }
    }

    private static (int Code, string Output) Run(string exe, string[] args, Dictionary<string, string?>? env)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        // The child starts with a copy of this process's environment, and entries in env override
        // or remove single variables. A null env leaves it unchanged.
        foreach (var (k, v) in env ?? [])
        {
            if (v is null)
            {
                psi.Environment.Remove(k);
            }
            else
            {
                psi.Environment[k] = v;
            }
        }

        using var process = Process.Start(psi)!;
        // Both pipes are drained while the process runs. Waiting for exit first could hang, as a
        // child blocks once a redirected pipe is full.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
