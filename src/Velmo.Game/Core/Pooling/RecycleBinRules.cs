using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;

namespace Velmo.Game.Core.Pooling;

/// <summary>
/// Shared by the recycle bin and the dancers: where the bin is, and whether a dancer dropped at a point is deleted.
/// </summary>
public sealed class RecycleBinRules : DataAsset
{
    /// <summary>
    /// The player's money, read at each drop. The club installs the world's reader when it is built; until then the
    /// money reads 0, so nothing can be deleted.
    /// </summary>
    public Func<int> MoneySource { get; set; } = NoMoney;

    /// <summary>The bin's rectangle, written by the bin when it is created.</summary>
    public RectTransform? RectArea { get; private set; }

    /// <summary>Records the bin's rectangle.</summary>
    public void SetRectRecycleBin(RectTransform rect) => RectArea = rect;

    /// <summary>
    /// True when a dancer dropped at anchored position <paramref name="pos"/> is to be deleted: the player has
    /// money above 0 and the point lies strictly inside the bin (its edge does not count).
    /// </summary>
    public bool CheckCanRemove(Vector2 pos)
    {
        int money;
        try
        {
            money = MoneySource();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "SO_RecycleBinLogic money source");
            return false;
        }

        if (money <= 0 || RectArea is null || RectArea.Node.IsDestroyed)
        {
            return false;
        }

        var c = RectArea.LocalPosition;
        var halfW = RectArea.Width / 2;
        var halfH = RectArea.Height / 2;
        return c.X - halfW < pos.X && pos.X < c.X + halfW && c.Y - halfH < pos.Y && pos.Y < c.Y + halfH;
    }

    private static int NoMoney() => 0;
}
