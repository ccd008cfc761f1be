using Velmo.Game.Core;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Game.Profile;

/// <summary>One avatar of the profile: a frame when chosen, an ad badge while locked.</summary>
public sealed class AvatarButton : GameComponent
{
    /// <summary>The selection frame.</summary>
    public Node? FrameClicking { get; set; }

    /// <summary>The ad badge.</summary>
    public Node? Ads { get; set; }

    /// <summary>Choosing it costs an ad (cleared once unlocked).</summary>
    public bool IsHasAds { get; set; }

    /// <summary>Its button.</summary>
    public Button? Button { get; set; }

    /// <summary>Switches the selection frame.</summary>
    public void ActiveFrameClicking(bool active) => FrameClicking?.SetActive(active);

    /// <summary>No ad any more: badge off.</summary>
    public void RemoveAds()
    {
        IsHasAds = false;
        Ads?.SetActive(false);
    }

    /// <summary>Frame on, badge off.</summary>
    public void OnClick()
    {
        ActiveFrameClicking(true);
        RemoveAds();
    }

    /// <inheritdoc />
    protected override void Awake() => Button ??= GetComponent<Button>();
}
