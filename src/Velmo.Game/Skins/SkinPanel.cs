using System.Globalization;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.DressUp;
using Velmo.Game.Home;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Analytics;
using Velmo.Game.Screens.Contracts;
using L = Velmo.Game.Collection.CollectionLayout;

namespace Velmo.Game.Skins;

/// <summary>
/// The skin screen: a board that slides in from the left with one button per skin, each previewing that skin on
/// the home model's look. Some skins cost one rewarded ad, after which they are free for good. Not a popup: the
/// game keeps running, and the close buttons wait while the board moves.
/// </summary>
public sealed class SkinPanel : GameComponent, ISkinScreen
{
    /// <summary>Store key prefix of an unlocked skin (followed by its 1-based id).</summary>
    public const string KeyRemoveAdsSkin = "REMOVE_ADS_SKIN_";

    /// <summary>How far off screen the board waits.</summary>
    public const float OffScreen = 1400f;

    /// <summary>Seconds the board takes to slide.</summary>
    public const float SlideSeconds = 0.5f;

    public RectTransform? Board { get; set; }
    public Button? ButtonX { get; set; }
    public Button? ButtonX2 { get; set; }
    public List<SkinButton> ListButtonSkin { get; set; } = [];
    public SkinButton? OldButtonClick { get; set; }

    /// <summary>Rewarded ads (the ad facade unless replaced).</summary>
    public IRewardedAds? RewardedAds { get; set; }

    /// <summary>Where the home model stands; lifted and scaled a little while the board is up, so the board never cuts her legs.</summary>
    public Node? ModelPlace { get; set; }

    private IHomeModel? characterHome;
    private (Vector2 Position, Vector2 Scale)? modelRest;
    private bool closeReacts = true;
    private bool closing;

    /// <summary>The home model (looked up on first use as the first active object tagged "Character").</summary>
    public IHomeModel? CharacterHome
    {
        get => characterHome ??= World?.FindWithTag("Character") is { ActiveInHierarchy: true } n ? n.GetComponent<IHomeModel>() : null;
        set => characterHome = value;
    }

    /// <summary>True while the board slides.</summary>
    public bool IsMoving => Board is not null && Tweens.IsTweening(Board);

    /// <summary>True when the first close button reacts.</summary>
    public bool CloseReacts => closeReacts;

    /// <summary>Badges off, the worn skin highlighted, and every button wired.</summary>
    public void SetFuncButtonSkin()
    {
        RemoveAdsForButton();
        SetButtonLikeAsCharacterHome();
        for (var i = 0; i < ListButtonSkin.Count; i++)
        {
            var index = i;
            ListButtonSkin[i].Button?.OnClick.AddListener(() => OnClickSkin(index));
        }
    }

    /// <summary>Every button previews its skin on the home model's look.</summary>
    public void SetSkinSkeletonButton()
    {
        var look = CharacterHome?.GetDataCharacter();
        for (var i = 0; i < ListButtonSkin.Count; i++)
        {
            ListButtonSkin[i].SetNewSkinSkeleton(look, i + 1);
        }
    }

    /// <summary>Highlights the worn skin (skin 1, logged, when the stored id is beyond the list) and clears its badge.</summary>
    public void SetButtonLikeAsCharacterHome()
    {
        OldButtonClick?.ActiveFrameClicking(false);
        if (ListButtonSkin.Count == 0)
        {
            return;
        }

        var id = Context.Profile.SkinId;
        var index = id == 0 ? 0 : id - 1;
        if (index < 0 || index >= ListButtonSkin.Count)
        {
            Log.WarnOnce("skins:range:" + id.ToString(CultureInfo.InvariantCulture),
                $"Stored skin {id} is beyond the {ListButtonSkin.Count} skins; showing skin 1.");
            index = 0;
        }

        var button = ListButtonSkin[index];
        button.ActiveFrameClicking(true);
        OldButtonClick = button;
        button.RemoveAds();
    }

    /// <summary>Clears the badge of every skin already unlocked.</summary>
    public void RemoveAdsForButton()
    {
        for (var i = 0; i < ListButtonSkin.Count; i++)
        {
            if (CheckButtonRemoveAds(i))
            {
                ListButtonSkin[i].RemoveAds();
            }
        }
    }

    /// <summary>True when skin <paramref name="index"/> + 1 was unlocked.</summary>
    public bool CheckButtonRemoveAds(int index) => Context.Prefs.GetInt(Key(index), 0) == 1;

    /// <summary>Stores skin <paramref name="index"/> + 1 as unlocked.</summary>
    public void SetRemoveAds(int index)
    {
        Context.Prefs.SetInt(Key(index), 1);
        Context.Prefs.Save();
    }

    /// <summary>Slides the board in; the first close button reacts once it has arrived.</summary>
    public void AnimMoveOn()
    {
        if (Board is null)
        {
            return;
        }

        Tweens.Kill(Board);
        Board.TweenAnchoredPositionX(0f, SlideSeconds).SetEase(Ease.InOutBack).OnComplete(() => ActiveButtonX(true));
    }

    /// <summary>Slides the board out to the right, then tells home and hides the screen.</summary>
    public void AnimMoveOff()
    {
        if (Board is null)
        {
            Closed();
            return;
        }

        Tweens.Kill(Board);
        Board.TweenAnchoredPositionX(OffScreen, SlideSeconds).SetEase(Ease.InOutBack).OnComplete(Closed);
    }

    /// <summary>Whether the first close button reacts.</summary>
    public void ActiveButtonX(bool active)
    {
        closeReacts = active;
        if (ButtonX is not null)
        {
            ButtonX.Interactable = active;
        }
    }

    /// <summary>Either close button: stop reacting and slide out.</summary>
    public void Close()
    {
        if (closing || (Board is not null && Tweens.IsTweening(Board)))
        {
            return;
        }

        closing = true;
        ActiveButtonX(false);
        AnimMoveOff();
        TryResolve<NativeAdSwitch>()?.ActiveNativeAds(true);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        PutBoardLeft();
        ButtonX?.OnClick.AddListener(Close);
        ButtonX2?.OnClick.AddListener(Close);
        SetFuncButtonSkin();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        closing = false;
        ActiveButtonX(false);
        SetSkinSkeletonButton();
        AnimMoveOn();
        LiftModel(true);
        SetButtonLikeAsCharacterHome();
        TryResolve<NativeAdSwitch>()?.ActiveNativeAds(false);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Board is not null)
        {
            Tweens.Kill(Board);
        }

        PutBoardLeft();
        LiftModel(false);
    }

    private void LiftModel(bool up)
    {
        if (ModelPlace is null || ModelPlace.IsDestroyed)
        {
            return;
        }

        var rect = ModelPlace.Rect;
        if (up && modelRest is null)
        {
            modelRest = (rect.AnchoredPosition, rect.LocalScale);
            rect.AnchoredPosition += new Vector2(0, L.SkinModelLift);
            rect.LocalScale *= L.SkinModelScale;
        }
        else if (!up && modelRest is { } rest)
        {
            rect.AnchoredPosition = rest.Position;
            rect.LocalScale = rest.Scale;
            modelRest = null;
        }
    }

    private void OnClickSkin(int i)
    {
        if (closing)
        {
            return;
        }

        TryResolve<AnalyticsSender>()?.LogEvent("Skin_Select_" + i.ToString(CultureInfo.InvariantCulture));
        var button = ListButtonSkin[i];
        if (button.IsHasAds)
        {
            (RewardedAds ?? AdsManagerRewardedAds.For(OwnWorld)).ShowRewarded(RewardFor.PickAdsSkin, () =>
            {
                Select(i);
                SetRemoveAds(i);
            });
            return;
        }

        Select(i);
    }

    private void Select(int i)
    {
        OldButtonClick?.ActiveFrameClicking(false);
        var button = ListButtonSkin[i];
        button.ActiveFrameClicking(true);
        button.RemoveAds();
        OldButtonClick = button;
        CharacterHome?.SetNewSkin(i + 1);
    }

    private void Closed()
    {
        this.PostEvent(EventId.DoneChangeSkin);
        Node.SetActive(false);
    }

    private void PutBoardLeft()
    {
        if (Board is not null)
        {
            Board.AnchoredPosition = Board.AnchoredPosition with { X = -OffScreen };
        }
    }

    private static string Key(int index) => KeyRemoveAdsSkin + (index + 1).ToString(CultureInfo.InvariantCulture);
}
