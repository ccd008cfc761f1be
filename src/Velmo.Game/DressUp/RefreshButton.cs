using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.DressUp;

/// <summary>The refresh button: a rewarded ad, then a new pair for the current category.</summary>
public sealed class RefreshButton : Component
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
        if (!OptionCard.CanPick)
        {
            return;
        }

        AdsManagerRewardedAds.For(World).ShowRewarded(RewardFor.RefreshItem, () =>
        {
            DressUpStats.AdsRewarded++;
            Channels?.RefreshItem.Raise();
        });
    }
}
