namespace Velmo.Game.DressUp;

/// <summary>Whether a view-reward set is still to be won; such sets stay out of the beauty pool.</summary>
public interface IRewardSetLock
{
    /// <summary>True while set <paramref name="setId"/> is locked.</summary>
    bool IsLocked(int setId);
}
