namespace Velmo.Game.Core.Money;

/// <summary>The player's money under "MONEY_MONEY"; every write flushes the store.</summary>
public static class MoneyData
{
    /// <summary>The store key.</summary>
    public const string KeyMoney = "MONEY_MONEY";

    /// <summary>The message shown when a price cannot be paid.</summary>
    public const string NotEnoughMoneyText = "Not Enough Money!";

    /// <summary>The player's money (an edited negative value reads as stored; purchases then refuse).</summary>
    public static int Money
    {
        get => GameContext.Prefs.GetInt(KeyMoney, 0);
        set
        {
            GameContext.Prefs.SetInt(KeyMoney, value);
            GameContext.Prefs.Save();
        }
    }

    /// <summary>Adds money, saturating at the largest 32-bit value instead of wrapping negative.</summary>
    public static void AddMoney(int moneyMore)
    {
        var sum = (long)Money + moneyMore;
        Money = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// Pays <paramref name="price"/> and calls <paramref name="onDone"/>; a price at or above the money held
    /// (equal included) shows "Not Enough Money!" and changes nothing.
    /// </summary>
    public static void UseMoney(int price, Action? onDone = null)
    {
        var money = Money;
        if (price >= money)
        {
            Toast.Show(NotEnoughMoneyText);
            return;
        }

        Money = money - price;
        onDone?.Invoke();
    }
}
