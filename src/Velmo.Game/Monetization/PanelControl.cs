using Velmo.Engine.Scene;
using Velmo.Game.Platform;

namespace Velmo.Game.Monetization;

/// <summary>
/// Hides a native ad while a watched panel is open (<see cref="isPanelActive"/> true) or while it is closed (false).
/// It acts when the panel's state changes (and on its first frame), so it never undoes a popup's switch-off through
/// <see cref="ImmersiveManager"/> in between.
/// </summary>
public sealed class PanelControl : Component
{
    /// <summary>Which state of the panel hides the ad: true hides it while the panel is open.</summary>
    public bool isPanelActive { get; set; } = true;

    /// <summary>The panel watched.</summary>
    public Node? panel { get; set; }

    /// <summary>The holder controlled (the nearest placement's when not set).</summary>
    public INativeAdHolder? adHolder { get; set; }

    private bool? lastOpen;

    /// <inheritdoc />
    protected override void Start() =>
        adHolder ??= Node.GetComponentInParent<NativeImmersiveAds>()?.nativeAdHolder;

    /// <inheritdoc />
    protected override void Update()
    {
        if (panel is null || adHolder is null)
        {
            return;
        }

        var open = !panel.IsDestroyed && panel.ActiveInHierarchy;
        if (open == lastOpen)
        {
            return;
        }

        lastOpen = open;
        if (open == isPanelActive)
        {
            adHolder.Hide();
        }
        else
        {
            adHolder.Unhide();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => lastOpen = null;
}
