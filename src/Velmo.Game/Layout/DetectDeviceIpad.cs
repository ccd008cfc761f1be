using System.Collections;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Game.Layout;

/// <summary>
/// On the root canvas: decides once whether the window has a tablet-like aspect (width / height above 0.59),
/// makes the canvas match height on a tablet and width on a phone, and after the first frame calls
/// <see cref="AfterFirstFrame"/> (the screen manager records the canvas size there).
/// </summary>
public sealed class DetectDeviceIpad : Component
{
    /// <summary>Aspect (width / height) above which the window counts as a tablet.</summary>
    public const float TabletAspect = 0.59f;

    private static readonly WorldValue<bool> isTabletSlot = new("DetectDeviceIpad.isTablet", static () => default);

    /// <summary>Whether the window was found tablet-like; shared by the screens that place ads differently.</summary>
    public static bool isTablet
    {
        get => isTabletSlot.Value;
        set => isTabletSlot.Value = value;
    }

    /// <summary>Called once after the end of the first frame.</summary>
    public Action? AfterFirstFrame { get; set; }

    /// <summary>The aspect test; a zero or invalid side (a minimised window) counts as a phone.</summary>
    public static bool IsTabletAspect(Vector2 screenSize)
    {
        if (!(screenSize.X > 0) || !(screenSize.Y > 0) || !float.IsFinite(screenSize.X) || !float.IsFinite(screenSize.Y))
        {
            return false;
        }

        return screenSize.X / screenSize.Y > TabletAspect;
    }

    /// <summary>The aspect test on the canvas's current screen size.</summary>
    public bool IsTablet()
    {
        var canvas = FindCanvas();
        if (canvas is null)
        {
            Log.Warn($"DetectDeviceIpad on {Node.Path} has no canvas; treating the window as a phone.");
            return false;
        }

        return IsTabletAspect(canvas.ScreenSize);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        isTablet = IsTablet();
        if (FindCanvas() is { } canvas)
        {
            canvas.Scaler.MatchWidthOrHeight = isTablet ? 1f : 0f;
            canvas.Fit(canvas.ScreenSize);
        }

        StartRoutine(CallAfterFirstFrame());
    }

    private Canvas? FindCanvas() => Node.GetComponentInParent<Canvas>();

    private IEnumerator CallAfterFirstFrame()
    {
        yield return Wait.EndOfFrame;
        try
        {
            AfterFirstFrame?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "DetectDeviceIpad.AfterFirstFrame");
        }
    }
}
