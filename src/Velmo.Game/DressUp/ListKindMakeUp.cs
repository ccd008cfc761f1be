using Velmo.Engine.Scene;
using Velmo.Game.Core.Settings;

namespace Velmo.Game.DressUp;

/// <summary>The category bar: labels its slots with the level's order, marks the one on offer and ticks each placement.</summary>
public sealed class ListKindMakeUp : Component
{
    public KindMakeUpUI[] kindMakeUpUIs { get; set; } = [];
    public DressUpChannels? channels { get; set; }
    public IItemPickAnim? itemPickAnim { get; set; }
    public int currentIndex { get; set; }
    public bool startFirstTime { get; set; } = true;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (kindMakeUpUIs.Length == 0)
        {
            kindMakeUpUIs = [.. Node.GetComponentsInChildren<KindMakeUpUI>(includeInactive: true)];
        }

        if (channels is { } c)
        {
            c.SelectOptionDone.Subscribe((kind, _) => OnSelectItemDone(kind), this);
            c.StartGame.Subscribe(ResetState, this);
        }

        itemPickAnim ??= World?.FindWithTag("ItemPick")?.GetComponent<ItemPickAnimationUI>();
        itemPickAnim?.SetListTarget([.. kindMakeUpUIs.Select(k => k.Node.Rect)]);
    }

    /// <summary>A new level: the first slot waits, the others are blank.</summary>
    public void ResetState()
    {
        if (startFirstTime)
        {
            startFirstTime = false;
            SetOrderListItem();
        }

        currentIndex = 0;
        foreach (var slot in kindMakeUpUIs)
        {
            slot.SetStateUnActive();
        }

        if (kindMakeUpUIs.Length > 0)
        {
            kindMakeUpUIs[0].SetStateWait();
        }
    }

    /// <summary>Slot i gets the order's category i.</summary>
    public void SetOrderListItem()
    {
        var order = ABTestManager.so_OrderItem;
        for (var i = 0; i < kindMakeUpUIs.Length; i++)
        {
            kindMakeUpUIs[i].SetKind(order?.GetKindByIndex(i) ?? (Data.Kind)i);
        }
    }

    /// <summary>An item landed: its slot is done and the next one waits. Extra placements past the bar are ignored.</summary>
    public void OnSelectItemDone(Data.Kind? kind = null)
    {
        if (currentIndex >= kindMakeUpUIs.Length)
        {
            return;
        }

        // A placement for another category than the waiting slot's is a stray; the controller drops it too.
        if (kind is { } k && kindMakeUpUIs[currentIndex].Kind != k)
        {
            return;
        }

        currentIndex++;
        kindMakeUpUIs[currentIndex - 1].SetStateDone();
        if (currentIndex < kindMakeUpUIs.Length)
        {
            kindMakeUpUIs[currentIndex].SetStateWait();
        }
    }
}
