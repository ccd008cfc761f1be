using System.Numerics;
using Velmo.Engine.Scene;

namespace Velmo.Desktop.StartCard;

/// <summary>Grows the bar's fill from a dot to full width and starts over, eased in and out.</summary>
internal sealed class ProgressSweep : Component
{
    /// <summary>Seconds of one sweep.</summary>
    public float Period { get; set; } = 2.4f;

    public float MinWidth { get; set; }

    public float MaxWidth { get; set; }

    /// <summary>Progress 0…1 at a game time; pure so tests can predict the bar.</summary>
    public static float ProgressAt(double time, float period)
    {
        var t = (float)(time % period / period);
        return t * t * (3 - 2 * t);
    }

    protected override void Update() => Apply();

    protected override void Start() => Apply();

    private void Apply()
    {
        var p = ProgressAt(Clock.Time, Period);
        Rect.SizeDelta = new Vector2(MinWidth + (MaxWidth - MinWidth) * p, Rect.SizeDelta.Y);
    }
}
