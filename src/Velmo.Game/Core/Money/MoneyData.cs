using Velmo.Engine.Storage;

namespace Velmo.Game.Core.Money;

/// <summary>The player's money under "MONEY_MONEY"; every write flushes the store.</summary>
public sealed class MoneyData(IPrefs prefs, Toast toast)
{
    /// <summary>The store key.</summary>
    public const string KeyMoney = "MONEY_MONEY";

    /// <summary>The message shown when a price cannot be paid.</summary>
    public const string NotEnoughMoneyText = "Not Enough Money!";

    /// <summary>The player's money (an edited negative value reads as stored; purchases then refuse).</summary>
    public int Amount
    {
        get => prefs.GetInt(KeyMoney, 0);
        set
        {
            prefs.SetInt(KeyMoney, value);
            prefs.Save();
        }
    }

    /// <summary>Adds money, saturating at the largest 32-bit value instead of wrapping negative.</summary>
    public void AddMoney(int moneyMore)
    {
        var sum = (long)Amount + moneyMore;
        Amount = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// Pays <paramref name="price"/> and calls <paramref name="onDone"/>; a price at or above the money held
    /// (equal included) shows "Not Enough Money!" and changes nothing.
    /// </summary>
    public void UseMoney(int price, Action? onDone = null)
    {
        var money = Amount;
        if (price >= money)
        {
            toast.Show(NotEnoughMoneyText);
            return;
        }

        Amount = money - price;
        onDone?.Invoke();
    }
}
