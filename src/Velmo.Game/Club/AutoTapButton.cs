/*
 * Runs the shared booster bookkeeping, then asks the manager, if one resolves, for automatic
 * tapping.
 */
using Velmo.Game.Core;

namespace Velmo.Game.Club;

/// <summary>The automatic-tap booster.</summary>
public sealed class AutoTapButton : BoostButton
{
    /// <inheritdoc />
    public override void FuncBoost()
    {
        // Restarts the in-use window that Update measures from TimeLastBoost.
        base.FuncBoost();
        TryResolve<VelmoManager>()?.BoostAutoClick();
    }
}
