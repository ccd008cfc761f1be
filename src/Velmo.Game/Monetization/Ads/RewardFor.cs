using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Ads;

/// <summary>Why a rewarded ad is asked for; stored and forwarded only, the requesting screen's callback grants.</summary>
public enum RewardFor
{
    /// <summary>New items on both option cards.</summary>
    RefreshItem = 0,

    /// <summary>Pick an ad-locked option card.</summary>
    PickAdsItem = 1,

    /// <summary>Gift money (only as a booster button's content value).</summary>
    ClaimGiftMoney = 2,

    /// <summary>Buy a slot of the idle club.</summary>
    BuySlotClub = 3,

    /// <summary>Money booster.</summary>
    BoostMoney = 4,

    /// <summary>Double-money booster.</summary>
    BoostX2Money = 5,

    /// <summary>Auto-click booster.</summary>
    BoostAutoClick = 6,

    /// <summary>Claim the special offer without buying it.</summary>
    SpecialOffer = 7,

    /// <summary>Select an ad-marked avatar.</summary>
    PickAdsAvatar = 8,

    /// <summary>Select an ad-marked skin.</summary>
    PickAdsSkin = 9,

    /// <summary>Double the versus reward.</summary>
    X2Heart = 10,

    /// <summary>Pick an ad-locked option card in a versus match.</summary>
    PickAdsItemVersus = 11,
}
