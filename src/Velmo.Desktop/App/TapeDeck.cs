using System.Numerics;
using Velmo.Desktop.Cli;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Hosting;
using Velmo.Engine.Raylib;
using Velmo.Engine.Storage;

namespace Velmo.Desktop.App;

/// <summary>
/// The --record and --replay side of a run: opens the tape before anything starts (so a bad path or file is a
/// clear error, exit 2), then records the world's input or plays a tape back into it, frame by frame.
/// </summary>
internal sealed class TapeDeck : IDisposable
{
    private readonly TextWriter? recordTo;
    private InputTapeHeader header = new();
    private InputRecorder? recorder;

    private TapeDeck(TextWriter? recordTo, InputPlayer? player)
    {
        this.recordTo = recordTo;
        Player = player;
    }

    /// <summary>The tape being played back, or null.</summary>
    public InputPlayer? Player { get; }

    /// <summary>Whether live input is ignored because a tape drives the run.</summary>
    public bool IsReplaying => Player is not null;

    /// <summary>
    /// Checks --record / --replay and, for a replay, fills in what the tape says about the run (fixed steps,
    /// seed, start time, size, length) where the command line left it open. Null with a one-line error.
    /// </summary>
    public static TapeDeck? Open(ref LaunchOptions options, out string? error)
    {
        error = null;
        InputPlayer? player = null;
        if (options.ReplayPath is { } replayPath)
        {
            if (options.Automated)
            {
                error = "--replay plays back recorded input; it cannot be combined with --autoplay or --monkey.";
                return null;
            }

            if (InputTape.Load(replayPath, out var problem) is not { } tape)
            {
                error = $"--replay {replayPath}: {problem}";
                return null;
            }

            options = WithTape(options, tape);
            player = new InputPlayer(tape);
        }

        if (options.RecordPath is not { } recordPath)
        {
            return new TapeDeck(null, player);
        }

        try
        {
            var full = Path.GetFullPath(recordPath);
            if (FileKinds.Of(full) is FileKind.Special or FileKind.Directory)
            {
                // A device or pipe takes the file's place but loses (or blocks on) what is written to it.
                error = $"--record {recordPath}: not a regular file; give a file path to write the input to.";
                return null;
            }

            if (Path.GetDirectoryName(full) is { } dir)
            {
                Directory.CreateDirectory(dir);
            }

            if (!options.FixedStep)
            {
                Log.Warn("--record without --fixed-step: frames then last as long as the machine takes, so a replay of this run may end differently.");
            }

            // Recording a replay writes the tape again: the same events at the same frames.
            return new TapeDeck(new StreamWriter(full, append: false) { NewLine = "\n" }, player);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"--record {recordPath}: cannot write the file: {ex.Message}";
            return null;
        }
    }

    /// <summary>Sets how the run was started, written at the top of a recording.</summary>
    public void Describe(int seed, DateTime startUtc, LaunchOptions options)
    {
        var size = options.Size ?? new WindowSize(RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight);
        header = new InputTapeHeader { Seed = seed, NowUtc = startUtc, FixedStep = options.FixedStep, Width = size.Width, Height = size.Height };
    }

    /// <summary>Starts recording the app's world (before its first frame).</summary>
    public void Attach(GameApp app)
    {
        if (recordTo is not null && recorder is null)
        {
            try
            {
                recorder = new InputRecorder(app.World, recordTo, header);
            }
            catch (IOException ex)
            {
                throw new TapeWriteException($"--record {NameOf(recordTo)}: cannot write the file: {ex.Message}", ex);
            }
        }
    }

    /// <summary>Delivers the tape's events of the frame about to run.</summary>
    public void BeforeFrame(GameApp app) =>
        Player?.BeforeFrame(app.World, (w, h) =>
        {
            app.Resize(new Vector2(w, h));
            recorder?.Resized(w, h);
        });

    /// <summary>The window changed size (recorded for the next frame).</summary>
    public void Resized(Vector2 windowSize) => recorder?.Resized((int)windowSize.X, (int)windowSize.Y);

    /// <summary>Closes a recording with the run's length; reports how a replay went.</summary>
    public void Finish(GameApp app)
    {
        if (recorder is not null)
        {
            Log.Info($"Recorded {recorder.EventCount} input events over {app.World.Clock.FrameCount} frames to {NameOf(recordTo)}.");
            recorder.Finish();
        }

        if (Player is { } player)
        {
            Log.Info(player.IsDone
                ? $"Replay finished: {player.Tape.Events.Count} input events over {app.World.Clock.FrameCount} frames."
                : $"Replay stopped at frame {app.World.Clock.FrameCount} with input left on the tape.");
        }
    }

    /// <inheritdoc />
    public void Dispose() => recorder?.Dispose();

    private static string NameOf(TextWriter? writer) => writer is StreamWriter { BaseStream: FileStream fs } ? fs.Name : "the input file";

    private static LaunchOptions WithTape(LaunchOptions options, InputTape tape)
    {
        var h = tape.Header;
        if (!h.FixedStep)
        {
            Log.Warn("The input file was recorded without --fixed-step; the replay runs fixed steps and may not end the same way.");
        }

        if (options.Seed is { } s && h.Seed is { } hs && s != hs)
        {
            Log.Warn($"--seed {s} differs from the recorded seed {hs}; the replay will not end the same way.");
        }

        var frames = tape.LastFrame;
        return options with
        {
            FixedStep = true,
            Seed = options.Seed ?? h.Seed,
            NowUtc = options.NowUtc ?? h.NowUtc,
            Size = options.Size ?? (h is { Width: { } w, Height: { } ht } ? new WindowSize(w, ht) : null),
            Frames = options.Frames ?? (frames >= 1 ? (int)Math.Min(frames, int.MaxValue) : null),
        };
    }
}
