using System.Globalization;
using Velmo.Engine.UI;
using Velmo.Game.Core.Money;
using Velmo.Game.Data;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Club;

/// <summary>The slot offer: more dancer slots on a stage, for money or a rewarded ad.</summary>
public sealed class BuySlotPanel : Popup, IBuySlotScreen
{
    /// <summary>Close.</summary>
    public Button? ButtonX { get; set; }

    /// <summary>Pay with money.</summary>
    public Button? ButtonPay { get; set; }

    /// <summary>Watch an ad instead.</summary>
    public Button? ButtonAds { get; set; }

    /// <summary>The stage on offer.</summary>
    public int IndexStage { get; set; }

    /// <summary>The price label.</summary>
    public Label? TextMoney { get; set; }

    /// <summary>"+1" or "+2" on the board.</summary>
    public Label? TextSlotMore1 { get; set; }

    /// <summary>"+1" or "+2" on the ad button.</summary>
    public Label? TextSlotMore2 { get; set; }

    /// <summary>The price on offer.</summary>
    public int Money { get; set; }

    /// <summary>The stages' slots.</summary>
    public StageState? StageState { get; set; }

    private bool done;
    private bool wired;

    /// <summary>Fills and opens the offer for a stage.</summary>
    public void ActiveWithDataStageIndex(int index)
    {
        if (StageState is null)
        {
            return;
        }

        Wire();
        IndexStage = index;
        Money = StageState.GetMoneyBuySlotNext(index);
        if (TextMoney is not null)
        {
            TextMoney.Text = Money.NumberFormat();
        }

        var more = "+" + StageState.GetSlotMoreNext(index).ToString(CultureInfo.InvariantCulture);
        if (TextSlotMore1 is not null)
        {
            TextSlotMore1.Text = more;
        }

        if (TextSlotMore2 is not null)
        {
            TextSlotMore2.Text = more;
        }

        done = false;
        Node.SetActive(true);
    }

    /// <summary>Adds the slot step.</summary>
    public void BuySuccess() => StageState?.SuccessAddSlot(IndexStage);

    /// <summary>Pay.</summary>
    public void OnPay()
    {
        if (done || IsClosing)
        {
            return;
        }

        Context.Money.UseMoney(Money, () =>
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
        if (done || IsClosing || TryResolve<AdsManager>() is not { } ads)
        {
            return;
        }

        var stage = IndexStage;
        ads.ShowVideo(() =>
        {
            if (done || stage != IndexStage)
            {
                return;
            }

            done = true;
            BuySuccess();
            OnExit();
        }, RewardFor.BuySlotClub);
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
        ButtonX?.OnClick.AddListener(OnExit);
        ButtonPay?.OnClick.AddListener(OnPay);
        ButtonAds?.OnClick.AddListener(OnAds);
    }
}
