using Velmo.Game.Core;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.DressUp;

/// <summary>The refresh button: a rewarded ad, then a new pair for the current category.</summary>
public sealed class RefreshButton : GameComponent
{
    public Button? ButtonRefresh { get; set; }
    public DressUpChannels? Channels { get; set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        ButtonRefresh ??= Node.GetComponent<Button>();
        ButtonRefresh?.OnClick.AddListener(OnClick);
    }

    /// <summary>Asks for the ad, only while a pair is on offer.</summary>
    public void OnClick()
    {
        if (!Context.DressUp.CanPick)
        {
            return;
        }

        AdsManagerRewardedAds.For(OwnWorld).ShowRewarded(RewardFor.RefreshItem, () =>
        {
            Context.DressUp.AdsRewarded++;
            Channels?.RefreshItem.Raise();
        });
    }
}
