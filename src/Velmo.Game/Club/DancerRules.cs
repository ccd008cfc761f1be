using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Core;
using Velmo.Game.Core.Pooling;

namespace Velmo.Game.Club;

/// <summary>
/// The dancers' shared rules for one club: the dance areas, the change and tap notifications, and the money
/// pop-ups. One per game world.
/// </summary>
public sealed class DancerRules : DataAsset
{
    private readonly List<Action> changeListeners = [];
    private readonly List<Action> clickListeners = [];

    /// <summary>The dance areas; the first is where a stray dancer is pulled back to.</summary>
    public Node[] RectArea { get; set; } = [];

    /// <summary>The money pop-up template.</summary>
    public Prefab? MoneyEarn { get; set; }

    /// <summary>Where a pop-up goes: the shown stage's sorter.</summary>
    public Func<IStageDrawOrder?>? CurrentLayer { get; set; }

    /// <summary>Keeps the dance areas.</summary>
    public void SetAreaDancerAct(Node[] rect) => RectArea = rect ?? [];

    /// <summary>Adds a change listener.</summary>
    public void SetAction(Action action)
    {
        if (!changeListeners.Contains(action))
        {
            changeListeners.Add(action);
        }
    }

    /// <summary>Removes a change listener.</summary>
    public void SubAction(Action action) => changeListeners.Remove(action);

    /// <summary>Runs the change notification (a dancer placed or removed, or the slots changed).</summary>
    public void RaiseAction() => RaiseAll(changeListeners, "change");

    /// <summary>Adds a tap listener.</summary>
    public void SetActionClick(Action action) => clickListeners.Add(action);

    /// <summary>Runs the tap notification (one money tap, manual or automatic).</summary>
    public void RaiseActionClick() => RaiseAll(clickListeners, "tap");

    /// <summary>True when the local position lies strictly inside one of the dance areas.</summary>
    public bool CheckInAreaClub(Vector2 local)
    {
        foreach (var area in RectArea)
        {
            if (area is null || area.IsDestroyed)
            {
                continue;
            }

            var a = area.Rect.LocalPosition;
            var hw = area.Rect.Width / 2;
            var hh = area.Rect.Height / 2;
            if (a.X - hw < local.X && local.X < a.X + hw && a.Y - hh < local.Y && local.Y < a.Y + hh)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The nearest point of the first dance area (the point itself when there is no area).</summary>
    public Vector2 ClaimPosOld(Vector2 local)
    {
        if (RectArea.Length == 0 || RectArea[0] is not { IsDestroyed: false } area)
        {
            return local;
        }

        var a = area.Rect.LocalPosition;
        var hw = area.Rect.Width / 2;
        var hh = area.Rect.Height / 2;
        return new Vector2(Math.Clamp(local.X, a.X - hw, a.X + hw), Math.Clamp(local.Y, a.Y - hh, a.Y + hh));
    }

    /// <summary>Shows one rising pop-up at a root-canvas position; yellow for a tap.</summary>
    public MoneyPop? SpawnMoneyEarn(ObjectPools? pools, int money, Vector2 pos, bool moneyClick)
    {
        if (MoneyEarn is null || pools is not { } pool)
        {
            return null;
        }

        var node = pool.Spawn(MoneyEarn, pos);
        if (node is null)
        {
            return null;
        }

        if (CurrentLayer?.Invoke() is { } layer)
        {
            node.SetParent(layer.GetTrans(), worldPositionStays: true);
            node.SetAsLastSibling();
        }

        node.Rect.LocalScale = new Vector2(MoneyPop.StartScale);
        var earn = node.GetComponent<MoneyPop>();
        earn?.SetNumberMoneyEarn(money, moneyClick);
        return earn;
    }

    /// <summary>The jittered pop-up point above a dancer's feet: (±0.5, 2.3 ± 0.5) world units.</summary>
    public static Vector2 PopupPoint(GameRandom random, Vector2 feet)
    {
        var r1 = random.Range(-0.5f, 0.5f);
        var r2 = random.Range(-0.5f, 0.5f);
        return feet + new Vector2(r1, 2.3f + r2) * Velmo.Engine.Layout.RectTransform.UnitsPerWorldUnit;
    }

    private void RaiseAll(List<Action> list, string what)
    {
        foreach (var action in list.ToArray())
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "club " + what + " listener");
            }
        }
    }
}
