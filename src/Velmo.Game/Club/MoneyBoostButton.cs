using Velmo.Game.Core;
using Velmo.Game.Core.Money;
using Velmo.Game.Screens;

namespace Velmo.Game.Club;

/// <summary>The money booster: a thousand seconds of income at once.</summary>
public sealed class MoneyBoostButton : BoostButton
{
    /// <summary>What the last boost paid.</summary>
    public int LastPaid { get; private set; }

    /// <inheritdoc />
    public override void FuncBoost()
    {
        base.FuncBoost();
        var perSecond = TryResolve<VelmoManager>()?.MoneyPerSecond ?? 0;
        var m = (int)Math.Min((long)perSecond * 1000, int.MaxValue);
        LastPaid = m;
        Context.Money.AddMoney(m);
        TryResolve<ScreenNavigator>()?.ActiveClaimMoney(m);
    }
}
