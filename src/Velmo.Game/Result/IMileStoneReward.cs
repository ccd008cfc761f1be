namespace Velmo.Game.Result;

/// <summary>One gift marker on the milestone bar.</summary>
public interface IMileStoneReward
{
    /// <summary>Shows or hides the marker.</summary>
    void SetActive(bool _active);

    /// <summary>Lights the gift (plays its "reached" animation once per scale).</summary>
    void SetOnGift(bool _onGift);

    /// <summary>Forgets that the animation played.</summary>
    void ResetData();
}
