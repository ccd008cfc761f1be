using System.Collections;
using System.Globalization;
using Velmo.Engine.Layout;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Core.Settings;
using Velmo.Game.Core;
using Velmo.Game.Monetization;
using Velmo.Game.Platform;
using Velmo.Game.Screens.Contracts;
using Velmo.Game.Screens;

namespace Velmo.Game.Collection;

/// <summary>
/// The holiday event popup: a bar that climbs one step per event point, five outfit rewards along it (claimable
/// once reached), and the time the event has left. Also the event's rules: its window, its points and thresholds.
/// </summary>
public sealed class NoelEventPopup : Popup, INoelEventScreen
{
    /// <summary>Store key of the event points.</summary>
    public const string KEY_COUNT_POINT_EVENT = "COUNT_POINT_EVENT_NOEL";

    /// <summary>Store key of the bar's height.</summary>
    public const string KEY_HEIGHT_CURRENT = "HEIGHT_CURRENT_NOEL_POINT";

    /// <summary>The bar's height before any segment.</summary>
    public const float BaseHeight = 70f;

    /// <summary>Most points the event gives.</summary>
    public const int MaxPoints = 26;

    /// <summary>How far the rewards scroll per point.</summary>
    public const float ScrollPerPoint = 26f;

    /// <summary>The point counts at which rewards 1 to 5 are reached.</summary>
    public static readonly IReadOnlyList<int> point = [2, 6, 11, 16, 26];

    /// <summary>Close.</summary>
    public Button? buttonX { get; set; }

    /// <summary>The reward entries, in threshold order.</summary>
    public RewardUINoel[] rewardUINoel { get; set; } = [];

    /// <summary>The bar length of each segment.</summary>
    public float[] heights { get; set; } = [90, 120, 120, 120, 180];

    /// <summary>The bar height after k points, at index k − 1.</summary>
    public float[] heightCalculate { get; set; } = new float[MaxPoints];

    /// <summary>The bar (its height is set).</summary>
    public RectTransform? rectBarProgress { get; set; }

    /// <summary>Scroll base of the rewards.</summary>
    public float size { get; set; } = 669f;

    /// <summary>The scrolled content.</summary>
    public RectTransform? rect { get; set; }

    /// <summary>The time-left label.</summary>
    public Label? textTimeleft { get; set; }

    /// <summary>The running countdown.</summary>
    public Routine? corTimeLeft { get; set; }

    /// <summary>Show the medium rectangle again when the popup closes.</summary>
    public bool reOpenMrec { get; set; }

    /// <summary>The lowest the rewards may scroll (the top of the list at the top of the view); 0 or above is no limit.</summary>
    public float scrollFloor { get; set; }

    /// <summary>Event points earned, 0 to 26 (an edited value outside reads clamped); written without a flush.</summary>
    public static int COUNT_POINT_EVENT
    {
        get => Math.Clamp(GameContext.Prefs.GetInt(KEY_COUNT_POINT_EVENT, 0), 0, MaxPoints);
        set => GameContext.Prefs.SetInt(KEY_COUNT_POINT_EVENT, Math.Clamp(value, 0, MaxPoints));
    }

    /// <summary>True while the popup is open in the current world.</summary>
    public static bool isShowPopup =>
        World.Current?.FindSystem<PopupSystem>() is { } popups && popups.Shown.Any(static p => p is NoelEventPopup { IsClosing: false });

    /// <summary>The bar's current height (stored, written without a flush).</summary>
    public float heightCurrent
    {
        get => GameContext.Prefs.GetFloat(KEY_HEIGHT_CURRENT, BaseHeight);
        set => GameContext.Prefs.SetFloat(KEY_HEIGHT_CURRENT, value);
    }

    /// <summary>Whether the local now lies in the event's window.</summary>
    public static bool InTimeEvent() => HolidayWindow.InTimeEvent();

    /// <summary>The time left as "4d:5h:3m"; empty outside the window.</summary>
    public static string CalculateTimeEvent()
    {
        if (!InTimeEvent())
        {
            return string.Empty;
        }

        var now = DateTime.SpecifyKind(GameContext.Wall.Now, DateTimeKind.Unspecified);
        return FormatTime((long)Math.Floor((HolidayWindow.End - now).TotalSeconds));
    }

    /// <summary>Days, hours and minutes of <paramref name="totalSeconds"/> as "0d:23h:59m", without leading zeros.</summary>
    public static string FormatTime(long totalSeconds)
    {
        var s = Math.Max(0, totalSeconds);
        var d = s / 86400;
        var h = s % 86400 / 3600;
        var m = s % 3600 / 60;
        return string.Create(CultureInfo.InvariantCulture, $"{d}d:{h}h:{m}m");
    }

    /// <summary>The 1-based number of the first threshold the points are below; −1 once all are reached.</summary>
    public static int GetIndexReward()
    {
        var count = COUNT_POINT_EVENT;
        for (var i = 0; i < point.Count; i++)
        {
            if (count < point[i])
            {
                return i + 1;
            }
        }

        return -1;
    }

    /// <summary>The size of segment <paramref name="_index"/> (1 to 5); 0 for any other index.</summary>
    public static int GetYProgress(int _index) => _index switch
    {
        1 => point[0],
        >= 2 and <= 5 => point[_index - 1] - point[_index - 2],
        _ => 0,
    };

    /// <summary>The points already in segment <paramref name="_index"/> (1 to 5); −1 for any other index.</summary>
    public static int GetXProgress(int _index) => _index switch
    {
        1 => COUNT_POINT_EVENT,
        >= 2 and <= 5 => COUNT_POINT_EVENT - point[_index - 2],
        _ => -1,
    };

    /// <summary>The bar height at which reward <paramref name="r"/> (1 to 5) is reached.</summary>
    public float RewardHeight(int r)
    {
        var h = BaseHeight;
        for (var i = 0; i < r && i < heights.Length; i++)
        {
            h += heights[i];
        }

        return h;
    }

    /// <summary>Fills <see cref="heightCalculate"/>: one step per point, each segment's length shared by its points.</summary>
    public void CalculateHeights()
    {
        heightCalculate = new float[MaxPoints];
        for (var k = 1; k <= MaxPoints; k++)
        {
            var r = SegmentOf(k);
            var segment = GetYProgress(r);
            var step = segment > 0 && r - 1 < heights.Length ? heights[r - 1] / segment : 0f;
            heightCalculate[k - 1] = (k == 1 ? BaseHeight : heightCalculate[k - 2]) + step;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        buttonX?.OnClick.AddListener(OnExit);
        foreach (var reward in rewardUINoel)
        {
            reward.FillById();
        }

        CalculateHeights();
    }

    /// <inheritdoc />
    protected override void OnShow()
    {
        base.OnShow();
        var count = COUNT_POINT_EVENT;
        var height = heightCalculate[Math.Clamp(count - 1, 0, MaxPoints - 1)];
        heightCurrent = height;
        if (rectBarProgress is not null)
        {
            rectBarProgress.SizeDelta = rectBarProgress.SizeDelta with { Y = height };
        }

        for (var r = 1; r <= rewardUINoel.Length; r++)
        {
            if (height >= RewardHeight(r) - 0.01f)
            {
                rewardUINoel[r - 1].SetActive(true);
            }
        }

        if (rect is not null)
        {
            Tweens.Kill(rect);
            var target = size - (count * ScrollPerPoint);
            if (scrollFloor < 0f)
            {
                target = Math.Clamp(target, scrollFloor, 0f);
            }

            rect.TweenAnchoredPositionY(target, 0.5f).SetUpdate(true);
        }

        StopRoutine(corTimeLeft);
        corTimeLeft = StartRoutine(CountDown());
        ImmersiveManager.Instance?.ActiveImmersiveAds(false);
    }

    /// <inheritdoc />
    protected override void OnHide() => ImmersiveManager.Instance?.ActiveImmersiveAds(true);

    /// <inheritdoc />
    protected override void OnExitDone()
    {
        if (reOpenMrec)
        {
            GameServices.Ads.ShowMrec();
        }
    }

    private IEnumerator CountDown()
    {
        while (ABTestManager.ACTIVE_EVENT_NOEL)
        {
            if (textTimeleft is not null)
            {
                textTimeleft.Text = "Time Left : " + CalculateTimeEvent();
            }

            yield return Wait.Seconds(60);
        }
    }

    private static int SegmentOf(int k)
    {
        for (var i = 0; i < point.Count; i++)
        {
            if (k <= point[i])
            {
                return i + 1;
            }
        }

        return point.Count;
    }
}
