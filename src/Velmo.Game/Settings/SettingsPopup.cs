using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Monetization.Purchases;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Style;

namespace Velmo.Game.Settings;

/// <summary>
/// The player's settings: music and sound volume, vibration, frame rate, text size, reduced motion, badges that
/// do not rely on colour and what losing the window's focus does, each stored
/// at once and put into effect in the same run; and a way to get purchases back from the store.
/// </summary>
public sealed class SettingsPopup : Popup
{
    /// <summary>Shown when the store has delivered the owned purchases again.</summary>
    public const string RestoredText = "Purchases restored";

    /// <summary>Shown when the store could not be asked.</summary>
    public const string RestoreFailedText = "The store is not reachable";

    /// <summary>The export button's caption.</summary>
    public const string ExportText = "Export save…";

    /// <summary>The import button's caption.</summary>
    public const string ImportText = "Import save…";

    /// <summary>The toast where this build cannot write or read save files.</summary>
    public const string NoSaveFilesText = "Save files are not available here";

    /// <summary>The music volume.</summary>
    public SettingSlider? Music { get; set; }

    /// <summary>The sound volume.</summary>
    public SettingSlider? Sound { get; set; }

    /// <summary>Vibration on or off.</summary>
    public Button? Vibration { get; set; }

    /// <summary>Cycles the frame-rate choices.</summary>
    public Button? FrameRate { get; set; }

    /// <summary>Cycles the text sizes.</summary>
    public Button? TextScale { get; set; }

    /// <summary>Reduced motion on or off.</summary>
    public Button? ReducedMotion { get; set; }

    /// <summary>Colour-vision-safe badges on or off.</summary>
    public Button? SafeBadges { get; set; }

    /// <summary>Cycles what losing the window's focus does.</summary>
    public Button? FocusLoss { get; set; }

    /// <summary>Asks the store for owned purchases.</summary>
    public Button? RestoreButton { get; set; }

    /// <summary>Writes the save into a file (<see cref="ISaveFiles"/>).</summary>
    public Button? ExportButton { get; set; }

    /// <summary>Takes a save file in at the next start.</summary>
    public Button? ImportButton { get; set; }

    private bool wired;

    /// <summary>The caption a frame-rate choice shows.</summary>
    public static string FrameRateText(FrameRateChoice choice) => choice switch
    {
        FrameRateChoice.Sixty => "60 fps",
        FrameRateChoice.Display => "Screen",
        _ => "Auto",
    };

    /// <summary>The caption a focus-loss choice shows.</summary>
    public static string FocusLossText(FocusLossChoice choice) => choice switch
    {
        FocusLossChoice.KeepPlaying => "Keep playing",
        FocusLossChoice.Pause => "Pause",
        _ => "Mute",
    };

    /// <inheritdoc />
    protected override void OnShow()
    {
        base.OnShow();
        Wire();
        Refresh();
    }

    private AudioManager? Audio => TryResolve<AudioManager>();

    private static string OnOff(bool on) => on ? "On" : "Off";

    // Every choice reads the same way: pink when on, grey when off, violet for a value (rate, size).
    private void SetCaption(Button? button, string text)
    {
        if (button?.Node.FindDeep("Label")?.GetComponent<Label>() is not { } label)
        {
            return;
        }

        label.Text = text;
        var (look, accent) = text switch
        {
            "On" => ("pink", Palette.HotPink),
            "Off" => ("grey", SettingsLayout.OffAccent),
            _ => ("violet", Palette.Violet),
        };
        label.OutlineColor = UiParts.Darken(accent);
        var art = ScreenArt.Pill(look);
        if (button.TargetGraphic is Image pill && Resources.Exists<Sprite>(art))
        {
            pill.Sprite = Resources.Load<Sprite>(art);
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
        if (Music is not null)
        {
            Music.Changed = v => Audio?.SetMusicVolume(v);
        }

        if (Sound is not null)
        {
            Sound.Changed = v => Audio?.SetSoundVolume(v);
        }

        Vibration?.OnClick.AddListener(() =>
        {
            if (Audio is { } audio)
            {
                audio.SetVibration(!audio.CheckOnVibration());
                Context.Prefs.Save();
            }

            Refresh();
        });
        FrameRate?.OnClick.AddListener(() => Change(() => Context.Player.FrameRate = Next(PlayerSettings.FrameRateChoices, Context.Player.FrameRate)));
        TextScale?.OnClick.AddListener(() => Change(() => Context.Player.TextScalePercent = Next(PlayerSettings.TextScales, Context.Player.TextScalePercent)));
        ReducedMotion?.OnClick.AddListener(() => Change(() => Context.Player.ReducedMotion = !Context.Player.ReducedMotion));
        SafeBadges?.OnClick.AddListener(() => Change(() => Context.Player.SafeBadges = !Context.Player.SafeBadges));
        FocusLoss?.OnClick.AddListener(() => Change(() => Context.Player.FocusLoss = Next(PlayerSettings.FocusLossChoices, Context.Player.FocusLoss)));
        RestoreButton?.OnClick.AddListener(Restore);
        ExportButton?.OnClick.AddListener(() => Context.Toast.Show(TryResolve<ISaveFiles>()?.Export() ?? NoSaveFilesText));
        ImportButton?.OnClick.AddListener(() => Context.Toast.Show(TryResolve<ISaveFiles>()?.Import() ?? NoSaveFilesText));
    }

    private void Change(Action write)
    {
        write();
        if (World is { } world)
        {
            Context.ApplyPlayerSettings(world);
        }

        Refresh();
    }

    private void Restore()
    {
        if (TryResolve<Purchaser>() is not { } purchaser)
        {
            Log.Warn("Restore purchases: no store wrapper in this game.");
            Context.Toast.Show(RestoreFailedText);
            return;
        }

        purchaser.RestorePurchases(ok => Context.Toast.Show(ok ? RestoredText : RestoreFailedText));
    }

    private void Refresh()
    {
        if (Music is not null)
        {
            Music.Value = Audio?.GetMusicVolume() ?? 1f;
        }

        if (Sound is not null)
        {
            Sound.Value = Audio?.GetSoundVolume() ?? 1f;
        }

        SetCaption(Vibration, OnOff(Audio?.CheckOnVibration() ?? true));
        SetCaption(FrameRate, FrameRateText(Context.Player.FrameRate));
        SetCaption(TextScale, Context.Player.TextScalePercent + " %");
        SetCaption(ReducedMotion, OnOff(Context.Player.ReducedMotion));
        SetCaption(SafeBadges, OnOff(Context.Player.SafeBadges));
        SetCaption(FocusLoss, FocusLossText(Context.Player.FocusLoss));
    }
}
