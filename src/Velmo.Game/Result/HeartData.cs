using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;

namespace Velmo.Game.Result;

/// <summary>The player's hearts under "HEART_HEART"; every write flushes and is announced.</summary>
public sealed class HeartData(IPrefs prefs, StoredNumbers numbers)
{
    /// <summary>The store key.</summary>
    public const string KeyHeart = "HEART_HEART";

    private readonly List<Action<int>> listeners = [];
    private int? shown;

    /// <summary>Raised with the total to show after every change (and with the count-up's steps).</summary>
    public event Action<int> ChangeHeart
    {
        add => listeners.Add(value);
        remove => listeners.Remove(value);
    }

    /// <summary>The total (a negative or unreadable stored value reads as 0).</summary>
    public int Total
    {
        get => Math.Max(0, numbers.ReadInt(KeyHeart, 0));
        set
        {
            prefs.SetInt(KeyHeart, value);
            prefs.Save();

            // While a count-up runs the labels get there with it: no jump ahead of it and back.
            if (shown is { } s && value > s)
            {
                return;
            }

            Announce(value);
        }
    }

    private int Sum(int more) => (int)Math.Clamp((long)Total + more, 0, int.MaxValue);

    /// <summary>
    /// What the labels show now: the total, or while a count-up runs the value it has reached. A label shown
    /// mid-count starts from here, so no label ever shows a value and then a smaller one.
    /// </summary>
    public int Shown => shown is { } s && s < Total ? s : Total;

    /// <summary>Adds hearts, saturating at the largest 32-bit value instead of wrapping.</summary>
    public void AddHeart(int heartMore) => Total = Sum(heartMore);

    /// <summary>
    /// Adds and stores hearts without announcing them: the labels keep what they show until a count-up
    /// (<see cref="Announce"/>) carries them to the new total.
    /// </summary>
    public void AddHeartQuietly(int heartMore)
    {
        var from = Shown;
        prefs.SetInt(KeyHeart, Sum(heartMore));
        prefs.Save();
        shown = from;
    }

    /// <summary>Tells the labels to show <paramref name="value"/> without storing anything (count-up animations).</summary>
    public void Announce(int value)
    {
        shown = value >= Total ? null : value;
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Context.Hearts.ChangeHeart");
            }
        }
    }
}
