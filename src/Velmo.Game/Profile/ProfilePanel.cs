using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.DressUp;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Profile;

/// <summary>
/// The profile popup: the display name (typed into the name field, kept as typed) and the avatar picture, some
/// avatars behind one rewarded ad that unlocks them for good. Closing it tells the versus name plates to refresh.
/// </summary>
public sealed class ProfilePanel : Popup, IProfileScreen
{
    /// <summary>Store key prefix of an unlocked avatar (followed by its 1-based id).</summary>
    public const string KeyRemoveAdsAvatar = "REMOVE_ADS_AVATAR_";

    public Button? ButtonX { get; set; }
    public Image? CurrentAvatar { get; set; }
    public TextInput? InputField { get; set; }
    public List<AvatarButton> ListButtonAvatar { get; set; } = [];
    public AvatarButton? OldButtonClick { get; set; }

    /// <summary>Rewarded ads (the ad facade unless replaced).</summary>
    public IRewardedAds? RewardedAds { get; set; }

    /// <summary>The avatar picture of an id.</summary>
    public static string AvatarPath(int id) => "Avatar/" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Badges off for unlocked avatars, the chosen one highlighted, every button wired.</summary>
    public void SetFuncButtonAvatar()
    {
        for (var i = 0; i < ListButtonAvatar.Count; i++)
        {
            if (CheckButtonRemoveAds(i))
            {
                ListButtonAvatar[i].RemoveAds();
            }
        }

        HighlightChosen();
        for (var i = 0; i < ListButtonAvatar.Count; i++)
        {
            var index = i;
            ListButtonAvatar[i].Button?.OnClick.AddListener(() => OnClickAvatar(index));
        }
    }

    /// <summary>Puts the stored name into the field and the chosen avatar into the large picture.</summary>
    public void SetData()
    {
        InputField?.SetTextWithoutNotify(Context.Profile.NameCharacter);
        ShowAvatar(ChosenAvatar());
    }

    /// <summary>Stores avatar <paramref name="id"/> and shows it.</summary>
    public void ChangeNewAvatar(int id)
    {
        Context.Profile.IdAvatar = id;
        ShowAvatar(id);
    }

    /// <summary>Stores the name field's text as the display name (a name left empty keeps the one before).</summary>
    public void ChangeNewName()
    {
        var typed = NameText.Clean(InputField?.Text);
        if (typed.Trim().Length == 0)
        {
            InputField?.SetTextWithoutNotify(Context.Profile.NameCharacter);
            return;
        }

        Context.Profile.NameCharacter = typed;
    }

    /// <summary>True when avatar <paramref name="index"/> + 1 was unlocked.</summary>
    public bool CheckButtonRemoveAds(int index) => Context.Prefs.GetInt(Key(index), 0) == 1;

    /// <summary>Stores avatar <paramref name="index"/> + 1 as unlocked.</summary>
    public void SetRemoveAds(int index)
    {
        Context.Prefs.SetInt(Key(index), 1);
        Context.Prefs.Save();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        ButtonX?.OnClick.AddListener(OnExit);
        if (InputField is not null)
        {
            InputField.CharacterLimit = NameText.InputLimit;
            InputField.OnEndEdit = _ => ChangeNewName();
        }

        SetFuncButtonAvatar();
    }

    /// <inheritdoc />
    protected override void OnShow()
    {
        base.OnShow();
        SetData();
        TryResolve<NativeAdSwitch>()?.ActiveNativeAds(false);
    }

    /// <inheritdoc />
    protected override void OnHide() => TryResolve<NativeAdSwitch>()?.ActiveNativeAds(true);

    /// <inheritdoc />
    protected override void OnExitDone()
    {
        // A name still being typed when the popup closes is kept.
        if (InputField is { IsFocused: true } field)
        {
            field.Unfocus();
        }

        ChangeNewName();
        this.PostEvent(EventId.DoneChangeProfile);
    }

    private int ChosenAvatar()
    {
        var id = Context.Profile.IdAvatar;
        if (id < 1 || id > ListButtonAvatar.Count)
        {
            Log.WarnOnce("profile:range:" + id.ToString(CultureInfo.InvariantCulture),
                $"Stored avatar {id} is beyond the {ListButtonAvatar.Count} avatars; showing avatar 1.");
            return 1;
        }

        return id;
    }

    private void HighlightChosen()
    {
        if (ListButtonAvatar.Count == 0)
        {
            return;
        }

        var button = ListButtonAvatar[ChosenAvatar() - 1];
        button.ActiveFrameClicking(true);
        OldButtonClick = button;
        button.RemoveAds();
    }

    private void OnClickAvatar(int i)
    {
        if (ListButtonAvatar[i].IsHasAds)
        {
            (RewardedAds ?? AdsManagerRewardedAds.For(OwnWorld)).ShowRewarded(RewardFor.PickAdsAvatar, () =>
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
        var button = ListButtonAvatar[i];
        OldButtonClick = button;
        button.ActiveFrameClicking(true);
        button.RemoveAds();
        ChangeNewAvatar(i + 1);
    }

    private void ShowAvatar(int id)
    {
        if (CurrentAvatar is not null && Resources.Exists<Sprite>(AvatarPath(id)))
        {
            CurrentAvatar.Sprite = Resources.Load<Sprite>(AvatarPath(id));
        }
    }

    private static string Key(int index) => KeyRemoveAdsAvatar + (index + 1).ToString(CultureInfo.InvariantCulture);
}
