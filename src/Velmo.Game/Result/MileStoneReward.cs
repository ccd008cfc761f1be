using Velmo.Engine.Animation;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Game.Result;

/// <summary>A gift marker on the milestone bar: dim until its milestone is passed, then lit with a little pop.</summary>
public sealed class MileStoneReward : Component, IMileStoneReward
{
    /// <summary>The lit gift.</summary>
    public Image? imageActive { get; set; }

    /// <summary>The dim gift.</summary>
    public Image? imageUnActive { get; set; }

    /// <summary>The heart shown on a lit gift.</summary>
    public Image? iconHeartActive { get; set; }

    /// <summary>True once the "reached" animation has played on this scale.</summary>
    public bool process { get; set; }

    /// <summary>The authored animations of the marker (empty means all found on the marker).</summary>
    public List<TweenAnimation> animations { get; set; } = [];

    /// <inheritdoc />
    public void SetActive(bool _active) => Node.SetActive(_active);

    /// <inheritdoc />
    public void SetOnGift(bool _onGift)
    {
        SetShown(imageActive, _onGift);
        SetShown(iconHeartActive, _onGift);
        SetShown(imageUnActive, !_onGift);
        if (!_onGift || process)
        {
            return;
        }

        process = true;
        var list = animations.Count > 0 ? animations : Node.GetComponentsInChildren<TweenAnimation>(includeInactive: true);
        foreach (var animation in list)
        {
            animation.Restart();
        }
    }

    /// <inheritdoc />
    public void ResetData() => process = false;

    private static void SetShown(Image? image, bool on)
    {
        if (image is not null)
        {
            image.Node.SetActive(on);
        }
    }
}
