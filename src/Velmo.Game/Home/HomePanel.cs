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
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Home;

/// <summary>
/// The hub: the home model and a button per screen. Buttons whose screens do not exist yet are built but stay
/// hidden until their flag is turned on. The buttons lead through the world's <see cref="IHomeRoutes"/> when it
/// registered one, otherwise through the screen navigator; analytics and ads go through <see cref="GameServices"/>.
/// </summary>
public sealed class HomePanel : Component, IHomeScreen
{
    /// <summary>Game seconds after a remove-ads purchase starts before resume ads may come back.</summary>
    public const float ResumeAdBlockSeconds = 2f;

    /// <summary>Versus.</summary>
    public Button? _buttonPK { get; set; }

    /// <summary>Dress up.</summary>
    public Button? _buttonDressUp { get; set; }

    /// <summary>Skins.</summary>
    public Button? _buttonChangeSkin { get; set; }

    /// <summary>Achievements.</summary>
    public Button? _buttonAchivement { get; set; }

    /// <summary>The club ("live").</summary>
    public Button? _buttonLive { get; set; }

    /// <summary>Profile.</summary>
    public Button? _buttonInfor { get; set; }

    /// <summary>Album.</summary>
    public Button? _buttonAlbum { get; set; }

    /// <summary>Remove ads (optional).</summary>
    public Button? _buttonRemoveAds { get; set; }

    /// <summary>The home model.</summary>
    public CharacterHome? _character { get; set; }

    /// <summary>The backdrop behind the model while skins are chosen.</summary>
    public Node? _bgSkin { get; set; }

    /// <summary>The new-photo badge on the album button.</summary>
    public Node? _notifyNewItemAlbum { get; set; }

    /// <summary>The model's place at home (its parent there).</summary>
    public Node? _posCharacterAtHome { get; set; }

    /// <summary>The first home background.</summary>
    public Node? _background1 { get; set; }

    /// <summary>The second home background.</summary>
    public Node? _background2 { get; set; }

    /// <summary>A strip of the second background whose height is fitted to the model's place after layout.</summary>
    public RectTransform? _bgChild2_2 { get; set; }

    /// <summary>The album popup opened when no album route is set.</summary>
    public AlbumPanel? albumPanel { get; set; }

    /// <summary>The round buttons along the bottom, laid out centred over the visible ones.</summary>
    public List<Button> bottomRow { get; set; } = [];

    /// <summary>Distance between the centres of two bottom buttons.</summary>
    public float bottomRowSpacing { get; set; } = 200f;

    /// <summary>Show the club button.</summary>
    public bool showLive { get; set; }

    /// <summary>Show the versus button.</summary>
    public bool showVersus { get; set; }

    /// <summary>Show the profile button.</summary>
    public bool showProfile { get; set; }

    /// <summary>Show the achievements button.</summary>
    public bool showAchievements { get; set; }

    /// <summary>Show the skins button.</summary>
    public bool showSkins { get; set; }

    /// <summary>Shows or hides the buttons by their flags (remove-ads hides once owned).</summary>
    public void ApplyButtonVisibility()
    {
        _buttonLive?.Node.SetActive(showLive);
        _buttonPK?.Node.SetActive(showVersus);
        _buttonInfor?.Node.SetActive(showProfile);
        _buttonAchivement?.Node.SetActive(showAchievements);
        _buttonChangeSkin?.Node.SetActive(showSkins);
        if (_buttonRemoveAds is not null && PurchaseManager.RemoveAds)
        {
            _buttonRemoveAds.Node.SetActive(false);
        }

        var visible = bottomRow.Where(static b => b.Node.ActiveSelf).ToList();
        for (var i = 0; i < visible.Count; i++)
        {
            var rect = visible[i].Rect;
            rect.AnchoredPosition = new System.Numerics.Vector2((i - (visible.Count - 1) / 2f) * bottomRowSpacing, rect.AnchoredPosition.Y);
        }
    }

    /// <summary>The remove-ads button.</summary>
    public void OnClickRemoveAds()
    {
        if (!Online())
        {
            Toast.Show("No Internet!");
        }

        Run(() =>
        {
            if (MonetLink.Ads() is { } ads)
            {
                ads.WaitAndCanShowAdsResume();
            }
            else
            {
                GameServices.Ads.WaitAndCanShowAdsResume();
            }

            return true;
        }, "resume guard");
        StartRoutine(AllowResumeAdLater());
        Run(() => Routes().PurchaseRemoveAds(() =>
        {
            _buttonRemoveAds?.Node.SetActive(false);
            ApplyButtonVisibility();
        }), "remove ads");
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Wire(_buttonDressUp, "UI_Click_DressUp", () => Run(() => Routes().PlayDressUp(), "dress up"));
        Wire(_buttonLive, "UI_Click_Live", () => Run(() => Routes().ShowIdle(), "club"));
        Wire(_buttonPK, "UI_Click_PK", () => Run(() => Routes().PlayRandomTopic(), "versus"));
        Wire(_buttonInfor, "UI_Click_Infor", () =>
        {
            Run(() => Routes().OpenProfile(), "profile");

            // Debug builds only: the adapter does nothing unless its debug setting is on.
            World?.FindObjectOfType<Velmo.Game.Monetization.MaxMediationUtils>()?.ShowCreativeDebugger();
        });
        Wire(_buttonAlbum, "UI_Click_Album", OpenAlbum);
        Wire(_buttonAchivement, "UI_Click_Achivement", () =>
        {
            Run(() =>
            {
                GameServices.Ads.ShowInter();
                return true;
            }, "interstitial");
            Run(() => Routes().OpenAchievements(), "achievements");
        });
        Wire(_buttonChangeSkin, "UI_Click_Skin", OpenSkins);
        _buttonRemoveAds?.OnClick.AddListener(OnClickRemoveAds);

        this.RegisterListener(EventID.DoneChangeSkin, _ =>
        {
            if (_character is not null && _posCharacterAtHome is not null)
            {
                _character.Node.SetParent(_posCharacterAtHome, worldPositionStays: true);
            }

            _bgSkin?.SetActive(false);
        });

        var first = ABTestManager.BACK_GROUND_HOME;
        _background1?.SetActive(first);
        _background2?.SetActive(!first);
        ApplyButtonVisibility();
        StartRoutine(FitBackground());
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (AudioManager.HasInstance)
        {
            AudioManager.Instance?.PlayMusicIdelPanelHome();
        }

        if (AlbumManager.Instance?.CheckHasNewItemAlbum() == true)
        {
            _notifyNewItemAlbum?.SetActive(true);
        }
    }

    private void OpenAlbum()
    {
        _notifyNewItemAlbum?.SetActive(false);
        Run(() => Routes().OpenAlbum(), "album");
    }

    private void OpenSkins()
    {
        _bgSkin?.SetActive(true);
        if (_character is not null && _bgSkin is not null)
        {
            _character.Node.SetParent(_bgSkin, worldPositionStays: true);
        }

        Run(() => Routes().OpenSkins(), "skins");
    }

    private IEnumerator AllowResumeAdLater()
    {
        yield return Wait.Seconds(ResumeAdBlockSeconds);
        Run(() =>
        {
            if (MonetLink.Ads() is { } ads)
            {
                ads.blockResumeAd = false;
            }
            else
            {
                GameServices.Ads.AllowResumeAd();
            }

            return true;
        }, "resume unblock");
    }

    private IEnumerator FitBackground()
    {
        yield return Wait.EndOfFrame;
        if (_bgChild2_2 is null || _posCharacterAtHome is null)
        {
            yield break;
        }

        var a = Rect.Height;
        var b = _bgChild2_2.AnchoredPosition.Y;
        var c = _posCharacterAtHome.Rect.AnchoredPosition.Y;
        _bgChild2_2.SizeDelta = new System.Numerics.Vector2(_bgChild2_2.SizeDelta.X, MathF.Abs(c - (b - a / 2)));
    }

    /// <summary>The world's own routes when it registered some, else the navigator above this screen.</summary>
    private IHomeRoutes Routes() =>
        World?.Services.Find<IHomeRoutes>() ?? new NavigatorHomeRoutes(Node.GetComponentInParent<UIManager>(), albumPanel);

    private static bool Online()
    {
        try
        {
            return GameServices.Network.IsOnline;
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

    private static void Wire(Button? button, string analytics, Action action)
    {
        button?.OnClick.AddListener(() =>
        {
            try
            {
                GameServices.Events.LogEvent(analytics);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "home analytics");
            }

            action();
        });
    }
}
