using Velmo.Game.Core;
using Velmo.Engine.Scene;
using Velmo.Game.Core.Settings;

namespace Velmo.Game.DressUp;

/// <summary>The category bar: labels its slots with the level's order, marks the one on offer and ticks each placement.</summary>
public sealed class CategoryBar : GameComponent
{
    public CategorySlot[] KindMakeUpUIs { get; set; } = [];
    public DressUpChannels? Channels { get; set; }
    public IItemPickAnimation? ItemPickAnim { get; set; }
    public int CurrentIndex { get; set; }
    public bool StartFirstTime { get; set; } = true;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (KindMakeUpUIs.Length == 0)
        {
            KindMakeUpUIs = [.. Node.GetComponentsInChildren<CategorySlot>(includeInactive: true)];
        }

        if (Channels is { } c)
        {
            c.SelectOptionDone.Subscribe((kind, _) => OnSelectItemDone(kind), this);
            c.StartGame.Subscribe(ResetState, this);
        }

        ItemPickAnim ??= World?.FindWithTag("ItemPick")?.GetComponent<ItemPickAnimation>();
        ItemPickAnim?.SetListTarget([.. KindMakeUpUIs.Select(k => k.Node.Rect)]);
    }

    /// <summary>A new level: the first slot waits, the others are blank.</summary>
    public void ResetState()
    {
        if (StartFirstTime)
        {
            StartFirstTime = false;
            SetOrderListItem();
        }

        CurrentIndex = 0;
        foreach (var slot in KindMakeUpUIs)
        {
            slot.SetStateUnActive();
        }

        if (KindMakeUpUIs.Length > 0)
        {
            KindMakeUpUIs[0].SetStateWait();
        }
    }

    /// <summary>Slot i gets the order's category i.</summary>
    public void SetOrderListItem()
    {
        var order = Context.Tunables.CurrentOrder;
        for (var i = 0; i < KindMakeUpUIs.Length; i++)
        {
            KindMakeUpUIs[i].SetKind(order?.GetKindByIndex(i) ?? (Data.Kind)i);
        }
    }

    /// <summary>An item landed: its slot is done and the next one waits. Extra placements past the bar are ignored.</summary>
    public void OnSelectItemDone(Data.Kind? kind = null)
    {
        if (CurrentIndex >= KindMakeUpUIs.Length)
        {
            return;
        }

        // A placement for another category than the waiting slot's is a stray; the controller drops it too.
        if (kind is { } k && KindMakeUpUIs[CurrentIndex].Kind != k)
        {
            return;
        }

        CurrentIndex++;
        KindMakeUpUIs[CurrentIndex - 1].SetStateDone();
        if (CurrentIndex < KindMakeUpUIs.Length)
        {
            KindMakeUpUIs[CurrentIndex].SetStateWait();
        }
    }
}
