namespace Velmo.Game.Monetization.Ads;

/// <summary>The names analytics reports the purposes of rewarded ads under; they never follow a rename of the code.</summary>
public static class RewardForNames
{
    /// <summary>The reported name of <paramref name="purpose"/> (its number for a value outside the list).</summary>
    public static string Of(RewardFor purpose) => purpose switch
    {
        RewardFor.RefreshItem => "RefreshItem",
        RewardFor.PickAdsItem => "PickAdsItem",
        RewardFor.ClaimGiftMoney => "ClaimGiftMoney",
        RewardFor.BuySlotClub => "BuySlotIdle",
        RewardFor.BoostMoney => "BoostMoney",
        RewardFor.BoostX2Money => "BoostX2Money",
        RewardFor.BoostAutoClick => "BoostAutoClick",
        RewardFor.SpecialOffer => "SpecialOffer",
        RewardFor.PickAdsAvatar => "PickAdsAvatar",
        RewardFor.PickAdsSkin => "PickAdsSkin",
        RewardFor.X2Heart => "X2Heart",
        RewardFor.PickAdsItemVersus => "PickAdsItemPK",
        _ => ((int)purpose).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
