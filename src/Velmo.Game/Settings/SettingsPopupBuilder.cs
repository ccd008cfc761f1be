/*
 * Assembles the settings popup's node tree and hands each control to SettingsPopup, which gives it
 * behaviour. Build stacks captioned rows from the top through a local row function, with Slider or
 * Choice filling each row's right side, then places the store, save-file and privacy pills at
 * fixed spots below. Nothing here reads or writes a setting: captions and slider values arrive
 * when SettingsPopup.OnShow runs. Gear needs a popup that is already built, since its click
 * activates that popup's node.
 */
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Monetization.Consent;
using Velmo.Game.Screens;
using Velmo.Game.Style;

namespace Velmo.Game.Settings;

/// <summary>Builds the settings popup (hidden) and the gear buttons that open it.</summary>
public static class SettingsPopupBuilder
{
    /// <summary>The popup's node name.</summary>
    public const string NodeName = "SettingsPopup";

    /// <summary>Builds the popup, hidden, on <paramref name="popupLayer"/>.</summary>
    public static SettingsPopup Build(Node popupLayer)
    {
        ArgumentNullException.ThrowIfNull(popupLayer);
        SettingSlider? music = null, sound = null;
        Button? vibration = null, frameRate = null, textScale = null, motion = null, safe = null, focusLoss = null, restore = null, export = null, import = null;
        return PopupBuilder.Build<SettingsPopup>(popupLayer, NodeName, "Settings", SettingsLayout.BoardSize, "violet", configure: p =>
        {
            var content = PopupBuilder.ContentOf(p)!;
            // Counts the rows built so far, so the order of the Row calls is the order on screen.
            // Row centres run 575, 463, 351 and so on down to -209 for the eighth; a ninth would
            // land at -321, on top of the privacy button at -330.
            var row = 0;
            Node Row(string name, string caption)
            {
                var node = UiParts.Place(content, name, new Vector2(0, SettingsLayout.FirstRowY - (row++ * SettingsLayout.RowSpacing)), new Vector2(SettingsLayout.BoardSize.X - 80, SettingsLayout.RowSpacing));
                var label = UiParts.Text(node, "Caption", caption, SettingsLayout.CaptionPosition, SettingsLayout.CaptionSize, SettingsLayout.CaptionFontSize, Palette.Plum);
                label.Align = TextAlign.Left;
                // The caption box spans x -365 to -15 and a control starts at 40, so a longer
                // caption shrinks instead of running under the control.
                label.AutoShrink = true;
                return node;
            }

            music = Slider(Row("Music", "Music"));
            sound = Slider(Row("Sound", "Sound"));
            vibration = Choice(Row("Vibration", "Vibration"), "pink");
            frameRate = Choice(Row("FrameRate", "Frame rate"), "sky");
            textScale = Choice(Row("TextSize", "Text size"), "mint");
            motion = Choice(Row("ReducedMotion", "Reduce motion"), "violet");
            safe = Choice(Row("SafeBadges", "Colour-safe"), "gold");
            focusLoss = Choice(Row("FocusLoss", "Unfocused"), "pink");
            restore = UiParts.Pill(content, "RestorePurchases", ScreenArt.Pill("gold"), "Restore purchases", SettingsLayout.RestorePosition, SettingsLayout.RestoreSize, Palette.DeepGold, SettingsLayout.ChoiceFontSize);
            FitCaption(restore);
            restore.Node.AddComponent<ClickSound>();
            // Export and import share one line: 345 wide and centred at -180 and 180, they leave a
            // gap of 15 between them.
            export = UiParts.Pill(content, "ExportSave", ScreenArt.Pill("mint"), SettingsPopup.ExportText, SettingsLayout.ExportPosition, SettingsLayout.SaveFileSize, Palette.Accent("mint"), SettingsLayout.ChoiceFontSize);
            FitCaption(export);
            export.Node.AddComponent<ClickSound>();
            import = UiParts.Pill(content, "ImportSave", ScreenArt.Pill("violet"), SettingsPopup.ImportText, SettingsLayout.ImportPosition, SettingsLayout.SaveFileSize, Palette.Accent("violet"), SettingsLayout.ChoiceFontSize);
            FitCaption(import);
            import.Node.AddComponent<ClickSound>();

            // The consent service's privacy options; the button shows itself only where they are required.
            var privacyHolder = UiParts.Stretched(content, "Privacy");
            // The holder fills the content, so PrivacyPosition is still measured from the same
            // centre as the other pills.
            var privacy = UiParts.Pill(privacyHolder, "PrivacyOptions", ScreenArt.Pill("sky"), "Privacy options", SettingsLayout.PrivacyPosition, SettingsLayout.PrivacySize, Palette.Sky, SettingsLayout.ChoiceFontSize);
            FitCaption(privacy);
            privacy.Node.AddComponent<ClickSound>();
            privacyHolder.AddComponent<PrivacyButton>(b => b.OptionsButton = privacy);

            // These must be set before the popup's first OnShow: SettingsPopup wires its listeners
            // only once, and a control still null then would stay without one.
            p.Music = music;
            p.Sound = sound;
            p.Vibration = vibration;
            p.FrameRate = frameRate;
            p.TextScale = textScale;
            p.ReducedMotion = motion;
            p.SafeBadges = safe;
            p.FocusLoss = focusLoss;
            p.RestoreButton = restore;
            p.ExportButton = export;
            p.ImportButton = import;
        });
    }

    /// <summary>A gear button on <paramref name="parent"/> that opens <paramref name="popup"/>.</summary>
    public static Button Gear(Node parent, SettingsPopup popup, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var gear = UiParts.Button(parent, "ButtonSettings", UiParts.Centre, position, size, SettingsLayout.GearArt, Palette.Violet);
        gear.OnClick.AddListener(() => popup.Node.SetActive(true));
        gear.Node.AddComponent<ClickSound>();
        return gear;
    }

    /// <summary>
    /// Builds a row's button with an empty caption, which SettingsPopup fills in on show. The
    /// accent is only a starting look, because SetCaption picks outline and picture again from the
    /// text, such as pink for "On".
    /// </summary>
    private static Button Choice(Node row, string accent)
    {
        var button = UiParts.Pill(row, "Choice", ScreenArt.Pill(accent), "", SettingsLayout.ControlPosition, SettingsLayout.ChoiceSize, Palette.Accent(accent), SettingsLayout.ChoiceFontSize);
        FitCaption(button);
        button.Node.AddComponent<ClickSound>();
        return button;
    }

    /// <summary>
    /// Narrows the caption's box to the button less PillPadding, 330 × 108 giving 220 × 68, and
    /// lets the text shrink into it. It relies on the child name "Label" that UiParts.Pill gives.
    /// </summary>
    private static void FitCaption(Button button)
    {
        if (button.Node.Find("Label")?.GetComponent<Label>() is { } label)
        {
            label.AutoShrink = true;
            label.Node.Rect.SizeDelta = button.Node.Rect.SizeDelta - SettingsLayout.PillPadding;
        }
    }

    /// <summary>
    /// Only the track takes raycasts; fill, knob and dot leave them to it, as the SettingSlider
    /// handling press and drag sits on the track's node.
    /// </summary>
    private static SettingSlider Slider(Node row)
    {
        var track = UiParts.Place(row, "Track", SettingsLayout.ControlPosition, SettingsLayout.TrackSize);
        var trackImage = UiParts.Picture(track, "Bar/track", Palette.Lavender, raycast: true);
        trackImage.PreserveAspect = false;

        var fill = UiParts.Child(track, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, SettingsLayout.TrackSize);
        // With anchor and pivot both at the left end, the fill grows rightwards as SettingSlider
        // sets its width. At 0.25 it is 82.5 wide and ends 82.5 left of the centre, just where the
        // knob is put.
        fill.Rect.Pivot = new Vector2(0f, 0.5f);
        UiParts.Picture(fill, "Bar/fill_pink", Palette.HotPink);

        var knob = UiParts.Place(track, "Knob", Vector2.Zero, SettingsLayout.KnobSize);
        knob.AddComponent<Image>(i =>
        {
            i.Sprite = ScreenArt.Of(knob.OwnWorld).Rounded(36);
            i.Color = Color.White;
            i.RaycastTarget = false;
        });
        // A child of the knob, so it travels along without SettingSlider knowing of it.
        var dot = UiParts.Place(knob, "Dot", Vector2.Zero, SettingsLayout.KnobSize * 0.55f);
        dot.AddComponent<Image>(i =>
        {
            i.Sprite = ScreenArt.Of(dot.OwnWorld).Rounded(20);
            i.Color = Palette.HotPink;
            i.RaycastTarget = false;
        });

        return track.AddComponent<SettingSlider>(s =>
        {
            s.Fill = fill.Rect;
            s.Knob = knob.Rect;
        });
    }
}
