/*
 * Checks when the composed game goes quiet and how its sound returns, by two routes: the M key,
 * which stores a preference, and the loss of window focus, which must leave that preference alone.
 * Tap queues key events on the world's input, while the focus test replays an input tape frame by
 * frame. Loudest has the mixer render samples, so silence is measured in the output as well as
 * read from the AudioManager's flags. The tests build their own ClubGame on a fresh temporary
 * directory and call Land before touching anything.
 */
using Velmo.Desktop.Tests.Club;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Audio;
using Velmo.Engine.Hosting;
using Velmo.Engine.Input;
using Velmo.Game.Audio;
using Velmo.Game.Core.Settings;

namespace Velmo.Desktop.Tests.Settings;

/// <summary>The M key and the window losing focus, in the game as the desktop composes it.</summary>
public class MuteAndFocusTests
{
    private static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_m_key_silences_the_mixer_says_so_and_the_game_starts_silent_next_time_until_M_again()
    {
        var data = Paths.NewTempDir("velmo-mute");
        // Not a using variable, because Restart's result is assigned to it below; the finally
        // block disposes whichever game is current.
        var game = new ClubGame(data, Now);
        try
        {
            game.Land();
            Assert.True(Loudest(game) > 0, "home plays its music");

            Tap(game, Key.M);
            Assert.Equal(MuteAndFocusLoss.MutedText, game.Context.Toast.LastMessage);
            Assert.Equal(0f, Loudest(game));
            // The fallback is the opposite of the expected value, here and after the second tap,
            // so a key that was never written fails the check.
            Assert.Equal(1, game.Context.Prefs.GetInt(PlayerSettings.KeyMuted, 0));

            game = game.Restart(Now.AddMinutes(5));
            game.Land();
            Assert.Equal(0f, Loudest(game));

            Tap(game, Key.M);
            Assert.Equal(MuteAndFocusLoss.UnmutedText, game.Context.Toast.LastMessage);
            Assert.True(Loudest(game) > 0, "the music is back");
            Assert.Equal(0, game.Context.Prefs.GetInt(PlayerSettings.KeyMuted, 1));
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void An_m_typed_into_a_text_field_is_a_letter_not_the_mute_key()
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-mute-typing"), Now);
        game.Land();
        game.UI.ActiveProfilePanel(true);
        var field = game.World.FindObjectOfType<Velmo.Engine.UI.TextInput>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => field.IsActiveAndEnabled, 10), "the profile's name field");
        game.Step(1);
        field.Focus();
        Assert.True(field.IsFocused);
        Tap(game, Key.M);
        Assert.False(game.World.Services.Get<AudioManager>().Muted);
        Assert.NotEqual(MuteAndFocusLoss.MutedText, game.Context.Toast.LastMessage);
    }

    [Theory]
    [InlineData(FocusLossChoice.KeepPlaying, false, false)]
    [InlineData(FocusLossChoice.Mute, true, false)]
    [InlineData(FocusLossChoice.Pause, true, true)]
    public void Losing_the_window_s_focus_does_what_the_player_chose(FocusLossChoice choice, bool silentAway, bool pausedAway)
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-focus"), Now);
        game.Land();
        game.Context.Player.FocusLoss = choice;
        var world = game.World;
        var audio = world.Services.Get<AudioManager>();

        // The window goes behind another one for two seconds and comes back, as a recorded run delivers it.
        var f = world.Clock.FrameCount;
        var tape = InputTape.Parse(new StringReader($"velmo-input 1\nfixed-step\n{f + 10} focus 0\n{f + 130} focus 1\nend {f + 200}\n"), out var error);
        Assert.True(tape is not null, error);
        var player = new InputPlayer(tape);
        void Frames(long until)
        {
            // Counts on FrameCount advancing during a pause too; if it stood still with the
            // clocks, the Pause case would never leave this loop.
            while (world.Clock.FrameCount < until)
            {
                player.BeforeFrame(world, (_, _) => { });
                game.Step(game.Driver.FrameSeconds);
            }
        }

        // Stops at count f + 10 before BeforeFrame has been called for it, so both clocks are read
        // just ahead of the focus loss.
        Frames(f + 10);
        var realBefore = world.Clock.RealTime;
        var gameBefore = world.Clock.Time;
        Frames(f + 70);
        Assert.Equal(silentAway, audio.IsSilent);
        Assert.Equal(silentAway, Loudest(game) == 0);
        Assert.Equal(pausedAway, world.IsPaused);
        if (pausedAway)
        {
            // As a phone in the background: no time passes for the game.
            Assert.Equal(realBefore, world.Clock.RealTime);
            Assert.Equal(gameBefore, world.Clock.Time);
        }
        else
        {
            // From f + 10 to f + 70 is 60 frames, about one second; 0.9 leaves room for rounding.
            Assert.True(world.Clock.RealTime > realBefore + 0.9);
        }

        Frames(f + 200);
        Assert.True(player.IsDone);
        Assert.False(world.IsPaused);
        Assert.False(audio.IsSilent);
        Assert.True(Loudest(game) > 0, "the music plays again");
        // Silence from focus loss shows in IsSilent only; Muted belongs to the M key.
        Assert.False(audio.Muted, "nothing about focus is stored as the mute switch");
    }

    private static void Tap(ClubGame game, Key key)
    {
        game.World.Input.QueueKeyDown(key);
        game.World.Input.QueueKeyUp(key);
        game.Step(game.Driver.FrameSeconds * 2);
    }

    // The loudest sample of the next quarter second the mixer renders.
    private static float Loudest(ClubGame game)
    {
        // A quarter of 48000 is 12000 sample frames, times two channels makes 24000 floats.
        var buffer = new float[48000 / 4 * 2];
        game.World.GetSystem<AudioSystem>().Mixer.Mix(buffer, 48000);
        // Samples swing below zero as well, so the peak is taken over absolute values; 0 means
        // that every sample is silent.
        return buffer.Max(MathF.Abs);
    }
}
