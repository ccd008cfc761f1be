using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Screens;

/// <summary>The screens the routes switch; each is found on first use among the canvas's descendants, or set.</summary>
public sealed partial class UIManager
{
    private readonly ScreenRef<IResultScreen> result = new();
    private readonly ScreenRef<IGameplayScreen> gameplay = new();
    private readonly ScreenRef<IIdleScreen> idle = new();
    private readonly ScreenRef<ILoadingScreen> loading = new();
    private readonly ScreenRef<IGiftCoinScreen> giftCoin = new();
    private readonly ScreenRef<IBuySlotScreen> buySlot = new();
    private readonly ScreenRef<IClaimMoneyScreen> claimMoney = new();
    private readonly ScreenRef<IRewardScreen> reward = new();
    private readonly ScreenRef<IRateScreen> rate = new();
    private readonly ScreenRef<INoelEventScreen> noelEvent = new();
    private readonly ScreenRef<IHomeScreen> home = new();
    private readonly ScreenRef<IRandomTopicScreen> randomTopic = new();
    private readonly ScreenRef<IPKAreaScreen> pkArea = new();
    private readonly ScreenRef<IEndPKScreen> endPK = new();
    private readonly ScreenRef<IInforScreen> infor = new();
    private readonly ScreenRef<IAlbumScreen> album = new();
    private readonly ScreenRef<IAchiveScreen> achive = new();
    private readonly ScreenRef<ISkinScreen> skin = new();

    /// <summary>The result screen of a normal level.</summary>
    public IResultScreen? ResultPanel { get => result.Get(Node); set => result.Set(value); }

    /// <summary>The dress-up screen.</summary>
    public IGameplayScreen? GameplayPanel { get => gameplay.Get(Node); set => gameplay.Set(value); }

    /// <summary>The idle club.</summary>
    public IIdleScreen? IdlePanel { get => idle.Get(Node); set => idle.Set(value); }

    /// <summary>The loading screen.</summary>
    public ILoadingScreen? LoadingPanel { get => loading.Get(Node); set => loading.Set(value); }

    /// <summary>The special-offer popup.</summary>
    public IGiftCoinScreen? GiftCoinPanel { get => giftCoin.Get(Node); set => giftCoin.Set(value); }

    /// <summary>The slot offer.</summary>
    public IBuySlotScreen? BuySlotPanel { get => buySlot.Get(Node); set => buySlot.Set(value); }

    /// <summary>The money notice.</summary>
    public IClaimMoneyScreen? ClaimMoneyPopup { get => claimMoney.Get(Node); set => claimMoney.Set(value); }

    /// <summary>The reward popup.</summary>
    public IRewardScreen? RewardPopup { get => reward.Get(Node); set => reward.Set(value); }

    /// <summary>The rating popup.</summary>
    public IRateScreen? RatePopup { get => rate.Get(Node); set => rate.Set(value); }

    /// <summary>The holiday event popup.</summary>
    public INoelEventScreen? NoelEventPopup { get => noelEvent.Get(Node); set => noelEvent.Set(value); }

    /// <summary>The home screen.</summary>
    public IHomeScreen? HomePanel { get => home.Get(Node); set => home.Set(value); }

    /// <summary>The versus opponent and topic draw.</summary>
    public IRandomTopicScreen? RandomTopicPanel { get => randomTopic.Get(Node); set => randomTopic.Set(value); }

    /// <summary>The versus scoring area.</summary>
    public IPKAreaScreen? PKAreaPanel { get => pkArea.Get(Node); set => pkArea.Set(value); }

    /// <summary>The versus end screen.</summary>
    public IEndPKScreen? EndPKPanel { get => endPK.Get(Node); set => endPK.Set(value); }

    /// <summary>The player profile.</summary>
    public IInforScreen? InforPanel { get => infor.Get(Node); set => infor.Set(value); }

    /// <summary>The album.</summary>
    public IAlbumScreen? AlbumPanel { get => album.Get(Node); set => album.Set(value); }

    /// <summary>The achievements.</summary>
    public IAchiveScreen? AchivePanel { get => achive.Get(Node); set => achive.Set(value); }

    /// <summary>The skin chooser.</summary>
    public ISkinScreen? SkinPanel { get => skin.Get(Node); set => skin.Set(value); }
}
