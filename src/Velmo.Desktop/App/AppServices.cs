using Velmo.Desktop.Cli;
using Velmo.Engine.Raylib;
using Velmo.Engine.Raylib.Audio;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;

namespace Velmo.Desktop.App;

/// <summary>What the host hands a scene: where data lives, the clocks, randomness and the window's extras.</summary>
internal sealed class AppServices
{
    public AppServices(LaunchOptions options, string dataDirectory, int seed, IWallClock wallClock, IPrefs? prefs = null)
        : this(options, dataDirectory, seed, wallClock, Task.FromResult(prefs ?? new InMemoryPrefs()))
    {
    }

    /// <summary>Services whose store is still being opened (on a worker); it is waited for when first used.</summary>
    public AppServices(LaunchOptions options, string dataDirectory, int seed, IWallClock wallClock, Task<IPrefs> opening)
    {
        Options = options;
        prefsOpening = opening;
        DataDirectory = dataDirectory;
        Seed = seed;
        Seeds = new SeedStreams(seed);
        WallClock = wallClock;
    }

    public LaunchOptions Options { get; }

    private readonly Task<IPrefs> prefsOpening;
    private IPrefs? prefs;

    /// <summary>The store the game's world keeps its progress in (waits for it to open; an open that failed throws here).</summary>
    public IPrefs Prefs => prefs ??= prefsOpening.GetAwaiter().GetResult();

    /// <summary>The world of this run, once the host has built it (its state stays readable after it ends).</summary>
    public World? World { get; set; }

    public string DataDirectory { get; }

    public int Seed { get; }

    /// <summary>One independent seed per consumer (game rules, ads, store, autoplay), all from <see cref="Seed"/>.</summary>
    public SeedStreams Seeds { get; }

    public IWallClock WallClock { get; }

    public bool Headless => Options.Headless;

    /// <summary>Records or plays back the run's input (the hosts drive it); null when neither is asked for.</summary>
    public TapeDeck? Tape { get; init; }

    /// <summary>Writes crash reports into the data directory; null when the run has none.</summary>
    public Velmo.Services.Crashes.CrashReportWriter? Crashes { get; init; }

    /// <summary>Sound output; null headless. Set its Source to the game's mixer.</summary>
    public RaylibAudioBackend? Audio { get; set; }

    /// <summary>The refresh rate of the window's display (0 headless or unknown), for the player's frame-rate choice.</summary>
    public int DisplayRefreshRate { get; set; }

    /// <summary>Set by the scene when the run should end after the current frame (see --stop-at).</summary>
    public bool StopRequested { get; private set; }

    /// <summary>Ends the run after the frame being run; that frame is the one the screenshot and layout keep.</summary>
    public void RequestStop() => StopRequested = true;

    private volatile string? quitSignal;

    /// <summary>The signal (SIGTERM, SIGINT) that asked the run to quit, or null; the hosts then end it as a closed window would.</summary>
    public string? QuitSignal => quitSignal;

    /// <summary>Asks the run to end after the frame being run, through the normal quit path (any thread).</summary>
    public void RequestQuit(string why) => quitSignal ??= why;

    /// <summary>A PNG path the window saves the next drawn frame to (then clears); set by the screen tour.</summary>
    public string? ShotRequest { get; set; }

    private Task<Velmo.Services.ServiceSettings>? settingsLoad;

    /// <summary>Starts reading (or on a first launch writing) the service settings on a worker thread.</summary>
    public void PreloadServiceSettings() =>
        settingsLoad ??= Task.Run(() => Velmo.Services.ServiceSettings.FromFile(SettingsPath));

    /// <summary>The service settings: the preloaded ones when <see cref="PreloadServiceSettings"/> ran, else read now.</summary>
    public Velmo.Services.ServiceSettings ServiceSettings() =>
        settingsLoad?.GetAwaiter().GetResult() ?? Velmo.Services.ServiceSettings.FromFile(SettingsPath);

    private string SettingsPath => Path.Combine(DataDirectory, Velmo.Services.ServiceSettings.FileName);

    /// <summary>Reads the drawn frame; null headless.</summary>
    public RaylibScreenCapture? ScreenCapture { get; set; }
}
