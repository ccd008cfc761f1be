using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;

namespace Velmo.Game.Achievement;

/// <summary>
/// The fill that climbs the achievement track to the heart total. Heights are kept in the track content's own
/// space (the fill and the rewards share one parent), so scrolling or resizing never moves the remembered height.
/// The remembered height only grows.
/// </summary>
public sealed class AchievementFill : GameComponent
{
    /// <summary>Store key of the highest fill height reached (track space).</summary>
    public const string KeyDataOldPosY = "KEY_DATA_OLD_POSY";

    /// <summary>Seconds the fill takes to climb.</summary>
    public const float FillSeconds = 1f;

    /// <summary>The fill; its anchored y is the height of its top.</summary>
    public RectTransform? BarFill { get; set; }

    /// <summary>The total the fill last went to.</summary>
    public int CurrentHeart { get; set; }

    /// <summary>Height between two rewards on the track.</summary>
    public float LengthBetweenReward { get; set; }

    /// <summary>The fill's start height.</summary>
    public float RootPosBarY { get; set; }

    /// <summary>The thresholds, in track order.</summary>
    public List<int> ListAmountHeartToReward { get; set; } = [];

    /// <summary>The reward items' places, in track order.</summary>
    public List<RectTransform> ListPosReward { get; set; } = [];

    /// <summary>The highest fill height reached so far.</summary>
    public float OldPosY { get; set; }

    /// <summary>True while the fill climbs.</summary>
    public bool IsFilling { get; private set; }

    /// <summary>Takes the thresholds and reward places and puts the fill at its remembered height at once.</summary>
    public void SetData(IReadOnlyList<AchievementStep> dataAchievement, IReadOnlyList<AchievementReward> itemAchievements)
    {
        ListAmountHeartToReward.Clear();
        ListAmountHeartToReward.AddRange(dataAchievement.Select(static d => d.AmountHeart));
        ListPosReward.Clear();
        ListPosReward.AddRange(itemAchievements.Select(static i => i.Rect));
        LengthBetweenReward = ListPosReward.Count >= 2 ? MathF.Abs(ListPosReward[0].AnchoredPosition.Y - ListPosReward[1].AnchoredPosition.Y) : 0f;
        RootPosBarY = BarFill?.AnchoredPosition.Y ?? 0f;
        var stored = Context.Prefs.GetFloat(KeyDataOldPosY, RootPosBarY);
        OldPosY = float.IsFinite(stored) ? Math.Clamp(stored, RootPosBarY, Math.Max(RootPosBarY, Top())) : RootPosBarY;
        SetFillHeight(OldPosY);
    }

    /// <summary>The segment the current total lies in.</summary>
    public int GetIndexReward() => AchievementTrack.GetIndexReward(CurrentHeart, ListAmountHeartToReward);

    /// <summary>Climbs to <paramref name="heart"/> (never down), then posts that total as done; a total of 0 does nothing.</summary>
    public void FillBar(int heart)
    {
        CurrentHeart = heart;
        if (heart == 0 || BarFill is null)
        {
            return;
        }

        var y = AchievementTrack.FillHeight(heart, ListAmountHeartToReward, [.. ListPosReward.Select(static p => p.AnchoredPosition.Y)], LengthBetweenReward, RootPosBarY);
        var target = OldPosY;
        if (y > OldPosY)
        {
            Context.Prefs.SetFloat(KeyDataOldPosY, y);
            Context.Prefs.Save();
            OldPosY = y;
            target = y;
            TryResolve<AudioManager>()?.PlaySoundEffect(Context.Assets.Sounds?.SoundRunAchievement);
        }

        IsFilling = true;
        var moments = TryResolve<RewardMoments>();
        moments?.Begin(this);
        Tweens.Kill(BarFill);
        BarFill.TweenAnchoredPositionY(target, FillSeconds).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            IsFilling = false;
            moments?.End(this);
            this.PostEvent(EventId.DoneFillBarAchievement, heart);
        });
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (BarFill is not null && IsFilling)
        {
            // Hidden mid-climb: finish at once so the next opening starts from the remembered height.
            Tweens.Kill(BarFill);
            SetFillHeight(OldPosY);
            IsFilling = false;
        }
    }

    private float Top() => ListPosReward.Count > 0 ? ListPosReward[^1].AnchoredPosition.Y : RootPosBarY;

    private void SetFillHeight(float y)
    {
        if (BarFill is not null)
        {
            BarFill.AnchoredPosition = BarFill.AnchoredPosition with { Y = y };
        }
    }
}
