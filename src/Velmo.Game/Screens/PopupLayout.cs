using System.Numerics;

namespace Velmo.Game.Screens;

/// <summary>The look and timing of the shared popups, toast and please-wait dimmer, on the 1080 × 1920 canvas.</summary>
public static class PopupLayout
{
    /// <summary>Open and close time of a popup, in real seconds.</summary>
    public const float TimeTransition = 0.5f;

    /// <summary>The dimmer's opacity behind an open popup.</summary>
    public const float DimmerAlpha = 0.7f;

    /// <summary>A popup board's default size.</summary>
    public static readonly Vector2 BoardSize = new(900, 1100);

    /// <summary>Corner radius of the board when drawn without the kit.</summary>
    public const int BoardRadius = 48;

    /// <summary>Height of the header ribbon.</summary>
    public const float RibbonHeight = 170f;

    /// <summary>How far the ribbon reaches past each side of the board.</summary>
    public const float RibbonOverhang = 40f;

    /// <summary>The ribbon's centre above the board's top edge (it straddles the edge).</summary>
    public const float RibbonRise = 20f;

    /// <summary>Title size on the ribbon.</summary>
    public const float TitleFontSize = 72f;

    /// <summary>Close button size.</summary>
    public static readonly Vector2 CloseSize = new(120, 124);

    /// <summary>Close button inset from the board's top-right corner (x left, y down).</summary>
    public static readonly Vector2 CloseInset = new(10, 10);

    /// <summary>Body text size.</summary>
    public const float BodyFontSize = 36f;

    /// <summary>The toast plate.</summary>
    public static readonly Vector2 ToastSize = new(820, 180);

    /// <summary>The toast's height above the canvas centre.</summary>
    public const float ToastY = 260f;

    /// <summary>Room kept between the toast's text and its pill's edges (each side).</summary>
    public static readonly Vector2 ToastPadding = new(70, 24);

    /// <summary>Toast text size.</summary>
    public const float ToastFontSize = 56f;

    /// <summary>How long the toast stays before closing itself, in real seconds.</summary>
    public const float ToastHold = 1f;

    /// <summary>The lasting "can't be saved" line: its plate, its height over the canvas's bottom edge, its text size.</summary>
    public static readonly Vector2 SaveNoticeSize = new(640, 64);

    /// <summary>Height of the "can't be saved" plate's centre over the bottom edge (clear of the banner).</summary>
    public const float SaveNoticeBottom = 250f;

    /// <summary>Text size of the "can't be saved" line.</summary>
    public const float SaveNoticeFontSize = 32f;

    /// <summary>The please-wait dimmer's opacity.</summary>
    public const float WaitAlpha = 0.2f;

    /// <summary>Fade-in of the please-wait dimmer (game time).</summary>
    public const float WaitFadeIn = 0.5f;

    /// <summary>Real seconds before the please-wait dimmer fades out by itself.</summary>
    public const float WaitHold = 1.5f;

    /// <summary>Fade-out of the please-wait dimmer after its hold (game time).</summary>
    public const float WaitFadeOut = 0.1f;

    /// <summary>Fade-out of the please-wait dimmer when switched off (game time).</summary>
    public const float WaitFadeOff = 0.5f;
}
