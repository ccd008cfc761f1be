using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;

namespace Velmo.Game.Collection;

/// <summary>
/// The fill that climbs the achievement track to the heart total. Heights are kept in the track content's own
/// space (the fill and the rewards share one parent), so scrolling or resizing never moves the remembered height.
/// The remembered height only grows.
/// </summary>
public sealed class BarProgressAchive : Component
{
    /// <summary>Store key of the highest fill height reached (track space).</summary>
    public const string KEY_DATA_OLD_POSY = "KEY_DATA_OLD_POSY";

    /// <summary>Seconds the fill takes to climb.</summary>
    public const float FillSeconds = 1f;

    /// <summary>The fill; its anchored y is the height of its top.</summary>
    public RectTransform? _barFill { get; set; }

    /// <summary>The total the fill last went to.</summary>
    public int _curHeart { get; set; }

    /// <summary>Height between two rewards on the track.</summary>
    public float _lengthBetweenReward { get; set; }

    /// <summary>The fill's start height.</summary>
    public float _rootPosBarY { get; set; }

    /// <summary>The thresholds, in track order.</summary>
    public List<int> listAmountHeartToReward { get; set; } = [];

    /// <summary>The reward items' places, in track order.</summary>
    public List<RectTransform> listPosReward { get; set; } = [];

    /// <summary>The highest fill height reached so far.</summary>
    public float _oldPosY { get; set; }

    /// <summary>True while the fill climbs.</summary>
    public bool IsFilling { get; private set; }

    /// <summary>Takes the thresholds and reward places and puts the fill at its remembered height at once.</summary>
    public void SetData(IReadOnlyList<SO_ItemAchive> dataAchive, IReadOnlyList<ItemAchive> itemAchives)
    {
        listAmountHeartToReward.Clear();
        listAmountHeartToReward.AddRange(dataAchive.Select(static d => d.amountHeart));
        listPosReward.Clear();
        listPosReward.AddRange(itemAchives.Select(static i => i.Rect));
        _lengthBetweenReward = listPosReward.Count >= 2 ? MathF.Abs(listPosReward[0].AnchoredPosition.Y - listPosReward[1].AnchoredPosition.Y) : 0f;
        _rootPosBarY = _barFill?.AnchoredPosition.Y ?? 0f;
        var stored = GameContext.Prefs.GetFloat(KEY_DATA_OLD_POSY, _rootPosBarY);
        _oldPosY = float.IsFinite(stored) ? Math.Clamp(stored, _rootPosBarY, Math.Max(_rootPosBarY, Top())) : _rootPosBarY;
        SetFillHeight(_oldPosY);
    }

    /// <summary>The segment the current total lies in.</summary>
    public int GetIndexReward() => AchiveTrack.GetIndexReward(_curHeart, listAmountHeartToReward);

    /// <summary>Climbs to <paramref name="heart"/> (never down), then posts that total as done; a total of 0 does nothing.</summary>
    public void FillBar(int heart)
    {
        _curHeart = heart;
        if (heart == 0 || _barFill is null)
        {
            return;
        }

        var y = AchiveTrack.FillHeight(heart, listAmountHeartToReward, [.. listPosReward.Select(static p => p.AnchoredPosition.Y)], _lengthBetweenReward, _rootPosBarY);
        var target = _oldPosY;
        if (y > _oldPosY)
        {
            GameContext.Prefs.SetFloat(KEY_DATA_OLD_POSY, y);
            GameContext.Prefs.Save();
            _oldPosY = y;
            target = y;
            AudioManager.Instance?.PlaySoundEffect(AssetsUtils.so_DataSound?.soundRunAchive);
        }

        IsFilling = true;
        Tweens.Kill(_barFill);
        _barFill.TweenAnchoredPositionY(target, FillSeconds).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            IsFilling = false;
            this.PostEvent(EventID.DoneFillBarAchive, heart);
        });
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_barFill is not null && IsFilling)
        {
            // Hidden mid-climb: finish at once so the next opening starts from the remembered height.
            Tweens.Kill(_barFill);
            SetFillHeight(_oldPosY);
            IsFilling = false;
        }
    }

    private float Top() => listPosReward.Count > 0 ? listPosReward[^1].AnchoredPosition.Y : _rootPosBarY;

    private void SetFillHeight(float y)
    {
        if (_barFill is not null)
        {
            _barFill.AnchoredPosition = _barFill.AnchoredPosition with { Y = y };
        }
    }
}
