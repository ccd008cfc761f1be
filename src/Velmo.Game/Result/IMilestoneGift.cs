namespace Velmo.Game.Result;

/// <summary>One gift marker on the milestone bar.</summary>
public interface IMilestoneGift
{
    /// <summary>Shows or hides the marker.</summary>
    void SetActive(bool active);

    /// <summary>Lights the gift (plays its "reached" animation once per scale).</summary>
    void SetOnGift(bool onGift);

    /// <summary>Forgets that the animation played.</summary>
    void ResetData();
}
