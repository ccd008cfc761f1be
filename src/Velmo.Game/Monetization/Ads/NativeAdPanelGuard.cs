using Velmo.Game.Core;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Ads;

/// <summary>
/// Hides a native ad while a watched panel is open (<see cref="IsPanelActive"/> true) or while it is closed (false).
/// It acts when the panel's state changes (and on its first frame), so it never undoes a popup's switch-off through
/// <see cref="NativeAdSwitch"/> in between.
/// </summary>
public sealed class NativeAdPanelGuard : GameComponent
{
    /// <summary>Which state of the panel hides the ad: true hides it while the panel is open.</summary>
    public bool IsPanelActive { get; set; } = true;

    /// <summary>The panel watched.</summary>
    public Node? Panel { get; set; }

    /// <summary>The holder controlled (the nearest placement's when not set).</summary>
    public INativeAdHolder? AdHolder { get; set; }

    private bool? lastOpen;

    /// <inheritdoc />
    protected override void Start() =>
        AdHolder ??= Node.GetComponentInParent<NativeAdPlacement>()?.NativeAdHolder;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Panel is null || AdHolder is null)
        {
            return;
        }

        var open = !Panel.IsDestroyed && Panel.ActiveInHierarchy;
        if (open == lastOpen)
        {
            return;
        }

        lastOpen = open;
        if (open == IsPanelActive)
        {
            AdHolder.Hide();
        }
        else
        {
            AdHolder.Unhide();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => lastOpen = null;
}
