using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Screens;

/// <summary>The screens the routes switch; each is found on first use among the canvas's descendants, or set.</summary>
public sealed partial class ScreenNavigator
{
    private readonly ScreenRef<IResultScreen> result = new();
    private readonly ScreenRef<IDressUpScreen> gameplay = new();
    private readonly ScreenRef<IClubScreen> club = new();
    private readonly ScreenRef<ILoadingScreen> loading = new();
    private readonly ScreenRef<ISpecialOfferScreen> giftCoin = new();
    private readonly ScreenRef<IBuySlotScreen> buySlot = new();
    private readonly ScreenRef<IClaimMoneyScreen> claimMoney = new();
    private readonly ScreenRef<IRewardScreen> reward = new();
    private readonly ScreenRef<IRatingScreen> rate = new();
    private readonly ScreenRef<IHolidayEventScreen> holidayEvent = new();
    private readonly ScreenRef<IHomeScreen> home = new();
    private readonly ScreenRef<IVersusDrawScreen> randomTopic = new();
    private readonly ScreenRef<IVersusScoringScreen> versusArea = new();
    private readonly ScreenRef<IVersusEndScreen> endVersus = new();
    private readonly ScreenRef<IProfileScreen> profile = new();
    private readonly ScreenRef<IAlbumScreen> album = new();
    private readonly ScreenRef<IAchievementScreen> achievement = new();
    private readonly ScreenRef<ISkinScreen> skin = new();

    /// <summary>The result screen of a normal level.</summary>
    public IResultScreen? ResultPanel { get => result.Get(Node); set => result.Set(value); }

    /// <summary>The dress-up screen.</summary>
    public IDressUpScreen? GameplayPanel { get => gameplay.Get(Node); set => gameplay.Set(value); }

    /// <summary>The idle club.</summary>
    public IClubScreen? ClubPanel { get => club.Get(Node); set => club.Set(value); }

    /// <summary>The loading screen.</summary>
    public ILoadingScreen? LoadingPanel { get => loading.Get(Node); set => loading.Set(value); }

    /// <summary>The special-offer popup.</summary>
    public ISpecialOfferScreen? GiftCoinPanel { get => giftCoin.Get(Node); set => giftCoin.Set(value); }

    /// <summary>The slot offer.</summary>
    public IBuySlotScreen? BuySlotPanel { get => buySlot.Get(Node); set => buySlot.Set(value); }

    /// <summary>The money notice.</summary>
    public IClaimMoneyScreen? ClaimMoneyPopup { get => claimMoney.Get(Node); set => claimMoney.Set(value); }

    /// <summary>The reward popup.</summary>
    public IRewardScreen? RewardPopup { get => reward.Get(Node); set => reward.Set(value); }

    /// <summary>The rating popup.</summary>
    public IRatingScreen? RatePopup { get => rate.Get(Node); set => rate.Set(value); }

    /// <summary>The holiday event popup.</summary>
    public IHolidayEventScreen? HolidayEventPopup { get => holidayEvent.Get(Node); set => holidayEvent.Set(value); }

    /// <summary>The home screen.</summary>
    public IHomeScreen? HomePanel { get => home.Get(Node); set => home.Set(value); }

    /// <summary>The versus opponent and topic draw.</summary>
    public IVersusDrawScreen? RandomTopicPanel { get => randomTopic.Get(Node); set => randomTopic.Set(value); }

    /// <summary>The versus scoring area.</summary>
    public IVersusScoringScreen? VersusAreaPanel { get => versusArea.Get(Node); set => versusArea.Set(value); }

    /// <summary>The versus end screen.</summary>
    public IVersusEndScreen? EndVersusPanel { get => endVersus.Get(Node); set => endVersus.Set(value); }

    /// <summary>The player profile.</summary>
    public IProfileScreen? ProfilePanel { get => profile.Get(Node); set => profile.Set(value); }

    /// <summary>The album.</summary>
    public IAlbumScreen? AlbumPanel { get => album.Get(Node); set => album.Set(value); }

    /// <summary>The achievements.</summary>
    public IAchievementScreen? AchievementPanel { get => achievement.Get(Node); set => achievement.Set(value); }

    /// <summary>The skin chooser.</summary>
    public ISkinScreen? SkinPanel { get => skin.Get(Node); set => skin.Set(value); }
}
