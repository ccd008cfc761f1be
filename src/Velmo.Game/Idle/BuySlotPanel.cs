using System.Globalization;
using Velmo.Engine.UI;
using Velmo.Game.Core.Money;
using Velmo.Game.Data;
using Velmo.Game.Monetization;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Idle;

/// <summary>The slot offer: more dancer slots on a stage, for money or a rewarded ad.</summary>
public sealed class BuySlotPanel : Popup, IBuySlotScreen
{
    /// <summary>Close.</summary>
    public Button? buttonX { get; set; }

    /// <summary>Pay with money.</summary>
    public Button? buttonPay { get; set; }

    /// <summary>Watch an ad instead.</summary>
    public Button? buttonAds { get; set; }

    /// <summary>The stage on offer.</summary>
    public int indexStage { get; set; }

    /// <summary>The price label.</summary>
    public Label? textMoney { get; set; }

    /// <summary>"+1" or "+2" on the board.</summary>
    public Label? textSlotMore1 { get; set; }

    /// <summary>"+1" or "+2" on the ad button.</summary>
    public Label? textSlotMore2 { get; set; }

    /// <summary>The price on offer.</summary>
    public int money { get; set; }

    /// <summary>The stages' slots.</summary>
    public SO_StageState? stageState { get; set; }

    private bool done;
    private bool wired;

    /// <summary>Fills and opens the offer for a stage.</summary>
    public void ActiveWithDataStageIndex(int index)
    {
        if (stageState is null)
        {
            return;
        }

        Wire();
        indexStage = index;
        money = stageState.GetMoneyBuySlotNext(index);
        if (textMoney is not null)
        {
            textMoney.Text = money.numberFormat();
        }

        var more = "+" + stageState.GetSlotMoreNext(index).ToString(CultureInfo.InvariantCulture);
        if (textSlotMore1 is not null)
        {
            textSlotMore1.Text = more;
        }

        if (textSlotMore2 is not null)
        {
            textSlotMore2.Text = more;
        }

        done = false;
        Node.SetActive(true);
    }

    /// <summary>Adds the slot step.</summary>
    public void BuySuccess() => stageState?.SuccessAddSlot(indexStage);

    /// <summary>Pay.</summary>
    public void OnPay()
    {
        if (done || IsClosing)
        {
            return;
        }

        MoneyData.UseMoney(money, () =>
        {
            // One step per opening, however fast the second tap comes.
            done = true;
            BuySuccess();
            OnExit();
        });
    }

    /// <summary>Ad instead of money.</summary>
    public void OnAds()
    {
        if (done || IsClosing || AdsManager.Instance is not { } ads)
        {
            return;
        }

        var stage = indexStage;
        ads.ShowVideo(() =>
        {
            if (done || stage != indexStage)
            {
                return;
            }

            done = true;
            BuySuccess();
            OnExit();
        }, RewardFor.BuySlotIdle);
    }

    /// <inheritdoc />
    protected override void OnShow()
    {
        Wire();
        base.OnShow();
    }

    private void Wire()
    {
        if (wired)
        {
            return;
        }

        wired = true;
        buttonX?.OnClick.AddListener(OnExit);
        buttonPay?.OnClick.AddListener(OnPay);
        buttonAds?.OnClick.AddListener(OnAds);
    }
}
