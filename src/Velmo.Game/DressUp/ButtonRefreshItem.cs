using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Monetization;

namespace Velmo.Game.DressUp;

/// <summary>The refresh button: a rewarded ad, then a new pair for the current category.</summary>
public sealed class ButtonRefreshItem : Component
{
    public Button? buttonRefesh { get; set; }
    public DressUpChannels? channels { get; set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        buttonRefesh ??= Node.GetComponent<Button>();
        buttonRefesh?.OnClick.AddListener(OnClick);
    }

    /// <summary>Asks for the ad, only while a pair is on offer.</summary>
    public void OnClick()
    {
        if (!Option.canPick)
        {
            return;
        }

        AdsManagerRewardedAds.For(World).ShowRewarded(RewardFor.RefreshItem, () =>
        {
            DressUpStats.AdsRewarded++;
            channels?.RefreshItem.Raise();
        });
    }
}
