using Velmo.Engine.UI;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Result;

/// <summary>
/// Asks for a rating of one to five stars. Five stars send the player to the game's store page; fewer only
/// record the answer in analytics. Nothing about the answer is stored.
/// </summary>
public sealed class RatePopup : Popup, IRatingScreen
{
    /// <summary>Star buttons 1…5.</summary>
    public Button? ButtonStars1 { get; set; }

    /// <summary>Star button 2.</summary>
    public Button? ButtonStars2 { get; set; }

    /// <summary>Star button 3.</summary>
    public Button? ButtonStars3 { get; set; }

    /// <summary>Star button 4.</summary>
    public Button? ButtonStars4 { get; set; }

    /// <summary>Star button 5.</summary>
    public Button? ButtonStars5 { get; set; }

    /// <summary>The confirm button.</summary>
    public Button? ButtonLike { get; set; }

    /// <summary>The dismiss button.</summary>
    public Button? ButtonNoThanks { get; set; }

    /// <summary>The lit star images, first star first.</summary>
    public List<Image> StarImage { get; set; } = [];

    /// <summary>The chosen rating.</summary>
    public int CurrentStar { get; set; } = 5;

    /// <summary>The store page address the id is appended to (a build setting).</summary>
    public string StorePageAddress { get; set; } = StoreLink.DefaultPageAddress;

    /// <summary>The game's application id in the store (a build setting).</summary>
    public string AppId { get; set; } = StoreLink.DefaultAppId;

    /// <summary>Sets the rating and lights the stars up to it.</summary>
    public void ClickStar(int star)
    {
        CurrentStar = star;
        for (var i = 0; i < StarImage.Count; i++)
        {
            StarImage[i].Node.SetActive(star >= i + 1);
        }
    }

    /// <summary>The confirm button.</summary>
    public void Confirm()
    {
        Resolve<IAdRequests>().WaitAndCanShowAdsResume();
        if (CurrentStar < 5)
        {
            Resolve<IGameEvents>().LogEvent("Rate_1_4_Star");
            OnExit();
            return;
        }

        OnExit();
        StoreLink.Open(Resolve<IUrlOpener>(), StorePageAddress, AppId);
        Resolve<IGameEvents>().LogEvent("Rate_5_Star");
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Button?[] stars = [ButtonStars1, ButtonStars2, ButtonStars3, ButtonStars4, ButtonStars5];
        for (var i = 0; i < stars.Length; i++)
        {
            var k = i + 1;
            stars[i]?.OnClick.AddListener(() => ClickStar(k));
        }

        ButtonLike?.OnClick.AddListener(Confirm);
        ButtonNoThanks?.OnClick.AddListener(OnExit);
    }
}
