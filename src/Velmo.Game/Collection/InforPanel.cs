using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.DressUp;
using Velmo.Game.Monetization;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Collection;

/// <summary>
/// The profile popup: the display name (typed into the name field, kept as typed) and the avatar picture, some
/// avatars behind one rewarded ad that unlocks them for good. Closing it tells the versus name plates to refresh.
/// </summary>
public sealed class InforPanel : Popup, IInforScreen
{
    /// <summary>Store key prefix of an unlocked avatar (followed by its 1-based id).</summary>
    public const string KEY_REMOVE_ADS_AVATAR = "REMOVE_ADS_AVATAR_";

    public Button? _buttonX { get; set; }
    public Image? _curAvatar { get; set; }
    public TextInput? inputField { get; set; }
    public List<ButtonAvatar> listButtonAvatar { get; set; } = [];
    public ButtonAvatar? oldButtonClick { get; set; }

    /// <summary>Rewarded ads (the ad facade unless replaced).</summary>
    public IRewardedAds rewardedAds { get; set; } = new AdsManagerRewardedAds();

    /// <summary>The avatar picture of an id.</summary>
    public static string AvatarPath(int id) => "Avatar/" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Badges off for unlocked avatars, the chosen one highlighted, every button wired.</summary>
    public void SetFuncButtonAvatar()
    {
        for (var i = 0; i < listButtonAvatar.Count; i++)
        {
            if (CheckButtonRemoveAds(i))
            {
                listButtonAvatar[i].RemoveAds();
            }
        }

        HighlightChosen();
        for (var i = 0; i < listButtonAvatar.Count; i++)
        {
            var index = i;
            listButtonAvatar[i].button?.OnClick.AddListener(() => OnClickAvatar(index));
        }
    }

    /// <summary>Puts the stored name into the field and the chosen avatar into the large picture.</summary>
    public void SetData()
    {
        inputField?.SetTextWithoutNotify(InforData.NAME_CHARACTER);
        ShowAvatar(ChosenAvatar());
    }

    /// <summary>Stores avatar <paramref name="id"/> and shows it.</summary>
    public void ChangeNewAvatar(int id)
    {
        InforData.ID_AVATAR = id;
        ShowAvatar(id);
    }

    /// <summary>Stores the name field's text as the display name (a name left empty keeps the one before).</summary>
    public void ChangeNewName()
    {
        var typed = NameText.Clean(inputField?.Text);
        if (typed.Trim().Length == 0)
        {
            inputField?.SetTextWithoutNotify(InforData.NAME_CHARACTER);
            return;
        }

        InforData.NAME_CHARACTER = typed;
    }

    /// <summary>True when avatar <paramref name="index"/> + 1 was unlocked.</summary>
    public bool CheckButtonRemoveAds(int index) => GameContext.Prefs.GetInt(Key(index), 0) == 1;

    /// <summary>Stores avatar <paramref name="index"/> + 1 as unlocked.</summary>
    public void SetRemoveAds(int index)
    {
        GameContext.Prefs.SetInt(Key(index), 1);
        GameContext.Prefs.Save();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _buttonX?.OnClick.AddListener(OnExit);
        if (inputField is not null)
        {
            inputField.CharacterLimit = NameText.InputLimit;
            inputField.OnEndEdit = _ => ChangeNewName();
        }

        SetFuncButtonAvatar();
    }

    /// <inheritdoc />
    protected override void OnShow()
    {
        base.OnShow();
        SetData();
        ImmersiveManager.Instance?.ActiveImmersiveAds(false);
    }

    /// <inheritdoc />
    protected override void OnHide() => ImmersiveManager.Instance?.ActiveImmersiveAds(true);

    /// <inheritdoc />
    protected override void OnExitDone()
    {
        // A name still being typed when the popup closes is kept.
        if (inputField is { IsFocused: true } field)
        {
            field.Unfocus();
        }

        ChangeNewName();
        this.PostEvent(EventID.DoneChangeInfor);
    }

    private int ChosenAvatar()
    {
        var id = InforData.ID_AVATAR;
        if (id < 1 || id > listButtonAvatar.Count)
        {
            Log.WarnOnce("profile:range:" + id.ToString(CultureInfo.InvariantCulture),
                $"Stored avatar {id} is beyond the {listButtonAvatar.Count} avatars; showing avatar 1.");
            return 1;
        }

        return id;
    }

    private void HighlightChosen()
    {
        if (listButtonAvatar.Count == 0)
        {
            return;
        }

        var button = listButtonAvatar[ChosenAvatar() - 1];
        button.ActiveFrameClicking(true);
        oldButtonClick = button;
        button.RemoveAds();
    }

    private void OnClickAvatar(int i)
    {
        if (listButtonAvatar[i].isHasAds)
        {
            rewardedAds.ShowRewarded(RewardFor.PickAdsAvatar, () =>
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
        oldButtonClick?.ActiveFrameClicking(false);
        var button = listButtonAvatar[i];
        oldButtonClick = button;
        button.ActiveFrameClicking(true);
        button.RemoveAds();
        ChangeNewAvatar(i + 1);
    }

    private void ShowAvatar(int id)
    {
        if (_curAvatar is not null && Resources.Exists<Sprite>(AvatarPath(id)))
        {
            _curAvatar.Sprite = Resources.Load<Sprite>(AvatarPath(id));
        }
    }

    private static string Key(int index) => KEY_REMOVE_ADS_AVATAR + (index + 1).ToString(CultureInfo.InvariantCulture);
}
