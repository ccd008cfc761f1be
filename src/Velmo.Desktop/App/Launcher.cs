using Velmo.Desktop.Cli;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Raylib;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Services.Crashes;

namespace Velmo.Desktop.App;

/// <summary>Parses the command line, sets up logs and the data directory, runs a host and picks the exit code.</summary>
internal static class Launcher
{
    /// <summary>What a second copy on the same data folder says (console and window).</summary>
    public const string AlreadyRunningMessage = "Velmo is already running with the data folder '{0}'. Close it first, or start this one with another --data-dir.";

    public static int Run(string[] args, Func<LaunchOptions, IGameScene> sceneFactory)
    {
        var outcome = VelmoCommandLine.Parse(args);
        if (outcome.Error is not null)
        {
            Console.Error.WriteLine($"velmo: {outcome.Error}");
            return ExitCodes.BadArguments;
        }

        return outcome.Options is { } parsed ? Run(parsed, sceneFactory) : outcome.ExitCode;
    }

    /// <summary>Runs the game with options already parsed.</summary>
    public static int Run(LaunchOptions parsed, Func<LaunchOptions, IGameScene> sceneFactory)
    {
        var options = parsed;
        var dataDir = DataDirectoryResolver.Resolve(options.DataDir, out var dirError);
        if (dataDir is null)
        {
            Console.Error.WriteLine($"velmo: {dirError}");
            return ExitCodes.BadArguments;
        }

        // One copy per folder: a second one would overwrite the first's progress, photos and log. It says so and
        // leaves the folder as it found it.
        using var folderLock = DataDirectoryLock.TryTake(dataDir.Path, out var heldByAnother, out var lockError);
        if (folderLock is null)
        {
            var message = heldByAnother
                ? string.Format(System.Globalization.CultureInfo.InvariantCulture, AlreadyRunningMessage, dataDir.Path)
                : $"Cannot lock the data folder '{dataDir.Path}': {lockError}";
            Console.Error.WriteLine($"velmo: {message}");
            if (heldByAnother && !options.Headless && options.PlaysGame)
            {
                AlreadyRunningNotice.Show(message);
            }

            return ExitCodes.BadArguments;
        }

        // The run's file, crash reports, level and counts are its own: tests launch several runs side by side in
        // one process, and each must read only what it wrote. The console stays the process's.
        using var fileSink = new FileLogSink(dataDir.LogPath);
        var logScope = new LogScope(options.LogLevel, fileSink);
        using var logEntered = Log.Enter(logScope);
        using var deck = TapeDeck.Open(ref options, out var tapeError);
        if (deck is null)
        {
            Console.Error.WriteLine($"velmo: {tapeError}");
            fileSink.Write(LogLevel.Error, tapeError ?? "bad input file");
            return ExitCodes.BadArguments;
        }

        Task<IPrefs>? prefsOpening = null;
        var savesFailed = false;
        AppServices? services = null;
        CrashReportWriter? crashes = null;
        try
        {
            var seed = options.Seed ?? (Environment.TickCount & int.MaxValue);
            IWallClock wall = options.FixedStep
                ? new FixedWallClock(options.NowUtc ?? DateTime.UtcNow)
                : options.NowUtc is { } now ? new OffsetWallClock(now) : SystemWallClock.Instance;
            if (options.NowUtc is { } asked && CalendarLimits.Clamp(asked) != asked)
            {
                Log.Warn($"--now {asked:yyyy-MM-dd'T'HH:mm:ss'Z'} is too near an end of the calendar; the clock reads {wall.UtcNow:yyyy-MM-dd'T'HH:mm:ss'Z'} instead.");
            }

            deck.Describe(seed, wall.UtcNow, options);
            crashes = new CrashReportWriter(dataDir.Path, wall);
            logScope.AddSink(crashes);
            Log.Info($"Velmo starting: data {dataDir.Path}, seed {seed}{(options.Headless ? ", headless" : "")}.");
            foreach (var note in dataDir.Notes)
            {
                if (note.Warning)
                {
                    Log.Warn(note.Text);
                }
                else
                {
                    Log.Info(note.Text);
                }
            }

            StartupTrace.Mark("command line and logs");
            // A save file the last run checked is taken in before anything opens the store.
            Saves.SaveFileShelf.TakePending(dataDir.Path, wall.UtcNow);

            // SQLite opens (and checks or restores the store) on a worker while the window opens.
            var prefsPath = dataDir.PrefsPath;
            prefsOpening = Task.Run<IPrefs>(() => new SqlitePrefs(prefsPath));
            services = new AppServices(options, dataDir.Path, seed, wall, prefsOpening) { Tape = deck, Crashes = crashes };
            using var quitSignals = QuitSignals.Register(services);
            if (options.PlaysGame)
            {
                // The cold JSON of the service settings is read beside the window's start-up too.
                services.PreloadServiceSettings();
            }

            var scene = sceneFactory(options);
            StartupTrace.Mark("scene chosen");
            if (options.Headless)
            {
                HeadlessHost.Run(services, scene);
            }
            else
            {
                WindowedHost.Run(services, scene);
            }

            if (options.StopAt is { } stopAt && !services.StopRequested)
            {
                Log.Warn($"The run ended before the {stopAt} screen was reached (--stop-at).");
            }
        }
        catch (WindowUnavailableException ex)
        {
            Console.Error.WriteLine($"velmo: {ex.Message}");
            fileSink.Write(LogLevel.Error, ex.Message);
            return ExitCodes.NoDisplay;
        }
        catch (TapeWriteException ex)
        {
            Console.Error.WriteLine($"velmo: {ex.Message}");
            Log.Error(ex.Message);
            return ExitCodes.BadArguments;
        }
        catch (Exception ex)
        {
            Log.Fatal(ex, "the main loop");
            return ExitCodes.ExceptionsLogged;
        }
        finally
        {
            // Whatever the game changed since its last flush is written before the store closes.
            if (OpenedPrefs(prefsOpening) is { } prefs)
            {
                savesFailed = !prefs.SaveLast();
                if (savesFailed)
                {
                    Log.Error($"The run ends with progress that could not be saved to {prefs.Path}.");
                }

                prefs.Dispose();
            }

            if (options.Automated)
            {
                Log.Info(AutomationSummary.Line(options, services?.World));
            }
        }

        if ((options.Frames is not null || options.Automated) && logScope.ExceptionCount > 0)
        {
            Console.Error.WriteLine($"velmo: {logScope.ExceptionCount} exception(s) were logged during the run.");
            return ExitCodes.ExceptionsLogged;
        }

        if (savesFailed)
        {
            Console.Error.WriteLine("velmo: progress of this run could not be saved (see velmo.log).");
            return ExitCodes.SavesFailed;
        }

        return ExitCodes.Ok;
    }

    /// <summary>The store once its opening has ended (waiting for it), or null when it never opened.</summary>
    private static SqlitePrefs? OpenedPrefs(Task<IPrefs>? opening)
    {
        try
        {
            return opening?.GetAwaiter().GetResult() as SqlitePrefs;
        }
        catch (Exception)
        {
            // Its failure was reported where the game first needed the store.
            return null;
        }
    }
}
