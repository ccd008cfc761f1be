using Velmo.Game.Core;
using System.Collections;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Game.Layout;

/// <summary>
/// On the root canvas: decides whether the window has a tablet-like aspect (width / height above 0.59) when
/// created and again on every resize, makes the canvas match height on a tablet (and on any shape wider than the reference canvas) and width otherwise, and after
/// the first frame calls
/// <see cref="AfterFirstFrame"/> (the screen manager records the canvas size there).
/// </summary>
public sealed class TabletLayout : GameComponent
{
    /// <summary>Aspect (width / height) above which the window counts as a tablet.</summary>
    public const float TabletAspect = 0.59f;

    /// <summary>Whether the window was found tablet-like; read by the screens that place ads differently.</summary>
    public bool IsTabletNow { get; set; }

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
            Log.Warn($"TabletLayout on {Node.Path} has no canvas; treating the window as a phone.");
            return false;
        }

        return IsTabletAspect(canvas.ScreenSize);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (FindCanvas() is { } canvas)
        {
            canvas.Resized += OnCanvasResized;
            Apply(canvas);
        }
        else
        {
            IsTabletNow = IsTablet();
        }

        StartRoutine(CallAfterFirstFrame());
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (FindCanvas() is { } canvas)
        {
            canvas.Resized -= OnCanvasResized;
        }
    }

    // A desktop window can be resized at any time: the test and the match are taken again for every new shape,
    // or a window widened past the tablet aspect would keep matching width and cut off the top and bottom.
    private void OnCanvasResized(Vector2 size)
    {
        if (FindCanvas() is { } canvas)
        {
            Apply(canvas);
        }
    }

    private void Apply(Canvas canvas)
    {
        IsTabletNow = IsTabletAspect(canvas.ScreenSize);

        // Screens are authored for the reference canvas: a shape a little wider than it but not yet a tablet
        // (between 9:16 and 0.59) matches height too, so the canvas is never shorter than the authored one.
        var screen = canvas.ScreenSize;
        var reference = canvas.Scaler.ReferenceResolution;
        var widerThanReference = screen.Y > 0 && reference.Y > 0 && screen.X / screen.Y > reference.X / reference.Y;
        var match = IsTabletNow || widerThanReference ? 1f : 0f;
        if (canvas.Scaler.MatchWidthOrHeight != match)
        {
            canvas.Scaler.MatchWidthOrHeight = match;
            canvas.Fit(canvas.ScreenSize);
        }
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
            Log.Exception(ex, "TabletLayout.AfterFirstFrame");
        }
    }
}
