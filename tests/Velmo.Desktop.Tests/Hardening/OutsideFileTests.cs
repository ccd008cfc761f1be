/*
 * Puts named pipes and symbolic links where the game reads and writes, runs it, and then inspects
 * both sides. Pipes must be skipped with a log line while the run completes. For links, a second
 * folder outside the data folder holds the targets, each filled with a known text; after the run
 * the targets must still hold that text while the game's own paths hold real output. The two
 * together show that a link was replaced and not followed.
 */
using System.Diagnostics;
using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Cli;
using Velmo.Desktop.Tests.Support;
using Velmo.Desktop.Tools;

namespace Velmo.Desktop.Tests.Hardening;

/// <summary>
/// Files others can put in the game's way: pipes where it reads, and links planted where it writes. The game keeps
/// running, says so in one line, and what a link points at stays as it was.
/// </summary>
public class OutsideFileTests
{
    private const string Untouched = "not the game's file\n";

    /// <summary>
    /// Opening a pipe that has no writer normally blocks the reader, so a game that simply opened
    /// these would hang. Reaching frame 600 shows it did not.
    /// </summary>
    [Fact]
    public void A_pipe_in_the_inbox_and_as_the_remote_config_file_is_refused_in_one_line_each_and_the_run_goes_on()
    {
        var data = Paths.NewTempDir("velmo-pipes");
        Directory.CreateDirectory(Path.Combine(data, "inbox"));
        MakePipe(Path.Combine(data, "inbox", "message-pipe.json"));
        MakePipe(Path.Combine(data, "settings-pipe.json"));

        var run = ChildRun.Velmo(["--headless", "--fixed-step", "--frames", "600", "--remote-config", "file:settings-pipe.json", "--data-dir", data]);
        var log = File.ReadAllText(Path.Combine(data, "velmo.log"));
        Assert.True(run.ExitCode == 0, ChildRun.LastLines(log, 20));
        Assert.Contains("Headless run finished after 600 frames", log);
        // Exactly one line per pipe: none would mean a silent refusal, and two or more would mean
        // the same complaint repeated during the run.
        Assert.Single(Lines(log, "message-pipe.json"));
        Assert.Single(Lines(log, "settings-pipe.json"));
    }

    [Fact]
    public void Links_planted_at_every_file_the_game_writes_leave_their_targets_untouched()
    {
        var data = Paths.NewTempDir("velmo-links");
        var outside = Paths.NewTempDir("velmo-links-outside");
        var targets = new List<string>();
        // Creates the target before the link and records it for the final check. Slashes become
        // underscores, so a path such as a/b.txt would get the flat target name a_b.txt.
        string Plant(string inData)
        {
            var target = Path.Combine(outside, inData.Replace('/', '_'));
            File.WriteAllText(target, Untouched);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(data, inData))!);
            File.CreateSymbolicLink(Path.Combine(data, inData), target);
            targets.Add(target);
            return target;
        }

        Plant("velmo.log");
        Plant("analytics.jsonl");
        Plant("attribution.jsonl");
        // Here whole folders are linked: files moved to the inbox's read folder or saved to the
        // gallery album would land outside, so both targets must end up empty.
        var readFolder = Directory.CreateDirectory(Path.Combine(outside, "read")).FullName;
        Directory.CreateDirectory(Path.Combine(data, "inbox"));
        File.CreateSymbolicLink(Path.Combine(data, "inbox", "read"), readFolder);
        var galleryFolder = Directory.CreateDirectory(Path.Combine(outside, "gallery")).FullName;
        Directory.CreateDirectory(Path.Combine(data, "gallery"));
        File.CreateSymbolicLink(Path.Combine(data, "gallery", Velmo.Game.Album.PhotoOverlay.GalleryAlbum), galleryFolder);
        // A message has to be waiting in the inbox, or the game would have no reason to touch the
        // read folder.
        Assert.Equal(0, EntryPointTests.Run(["push", "--data-dir", data, "--title", "Hello"]).Code);

        var run = ChildRun.Velmo(["--headless", "--autoplay", "--fixed-step", "--frames", "4000", "--seed", "3", "--data-dir", data]);
        Assert.True(run.ExitCode == 0, run.StdErr);

        Assert.All(targets, t => Assert.Equal(Untouched, File.ReadAllText(t)));
        Assert.Empty(Directory.EnumerateFileSystemEntries(readFolder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(galleryFolder));
        // Reading through the data folder finds the game's own text although the target is
        // unchanged, so this path no longer leads to the target.
        Assert.Contains("Autoplay summary", File.ReadAllText(Path.Combine(data, "velmo.log")));
        Assert.NotEmpty(File.ReadAllText(Path.Combine(data, "analytics.jsonl")));
        // The pushed message stays in the inbox, since its usual destination is a link.
        Assert.Single(Directory.GetFiles(Path.Combine(data, "inbox"), "*.json"));
    }

    [Fact]
    public void The_window_placement_and_the_desktop_entry_replace_links_instead_of_writing_through_them()
    {
        var data = Paths.NewTempDir("velmo-links-window");
        var outside = Paths.NewTempDir("velmo-links-window-outside");
        // The order matters: the links below pick their targets by index, 0 and 1 for the window
        // file and its temporary twin, 2 and 3 for the desktop entry and icon.
        var targets = new[] { "window.txt", "window.txt.tmp", "velmo.desktop", "velmo.png" }.Select(n => Path.Combine(outside, n)).ToList();
        targets.ForEach(t => File.WriteAllText(t, Untouched));
        File.CreateSymbolicLink(Path.Combine(data, WindowPlacement.FileName), targets[0]);
        // The temporary name is linked too, since a save that writes there first could spill
        // through it even if the final name is handled well.
        File.CreateSymbolicLink(Path.Combine(data, WindowPlacement.FileName + ".tmp"), targets[1]);
        var apps = Directory.CreateDirectory(Path.Combine(data, "home", "applications")).FullName;
        var icons = Directory.CreateDirectory(Path.Combine(data, "home", "icons", "hicolor", "256x256", "apps")).FullName;
        File.CreateSymbolicLink(Path.Combine(apps, "velmo.desktop"), targets[2]);
        File.CreateSymbolicLink(Path.Combine(icons, "velmo.png"), targets[3]);

        new WindowPlacement(10, 20, 540, 960, false).Save(data);
        Assert.Equal(0, EntryPointTests.Run([DesktopEntryCommand.Name, "--data-home", Path.Combine(data, "home")]).Code);

        Assert.All(targets, t => Assert.Equal(Untouched, File.ReadAllText(t)));
        // The five values are saved in order on one line, with false written as 0.
        Assert.Equal("10 20 540 960 0\n", File.ReadAllText(Path.Combine(data, WindowPlacement.FileName)));
        Assert.StartsWith("[Desktop Entry]", File.ReadAllText(Path.Combine(apps, "velmo.desktop")));
    }

    private static string[] Lines(string log, string name) =>
        log.Split('\n').Where(l => l.Contains(name, StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Relies on the mkfifo command, so it needs a Unix-like system with that tool on the path. A
    /// non-zero exit code fails the test here, before a missing pipe could make it pass for
    /// nothing.
    /// </summary>
    internal static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
