/*
 * Runs packaging/package.sh for real, then unpacks both the tarball and the deb it writes and
 * plays the game from each. The single test drives everything in order: build, prepare a bare tool
 * directory, check the tarball, check the deb. Plays starts an unpacked program with a stripped
 * environment and reads its log, and Run is the shared way to launch a process and collect its
 * exit code and output. All artefacts live under one temporary work directory.
 */
using System.Diagnostics;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Packaging;

/// <summary>
/// packaging/package.sh builds the Linux packages a player installs (the Windows zip is built and tried under Wine by
/// hand: see the README), and what it builds runs where no .NET SDK is on the path.
/// </summary>
public class PackageScriptTests
{
    private const string Version = "0.0.1";
    private const string Id = "com.velmo.dressup";

    [Fact]
    public void The_tarball_launcher_and_the_extracted_deb_each_play_600_headless_frames_with_no_sdk_on_the_path()
    {
        // On a machine that is not Linux or has no dpkg-deb the test returns early, so it is
        // reported as passed there, not as skipped.
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/dpkg-deb"))
        {
            return;
        }

        var work = Paths.NewTempDir("velmo-package");
        var packages = Path.Combine(work, "packages");
        var build = Run(Path.Combine(Paths.RepoRoot, "packaging", "package.sh"), ["--out", packages, "--version", Version], null);
        Assert.True(build.Code == 0, build.Output);

        // Only what the launcher and the game call out to (the font lookup) is on the path: no dotnet.
        var bin = Directory.CreateDirectory(Path.Combine(work, "bin")).FullName;
        foreach (var tool in new[] { "sh", "dirname", "readlink", "fc-match" })
        {
            // The first existing location wins, and a tool found in neither is left out without
            // failing here.
            if (new[] { $"/usr/bin/{tool}", $"/bin/{tool}" }.FirstOrDefault(File.Exists) is { } found)
            {
                File.CreateSymbolicLink(Path.Combine(bin, tool), found);
            }
        }

        // tar's -C needs a directory that already exists, so it is created first; dpkg-deb -x
        // below makes its own target.
        var tarball = Path.Combine(work, "tarball");
        Directory.CreateDirectory(tarball);
        Assert.Equal(0, Run("tar", ["-xzf", Path.Combine(packages, $"velmo-{Version}-linux-x64.tar.gz"), "-C", tarball], null).Code);
        var root = Path.Combine(tarball, $"velmo-{Version}");
        foreach (var part in new[] { "velmo", "LICENSE", "FONT-LICENSE-OFL.txt", $"share/applications/{Id}.desktop", $"share/icons/hicolor/256x256/apps/{Id}.png", $"share/metainfo/{Id}.metainfo.xml", "lib/Velmo", "lib/fonts/Nunito-ExtraBold.ttf" })
        {
            Assert.True(File.Exists(Path.Combine(root, part)), $"the tarball has no {part}");
        }

        // Debug symbols and XML documentation files must not ship anywhere under lib.
        Assert.Empty(Directory.GetFiles(Path.Combine(root, "lib"), "*.pdb", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(Path.Combine(root, "lib"), "*.xml", SearchOption.AllDirectories));
        Plays(Path.Combine(root, "velmo"), bin, work, "tarball");

        var deb = Path.Combine(work, "deb");
        Assert.Equal(0, Run("dpkg-deb", ["-x", Path.Combine(packages, $"velmo_{Version}_amd64.deb"), deb], null).Code);
        // The deb is only extracted, not installed, so the absolute path in its launcher does not
        // lead into the work directory. The launcher is therefore checked as text and the program
        // it names is started directly.
        Assert.Contains("/usr/lib/velmo/Velmo", File.ReadAllText(Path.Combine(deb, "usr", "bin", "velmo")), StringComparison.Ordinal);
        Plays(Path.Combine(deb, "usr", "lib", "velmo", "Velmo"), bin, work, "deb");
        Assert.True(File.Exists(Path.Combine(deb, "usr", "share", "doc", "velmo", "copyright")));

        var metainfo = Path.Combine(deb, "usr", "share", "metainfo", $"{Id}.metainfo.xml");
        Assert.Contains($"<release version=\"{Version}\"", File.ReadAllText(metainfo), StringComparison.Ordinal);
        if (File.Exists("/usr/bin/appstreamcli"))
        {
            var valid = Run("appstreamcli", ["validate", "--no-net", metainfo], null);
            Assert.True(valid.Code == 0, valid.Output);
        }
    }

    private static void Plays(string exe, string bin, string work, string name)
    {
        var data = Path.Combine(work, "data-" + name);
        // A null value tells Run to remove the variable, so neither a .NET location nor a display
        // is inherited from the machine running the tests.
        var env = new Dictionary<string, string?> { ["PATH"] = bin, ["DOTNET_ROOT"] = null, ["HOME"] = work, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var run = Run(exe, ["--headless", "--frames", "600", "--fixed-step", "--seed", "5", "--data-dir", data], env);
        Assert.True(run.Code == 0, $"{name}: {run.Output}");
        // Exit code 0 alone would not show that all the frames were played, so the log must also
        // carry the closing line.
        Assert.Contains("Headless run finished after 600 frames.", File.ReadAllText(Path.Combine(data, "velmo.log")));
    }

    private static (int Code, string Output) Run(string exe, string[] args, Dictionary<string, string?>? env)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        // A null env adds and removes nothing, so the child inherits the test's whole environment.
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
        // Both streams are read while the child runs; waiting for exit first could hang once the
        // child fills a pipe nobody empties.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
