using System.Numerics;

namespace Velmo.Game.Settings;

/// <summary>Every placement and size of the settings popup, from its board's centre on the 1080 × 1920 canvas.</summary>
public static class SettingsLayout
{
    /// <summary>The board.</summary>
    public static readonly Vector2 BoardSize = new(920, 1540);

    /// <summary>Height of the first row's centre.</summary>
    public const float FirstRowY = 575f;

    /// <summary>Distance between rows.</summary>
    public const float RowSpacing = 112f;

    /// <summary>Where a row's caption sits (its left part) and its size.</summary>
    public static readonly Vector2 CaptionPosition = new(-190, 0);

    /// <summary>The caption's box.</summary>
    public static readonly Vector2 CaptionSize = new(350, 100);

    /// <summary>The icon before a caption.</summary>
    public static readonly Vector2 IconPosition = new(-360, 0);

    /// <summary>The icon's size.</summary>
    public static readonly Vector2 IconSize = new(84, 84);

    /// <summary>Where a row's control sits (its right part).</summary>
    public static readonly Vector2 ControlPosition = new(205, 0);

    /// <summary>A choice button.</summary>
    public static readonly Vector2 ChoiceSize = new(330, 108);

    /// <summary>A slider's track.</summary>
    public static readonly Vector2 TrackSize = new(330, 48);

    /// <summary>The slider's knob.</summary>
    public static readonly Vector2 KnobSize = new(72, 72);

    /// <summary>The wide restore button at the bottom.</summary>
    public static readonly Vector2 RestorePosition = new(0, -610);

    /// <summary>The privacy options button, above restore (shown only where the region asks for consent).</summary>
    public static readonly Vector2 PrivacyPosition = new(0, -330);

    /// <summary>The privacy options button's size.</summary>
    public static readonly Vector2 PrivacySize = new(640, 112);

    /// <summary>The export button, left of the import button above restore.</summary>
    public static readonly Vector2 ExportPosition = new(-180, -465);

    /// <summary>The import button.</summary>
    public static readonly Vector2 ImportPosition = new(180, -465);

    /// <summary>The export and import buttons' size.</summary>
    public static readonly Vector2 SaveFileSize = new(345, 112);

    /// <summary>The restore button's size.</summary>
    public static readonly Vector2 RestoreSize = new(640, 140);

    /// <summary>Caption text size.</summary>
    public const float CaptionFontSize = 50f;

    /// <summary>The accent of a choice that is off (the kit's grey pill).</summary>
    public static readonly Velmo.Engine.Rendering.Color OffAccent = Velmo.Engine.Rendering.Color.Hex("#8A80A0");

    /// <summary>Room kept between a pill's caption and its edges (both sides together).</summary>
    public static readonly Vector2 PillPadding = new(110, 40);

    /// <summary>Text size on the choice buttons.</summary>
    public const float ChoiceFontSize = 46f;

    /// <summary>The home screen's gear, under the money counter.</summary>
    public static readonly Vector2 HomeGearPosition = new(450, 740);

    /// <summary>The dress-up screen's gear, beside its home button in the top row.</summary>
    public static readonly Vector2 DressUpGearPosition = new(-320, 880);

    /// <summary>A gear button.</summary>
    public static readonly Vector2 GearSize = new(130, 138);

    /// <summary>The dress-up gear (the corner buttons' size).</summary>
    public static readonly Vector2 SmallGearSize = new(120, 127);

    /// <summary>The gear's picture.</summary>
    public const string GearArt = "Button/round_settings";
}
