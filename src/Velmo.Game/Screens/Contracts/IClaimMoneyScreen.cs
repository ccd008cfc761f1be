namespace Velmo.Game.Screens.Contracts;

/// <summary>The money notice (offline earnings and claims).</summary>
public interface IClaimMoneyScreen : IScreen
{
    /// <summary>Shows an amount already added; the title says offline money when <paramref name="offlineMoney"/>.</summary>
    void ActiveWithMoney(int money, bool offlineMoney);
}
