using System.Collections;
using System.Globalization;
using Velmo.Engine.Layout;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Core.Settings;
using Velmo.Game.Core;
using Velmo.Game.Platform;
using Velmo.Game.Screens.Contracts;
using Velmo.Game.Screens;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Holiday;

/// <summary>
/// The holiday event popup: a bar that climbs one step per event point, five outfit rewards along it (claimable
/// once reached), and the time the event has left. Also the event's rules: its window, its points and thresholds.
/// </summary>
public sealed class HolidayEventPopup : Popup, IHolidayEventScreen
{
    /// <summary>Store key of the event points.</summary>
    public const string KeyCountPointEvent = HolidayPoints.KeyCountPointEvent;

    /// <summary>Store key of the bar's height.</summary>
    public const string KeyHeightCurrent = HolidayPoints.KeyHeightCurrent;

    /// <summary>The bar's height before any segment.</summary>
    public const float BaseHeight = HolidayPoints.BaseHeight;

    /// <summary>Most points the event gives.</summary>
    public const int MaxPoints = HolidayPoints.MaxPoints;

    /// <summary>How far the rewards scroll per point.</summary>
    public const float ScrollPerPoint = 26f;

    /// <summary>The point counts at which rewards 1 to 5 are reached.</summary>
    public static IReadOnlyList<int> Point => HolidayPoints.Point;

    /// <summary>Close.</summary>
    public Button? ButtonX { get; set; }

    /// <summary>The reward entries, in threshold order.</summary>
    public HolidayRewardRow[] RewardUIHoliday { get; set; } = [];

    /// <summary>The bar length of each segment.</summary>
    public float[] Heights { get; set; } = [90, 120, 120, 120, 180];

    /// <summary>The bar height after k points, at index k − 1.</summary>
    public float[] HeightCalculate { get; set; } = new float[MaxPoints];

    /// <summary>The bar (its height is set).</summary>
    public RectTransform? RectBarProgress { get; set; }

    /// <summary>Scroll base of the rewards.</summary>
    public float Size { get; set; } = 669f;

    /// <summary>The scrolled content.</summary>
    public RectTransform? ScrolledContent { get; set; }

    /// <summary>The time-left label.</summary>
    public Label? TextTimeleft { get; set; }

    /// <summary>The running countdown.</summary>
    public Routine? RoutineTimeLeft { get; set; }

    /// <summary>Show the medium rectangle again when the popup closes.</summary>
    public bool ReOpenMrec { get; set; }

    /// <summary>The lowest the rewards may scroll (the top of the list at the top of the view); 0 or above is no limit.</summary>
    public float ScrollFloor { get; set; }

    /// <summary>Event points earned, 0 to 26 (an edited value outside reads clamped); written without a flush.</summary>
    public int CountPointEvent
    {
        get => Context.HolidayPoints.CountPointEvent;
        set => Context.HolidayPoints.CountPointEvent = value;
    }

    /// <summary>True while a holiday popup is open in <paramref name="world"/>.</summary>
    public static bool IsShowPopup(Velmo.Engine.Scene.World world) =>
        world.FindSystem<PopupSystem>() is { } popups && popups.Shown.Any(static p => p is HolidayEventPopup { IsClosing: false });

    /// <summary>The bar's current height (stored, written without a flush).</summary>
    public float HeightCurrent
    {
        get => Context.HolidayPoints.HeightCurrent;
        set => Context.HolidayPoints.HeightCurrent = value;
    }

    /// <summary>Whether the local now lies in the event's window.</summary>
    public bool InTimeEvent() => Context.Holiday.InTimeEvent();

    /// <summary>The time left as "4d:5h:3m"; empty outside the window.</summary>
    public string CalculateTimeEvent() => Context.Holiday.TimeLeftText();

    /// <summary>The size of segment <paramref name="index"/> (1 to 5); 0 for any other index.</summary>
    public static int GetYProgress(int index) => HolidayPoints.GetYProgress(index);

    /// <summary>The bar height at which reward <paramref name="r"/> (1 to 5) is reached.</summary>
    public float RewardHeight(int r)
    {
        var h = BaseHeight;
        for (var i = 0; i < r && i < Heights.Length; i++)
        {
            h += Heights[i];
        }

        return h;
    }

    /// <summary>Fills <see cref="HeightCalculate"/>: one step per point, each segment's length shared by its points.</summary>
    public void CalculateHeights()
    {
        HeightCalculate = new float[MaxPoints];
        for (var k = 1; k <= MaxPoints; k++)
        {
            var r = SegmentOf(k);
            var segment = GetYProgress(r);
            var step = segment > 0 && r - 1 < Heights.Length ? Heights[r - 1] / segment : 0f;
            HeightCalculate[k - 1] = (k == 1 ? BaseHeight : HeightCalculate[k - 2]) + step;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        ButtonX?.OnClick.AddListener(OnExit);
        foreach (var reward in RewardUIHoliday)
        {
            reward.FillById();
        }

        CalculateHeights();
    }

    /// <inheritdoc />
    protected override void OnShow()
    {
        base.OnShow();
        var count = CountPointEvent;
        var height = HeightCalculate[Math.Clamp(count - 1, 0, MaxPoints - 1)];
        HeightCurrent = height;
        if (RectBarProgress is not null)
        {
            RectBarProgress.SizeDelta = RectBarProgress.SizeDelta with { Y = height };
        }

        for (var r = 1; r <= RewardUIHoliday.Length; r++)
        {
            if (height >= RewardHeight(r) - 0.01f)
            {
                RewardUIHoliday[r - 1].SetActive(true);
            }
        }

        if (ScrolledContent is not null)
        {
            Tweens.Kill(ScrolledContent);
            var target = Size - (count * ScrollPerPoint);
            if (ScrollFloor < 0f)
            {
                target = Math.Clamp(target, ScrollFloor, 0f);
            }

            ScrolledContent.TweenAnchoredPositionY(target, 0.5f).SetUpdate(true);
        }

        StopRoutine(RoutineTimeLeft);
        RoutineTimeLeft = StartRoutine(CountDown());
        TryResolve<NativeAdSwitch>()?.ActiveNativeAds(false);
    }

    /// <inheritdoc />
    protected override void OnHide() => TryResolve<NativeAdSwitch>()?.ActiveNativeAds(true);

    /// <inheritdoc />
    protected override void OnExitDone()
    {
        if (ReOpenMrec)
        {
            Resolve<IAdRequests>().ShowMrec();
        }
    }

    private IEnumerator CountDown()
    {
        while (Context.Tunables.ActiveEventHoliday)
        {
            if (TextTimeleft is not null)
            {
                TextTimeleft.Text = "Time Left : " + CalculateTimeEvent();
            }

            yield return Wait.Seconds(60);
        }
    }

    private static int SegmentOf(int k)
    {
        for (var i = 0; i < Point.Count; i++)
        {
            if (k <= Point[i])
            {
                return i + 1;
            }
        }

        return Point.Count;
    }
}
