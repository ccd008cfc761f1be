using System.Collections;
using Velmo.Engine.Layout;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Settings;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Home;

/// <summary>
/// The hub: the home model and a button per screen. Buttons whose screens do not exist yet are built but stay
/// hidden until their flag is turned on. A route set in <see cref="HomeHooks"/> wins; otherwise the buttons go
/// through the screen navigator.
/// </summary>
public sealed class HomePanel : Component, IHomeScreen
{
    /// <summary>Game seconds after a remove-ads purchase starts before resume ads may come back.</summary>
    public const float ResumeAdBlockSeconds = 2f;

    /// <summary>Versus.</summary>
    public Button? _buttonPK;

    /// <summary>Dress up.</summary>
    public Button? _buttonDressUp;

    /// <summary>Skins.</summary>
    public Button? _buttonChangeSkin;

    /// <summary>Achievements.</summary>
    public Button? _buttonAchivement;

    /// <summary>The club ("live").</summary>
    public Button? _buttonLive;

    /// <summary>Profile.</summary>
    public Button? _buttonInfor;

    /// <summary>Album.</summary>
    public Button? _buttonAlbum;

    /// <summary>Remove ads (optional).</summary>
    public Button? _buttonRemoveAds;

    /// <summary>The home model.</summary>
    public CharacterHome? _character;

    /// <summary>The backdrop behind the model while skins are chosen.</summary>
    public Node? _bgSkin;

    /// <summary>The new-photo badge on the album button.</summary>
    public Node? _notifyNewItemAlbum;

    /// <summary>The model's place at home (its parent there).</summary>
    public Node? _posCharacterAtHome;

    /// <summary>The first home background.</summary>
    public Node? _background1;

    /// <summary>The second home background.</summary>
    public Node? _background2;

    /// <summary>A strip of the second background whose height is fitted to the model's place after layout.</summary>
    public RectTransform? _bgChild2_2;

    /// <summary>The album popup opened when no album route is set.</summary>
    public AlbumPanel? albumPanel;

    /// <summary>The round buttons along the bottom, laid out centred over the visible ones.</summary>
    public List<Button> bottomRow = [];

    /// <summary>Distance between the centres of two bottom buttons.</summary>
    public float bottomRowSpacing = 200f;

    /// <summary>Show the club button.</summary>
    public bool showLive;

    /// <summary>Show the versus button.</summary>
    public bool showVersus;

    /// <summary>Show the profile button.</summary>
    public bool showProfile;

    /// <summary>Show the achievements button.</summary>
    public bool showAchievements;

    /// <summary>Show the skins button.</summary>
    public bool showSkins;

    /// <summary>Shows or hides the buttons by their flags (remove-ads hides once owned).</summary>
    public void ApplyButtonVisibility()
    {
        _buttonLive?.Node.SetActive(showLive);
        _buttonPK?.Node.SetActive(showVersus);
        _buttonInfor?.Node.SetActive(showProfile);
        _buttonAchivement?.Node.SetActive(showAchievements);
        _buttonChangeSkin?.Node.SetActive(showSkins);
        if (_buttonRemoveAds is not null && HomeHooks.RemoveAdsIsOwned())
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
        if (!HomeHooks.Ask(HomeHooks.HasNetwork, true))
        {
            Toast.Show("No Internet!");
        }

        HomeHooks.GuardResume();
        StartRoutine(AllowResumeAdLater());
        if (HomeHooks.RemoveAdsPurchase() is not { } purchase)
        {
            HomeHooks.Run(null, "remove ads");
            return;
        }

        HomeHooks.Run(() => purchase(() =>
        {
            _buttonRemoveAds?.Node.SetActive(false);
            ApplyButtonVisibility();
        }), "remove ads");
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Wire(_buttonDressUp, "UI_Click_DressUp", () => HomeHooks.Run(HomeHooks.PlayDressUp ?? Ui(u => u.PlayDressUp()), "dress up"));
        Wire(_buttonLive, "UI_Click_Live", () => HomeHooks.Run(HomeHooks.ShowIdle ?? Ui(u => u.ShowIdle()), "club"));
        Wire(_buttonPK, "UI_Click_PK", () => HomeHooks.Run(HomeHooks.PlayRandomTopic ?? Ui(u => u.PlayRandomTopicPanel()), "versus"));
        Wire(_buttonInfor, "UI_Click_Infor", () => HomeHooks.Run(HomeHooks.OpenProfile ?? Ui(u => u.ActiveInforPanel(true)), "profile"));
        Wire(_buttonAlbum, "UI_Click_Album", OpenAlbum);
        Wire(_buttonAchivement, "UI_Click_Achivement", () =>
        {
            HomeHooks.AskInter();
            HomeHooks.Run(HomeHooks.OpenAchievements ?? Ui(u => u.ShowAchivePanel()), "achievements");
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
        var route = HomeHooks.OpenAlbum
            ?? (albumPanel is not null ? () => albumPanel.Node.SetActive(true) : Ui(u => u.ActiveAlbumPanel(true)));
        HomeHooks.Run(route, "album");
    }

    private void OpenSkins()
    {
        _bgSkin?.SetActive(true);
        if (_character is not null && _bgSkin is not null)
        {
            _character.Node.SetParent(_bgSkin, worldPositionStays: true);
        }

        HomeHooks.Run(HomeHooks.OpenSkins ?? Ui(u => u.ActiveSkinPanel(true)), "skins");
    }

    private IEnumerator AllowResumeAdLater()
    {
        yield return Wait.Seconds(ResumeAdBlockSeconds);
        HomeHooks.LetResumeBack();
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

    /// <summary>A route through the navigator above this screen, or null when there is none.</summary>
    private Action? Ui(Action<UIManager> route) =>
        Node.GetComponentInParent<UIManager>() is { } ui ? () => route(ui) : null;

    private static void Wire(Button? button, string analytics, Action action)
    {
        button?.OnClick.AddListener(() =>
        {
            HomeHooks.Send(analytics);
            action();
        });
    }
}
