using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Data;
using Velmo.Game.Screens;

namespace Velmo.Game.Idle;

/// <summary>Opens the slot offer of the shown stage while it can still grow.</summary>
public sealed class ButtonBuySlot : Component
{
    /// <summary>Its own button.</summary>
    public Button? button { get; set; }

    /// <summary>The club.</summary>
    public IdlePanel? club { get; set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (club?.stageState is not { } stages)
        {
            return;
        }

        var stage = club.indexCurrentStage;
        if (stages.dataStageSave.dataStage[stage].currentMax < SO_StageState.maxSlot)
        {
            UIManager.Instance?.ActiveBuySlot(stage);
        }
    }
}
