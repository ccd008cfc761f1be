using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;

namespace Velmo.Game.Result;

/// <summary>The player's hearts under "HEART_HEART"; every write flushes and is announced.</summary>
public sealed class HeartData(IPrefs prefs, StoredNumbers numbers)
{
    /// <summary>The store key.</summary>
    public const string KeyHeart = "HEART_HEART";

    private readonly List<Action<int>> listeners = [];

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
            Announce(value);
        }
    }

    /// <summary>Adds hearts, saturating at the largest 32-bit value instead of wrapping.</summary>
    public void AddHeart(int heartMore) => Total = (int)Math.Clamp((long)Total + heartMore, 0, int.MaxValue);

    /// <summary>Tells the labels to show <paramref name="shown"/> without storing anything (count-up animations).</summary>
    public void Announce(int shown)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(shown);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Context.Hearts.ChangeHeart");
            }
        }
    }
}
