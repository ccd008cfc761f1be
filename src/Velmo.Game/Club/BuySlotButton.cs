using Velmo.Game.Core;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Data;
using Velmo.Game.Screens;

namespace Velmo.Game.Club;

/// <summary>Opens the slot offer of the shown stage while it can still grow.</summary>
public sealed class BuySlotButton : GameComponent
{
    /// <summary>Its own button.</summary>
    public Button? Button { get; set; }

    /// <summary>The club.</summary>
    public ClubPanel? Club { get; set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        Button ??= GetComponent<Button>();
        Button?.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (Club?.StageState is not { } stages)
        {
            return;
        }

        var stage = Club.IndexCurrentStage;
        if (stages.DataStageSave.DataStage[stage].CurrentMax < StageState.MaxSlot)
        {
            TryResolve<ScreenNavigator>()?.ActiveBuySlot(stage);
        }
    }
}
