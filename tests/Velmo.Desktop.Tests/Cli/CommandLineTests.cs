/*
 * Checks how the command line becomes launch options, an error or a help text. Most tests call
 * VelmoCommandLine.Parse in-process and look at its outcome, which carries options on success and
 * an error on refusal, with neither for help. The help listings go through EntryPointTests.Run to
 * capture exit code and output. Tests that depend on environment variables or the real exit code
 * and stderr start a child process through ChildRun. The scene and stop names are compared with
 * SceneRegistry, so parser, help and registry have to change together.
 */
using Velmo.Desktop.Cli;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Diagnostics;
using Velmo.Game.Automation;

namespace Velmo.Desktop.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// Each expected text is a fragment of the line Describe builds, so a case states just the
    /// fields it cares about. The closing semicolon pins the end of a value: "frames=1;" does not
    /// match frames=120. Times are compared in UTC, so 09:30 at +02:00 becomes 07:30Z, and a bare
    /// date means midnight UTC.
    /// </summary>
    [Theory]
    [InlineData("", "headless=False;size=;frames=;fixed=False;shot=;seed=;now=;level=Info;dir=")]
    [InlineData("--size 540x960", "size=540x960;")]
    [InlineData("--size 8192X1", "size=8192x1;")]
    [InlineData("--headless --frames 120", "headless=True;size=;frames=120;")]
    [InlineData("--frames 1 --fixed-step", "frames=1;fixed=True;")]
    [InlineData("--screenshot out.png", "shot=out.png;")]
    [InlineData("--seed -7", "seed=-7;")]
    [InlineData("--data-dir /tmp/velmo-data", "dir=/tmp/velmo-data")]
    [InlineData("--now 2025-03-01T09:30:00Z", "now=2025-03-01T09:30:00.0000000Z;")]
    [InlineData("--now 2025-03-01T09:30:00+02:00", "now=2025-03-01T07:30:00.0000000Z;")]
    [InlineData("--now 2025-03-01", "now=2025-03-01T00:00:00.0000000Z;")]
    [InlineData("--log-level debug", "level=Debug;")]
    [InlineData("--log-level warn", "level=Warn;")]
    [InlineData("--log-level error", "level=Error;")]
    [InlineData("--max-fps 0", "fps=0;")]
    [InlineData("--max-fps 240 --stats", "fps=240;stats=True")]
    [InlineData("", "fps=;stats=False")]
    [InlineData("", "stop=;layout=")]
    [InlineData("--stop-at dressup --layout out/frame.json", "stop=DressUp;layout=out/frame.json")]
    [InlineData("--stop-at result", "stop=Result;")]
    [InlineData("--stop-at home", "stop=Home;")]
    [InlineData("", "autoplay=False;pad=False")]
    [InlineData("--autoplay", "autoplay=True;pad=False")]
    [InlineData("--autoplay --autoplay-input taps", "autoplay=True;pad=False")]
    [InlineData("--autoplay --autoplay-input pad", "autoplay=True;pad=True")]
    public void Good_arguments_parse(string commandLine, string expected)
    {
        // Dropping empty entries turns "" into no arguments at all, which is how the rows with an
        // empty command line check the defaults.
        var outcome = VelmoCommandLine.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Null(outcome.Error);
        Assert.NotNull(outcome.Options);
        Assert.Contains(expected, Describe(outcome.Options));
    }

    /// <summary>
    /// The order of the fields is part of the test data: a fragment such as
    /// "headless=True;size=;frames=120;" spans three neighbours and fails if they are moved. Unset
    /// values print as nothing, as in "frames=;". The invariant culture keeps the time independent
    /// of the machine's locale.
    /// </summary>
    private static string Describe(LaunchOptions o) =>
        $"headless={o.Headless};size={o.Size};frames={o.Frames};fixed={o.FixedStep};shot={o.Screenshot};seed={o.Seed};" +
        $"now={o.NowUtc?.ToString("O", System.Globalization.CultureInfo.InvariantCulture)};level={o.LogLevel};dir={o.DataDir};" +
        $"stop={o.StopAt};layout={o.LayoutPath};fps={o.MaxFps};stats={o.Stats};autoplay={o.AutoPlay};pad={o.AutoPlayPad}";

    /// <summary>
    /// The rows sit on the edges of the accepted ranges: a width of 0 and a height of 8193 fall one
    /// step outside 1 to 8192, and 99999999999 is a whole number too large for a 32-bit seed. The
    /// pad row is a valid value refused for its context, since it needs --autoplay beside it.
    /// </summary>
    [Theory]
    [InlineData("--size", "540", "--size")]
    [InlineData("--size", "0x960", "between 1 and 8192")]
    [InlineData("--size", "540x8193", "between 1 and 8192")]
    [InlineData("--size", "-540x960", "--size")]
    [InlineData("--size", "axb", "--size")]
    [InlineData("--frames", "0", "at least 1")]
    [InlineData("--frames", "-3", "at least 1")]
    [InlineData("--frames", "many", "many")]
    [InlineData("--now", "yesterday", "--now")]
    [InlineData("--now", "2025-13-40", "--now")]
    [InlineData("--log-level", "loud", "loud")]
    [InlineData("--seed", "1.5", "1.5")]
    [InlineData("--seed", "x", "--seed 'x': the seed must be a whole number")]
    [InlineData("--seed", "99999999999", "the seed must be a whole number")]
    [InlineData("--monkey", "many", "--monkey 'many': the seed must be a whole number")]
    [InlineData("--data-dir", "", "--data-dir needs a folder")]
    [InlineData("--data-dir", "  ", "--data-dir needs a folder")]
    [InlineData("--max-fps", "-1", "0 (uncapped) to 1000")]
    [InlineData("--max-fps", "fast", "fast")]
    [InlineData("--stop-at", "album", "album")]
    [InlineData("--autoplay-input", "joystick", "joystick")]
    [InlineData("--autoplay-input", "pad", "give --autoplay with it")]
    [InlineData("--layout", null, "--layout")]
    [InlineData("--no-such-option", null, "--no-such-option")]
    public void Bad_arguments_give_one_line_errors(string option, string? value, string mentioned)
    {
        // A null value leaves the option as the last argument with nothing after it, while "" is
        // passed on as a real but empty argument.
        string[] args = value is null ? [option] : [option, value];
        var outcome = VelmoCommandLine.Parse(args);
        Assert.Null(outcome.Options);
        Assert.NotNull(outcome.Error);
        Assert.Contains(mentioned, outcome.Error);
        Assert.DoesNotContain('\n', outcome.Error);
        // An exception's type name in the message would show up as "System.", so this keeps raw
        // exception text away from the player.
        Assert.DoesNotContain("System.", outcome.Error);
    }

    [Fact]
    public void Help_is_shown_without_running_the_game()
    {
        var help = new StringWriter();
        var outcome = VelmoCommandLine.Parse(["--help"], help);
        // Options and error are both null here, so a caller has to handle this third outcome and
        // leave with the exit code instead of starting a game.
        Assert.Null(outcome.Options);
        Assert.Null(outcome.Error);
        Assert.Equal(0, outcome.ExitCode);
        Assert.Contains("--fixed-step", help.ToString());
    }

    [Theory]
    [InlineData("--help", "--data-dir --size --headless --frames --fixed-step --screenshot --seed --now --scene --stop-at --layout --log-level --autoplay --autoplay-input --monkey --record --replay --max-fps --stats --remote-config --help --version content-sheet play-sound push install-desktop-entry screens Exit")]
    [InlineData("content-sheet --help", "--out --help")]
    [InlineData("play-sound --help", "<name> --wav --help")]
    [InlineData("push --help", "--data-dir --title --body --from --help")]
    [InlineData("install-desktop-entry --help", "--data-home --help")]
    [InlineData("screens --help", "--out --size --help")]
    public void Help_names_every_option_and_command_within_80_columns(string commandLine, string names)
    {
        var (code, help, _) = EntryPointTests.Run(commandLine.Split(' '));
        Assert.Equal(0, code);
        Assert.All(names.Split(' '), name => Assert.Contains(name, help));
        // Trailing blanks, including a carriage return, are trimmed before measuring, so 80
        // applies to visible text.
        Assert.All(help.Split('\n'), line => Assert.True(line.TrimEnd().Length <= 80, $"{line.Length}: {line}"));
    }

    [Fact]
    public void The_help_of_the_game_lists_every_scene_and_stop()
    {
        var (_, help, _) = EntryPointTests.Run(["--help"]);
        var names = SceneRegistry.Scenes.Select(s => s.Name).Concat(SceneRegistry.Stops.Select(s => s.Name));
        // The (?m) lets ^ match at each line start. A name must stand two spaces in and be
        // followed by a description beginning with a lower-case letter, so a mention elsewhere in
        // a sentence does not count.
        Assert.All(names, name => Assert.Matches($"(?m)^  {name} +[a-z]", help));
    }

    [Fact]
    public void Every_tour_and_stop_screen_has_one_name_and_each_name_parses_to_it()
    {
        // Both sides are sorted because registry order is free; a screen that is missing or listed
        // twice makes the sequences differ. OfType drops scenes that have no tour screen.
        Assert.Equal(Enum.GetValues<TourScreen>().Order(), SceneRegistry.Scenes.Select(s => s.Tour).OfType<TourScreen>().Order());
        Assert.Equal(Enum.GetValues<StopScreen>().Order(), SceneRegistry.Stops.Select(s => s.Screen).Order());
        Assert.Equal(SceneRegistry.Scenes.Count, SceneRegistry.Scenes.Select(s => s.Name).Distinct().Count());
        // Same rather than Equal: parsing must hand back the registry's own scene object, not a
        // lookalike.
        Assert.All(SceneRegistry.Scenes, s => Assert.Same(s, VelmoCommandLine.Parse(["--scene", s.Name]).Options?.Scene));
        Assert.All(SceneRegistry.Stops, s => Assert.Equal(s.Screen, VelmoCommandLine.Parse(["--stop-at", s.Name]).Options?.StopAt));
        Assert.Same(SceneRegistry.Start, VelmoCommandLine.Parse([]).Options?.Scene);
    }

    [Fact]
    public void An_empty_data_folder_is_refused_before_anything_is_written()
    {
        // Were it taken as the default folder, the run would stay in this temporary one.
        var home = Paths.NewTempDir("velmo-empty-dir");
        // Both variables point into the temporary folder, and they are set on a child process so
        // that the test process keeps its own environment.
        var result = ChildRun.Velmo(["--headless", "--frames", "1", "--data-dir", ""], new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = home, ["HOME"] = home });
        Assert.Equal(2, result.ExitCode);
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
        Assert.Contains("--data-dir needs a folder", result.StdErr);
    }

    [Fact]
    public void The_executable_exits_2_with_the_message_on_stderr()
    {
        var result = ChildRun.Velmo(["--headless", "--size", "99999x2"]);
        Assert.Equal(2, result.ExitCode);
        // Single fails on a second non-blank line, so a stack trace or usage text after the
        // message would be caught, and it returns the line for the next check.
        var line = Assert.Single(result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--size", line);
    }

    /// <summary>
    /// These two messages have wording that could follow the system language, one for a missing
    /// value and one for an unknown value, so the full English text is compared.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "--size", "Required argument missing for option: '--size'")]
    [InlineData("fr_FR.UTF-8", "--log-level loud", "Argument 'loud' not recognized")]
    public void The_console_speaks_english_whatever_the_locale(string locale, string args, string expected)
    {
        // All three variables are set so that none inherited from the machine can override the
        // locale under test; LANGUAGE takes the bare code, "de" from "de_DE.UTF-8".
        var env = new Dictionary<string, string?> { ["LANG"] = locale, ["LC_ALL"] = locale, ["LANGUAGE"] = locale[..2] };
        var result = ChildRun.Velmo([.. args.Split(' ')], env);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(expected, result.StdErr, StringComparison.Ordinal);
    }
}
