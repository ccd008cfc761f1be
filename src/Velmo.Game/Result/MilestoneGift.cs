using Velmo.Game.Core;
using Velmo.Engine.Animation;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Game.Result;

/// <summary>A gift marker on the milestone bar: dim until its milestone is passed, then lit with a little pop.</summary>
public sealed class MilestoneGift : GameComponent, IMilestoneGift
{
    /// <summary>The lit gift.</summary>
    public Image? ImageActive { get; set; }

    /// <summary>The dim gift.</summary>
    public Image? ImageInactive { get; set; }

    /// <summary>The heart shown on a lit gift.</summary>
    public Image? IconHeartActive { get; set; }

    /// <summary>True once the "reached" animation has played on this scale.</summary>
    public bool Process { get; set; }

    /// <summary>The authored animations of the marker (empty means all found on the marker).</summary>
    public List<TweenAnimation> Animations { get; set; } = [];

    /// <inheritdoc />
    public void SetActive(bool active) => Node.SetActive(active);

    /// <inheritdoc />
    public void SetOnGift(bool onGift)
    {
        SetShown(ImageActive, onGift);
        SetShown(IconHeartActive, onGift);
        SetShown(ImageInactive, !onGift);
        if (!onGift || Process)
        {
            return;
        }

        Process = true;
        var list = Animations.Count > 0 ? Animations : Node.GetComponentsInChildren<TweenAnimation>(includeInactive: true);
        foreach (var animation in list)
        {
            animation.Restart();
        }
    }

    /// <inheritdoc />
    public void ResetData() => Process = false;

    private static void SetShown(Image? image, bool on)
    {
        if (image is not null)
        {
            image.Node.SetActive(on);
        }
    }
}
