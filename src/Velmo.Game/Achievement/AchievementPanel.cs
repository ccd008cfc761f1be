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

namespace Velmo.Game.Achievement;

/// <summary>
/// The achievement track: a scrollable column of rewards, each reached at a heart total. Each opening the fill
/// climbs to the current total and every reward it reaches unlocks (once); an unlocked reward's dress-up button
/// makes its outfit set the next level's and starts that level.
/// </summary>
public sealed class AchievementPanel : GameComponent, IAchievementScreen
{
    /// <summary>Store key of the heart total at the last opening.</summary>
    public const string KeyDataOldHeart = "KEY_DATA_OLD_HEART";

    /// <summary>Seconds the screen stays still after it opens.</summary>
    public const float LockSeconds = 1f;

    /// <summary>Longest real wait for an interstitial in the way before the bar climbs anyway (an ad that never reports its close).</summary>
    public const double MaxAdWaitSeconds = 60;

    /// <summary>Back home.</summary>
    public Button? ButtonHome { get; set; }

    /// <summary>The track's scroll view.</summary>
    public ScrollView? ScrollRect { get; set; }

    /// <summary>The rewards, in track order (bottom first).</summary>
    public List<AchievementReward> ItemAchievements { get; set; } = [];

    /// <summary>The fill.</summary>
    public AchievementFill? BarProgress { get; set; }

    /// <summary>The loaded track data.</summary>
    public List<AchievementStep> DataAchievement { get; set; } = [];

    /// <summary>The heart total at the last opening.</summary>
    public int OldHeart { get; set; }

    private bool built;
    private bool locked;

    /// <summary>True during the still second after opening.</summary>
    public bool IsLocked => locked;

    /// <inheritdoc />
    protected override void Awake()
    {
        ButtonHome?.OnClick.AddListener(GoHome);
        Build();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        TryResolve<AudioManager>()?.PlayClubMusic();

        var heart = Context.Hearts.Total;
        if (ScrollRect is not null)
        {
            ScrollRect.VerticalNormalizedPosition = AchievementTrack.ScrollPosition(OldHeart, DataAchievement.Select(static d => d.AmountHeart).ToList());
        }

        OldHeart = heart;
        Context.Prefs.SetInt(KeyDataOldHeart, heart);
        Context.Prefs.Save();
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
        OldHeart = Math.Max(0, Context.Prefs.GetInt(KeyDataOldHeart, 0));
        DataAchievement = [.. Resources.LoadAll<AchievementStep>(AchievementStep.Folder)];
        var n = Math.Min(DataAchievement.Count, ItemAchievements.Count);
        if (n < ItemAchievements.Count)
        {
            Log.Warn($"Achievements: {DataAchievement.Count} rewards authored for {ItemAchievements.Count} places; the rest stay hidden.");
            for (var i = n; i < ItemAchievements.Count; i++)
            {
                ItemAchievements[i].Node.SetActive(false);
            }
        }

        for (var i = 0; i < n; i++)
        {
            ItemAchievements[i].SetData(DataAchievement[i], OldHeart, i + 1);
            ItemAchievements[i].OnDressUp = DressUp;
        }

        BarProgress?.SetData(DataAchievement.Take(n).ToList(), ItemAchievements.Take(n).ToList());
    }

    private IEnumerator LockForAMoment()
    {
        locked = true;
        ScrollRect?.StopMovement();
        if (ScrollRect is not null)
        {
            ScrollRect.Enabled = false;
        }

        if (ButtonHome is not null)
        {
            ButtonHome.Interactable = false;
        }

        yield return Wait.Seconds(LockSeconds);
        if (ScrollRect is not null)
        {
            ScrollRect.Enabled = true;
        }

        if (ButtonHome is not null)
        {
            ButtonHome.Interactable = true;
        }

        locked = false;
    }

    private IEnumerator FillNextFrame(int heart)
    {
        yield return Wait.Frame;

        // Opened by a button that also asked for an interstitial: the climb and its unlocks play once the ad has gone.
        var waited = 0.0;
        while (TryResolve<RewardMoments>() is { AdInTheWay: true } && waited < MaxAdWaitSeconds)
        {
            yield return Wait.Frame;
            waited += Clock.UnscaledDeltaTime;
        }

        BarProgress?.FillBar(heart);
    }

    private void DressUp(AchievementReward item)
    {
        Guard(Resolve<IAdRequests>().ShowInterstitial, "interstitial");
        TryResolve<VelmoManager>()?.SetReward(item.IdReward);
        Log.Info($"Achievement set {item.IdReward} is the next level's.");
        if (Ui() is { } ui)
        {
            ui.PlayDressUp();
        }
    }

    private void GoHome()
    {
        Guard(Resolve<IAdRequests>().ShowInterstitial, "interstitial");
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

    private ScreenNavigator? Ui() => Node.GetComponentInParent<ScreenNavigator>() ?? TryResolve<ScreenNavigator>();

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
