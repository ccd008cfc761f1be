/*
 * Plays the settings popup through the pointer and checks that a choice is stored, takes effect
 * and is still there after a restart. SettingsPopupSteps.Open brings the popup up from a screen's
 * gear, Along turns a place on a slider into a pointer position, and AssertInEffect reads the
 * results back from the mixer, clock, world and player settings. The first test calls
 * AssertInEffect on both sides of a restart, so its expected values must match the taps made
 * there. The other tests cover restoring purchases from home and the stillness that reduced motion
 * promises.
 */
using System.Numerics;
using Velmo.Desktop.Tests.Club;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.DressUp;
using Velmo.Game.Result;
using Velmo.Game.Settings;

namespace Velmo.Desktop.Tests.Settings;

/// <summary>The settings popup of the game as the desktop composes it, played through the pointer.</summary>
public class SettingsPopupTests
{
    private static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Every_control_writes_its_key_takes_effect_at_once_and_survives_a_restart()
    {
        var game = new ClubGame(Paths.NewTempDir("velmo-settings"), Now);
        try
        {
            game.Land();
            var popup = SettingsPopupSteps.Open(game, game.World.FindObjectOfType<DressUpPanel>()!.Node);
            var caption = popup.Node.FindDeep("TextSize")!.Find("Caption")!.GetComponent<Label>()!;
            // Read before the text size button is tapped, as the base for the 1.25 comparison
            // below.
            var captionSize = caption.EffectiveFontSize;

            // Music at a quarter of its track, sound dragged to the left end.
            SlideTo(game, popup.Music!, 0.25f);
            // The drag ends a fifth of the width beyond the left edge, so the value has to stop at
            // exactly 0 instead of going negative.
            game.Driver.Drag(Along(popup.Sound!, 0.8f), Along(popup.Sound!, -0.2f));
            Assert.Equal(0f, popup.Sound!.Value);
            // One tap moves a button one choice on from its value in a fresh install, which is
            // where the numbers expected below come from.
            foreach (var button in new[] { popup.Vibration!, popup.FrameRate!, popup.TextScale!, popup.ReducedMotion!, popup.SafeBadges!, popup.FocusLoss! })
            {
                game.Driver.Tap(button.Node);
                game.Step(0.1);
            }

            var prefs = game.Context.Prefs;
            // The value comes from a pointer position, so it is only near 0.25; the sound slider
            // was pushed against its end and can be compared exactly.
            Assert.InRange(prefs.GetFloat(AudioManager.KeyMusic), 0.22f, 0.28f);
            Assert.Equal(0f, prefs.GetFloat(AudioManager.KeySound));
            // Only the key's presence is checked here; its meaning is checked after the restart,
            // where the button must read \"Off\".
            Assert.True(prefs.HasKey(AudioManager.KeyVibration));
            Assert.Equal(1, prefs.GetInt(PlayerSettings.KeyFrameRate));
            Assert.Equal(1, prefs.GetInt(PlayerSettings.KeyTextScale));
            Assert.Equal(1, prefs.GetInt(PlayerSettings.KeyReducedMotion));
            Assert.Equal(1, prefs.GetInt(PlayerSettings.KeySafeBadges));
            Assert.Equal(2, prefs.GetInt(PlayerSettings.KeyFocusLoss));

            // In effect in this run: the mixer in dB, the frame rate, every label larger, motion reduced.
            AssertInEffect(game, music: 0.25f);
            Assert.Equal(captionSize * 1.25f, caption.EffectiveFontSize, 2f);
            Assert.Equal("On", SettingsPopupSteps.ChoiceText(popup.ReducedMotion!));
            Assert.Equal("125 %", SettingsPopupSteps.ChoiceText(popup.TextScale!));

            game = game.Restart(Now.AddHours(1));
            game.Land();
            // Runs before the popup is opened again, which shows that the stored settings are
            // applied by starting the game and not by opening the popup.
            AssertInEffect(game, music: 0.25f);
            var reopened = SettingsPopupSteps.Open(game, game.World.FindObjectOfType<DressUpPanel>()!.Node);
            Assert.InRange(reopened.Music!.Value, 0.22f, 0.28f);
            Assert.Equal(0f, reopened.Sound!.Value);
            Assert.Equal("Off", SettingsPopupSteps.ChoiceText(reopened.Vibration!));
            Assert.Equal("60 fps", SettingsPopupSteps.ChoiceText(reopened.FrameRate!));
            Assert.Equal("125 %", SettingsPopupSteps.ChoiceText(reopened.TextScale!));
            Assert.Equal("On", SettingsPopupSteps.ChoiceText(reopened.ReducedMotion!));
            Assert.Equal("On", SettingsPopupSteps.ChoiceText(reopened.SafeBadges!));
            Assert.Equal("Pause", SettingsPopupSteps.ChoiceText(reopened.FocusLoss!));

            // The text size goes round to 150 % and back to 100 %.
            game.Driver.Tap(reopened.TextScale!.Node);
            Assert.Equal(1.5f, game.World.TextScale);
            game.Driver.Tap(reopened.TextScale.Node);
            Assert.Equal(1f, game.World.TextScale);
            Assert.Equal("100 %", SettingsPopupSteps.ChoiceText(reopened.TextScale));
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void From_home_restore_purchases_asks_the_store_and_says_when_it_is_done()
    {
        var game = new ClubGame(Paths.NewTempDir("velmo-settings-restore"), Now);
        try
        {
            // A finished level makes the next start land at home.
            game.Land();
            game.PlayLevel();
            game = game.Restart(Now.AddHours(1));
            game.Land();
            var popup = SettingsPopupSteps.Open(game, game.World.FindObjectOfType<Velmo.Game.Home.HomePanel>(includeInactive: true)!.Node);
            game.Driver.Tap(popup.RestoreButton!.Node);
            // The last toast doubles as the failure message, so a timeout shows what the game said
            // instead.
            Assert.True(game.StepUntil(() => game.Context.Toast.LastMessage == SettingsPopup.RestoredText, 5), game.Context.Toast.LastMessage);

            // Where no consent form is asked for there are no privacy options to reach.
            Assert.False(popup.Node.FindDeep("PrivacyOptions")!.ActiveInHierarchy);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void With_reduced_motion_the_result_taps_give_no_pulse_and_the_cards_no_wobble()
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-settings-motion"), Now);
        game.Land();
        var popup = SettingsPopupSteps.Open(game, game.World.FindObjectOfType<DressUpPanel>()!.Node);
        game.Driver.Tap(popup.ReducedMotion!.Node);
        game.Driver.Tap(popup.Node.FindDeep("Close")!);
        // The popup has to be gone before the level is played.
        Assert.True(game.StepUntil(() => !popup.IsShown, 5));

        var result = game.World.FindObjectOfType<ResultPanel>(includeInactive: true)!;
        var plate = result.Node.FindDeep("ViewCounter")!.Find("Plate")!.Rect;
        var scales = new List<float>();
        var watch = game.World.CreateNode("Watch");
        // PlayLevel returns only after the level has been played, when a pulse would be over, so
        // the plate's scale is sampled on every frame in which the result accepts taps.
        watch.AddComponent<FrameWatch>(w => w.OnFrame = () =>
        {
            if (result.CanTap)
            {
                scales.Add(plate.LocalScale.X);
            }
        });
        var options = game.World.FindObjectOfType<DressUpPanel>()!.Node.GetComponentsInChildren<SpringEffectOption>(includeInactive: true);
        game.PlayLevel();

        // Assert.All passes on an empty list, so this makes sure that the watch did see the result
        // taking taps.
        Assert.NotEmpty(scales);
        Assert.All(scales, s => Assert.Equal(1f, s));
        Assert.All(options, o => Assert.Equal(0f, o.CurrentPos));
    }

    private static Vector2 Along(SettingSlider slider, float fraction)
    {
        var box = slider.Rect.Rect;
        // Interpolates across the slider's local box at mid-height, then transforms the point out
        // of local space for the pointer. With X = -100 and Width = 200, fraction 0.25 gives -50
        // and -0.2 gives -140, which is 40 units left of the slider; fractions outside 0 to 1 are
        // allowed for that reason.
        return slider.Rect.TransformPoint(new Vector2(box.X + (box.Width * fraction), box.Y + (box.Height / 2)));
    }

    private static void SlideTo(ClubGame game, SettingSlider slider, float fraction)
    {
        game.Driver.Tap(Along(slider, fraction));
        game.Step(0.1);
    }

    /// <summary>
    /// Only the music level is a parameter; the other expectations are fixed to what the first test
    /// sets: sound at 0, 60 fps, 125 % text, reduced motion and safe badges on.
    /// </summary>
    private static void AssertInEffect(ClubGame game, float music)
    {
        var mixer = game.World.Services.Get<AudioManager>().AudioMixer;
        Assert.True(mixer.GetFloat("Music", out var musicDb));
        Assert.True(mixer.GetFloat("Sound", out var soundDb));
        // A slider fraction becomes decibels as 20·log10: 0.25 gives about -12.04 dB. The half
        // decibel of tolerance admits fractions from about 0.236 to 0.265, which is tighter than
        // the range allowed for the stored value.
        Assert.Equal(20f * MathF.Log10(music), musicDb, 0.5f);
        // The logarithm of 0 has no finite value, so a slider at its left end is expected at a
        // floor of -60 dB.
        Assert.Equal(-60f, soundDb, 0.01f);
        Assert.Equal(60, game.World.Clock.TargetFrameRate);
        Assert.Equal(1.25f, game.World.TextScale);
        Assert.True(game.Context.Player.MotionReducedNow);
        Assert.Equal(PlayerSettings.ReducedParticleDensity, game.World.ParticleDensity);
        Assert.True(game.Context.Player.SafeBadgesNow);
    }
}
