using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Core;

namespace Velmo.Game.Result;

/// <summary>The player's hearts under "HEART_HEART"; every write flushes and is announced.</summary>
public static class HeartData
{
    /// <summary>The store key.</summary>
    public const string KeyHeart = "HEART_HEART";

    private static readonly WorldValue<List<Action<int>>> listeners = new("HeartData.changeHeart", static () => []);

    /// <summary>Raised with the total to show after every change (and with the count-up's steps).</summary>
    public static event Action<int> ChangeHeart
    {
        add => listeners.Value.Add(value);
        remove => listeners.Value.Remove(value);
    }

    /// <summary>The total (a negative or unreadable stored value reads as 0).</summary>
    public static int HEART
    {
        get => Math.Max(0, RewardStore.ReadInt(KeyHeart, 0));
        set
        {
            GameContext.Prefs.SetInt(KeyHeart, value);
            GameContext.Prefs.Save();
            Announce(value);
        }
    }

    /// <summary>Adds hearts, saturating at the largest 32-bit value instead of wrapping.</summary>
    public static void AddHeart(int heartMore) => HEART = (int)Math.Clamp((long)HEART + heartMore, 0, int.MaxValue);

    /// <summary>Tells the labels to show <paramref name="shown"/> without storing anything (count-up animations).</summary>
    public static void Announce(int shown)
    {
        foreach (var listener in listeners.Value.ToArray())
        {
            try
            {
                listener(shown);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "HeartData.changeHeart");
            }
        }
    }
}
