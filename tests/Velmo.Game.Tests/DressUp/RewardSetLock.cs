/*
 * Answers each lock query by calling the delegate passed at construction.
 */
using Velmo.Game.DressUp;

namespace Velmo.Game.Tests.DressUp;

internal sealed class RewardSetLock(Func<int, bool> isLocked) : IRewardSetLock
{
    public bool IsLocked(int setId) => isLocked(setId);
}
