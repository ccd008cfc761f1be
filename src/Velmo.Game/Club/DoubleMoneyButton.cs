/*
 * Follows the base boost step with the manager's money boost.
 */
using Velmo.Game.Core;

namespace Velmo.Game.Club;

/// <summary>The double-income booster.</summary>
public sealed class DoubleMoneyButton : BoostButton
{
    /// <inheritdoc />
    public override void FuncBoost()
    {
        base.FuncBoost();
        // Without a manager, only the base step takes effect.
        TryResolve<VelmoManager>()?.UseBoostX2Money();
    }
}
