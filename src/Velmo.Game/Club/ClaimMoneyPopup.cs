using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Money;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Club;

/// <summary>
/// The money notice for an amount already added: the money boost ("You Claim") or the offline earnings, which
/// also say how long the player was away. It never pays anything itself.
/// </summary>
public sealed class ClaimMoneyPopup : Popup, IClaimMoneyScreen
{
    /// <summary>The amount.</summary>
    public Label? Text { get; set; }

    /// <summary>Close.</summary>
    public Button? ButtonX { get; set; }

    /// <summary>Collect (closes too).</summary>
    public Button? ButtonCollect { get; set; }

    /// <summary>The title.</summary>
    public Label? TextTile { get; set; }

    /// <summary>The offline statement line (hidden for a plain claim).</summary>
    public Label? TextAway { get; set; }

    private bool wired;

    /// <summary>The amount last shown.</summary>
    public int ShownMoney { get; private set; }

    /// <summary>Whether the last opening was the offline statement.</summary>
    public bool ShownOffline { get; private set; }

    /// <inheritdoc />
    public void ActiveWithMoney(int money, bool offlineMoney)
    {
        Wire();
        ShownMoney = money;
        ShownOffline = offlineMoney;
        var amount = money.NumberFormat();
        if (Text is not null)
        {
            Text.Text = "$" + amount;
        }

        if (TextTile is not null)
        {
            TextTile.Text = offlineMoney ? "Offline Money" : "You Claim";
        }

        if (TextAway is not null)
        {
            // Read before the stamp below is renewed: the same moment the offline money was counted from.
            var away = offlineMoney ? TryResolve<VelmoManager>()?.SecondsAway() : null;
            TextAway.Node.SetActive(away is not null);
            TextAway.Text = away is { } s ? AwayTime.Statement(s, amount) : string.Empty;
        }

        TryResolve<VelmoManager>()?.SaveLastTimePlay();
        Node.SetActive(true);
        TryResolve<RewardMoments>()?.Begin(this);
    }

    /// <inheritdoc />
    protected override void OnExitDone()
    {
        TryResolve<RewardMoments>()?.End(this);
        base.OnExitDone();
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
        ButtonCollect?.OnClick.AddListener(OnExit);
    }
}
