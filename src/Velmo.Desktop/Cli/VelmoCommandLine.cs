using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Game.Automation;

namespace Velmo.Desktop.Cli;

/// <summary>The command line of the executable.</summary>
internal static class VelmoCommandLine
{
    /// <summary>Parses the arguments. Exactly one of options / error is set unless help or version was shown.</summary>
    public static ParseOutcome Parse(IReadOnlyList<string> args, TextWriter? helpOutput = null)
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
                    return DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal).UtcDateTime;
                }
                catch (FormatException)
                {
                    r.AddError($"--now '{text}' is not a date (use ISO 8601, for example 2025-03-01T09:30:00Z).");
                    return null;
                }
            },
        };
        var scene = new Option<string>("--scene")
        {
            Description = "What to show: the game (start), the game opening the club once it has landed (club), the plain start card (start-card), the drawing checks used by the windowed tests (backend-check, outline-check), or the game walked to one screen for a screenshot (skins, profile, achievements, holiday, result, settings, store, club-slots, club-offer, versus-draw, versus-scoring).",
            DefaultValueFactory = _ => "start",
        };
        scene.AcceptOnlyFromAmong("start", "club", "start-card", "backend-check", "outline-check", "skins", "profile", "achievements", "holiday", "result", "settings", "store", "club-slots", "club-offer", "versus-draw", "versus-scoring");
        var stopAt = new Option<string?>("--stop-at")
        {
            Description = "End the run once this screen is on show and settled (its frame is the one --screenshot and --layout keep).",
            HelpName = "dressup|result|home|topic-card|versus-end",
        };
        stopAt.AcceptOnlyFromAmong("dressup", "result", "home", "topic-card", "versus-end");
        var layout = new Option<string?>("--layout") { Description = "Write the last frame's node rectangles and expected pixels as JSON.", HelpName = "path" };
        var logLevel = new Option<string>("--log-level")
        {
            Description = "Least severity written to the log.",
            DefaultValueFactory = _ => "info",
        };
        logLevel.AcceptOnlyFromAmong("debug", "info", "warn", "error");

        var autoplay = new Option<bool>("--autoplay") { Description = "The game plays itself: taps cards, sits through ads, level after level." };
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
            Description = "Fetch the remote settings from this address at start: file:PATH or https://… (overrides services.json).",
            HelpName = "address",
        };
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
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n is >= 0 and <= 1000)
                {
                    return n;
                }

                r.AddError($"--max-fps '{text}': the frame cap must be a whole number from 0 (uncapped) to 1000.");
                return null;
            },
        };
        var stats = new Option<bool>("--stats") { Description = "Show and log frame time, draw commands and allocation per frame." };

        var root = new RootCommand(Description) { dataDir, size, headless, frames, fixedStep, screenshot, seed, now, scene, stopAt, layout, logLevel, autoplay, monkey, record, replay, maxFps, stats, remoteConfig };
        LaunchOptions? options = null;
        root.SetAction(pr =>
        {
            options = new LaunchOptions
            {
                DataDir = pr.GetValue(dataDir),
                Size = pr.GetValue(size),
                Headless = pr.GetValue(headless),
                Frames = pr.GetValue(frames),
                FixedStep = pr.GetValue(fixedStep),
                Screenshot = pr.GetValue(screenshot),
                Seed = pr.GetValue(seed),
                NowUtc = pr.GetValue(now),
                Scene = pr.GetValue(scene) ?? "start",
                StopAt = pr.GetValue(stopAt) switch
                {
                    "dressup" => StopScreen.DressUp,
                    "result" => StopScreen.Result,
                    "home" => StopScreen.Home,
                    "topic-card" => StopScreen.TopicCard,
                    "versus-end" => StopScreen.VersusEnd,
                    _ => null,
                },
                LayoutPath = pr.GetValue(layout),
                AutoPlay = pr.GetValue(autoplay),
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
            };
            return 0;
        });

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            return new ParseOutcome(null, OneLine(result.Errors[0].Message), 0);
        }

        var config = new InvocationConfiguration();
        if (helpOutput is not null)
        {
            config.Output = helpOutput;
        }

        var code = result.Invoke(config);
        return new ParseOutcome(options, null, code);
    }

    /// <summary>What the help says above the options, with the commands that run instead of the game.</summary>
    public const string Description = """
        Velmo, a casual fashion game.

        Commands (given first, instead of the options below):
          content-sheet --out DIR            write every generated sheet (sets, icons, skins, mascot, kit, backgrounds, sounds) as PNG into DIR
          play-sound NAME [--wav PATH]       play one generated sound, or write it as a WAV file
          install-desktop-entry              add Velmo and its icon to your own applications menu (~/.local/share)
          push --data-dir PATH --title T --body B   leave a push message for the game playing over PATH

        Exit codes: 0 normal quit, 1 exceptions were logged in a --frames, --autoplay or --monkey run,
        2 bad arguments, 3 no display to open a window on.
        """;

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

    private static string OneLine(string message) => string.Join(' ', message.Split([' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries));
}
