/*
 * Plays the game with pad events and checks that the recorded tape replays to the same stored
 * data. One test runs the autoplay in its pad mode through the launcher and replays its tape into
 * a second directory. The other lets PlayWithPad drive a LiveGame under an InputRecorder, writes a
 * second tape with a pointer tap for each choice noted on the way, and replays both in child
 * processes. The noted frame numbers tie the two tapes together, so they share one header and one
 * end frame.
 */
using System.Globalization;
using System.Numerics;
using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Hardening;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Hosting;
using Velmo.Engine.Input;
using Velmo.Engine.UI;
using Velmo.Game.Automation;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Home;
using Velmo.Game.Result;
using Velmo.Game.Screens;
using Velmo.Game.Versus;

namespace Velmo.Desktop.Tests.Keyboard;

/// <summary>
/// A player with a game pad alone: the first level, home, a versus match and home again, recorded as pad events and
/// replayed; the same choices made by taps at the same frames end in the same store. And the autoplay's pad mode.
/// </summary>
public class PadPlayTests
{
    private static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_pad_autoplay_finishes_levels_with_pad_events_alone_and_its_tape_replays_to_the_same_store()
    {
        var recorded = Paths.NewTempDir("velmo-padauto");
        var tape = Path.Combine(recorded, "pad.tape");
        // Seed, fixed step and start time are pinned for the recording. The replay below is given
        // none of them, only the tape and a new data directory.
        string[] record = ["--headless", "--autoplay", "--autoplay-input", "pad", "--fixed-step", "--frames", "5000", "--seed", "5", "--now", "2025-06-01T12:00:00Z", "--data-dir", recorded, "--record", tape];
        Assert.Equal(0, Launcher.Run(record, Program.SceneFor));

        var replayed = Paths.NewTempDir("velmo-padauto-replay");
        Assert.Equal(0, Launcher.Run(["--headless", "--replay", tape, "--data-dir", replayed], Program.SceneFor));

        var lines = File.ReadAllLines(tape);
        Assert.Contains(lines, l => l.Contains(" pad-down A", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains(" pad-down Down", StringComparison.Ordinal));
        // Which side the autoplay picks is left open; one press of either is enough.
        Assert.Contains(lines, l => l.Contains(" pad-down Left", StringComparison.Ordinal) || l.Contains(" pad-down Right", StringComparison.Ordinal));
        // The spaces and the case matter: " down " finds a pointer press but not " pad-down Down",
        // where a hyphen stands before "down".
        Assert.DoesNotContain(lines, l => l.Contains(" down ", StringComparison.Ordinal) || l.Contains(" up ", StringComparison.Ordinal) || l.Contains(" key-", StringComparison.Ordinal) || l.Contains(" move ", StringComparison.Ordinal) || l.Contains(" text ", StringComparison.Ordinal));

        // A missing row counts as 0 levels, so the assertion below fails with its message instead
        // of an exception here.
        var levels = StoreRows.Read(recorded).TryGetValue(ProgressFlags.TimeMakeUpDoneKey, out var row) ? int.Parse(row.Value, CultureInfo.InvariantCulture) : 0;
        Assert.True(levels >= 1, $"the pad autoplay finished {levels} levels in 5000 frames");
        RunFiles.AssertSame(RunFiles.Read(recorded), RunFiles.Read(replayed));
    }

    [Fact]
    public void A_level_and_a_versus_match_played_with_the_pad_alone_replay_to_the_same_store_as_taps()
    {
        var played = Paths.NewTempDir("velmo-pad");
        var padTape = Path.Combine(played, "pad.tape");
        var tapTape = Path.Combine(played, "taps.tape");
        var taps = new List<(long Frame, Vector2 At)>();
        long frames;
        // The store gets a folder of its own, apart from the two tapes in the folder above it.
        var inProcess = Directory.CreateDirectory(Path.Combine(played, "data")).FullName;
        using (var game = new LiveGame(inProcess))
        {
            // Declared inside the game's block, so the recorder is disposed before the game, and
            // both are closed before the tape and the store are read.
            using var recorder = new InputRecorder(game.World, new StreamWriter(padTape) { NewLine = "\n" }, Header());
            frames = PlayWithPad(game, taps);
            recorder.Finish();
        }

        var tape = File.ReadAllLines(padTape);
        Assert.Contains(tape, l => l.Contains(" pad-down A", StringComparison.Ordinal));
        Assert.Contains(tape, l => l.Contains(" pad-down Left", StringComparison.Ordinal));
        Assert.DoesNotContain(tape, l => l.Contains(" down ", StringComparison.Ordinal) || l.Contains(" key-", StringComparison.Ordinal) || l.Contains(" move ", StringComparison.Ordinal));

        // The same choices as taps: on the same frames, on what the pad pressed.
        using (var writer = new StreamWriter(tapTape) { NewLine = "\n" })
        {
            InputTape.WriteHeader(writer, Header());
            foreach (var (frame, at) in taps)
            {
                // Each tap is three events on one frame, in this order: the pointer goes to the
                // button, presses and lets go.
                foreach (var kind in new[] { InputTapeEventKind.Move, InputTapeEventKind.Down, InputTapeEventKind.Up })
                {
                    writer.WriteLine(InputTape.Format(new InputTapeEvent(frame, kind, at.X, at.Y)));
                }
            }

            // Ends on the frame where the pad run ended rather than at the last tap, so both
            // replays cover the same stretch of play.
            writer.WriteLine(InputTape.FormatEnd(frames));
        }

        var byPad = Paths.NewTempDir("velmo-pad-replay");
        var byTaps = Paths.NewTempDir("velmo-taps-replay");
        foreach (var (file, data) in new[] { (padTape, byPad), (tapTape, byTaps) })
        {
            var run = ChildRun.Velmo(["--headless", "--replay", file, "--data-dir", data]);
            Assert.True(run.ExitCode == 0, $"{Path.GetFileName(file)}: exit {run.ExitCode}: {run.StdErr}");
        }

        var padRun = RunFiles.Read(byPad);
        // Two stores with nothing in them would also compare equal; this row shows that the run
        // saved something.
        Assert.Contains(padRun.Prefs, row => row.StartsWith("PLAY_FIRST_TIME_PK", StringComparison.Ordinal));
        RunFiles.AssertSame(padRun, RunFiles.Read(byTaps));
        RunFiles.AssertSame(padRun, RunFiles.Read(inProcess));
    }

    /// <summary>
    /// Both tapes carry this header, so their replays start alike. It must also agree with how the
    /// LiveGame ran, because that store is compared with theirs.
    /// </summary>
    private static InputTapeHeader Header() => new() { Seed = 5, NowUtc = Now, FixedStep = true, Width = 540, Height = 960 };

    // Plays until home after one versus match; notes each press that chose something, with where a tap would go.
    private static long PlayWithPad(LiveGame game, List<(long Frame, Vector2 At)> taps)
    {
        var world = game.World;
        var context = GameContext.Of(world);
        var home = game.Screen<HomePanel>();
        var result = game.Screen<ResultPanel>();
        var end = game.Screen<VersusEndPanel>();
        var focus = game.Screen<KeyboardFocus>();
        var curtain = game.Get<TransitionPanel>()!;
        var versusDone = false;
        var said = new List<string>();
        var pad = new PadPresses();

        // Each press of A on a button stands for a tap on it, landing on the same step.
        void Chosen(Button button)
        {
            // The press is queued between two steps and is handled by the next: with FrameCount at
            // 100, the tap is noted for frame 101.
            taps.Add((world.Clock.FrameCount + 1, Centre(button)));
            said.Add($"{world.Clock.FrameCount + 1} {button.Node.Path}");
        }

        // Set before the first choice, so that none goes unnoted.
        pad.Chose = Chosen;
        // At most 14,400 steps; a player stuck on some screen ends in the failure below.
        for (var i = 0; i < 60 * 60 * 4; i++)
        {
            game.Step();
            var lost = pad.Tick(world, focus);
            Assert.True(lost is null, $"the pad could not reach {lost?.Node.Path}");
            // While the pad is still carrying out a choice or the curtain is moving, nothing new
            // is decided; a second choice would cut into the first.
            if (pad.Busy || curtain.IsRunning)
            {
                continue;
            }

            // Walks the ring to the button, then presses A on it.
            void Choose(Button target)
            {
                // Checked before the walk starts, so a covered button fails here at once and not
                // as a walk that never arrives.
                Assert.Contains(target, focus.Reachable());
                Assert.Null(pad.Choose(world, focus, target));
            }

            // The branches run from what lies on top to what lies beneath: ad, popups, then the
            // screens. A screen's branch placed earlier could choose a button that is covered and
            // fail the check in Choose.
            var top = world.FindSystem<PopupSystem>()?.Top;
            if (world.Root.FindDeep("HouseAd") is { ActiveInHierarchy: true } ad)
            {
                // Until Close can be pressed this does nothing, and the ad still keeps the
                // branches below from running.
                if (ad.FindDeep("Close")?.GetComponent<Button>() is { } close && close.IsInteractable())
                {
                    Choose(close);
                }
            }
            else if (top is { IsFullyOpen: true } && top.Node.GetComponentInChildren<TopicCard>() is { ButtonStartVersus: { } go } && go.IsInteractable())
            {
                // The drawn topic's card: START.
                Choose(go);
            }
            else if (top is { IsFullyOpen: true })
            {
                // Any other popup is answered with the first of its buttons in the focus order;
                // First throws if it has none in reach.
                Choose(focus.Reachable().First(b => IsUnder(b, top)));
            }
            else if (top is not null)
            {
                // Still opening or closing: wait, and leave the screen under it alone.
                continue;
            }
            else if (context.DressUp.CanPick)
            {
                var card = world.Root.FindDeep("LeftOption")?.GetComponentInChildren<Button>();
                Assert.NotNull(card);
                // Left answers the pair directly, without walking the ring to a card and pressing
                // A, so the matching tap on the left card is noted by hand. Both happen before the
                // next step and so share its frame.
                pad.Press(world, PadButton.Left);
                Chosen(card);
            }
            else if (result.Node.ActiveInHierarchy && result.ExitsShown)
            {
                Choose(result.ButtonHome!);
            }
            else if (end.Node.ActiveInHierarchy && end.ButtonNoThanks is { } noThanks && noThanks.IsInteractable() && noThanks.Node.ActiveInHierarchy)
            {
                Choose(noThanks);
                // From here on, reaching home ends the run; before this, home leads into the
                // versus match.
                versusDone = true;
            }
            else if (world.FindObjectOfType<TopicCard>() is { ButtonStartVersus: { } start } && start.Node.ActiveInHierarchy && start.IsInteractable())
            {
                // The same START button, for a topic card that is not part of the popup on top.
                Choose(start);
            }
            else if (home.Node.ActiveInHierarchy && !versusDone && home.ButtonVersus is { } versus && versus.IsInteractable())
            {
                Choose(versus);
            }
            else if (home.Node.ActiveInHierarchy && versusDone)
            {
                // Runs on a little before the count is taken. The recorder is still attached, so
                // these steps belong to the pad tape, and the returned count carries them over to
                // the tap tape.
                game.Step(60);
                return world.Clock.FrameCount;
            }
        }

        // Reached only when the steps run out; the message gives the state of each screen and the
        // last twelve choices with their frames.
        Assert.Fail($"the pad player never got home after a versus match (frame {world.Clock.FrameCount}; home {home.Node.ActiveInHierarchy}, result {result.Node.ActiveInHierarchy} exits {result.ExitsShown}, end {end.Node.ActiveInHierarchy}, popup {world.FindSystem<PopupSystem>()?.Top?.Node.Path}, focus {focus.Focused?.Node.Path}, choices {string.Join("; ", said.TakeLast(12))}, reachable {string.Join(", ", focus.Reachable().Select(b => b.Node.Name))})");
        // Assert.Fail throws, but the method needs a return value to compile.
        return 0;
    }

    /// <summary>
    /// The middle of the button's own rectangle, taken through its transform to the place where a
    /// tap would land.
    /// </summary>
    private static Vector2 Centre(Button button) => button.Rect.TransformPoint(button.Rect.Rect.Center);

    private static bool IsUnder(Button button, Popup popup)
    {
        for (var n = button.Node; n is not null; n = n.Parent)
        {
            if (n == popup.Node)
            {
                return true;
            }
        }

        return false;
    }
}
