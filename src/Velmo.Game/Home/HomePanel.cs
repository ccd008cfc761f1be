using System.Collections;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Settings;
using Velmo.Game.Monetization;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Purchases;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Home;

/// <summary>
/// The hub: the home model and a button per screen. Buttons whose screens do not exist yet are built but stay
/// hidden until their flag is turned on. The buttons lead through the world's <see cref="IHomeRoutes"/> when it
/// registered one, otherwise through the screen navigator; analytics and ads go through <see cref="GameServices"/>.
/// </summary>
public sealed class HomePanel : GameComponent, IHomeScreen
{
    /// <summary>Game seconds after a remove-ads purchase starts before resume ads may come back.</summary>
    public const float ResumeAdBlockSeconds = 2f;

    /// <summary>Versus.</summary>
    public Button? ButtonVersus { get; set; }

    /// <summary>Dress up.</summary>
    public Button? ButtonDressUp { get; set; }

    /// <summary>Skins.</summary>
    public Button? ButtonChangeSkin { get; set; }

    /// <summary>Achievements.</summary>
    public Button? ButtonAchievement { get; set; }

    /// <summary>The club ("live").</summary>
    public Button? ButtonLive { get; set; }

    /// <summary>Profile.</summary>
    public Button? ButtonProfile { get; set; }

    /// <summary>Album.</summary>
    public Button? ButtonAlbum { get; set; }

    /// <summary>Remove ads (optional).</summary>
    public Button? ButtonRemoveAds { get; set; }

    /// <summary>The home model.</summary>
    public HomeModel? Character { get; set; }

    /// <summary>The backdrop behind the model while skins are chosen.</summary>
    public Node? BackgroundSkin { get; set; }

    /// <summary>The new-photo badge on the album button.</summary>
    public Node? NotifyNewItemAlbum { get; set; }

    /// <summary>The model's place at home (its parent there).</summary>
    public Node? PosCharacterAtHome { get; set; }

    /// <summary>The first home background.</summary>
    public Node? Background1 { get; set; }

    /// <summary>The second home background.</summary>
    public Node? Background2 { get; set; }

    /// <summary>A strip of the second background whose height is fitted to the model's place after layout.</summary>
    public RectTransform? BackgroundChild22 { get; set; }

    /// <summary>The album popup opened when no album route is set.</summary>
    public AlbumPanel? AlbumPanel { get; set; }

    /// <summary>The round buttons along the bottom, laid out centred over the visible ones.</summary>
    public List<Button> BottomRow { get; set; } = [];

    /// <summary>Distance between the centres of two bottom buttons.</summary>
    public float BottomRowSpacing { get; set; } = 200f;

    /// <summary>Show the club button.</summary>
    public bool ShowLive { get; set; }

    /// <summary>Show the versus button.</summary>
    public bool ShowVersus { get; set; }

    /// <summary>Show the profile button.</summary>
    public bool ShowProfile { get; set; }

    /// <summary>Show the achievements button.</summary>
    public bool ShowAchievements { get; set; }

    /// <summary>Show the skins button.</summary>
    public bool ShowSkins { get; set; }

    /// <summary>Shows or hides the buttons by their flags (remove-ads hides once owned).</summary>
    public void ApplyButtonVisibility()
    {
        ButtonLive?.Node.SetActive(ShowLive);
        ButtonVersus?.Node.SetActive(ShowVersus);
        ButtonProfile?.Node.SetActive(ShowProfile);
        ButtonAchievement?.Node.SetActive(ShowAchievements);
        ButtonChangeSkin?.Node.SetActive(ShowSkins);
        if (ButtonRemoveAds is not null && Context.Monetization.RemoveAds)
        {
            ButtonRemoveAds.Node.SetActive(false);
        }

        var visible = BottomRow.Where(static b => b.Node.ActiveSelf).ToList();
        for (var i = 0; i < visible.Count; i++)
        {
            var rect = visible[i].Rect;
            rect.AnchoredPosition = new System.Numerics.Vector2((i - (visible.Count - 1) / 2f) * BottomRowSpacing, rect.AnchoredPosition.Y);
        }
    }

    /// <summary>The remove-ads button.</summary>
    public void OnClickRemoveAds()
    {
        if (!Online())
        {
            Context.Toast.Show("No Internet!");
        }

        Run(() =>
        {
            if (TryResolve<AdsManager>() is { } ads)
            {
                ads.WaitAndCanShowAdsResume();
            }
            else
            {
                Resolve<IAdRequests>().WaitAndCanShowAdsResume();
            }

            return true;
        }, "resume guard");
        StartRoutine(AllowResumeAdLater());
        Run(() => Routes().PurchaseRemoveAds(() =>
        {
            ButtonRemoveAds?.Node.SetActive(false);
            ApplyButtonVisibility();
        }), "remove ads");
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Wire(ButtonDressUp, "UI_Click_DressUp", () => Run(() => Routes().PlayDressUp(), "dress up"));
        Wire(ButtonLive, "UI_Click_Live", () => Run(() => Routes().ShowClub(), "club"));
        Wire(ButtonVersus, "UI_Click_PK", () => Run(() => Routes().PlayRandomTopic(), "versus"));
        Wire(ButtonProfile, "UI_Click_Infor", () =>
        {
            Run(() => Routes().OpenProfile(), "profile");

            // Debug builds only: the adapter does nothing unless its debug setting is on.
            World?.FindObjectOfType<Velmo.Game.Monetization.Ads.MediationAdapter>()?.ShowCreativeDebugger();
        });
        Wire(ButtonAlbum, "UI_Click_Album", OpenAlbum);
        Wire(ButtonAchievement, "UI_Click_Achivement", () =>
        {
            Run(() =>
            {
                Resolve<IAdRequests>().ShowInterstitial();
                return true;
            }, "interstitial");
            Run(() => Routes().OpenAchievements(), "achievements");
        });
        Wire(ButtonChangeSkin, "UI_Click_Skin", OpenSkins);
        ButtonRemoveAds?.OnClick.AddListener(OnClickRemoveAds);

        this.RegisterListener(EventId.DoneChangeSkin, _ =>
        {
            if (Character is not null && PosCharacterAtHome is not null)
            {
                Character.Node.SetParent(PosCharacterAtHome, worldPositionStays: true);
            }

            BackgroundSkin?.SetActive(false);
        });

        var first = Context.Tunables.BackGroundHome;
        Background1?.SetActive(first);
        Background2?.SetActive(!first);
        ApplyButtonVisibility();
        StartRoutine(FitBackground());
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        TryResolve<AudioManager>()?.PlayClubMusic();

        if (TryResolve<AlbumManager>()?.CheckHasNewItemAlbum() == true)
        {
            NotifyNewItemAlbum?.SetActive(true);
        }
    }

    private void OpenAlbum()
    {
        NotifyNewItemAlbum?.SetActive(false);
        Run(() => Routes().OpenAlbum(), "album");
    }

    private void OpenSkins()
    {
        BackgroundSkin?.SetActive(true);
        if (Character is not null && BackgroundSkin is not null)
        {
            Character.Node.SetParent(BackgroundSkin, worldPositionStays: true);
        }

        Run(() => Routes().OpenSkins(), "skins");
    }

    private IEnumerator AllowResumeAdLater()
    {
        yield return Wait.Seconds(ResumeAdBlockSeconds);
        Run(() =>
        {
            if (TryResolve<AdsManager>() is { } ads)
            {
                ads.BlockResumeAd = false;
            }
            else
            {
                Resolve<IAdRequests>().AllowResumeAd();
            }

            return true;
        }, "resume unblock");
    }

    private IEnumerator FitBackground()
    {
        yield return Wait.EndOfFrame;
        if (BackgroundChild22 is null || PosCharacterAtHome is null)
        {
            yield break;
        }

        var a = Rect.Height;
        var b = BackgroundChild22.AnchoredPosition.Y;
        var c = PosCharacterAtHome.Rect.AnchoredPosition.Y;
        BackgroundChild22.SizeDelta = new System.Numerics.Vector2(BackgroundChild22.SizeDelta.X, MathF.Abs(c - (b - a / 2)));
    }

    /// <summary>The world's own routes when it registered some, else the navigator above this screen.</summary>
    private IHomeRoutes Routes() =>
        World?.Services.Find<IHomeRoutes>() ?? new NavigatorHomeRoutes(OwnWorld, Node.GetComponentInParent<ScreenNavigator>(), AlbumPanel);

    private bool Online()
    {
        try
        {
            return Resolve<INetworkStatus>().IsOnline;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "home query");
            return true;
        }
    }

    private static void Run(Func<bool> route, string what)
    {
        try
        {
            if (!route())
            {
                Log.WarnOnce("home:route:" + what, $"Home: '{what}' leads nowhere yet.");
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "home " + what);
        }
    }

    private void Wire(Button? button, string analytics, Action action)
    {
        button?.OnClick.AddListener(() =>
        {
            try
            {
                Resolve<IGameEvents>().LogEvent(analytics);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "home analytics");
            }

            action();
        });
    }
}
