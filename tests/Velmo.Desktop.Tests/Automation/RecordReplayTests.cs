/*
 * Drives the launcher in-process with input tapes and judges the result by exit code, log, tape
 * text and stored files. A tape is a text file: a header with seed, start time, step mode and
 * size, then events ordered by frame, then an end line. The tests cover a recording replayed on
 * fresh data, a replay recorded again, command-line options that override the tape, and input or
 * output paths that are refused. Each test works in its own temporary directories.
 */
using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Automation;

/// <summary>A run's input written with --record and played back with --replay ends in the same store.</summary>
public class RecordReplayTests
{
    [Theory]
    [InlineData("--autoplay")]
    [InlineData("--monkey 4")]
    public void A_recorded_headless_run_replayed_on_fresh_data_ends_in_the_same_store(string player)
    {
        var recordedData = Paths.NewTempDir("velmo-rec");
        var tape = Path.Combine(recordedData, "input.txt");
        // Seed, start time and fixed step are all pinned here, so the recorded run depends on
        // nothing the tape's header cannot carry over to the replay.
        string[] record = ["--headless", .. player.Split(' '), "--fixed-step", "--frames", "5000", "--seed", "11", "--now", "2025-06-01T12:00:00Z", "--data-dir", recordedData, "--record", tape];
        Assert.Equal(0, Launcher.Run(record, Program.SceneFor));

        // The tape alone says how the run started and how long it lasted.
        var replayData = Paths.NewTempDir("velmo-play");
        // No seed, time, step or frame count is passed; had the tape lost one of them, the stores
        // compared below could differ.
        Assert.Equal(0, Launcher.Run(["--headless", "--replay", tape, "--data-dir", replayData], Program.SceneFor));

        var lines = File.ReadAllLines(tape);
        // The start time comes back with seven decimals, so the header is not a copy of the
        // argument's text.
        Assert.Equal(["velmo-input 1", "seed 11", "now 2025-06-01T12:00:00.0000000Z", "fixed-step", "size 540x960"], lines[..5]);
        Assert.Equal("end 5000", lines[^1]);
        // Two runs that got hardly any input would match trivially, so more than ten presses are
        // required.
        Assert.True(lines.Count(l => l.Contains(" down ", StringComparison.Ordinal)) > 10, "too few presses to prove anything");
        RunFiles.AssertSame(RunFiles.Read(recordedData), RunFiles.Read(replayData));
        Assert.Contains("Replay finished: ", File.ReadAllText(Path.Combine(replayData, "velmo.log")));
    }

    [Fact]
    public void Recording_a_replay_writes_the_same_tape_again_focus_pause_and_resize_included()
    {
        var data = Paths.NewTempDir("velmo-rerec");
        var tape = Path.Combine(data, "input.txt");
        var again = Path.Combine(data, "again.txt");
        // Since the second tape must equal these lines exactly, they have to be in the recorder's
        // own spelling and frame order, including the full-precision time and the closing end
        // line.
        string[] lines =
        [
            "velmo-input 1", "seed 4", "now 2025-06-01T12:00:00.0000000Z", "fixed-step", "size 540x960",
            "250 move -100 -200", "250 down -100 -200", "251 up -100 -200",
            "300 focus 0", "300 pause 1", "420 pause 0", "420 focus 1",
            "450 resize 750x1000", "460 key-down Escape", "461 key-up Escape", "470 scroll -1.5", "471 text 97",
            "520 resize 540x1200", "600 down 0 300", "601 move 40 310", "602 up 40 310",
            "end 700",
        ];
        File.WriteAllLines(tape, lines);

        // Replaying and recording at once sends each event through the reader and back out of the
        // writer.
        Assert.Equal(0, Launcher.Run(["--headless", "--replay", tape, "--record", again, "--data-dir", data], Program.SceneFor));
        Assert.Equal(lines, File.ReadAllLines(again));
    }

    [Fact]
    public void The_command_line_overrides_what_the_tape_says_and_a_shorter_replay_says_it_stopped_early()
    {
        var data = Paths.NewTempDir("velmo-short");
        var tape = Path.Combine(data, "input.txt");
        // With --frames 300 the press at 200 and 201 is played, while the one at 900 and 901 stays
        // on the tape and the end at 1000 is never reached.
        File.WriteAllText(tape, "velmo-input 1\nseed 3\nfixed-step\nsize 540x960\n200 down 0 0\n201 up 0 0\n900 down 10 10\n901 up 10 10\nend 1000\n");
        Assert.Equal(0, Launcher.Run(["--headless", "--replay", tape, "--frames", "300", "--data-dir", data], Program.SceneFor));
        var log = File.ReadAllText(Path.Combine(data, "velmo.log"));
        Assert.Contains("seed 3", log);
        Assert.Contains("Replay stopped at frame 300 with input left on the tape.", log);
        Assert.Contains("Headless run finished after 300 frames.", log);
    }

    [Theory]
    [InlineData("velmo-input 1\n12 down 1 2\n3 up 1 2\n", null, "line 3: frame 3 comes after frame 12")]
    [InlineData("a picture, not a recording", null, "line 1: not an input recording")]
    [InlineData(null, null, "cannot read")]
    [InlineData("velmo-input 1\nend 10\n", "--autoplay", "cannot be combined with --autoplay")]
    [InlineData("velmo-input 1\nend 10\n", "--monkey=3", "cannot be combined with --autoplay or --monkey")]
    public void A_bad_input_file_or_a_clash_with_a_player_is_refused_with_exit_2_and_a_clear_message(string? text, string? extra, string message)
    {
        var data = Paths.NewTempDir("velmo-badtape");
        var tape = Path.Combine(data, "input.txt");
        // A null text leaves the tape uncreated, which is the case of a file that cannot be read.
        if (text is not null)
        {
            File.WriteAllText(tape, text);
        }

        string[] args = ["--headless", "--replay", tape, "--data-dir", data, .. extra is null ? Array.Empty<string>() : [extra]];
        Assert.Equal(ExitCodes.BadArguments, Launcher.Run(args, Program.SceneFor));
        // The log must exist even for a refused run, as the message is looked for there.
        Assert.Contains(message, File.ReadAllText(Path.Combine(data, "velmo.log")));
        // The store's absence shows that the refusal came before the game opened its data.
        Assert.False(File.Exists(Path.Combine(data, "prefs.db")), "a refused replay must not start the game");
    }

    [Fact]
    public void A_record_path_that_cannot_be_written_is_refused_with_exit_2()
    {
        var data = Paths.NewTempDir("velmo-badrec");
        // An ordinary file stands where the record path needs a directory, so the tape cannot be
        // created beneath it.
        var blocker = Path.Combine(data, "file");
        File.WriteAllText(blocker, "");
        Assert.Equal(ExitCodes.BadArguments, Launcher.Run(["--headless", "--frames", "5", "--record", Path.Combine(blocker, "input.txt"), "--data-dir", data], Program.SceneFor));
        Assert.Contains("--record", File.ReadAllText(Path.Combine(data, "velmo.log")));
    }
}
