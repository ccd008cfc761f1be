using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Cli;

/// <summary>
/// Whole command lines through the executable's entry point, in process: the commands given first and the game's
/// own options, each ending with its exit code and a line that says what was wrong. Each case gets a fresh folder
/// ({dir}); a refused line leaves it empty and creates nothing elsewhere.
/// </summary>
public class EntryPointTests
{
    /// <summary>Command line, exit code, and what the one line on stderr (or, for exit 0, stdout) says.</summary>
    public static TheoryData<string, int, string> Outcomes => new()
    {
        // A misspelled option or a stray word of a command.
        { "play-sound sfx_pick_voice --wavv {dir}/x.wav", 2, "play-sound takes no '--wavv' (did you mean --wav?)" },
        { "content-sheet --out {dir}/sheets --size 9x9", 2, "content-sheet takes no '--size'" },
        { "screens --out {dir}/shots stray", 2, "screens takes no 'stray'" },
        { "install-desktop-entry --data-home {dir} --icon big", 2, "install-desktop-entry takes no '--icon'" },
        { "push --data-dir {dir} --titel Hello", 2, "push takes no '--titel' (did you mean --title?)" },
        { "frobnicate", 2, "unknown option or command 'frobnicate'" },
        { "scren --out {dir}", 2, "(did you mean screens?)" },

        // One dash is a typo of two, never a bundle of letters that shows the help.
        { "-headless --frames 5", 2, "'-headless' (options take two dashes: --headless)" },

        // Options of the game in front of a command would be dropped without a word.
        { "--headless push --data-dir {dir} --title Hello", 2, "push is a command: give it first" },

        // Missing or refused values.
        { "content-sheet", 2, "content-sheet needs --out DIR" },
        { "content-sheet --out", 2, "content-sheet needs --out DIR" },
        { "screens --size 540x960", 2, "screens needs --out DIR" },
        { "screens --out {dir}/shots --size big", 2, "--size 'big' is not of the form WIDTHxHEIGHT" },
        { "play-sound", 2, "play-sound needs a NAME from: " },
        { "play-sound sfx_nope", 2, "has no sound 'sfx_nope'; it needs a NAME from: " },
        { "play-sound sfx_win --wav", 2, "play-sound --wav needs a file name" },
        { "--scene nowhere", 2, "--scene 'nowhere' is not one of: start, club, start-card" },
        { "--stop-at album", 2, "--stop-at 'album' is not one of: dressup, result, home" },

        // The tools' own rules: only what was asked is written, into folders that exist.
        { "play-sound sfx_win --wav {dir}/missing/dir/x.wav", 2, "the folder {dir}/missing/dir does not exist" },
        { "push --data-dir {dir}/typo --title Hello", 2, "there is no data directory {dir}/typo" },
        { "push --data-dir {dir}", 2, "push needs a --title or a --body" },
        { "install-desktop-entry --data-home velmo-relative-home/dir", 2, "--data-home must be an absolute folder" },
        { "install-desktop-entry --data-home /usr/share", 2, "writes only into your own folders" },

        // What does run.
        { "push --data-dir {dir} --title @home --body Hello", 0, "Message queued: message-" },
        { "--help", 0, "Usage:" },
        { "push --help", 0, "--data-dir <path>" },
        { "--version", 0, "." },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_command_line_ends_with_its_exit_code_and_message(string line, int exitCode, string said)
    {
        var dir = Paths.NewTempDir("velmo-cli");
        var args = line.Split(' ').Select(a => a.Replace("{dir}", dir, StringComparison.Ordinal)).ToArray();
        var (code, stdout, stderr) = Run(args);

        Assert.Equal(exitCode, code);
        if (exitCode == ExitCodes.Ok)
        {
            Assert.Contains(said, stdout);
            return;
        }

        var message = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("velmo: ", message);
        Assert.Contains(said.Replace("{dir}", dir, StringComparison.Ordinal), message);
        Assert.DoesNotContain("System.", message);
        Assert.Empty(stdout);
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
        Assert.All(args.Where(a => a.Contains('/') && !Path.IsPathRooted(a)), a => Assert.False(Path.Exists(a.Split('/')[0]), a));
    }

    [Fact]
    public void A_pushed_message_lands_in_the_inbox_of_the_named_folder_only()
    {
        var dir = Paths.NewTempDir("velmo-cli");
        var (code, _, _) = Run(["push", "--data-dir", dir, "--title", "@home", "--from", "tests"]);
        Assert.Equal(ExitCodes.Ok, code);

        // "@home" is a title, not a file of arguments to read.
        var file = Assert.Single(Directory.GetFiles(Path.Combine(dir, "inbox"), "*.json"));
        Assert.Single(Directory.EnumerateFileSystemEntries(dir));
        Assert.Contains("\"title\":\"@home\"", File.ReadAllText(file));
        Assert.Contains("\"from\":\"tests\"", File.ReadAllText(file));
    }

    internal static (int Code, string StdOut, string StdErr) Run(string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
