using Velmo.Engine.Diagnostics;
using Velmo.Game.Automation;

namespace Velmo.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    public WindowSize? Size { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public bool FixedStep { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>Where to save the whole window of the last frame as PNG (canvas and surround); null for none.</summary>
    public string? WindowShot { get; init; }

    public int? Seed { get; init; }

    public DateTime? NowUtc { get; init; }

    /// <summary>What the run shows.</summary>
    public SceneChoice Scene { get; init; } = SceneRegistry.Start;

    /// <summary>End the run once this screen is on show and settled; null runs on.</summary>
    public StopScreen? StopAt { get; init; }

    /// <summary>Where to write the last frame's layout and expected pixels as JSON; null for none.</summary>
    public string? LayoutPath { get; init; }

    /// <summary>The game plays itself (taps through the real pointer path).</summary>
    public bool AutoPlay { get; init; }

    /// <summary>The autoplay plays with game-pad events alone (<c>--autoplay-input pad</c>).</summary>
    public bool AutoPlayPad { get; init; }

    /// <summary>Random input from this seed; null when off.</summary>
    public int? MonkeySeed { get; init; }

    /// <summary>Where to write the run's input, or null.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The input file to play back, or null.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Whether the run shows the game's own screens (not a drawing check or the start card).</summary>
    public bool PlaysGame => Scene.PlaysGame;

    /// <summary>Whether an automated player drives the run.</summary>
    public bool Automated => AutoPlay || MonkeySeed is not null;

    /// <summary>Frame cap of this run in the window (0: uncapped); null keeps the game's own setting.</summary>
    public int? MaxFps { get; init; }

    /// <summary>Show and log frame time, draw commands and allocation per frame.</summary>
    public bool Stats { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>Where to fetch the remote configuration (file:PATH or https://…); overrides services.json.</summary>
    public string? RemoteConfig { get; init; }
}
