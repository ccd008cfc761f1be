using Velmo.Engine.Diagnostics;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Monetization;
using Velmo.Game.Screens;

namespace Velmo.Game.Settings;

/// <summary>
/// The player's settings: music and sound volume, vibration, frame rate, text size, reduced motion and badges that
/// do not rely on colour, each stored
/// at once and put into effect in the same run; and a way to get purchases back from the store.
/// </summary>
public sealed class SettingsPopup : Popup
{
    /// <summary>Shown when the store has delivered the owned purchases again.</summary>
    public const string RestoredText = "Purchases restored";

    /// <summary>Shown when the store could not be asked.</summary>
    public const string RestoreFailedText = "The store is not reachable";

    /// <summary>The music volume.</summary>
    public SettingSlider? music { get; set; }

    /// <summary>The sound volume.</summary>
    public SettingSlider? sound { get; set; }

    /// <summary>Vibration on or off.</summary>
    public Button? vibration { get; set; }

    /// <summary>Cycles the frame-rate choices.</summary>
    public Button? frameRate { get; set; }

    /// <summary>Cycles the text sizes.</summary>
    public Button? textScale { get; set; }

    /// <summary>Reduced motion on or off.</summary>
    public Button? reducedMotion { get; set; }

    /// <summary>Colour-vision-safe badges on or off.</summary>
    public Button? safeBadges { get; set; }

    /// <summary>Asks the store for owned purchases.</summary>
    public Button? restore { get; set; }

    private bool wired;

    /// <summary>The caption a frame-rate choice shows.</summary>
    public static string FrameRateText(FrameRateChoice choice) => choice switch
    {
        FrameRateChoice.Sixty => "60 fps",
        FrameRateChoice.Display => "Screen",
        _ => "Auto",
    };

    /// <inheritdoc />
    protected override void OnShow()
    {
        base.OnShow();
        Wire();
        Refresh();
    }

    private static AudioManager? Audio => AudioManager.Instance;

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static void SetCaption(Button? button, string text)
    {
        if (button?.Node.FindDeep("Label")?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    private static T Next<T>(IReadOnlyList<T> list, T current)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(list[i], current))
            {
                return list[(i + 1) % list.Count];
            }
        }

        return list[0];
    }

    private void Wire()
    {
        if (wired)
        {
            return;
        }

        wired = true;
        if (music is not null)
        {
            music.changed = v => Audio?.SetMusicVolumn(v);
        }

        if (sound is not null)
        {
            sound.changed = v => Audio?.SetSoundVolumn(v);
        }

        vibration?.OnClick.AddListener(() =>
        {
            if (Audio is { } audio)
            {
                audio.SetVibration(!audio.CheckOnVibration());
                GameContext.Prefs.Save();
            }

            Refresh();
        });
        frameRate?.OnClick.AddListener(() => Change(() => PlayerSettings.FrameRate = Next(PlayerSettings.FrameRateChoices, PlayerSettings.FrameRate)));
        textScale?.OnClick.AddListener(() => Change(() => PlayerSettings.TextScalePercent = Next(PlayerSettings.TextScales, PlayerSettings.TextScalePercent)));
        reducedMotion?.OnClick.AddListener(() => Change(() => PlayerSettings.ReducedMotion = !PlayerSettings.ReducedMotion));
        safeBadges?.OnClick.AddListener(() => Change(() => PlayerSettings.SafeBadges = !PlayerSettings.SafeBadges));
        restore?.OnClick.AddListener(Restore);
    }

    private void Change(Action write)
    {
        write();
        if (World is { } world)
        {
            PlayerSettings.Apply(world);
        }

        Refresh();
    }

    private static void Restore()
    {
        if (Purchaser.Instance is not { } purchaser)
        {
            Log.Warn("Restore purchases: no store wrapper in this game.");
            Toast.Show(RestoreFailedText);
            return;
        }

        purchaser.RestorePurchases(ok => Toast.Show(ok ? RestoredText : RestoreFailedText));
    }

    private void Refresh()
    {
        if (music is not null)
        {
            music.Value = Audio?.GetMusicVolumn() ?? 1f;
        }

        if (sound is not null)
        {
            sound.Value = Audio?.GetSoundVolumn() ?? 1f;
        }

        SetCaption(vibration, OnOff(Audio?.CheckOnVibration() ?? true));
        SetCaption(frameRate, FrameRateText(PlayerSettings.FrameRate));
        SetCaption(textScale, PlayerSettings.TextScalePercent + " %");
        SetCaption(reducedMotion, OnOff(PlayerSettings.ReducedMotion));
        SetCaption(safeBadges, OnOff(PlayerSettings.SafeBadges));
    }
}
