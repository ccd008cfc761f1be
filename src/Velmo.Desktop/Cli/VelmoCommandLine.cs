/*
 * Turns the process arguments into one ParseOutcome: options for a run of the game, a bound tool
 * to run instead, an error line, or just an exit code after help or the version. Parse builds a
 * fresh root command from the game's options and the tool commands, parses, reports the first
 * fault, and only then invokes. The invoked action of the game or a tool does no work of its own
 * but hands its result through a callback into Parse's locals. Checks on a single value sit with
 * that option, and the check across two options sits on the root.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Velmo.Desktop.App;
using Velmo.Engine.Diagnostics;

namespace Velmo.Desktop.Cli;

/// <summary>The command line of the executable: the game's options, or one of the commands given first.</summary>
internal static class VelmoCommandLine
{
    /// <summary>What the help says above the options.</summary>
    public const string Description = "Velmo, a casual fashion game. A command given first runs instead of the game (velmo COMMAND --help lists its options).";

    // A single dash never bundles letters ("-headless" is a typo of --headless, not -h and more), and a value
    // starting with @ is itself (a push title such as "@home"), never a file of arguments.
    private static ParserConfiguration Parsing() => new() { EnablePosixBundling = false, ResponseFileTokenReplacer = null };

    /// <summary>
    /// Parses the arguments: options to run the game with, a command to run instead, or an error (one line). Help and
    /// the version are written to <paramref name="helpOutput"/> (default: the console) and set neither.
    /// </summary>
    public static ParseOutcome Parse(IReadOnlyList<string> args, TextWriter? helpOutput = null)
    {
        // Both stay null until Invoke runs the selected command's action, which fills one of them
        // through its callback.
        LaunchOptions? options = null;
        ToolRun? tool = null;
        var root = Root(o => options = o);
        foreach (var command in ToolCommands.All(t => tool = t))
        {
            root.Subcommands.Add(command);
        }

        // Comes before parsing and invoking, so that the help option already carries the replaced
        // action when it is selected.
        HelpLayout.Apply(root);
        var result = root.Parse(args, Parsing());
        // Faults are answered before Invoke, so an action never sees a faulty line and its values
        // need no second check. A help request still passes with required options missing, as in
        // velmo push --help, because SectionedHelpAction clears parse errors.
        if (ParseErrors.First(result) is { } error)
        {
            return new ParseOutcome(null, error, ExitCodes.BadArguments);
        }

        var chosen = result.CommandResult.Command;
        // The command must be the first word: push --title Hi passes, --seed 5 push --title Hi is
        // refused. The count is tested before args[0] is read.
        if (chosen != root && result.Action is not HelpAction && (args.Count == 0 || args[0] != chosen.Name))
        {
            // Options of the game before a command would be dropped without a word.
            return new ParseOutcome(null, $"{chosen.Name} is a command: give it first, before any option.", ExitCodes.BadArguments);
        }

        var config = new InvocationConfiguration();
        if (helpOutput is not null)
        {
            // Left alone, the configuration writes to the console; the game's extra help sections
            // go to this same writer.
            config.Output = helpOutput;
        }

        // For a run of the game or a tool this only stores the choice and gives 0; the tool itself
        // runs later and returns its own code. For help or the version it writes the text.
        var code = result.Invoke(config);
        return new ParseOutcome(options, null, code) { Tool = tool };
    }

    /// <summary>
    /// A new option needs three steps: declare it here, put it in the root's list and copy its
    /// value in the action. Missing from the list, it would be refused as unknown; missing from the
    /// action, it would be parsed and have no effect.
    /// </summary>
    private static RootCommand Root(Action<LaunchOptions> chosen)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Folder for saved progress, photos and logs (default: the user's application-data folder plus Velmo).",
            HelpName = "path",
            CustomParser = r =>
            {
                var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (string.IsNullOrWhiteSpace(text))
                {
                    // An empty path would quietly mean the player's own folder; a run that names one must get one.
                    r.AddError("--data-dir needs a folder; an empty path is not one (leave the option out to use the default folder).");
                    // Null alone would look like an option left out; the error added above is what
                    // refuses the line. The other parsers here follow the same rule.
                    return null;
                }

                return text;
            },
        };
        var size = new Option<WindowSize?>("--size")
        {
            Description = "Window size in pixels, for example 540x960.",
            HelpName = "WxH",
            CustomParser = r =>
            {
                var parsed = WindowSize.TryParse(r.Tokens.Count > 0 ? r.Tokens[0].Value : null, out var err);
                if (parsed is null)
                {
                    r.AddError(err!);
                }

                return parsed;
            },
        };
        var headless = new Option<bool>("--headless") { Description = "Run the full game loop without a window or sound." };
        var frames = new Option<int?>("--frames")
        {
            Description = "Quit after this many frames.",
            HelpName = "N",
            CustomParser = r =>
            {
                var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                // AllowLeadingSign admits a sign but no spaces or thousands separators: "+5" is 5,
                // while " 5", "1,000", "0", "-3" and the overflowing "3000000000" get the error
                // below.
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= 1)
                {
                    return n;
                }

                r.AddError($"--frames '{text}': the number of frames must be a whole number of at least 1.");
                return null;
            },
        };
        var fixedStep = new Option<bool>("--fixed-step") { Description = "Advance game, real and wall clock by exactly 1/60 s a frame." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame before quitting.", HelpName = "path" };
        var windowShot = new Option<string?>("--window-shot")
        {
            Description = "Save a PNG of the whole window of the last frame (the canvas and the space around it).",
            HelpName = "path",
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of every random draw of the run (default: picked from the clock and written to the log).",
            HelpName = "N",
            CustomParser = r => WholeNumber(r, "--seed", "the seed"),
        };
        var now = new Option<DateTime?>("--now")
        {
            Description = "Start the wall clock at this date and time (ISO 8601, UTC unless an offset is given).",
            HelpName = "date",
            CustomParser = r =>
            {
                var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                try
                {
                    // A time without an offset is taken as UTC, and one with an offset is
                    // converted: 2025-03-01T09:30:00+02:00 becomes 07:30 UTC. The invariant
                    // culture keeps the reading independent of the machine's regional settings.
                    return DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal).UtcDateTime;
                }
                catch (FormatException)
                {
                    r.AddError($"--now '{text}' is not a date (use ISO 8601, for example 2025-03-01T09:30:00Z).");
                    return null;
                }
            },
        };
        var scene = new Option<SceneChoice>("--scene")
        {
            Description = "What to show (the scenes are listed below).",
            HelpName = "name",
            DefaultValueFactory = _ => SceneRegistry.Start,
            CustomParser = r => OneOf(r, "--scene", SceneRegistry.Scenes, static s => s.Name),
        };
        // Absent means null and the run goes on. The action keeps only the choice's Screen, as its
        // name and description serve the command line and the help.
        var stopAt = new Option<StopChoice?>("--stop-at")
        {
            Description = "End the run once this screen is on show and settled (listed below); its frame is the one --screenshot and --layout keep.",
            HelpName = "screen",
            CustomParser = r => OneOf(r, "--stop-at", SceneRegistry.Stops, static s => s.Name),
        };
        var layout = new Option<string?>("--layout") { Description = "Write the last frame's node rectangles and expected pixels as JSON.", HelpName = "path" };
        var logLevel = new Option<string>("--log-level")
        {
            Description = "Least severity written to the log: debug, info, warn or error.",
            HelpName = "level",
            DefaultValueFactory = _ => "info",
        };
        // These words and the arms of the LogLevel switch in the action go together: a word added
        // here alone would fall to the switch's last arm and log at Info.
        logLevel.AcceptOnlyFromAmong("debug", "info", "warn", "error");

        var autoplay = new Option<bool>("--autoplay") { Description = "The game plays itself: taps cards, sits through ads, level after level." };
        var autoplayInput = new Option<string>("--autoplay-input")
        {
            Description = "How --autoplay plays: taps (taps, with keys now and then) or pad (game-pad events alone: the D-pad walks the focus ring, A presses, B is Esc).",
            HelpName = "input",
            DefaultValueFactory = _ => "taps",
        };
        autoplayInput.AcceptOnlyFromAmong("taps", "pad");
        var monkey = new Option<int?>("--monkey")
        {
            Description = "Random presses, drags and keys from this seed, to shake out faults.",
            HelpName = "SEED",
            CustomParser = r => WholeNumber(r, "--monkey", "the seed"),
        };

        var record = new Option<string?>("--record") { Description = "Write every input event of the run with its frame number to this file.", HelpName = "path" };
        var replay = new Option<string?>("--replay") { Description = "Play back a file written by --record (implies --fixed-step; seed, start time and size come from the file).", HelpName = "path" };

        var remoteConfig = new Option<string?>("--remote-config")
        {
            Description = "Fetch the remote settings from this address at start: file:PATH or https://… (overrides services.json); none keeps the built-in defaults. Without it the studio's shipped tuning is served.",
            HelpName = "address",
        };
        // Runs only when the option is given. The text is kept as typed and only judged here, with
        // the reason for a refusal taken from IsSupported.
        remoteConfig.Validators.Add(r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (!Velmo.Services.Remote.RemoteConfigClient.IsSupported(text, out var error))
            {
                r.AddError($"--remote-config: {error}.");
            }
        });

        var maxFps = new Option<int?>("--max-fps")
        {
            Description = "Frame cap of this run in the window (0 = uncapped); the stored setting is left as it is.",
            HelpName = "N",
            CustomParser = r =>
            {
                var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                // 0 is a value of its own, uncapped, and differs from null, which leaves the
                // game's setting in force. "-1" and "1001" parse as numbers but fall outside the
                // range and get the error.
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n is >= 0 and <= 1000)
                {
                    return n;
                }

                r.AddError($"--max-fps '{text}': the frame cap must be a whole number from 0 (uncapped) to 1000.");
                return null;
            },
        };
        var stats = new Option<bool>("--stats") { Description = "Show and log frame time, draw commands and allocation per frame." };

        var root = new RootCommand(Description) { dataDir, size, headless, frames, fixedStep, screenshot, windowShot, seed, now, scene, stopAt, layout, logLevel, autoplay, autoplayInput, monkey, record, replay, maxFps, stats, remoteConfig };
        // One option depending on another is checked on the root, where both results can be seen.
        // --autoplay-input pad without --autoplay is refused; a run with neither passes, because
        // the default taps is implicit.
        root.Validators.Add(r =>
        {
            // A value that is not a choice has its own error already.
            if (r.GetResult(autoplayInput) is { Implicit: false, Tokens: [{ Value: "taps" or "pad" }] } && !r.GetValue(autoplay))
            {
                r.AddError("--autoplay-input says how --autoplay plays; give --autoplay with it.");
            }
        });
        // Runs inside Invoke, once the checks have passed. Options left out arrive as null or
        // false, except --scene, --log-level and --autoplay-input, whose factories supply start,
        // info and taps.
        root.SetAction(pr => chosen(new LaunchOptions
        {
            DataDir = pr.GetValue(dataDir),
            Size = pr.GetValue(size),
            Headless = pr.GetValue(headless),
            Frames = pr.GetValue(frames),
            FixedStep = pr.GetValue(fixedStep),
            Screenshot = pr.GetValue(screenshot),
            WindowShot = pr.GetValue(windowShot),
            Seed = pr.GetValue(seed),
            NowUtc = pr.GetValue(now),
            Scene = pr.GetValue(scene) ?? SceneRegistry.Start,
            StopAt = pr.GetValue(stopAt)?.Screen,
            LayoutPath = pr.GetValue(layout),
            AutoPlay = pr.GetValue(autoplay),
            AutoPlayPad = pr.GetValue(autoplayInput) == "pad",
            MonkeySeed = pr.GetValue(monkey),
            RecordPath = pr.GetValue(record),
            ReplayPath = pr.GetValue(replay),
            RemoteConfig = pr.GetValue(remoteConfig),
            MaxFps = pr.GetValue(maxFps),
            Stats = pr.GetValue(stats),
            LogLevel = pr.GetValue(logLevel) switch
            {
                "debug" => LogLevel.Debug,
                "warn" => LogLevel.Warn,
                "error" => LogLevel.Error,
                _ => LogLevel.Info,
            },
        }));
        return root;
    }

    /// <summary>The choice named by the option's value, or an error naming every choice.</summary>
    private static T? OneOf<T>(ArgumentResult r, string option, IReadOnlyList<T> choices, Func<T, string> name)
        where T : class
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The comparison is exact, so case counts: --scene Club is refused though club exists. An
        // option without a value is compared as empty text and matches no choice.
        if (choices.FirstOrDefault(c => name(c) == text) is { } found)
        {
            return found;
        }

        r.AddError($"{option} '{text}' is not one of: {string.Join(", ", choices.Select(name))}.");
        return null;
    }

    /// <summary>
    /// Takes the whole int range, negative numbers included, in the same strict format as --frames:
    /// "-7" gives -7, while "1.5" and "2147483648", one past the largest int, are refused with both
    /// limits named in the message.
    /// </summary>
    private static int? WholeNumber(ArgumentResult r, string option, string what)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            return n;
        }

        r.AddError($"{option} '{text}': {what} must be a whole number from {int.MinValue} to {int.MaxValue}.");
        return null;
    }
}
