using System.Collections;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Resources;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Platform;
using Velmo.Game.Result;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Collection;

/// <summary>
/// The achievement track: a scrollable column of rewards, each reached at a heart total. Each opening the fill
/// climbs to the current total and every reward it reaches unlocks (once); an unlocked reward's dress-up button
/// makes its outfit set the next level's and starts that level.
/// </summary>
public sealed class AchivePanel : Component, IAchiveScreen
{
    /// <summary>Store key of the heart total at the last opening.</summary>
    public const string KEY_DATA_OLD_HEART = "KEY_DATA_OLD_HEART";

    /// <summary>Seconds the screen stays still after it opens.</summary>
    public const float LockSeconds = 1f;

    /// <summary>Back home.</summary>
    public Button? _buttonHome { get; set; }

    /// <summary>The track's scroll view.</summary>
    public ScrollView? _scrollRect { get; set; }

    /// <summary>The rewards, in track order (bottom first).</summary>
    public List<ItemAchive> itemAchives { get; set; } = [];

    /// <summary>The fill.</summary>
    public BarProgressAchive? barProgress { get; set; }

    /// <summary>The loaded track data.</summary>
    public List<SO_ItemAchive> dataAchive { get; set; } = [];

    /// <summary>The heart total at the last opening.</summary>
    public int oldHeart { get; set; }

    private bool built;
    private bool locked;

    /// <summary>True during the still second after opening.</summary>
    public bool IsLocked => locked;

    /// <inheritdoc />
    protected override void Awake()
    {
        _buttonHome?.OnClick.AddListener(GoHome);
        Build();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (AudioManager.HasInstance)
        {
            AudioManager.Instance?.PlayMusicIdelPanelHome();
        }

        var heart = HeartData.HEART;
        if (_scrollRect is not null)
        {
            _scrollRect.VerticalNormalizedPosition = AchiveTrack.ScrollPosition(oldHeart, dataAchive.Select(static d => d.amountHeart).ToList());
        }

        oldHeart = heart;
        GameContext.Prefs.SetInt(KEY_DATA_OLD_HEART, heart);
        GameContext.Prefs.Save();
        StartRoutine(LockForAMoment());
        StartRoutine(FillNextFrame(heart));
    }

    private void Build()
    {
        if (built)
        {
            return;
        }

        built = true;
        oldHeart = Math.Max(0, GameContext.Prefs.GetInt(KEY_DATA_OLD_HEART, 0));
        dataAchive = [.. Resources.LoadAll<SO_ItemAchive>(SO_ItemAchive.Folder)];
        var n = Math.Min(dataAchive.Count, itemAchives.Count);
        if (n < itemAchives.Count)
        {
            Log.Warn($"Achievements: {dataAchive.Count} rewards authored for {itemAchives.Count} places; the rest stay hidden.");
            for (var i = n; i < itemAchives.Count; i++)
            {
                itemAchives[i].Node.SetActive(false);
            }
        }

        for (var i = 0; i < n; i++)
        {
            itemAchives[i].SetData(dataAchive[i], oldHeart, i + 1);
            itemAchives[i].onDressUp = DressUp;
        }

        barProgress?.SetData(dataAchive.Take(n).ToList(), itemAchives.Take(n).ToList());
    }

    private IEnumerator LockForAMoment()
    {
        locked = true;
        _scrollRect?.StopMovement();
        if (_scrollRect is not null)
        {
            _scrollRect.Enabled = false;
        }

        if (_buttonHome is not null)
        {
            _buttonHome.Interactable = false;
        }

        yield return Wait.Seconds(LockSeconds);
        if (_scrollRect is not null)
        {
            _scrollRect.Enabled = true;
        }

        if (_buttonHome is not null)
        {
            _buttonHome.Interactable = true;
        }

        locked = false;
    }

    private IEnumerator FillNextFrame(int heart)
    {
        yield return Wait.Frame;
        barProgress?.FillBar(heart);
    }

    private void DressUp(ItemAchive item)
    {
        Guard(GameServices.Ads.ShowInter, "interstitial");
        VelmoManager.Instance?.SetReward(item._idReward);
        Log.Info($"Achievement set {item._idReward} is the next level's.");
        if (Ui() is { } ui)
        {
            ui.PlayDressUp();
        }
    }

    private void GoHome()
    {
        Guard(GameServices.Ads.ShowInter, "interstitial");
        if (Ui() is { } ui)
        {
            // The curtain hides this screen on its way home.
            ui.BackToHomePanel();
        }
        else
        {
            Node.SetActive(false);
        }
    }

    private UIManager? Ui() => Node.GetComponentInParent<UIManager>() ?? UIManager.Instance;

    private static void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "achievements " + what);
        }
    }
}
