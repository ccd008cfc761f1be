using Velmo.Engine.Motion;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Money;
using Velmo.Game.Core.Settings;

namespace Velmo.Game.Result;

/// <summary>
/// The view counter: climbs toward this result's target, each tap (up to twenty) raises its goal, and the like
/// count follows at two thirds. The targets grow from level to level; the bar below shows the count.
/// </summary>
public sealed class ViewResult : Component, IViewFeature
{
    /// <summary>Smoothing time of the counter, seconds.</summary>
    public const float SmoothTime = 3f;

    /// <summary>Interval of the counting tick sound, seconds.</summary>
    public const float SoundInterval = 0.07f;

    /// <summary>The view count.</summary>
    public Label? textView { get; set; }

    /// <summary>The like count.</summary>
    public Label? textHeart { get; set; }

    /// <summary>The final count (optional).</summary>
    public Label? textNewRecord { get; set; }

    /// <summary>The counter's group.</summary>
    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>The milestone bar (found among the children when created unless set).</summary>
    public IViewReward? viewReward { get; set; }

    /// <summary>The level's view target.</summary>
    public float targetReal { get; set; }

    /// <summary>What the counter moves toward now.</summary>
    public float targetCurrent { get; set; }

    /// <summary>Raise of the goal per tap.</summary>
    public float tapOffset { get; set; }

    /// <summary>Smoothing velocity.</summary>
    public float currentVeloView { get; set; }

    /// <summary>The shown value.</summary>
    public float valueOut { get; set; }

    /// <summary>Taps counted this result.</summary>
    public int countTap { get; set; }

    /// <summary>True while counting.</summary>
    public bool canViewUp { get; set; }

    /// <summary>True while the tick sound loop runs.</summary>
    public bool stopSound { get; set; }

    private Routine? soundLoop;
    private int shownViewsText = -1;
    private int shownHeartsText = -1;

    /// <summary>The shown count as a whole number.</summary>
    public int ShownViews => (int)Math.Clamp(valueOut, 0f, int.MaxValue);

    /// <inheritdoc />
    public void StartFeature(int _adsCount)
    {
        SetShown(true);
        var m = ViewProgress.MAX_VIEW_COUNT;
        var k = (int)Math.Clamp((long)ViewProgress.TOP_VIEW_INDEX + Math.Max(0, _adsCount) + 1, 0, int.MaxValue);
        ViewProgress.TOP_VIEW_INDEX = k;
        var target = ViewRules.Target(m, k, GameContext.Random.For(GameStreams.Views).Range(0, ViewRules.RandomSpan(m)));
        viewReward?.StartData();
        StartCaculateView(target);
        StopRoutine(soundLoop);
        soundLoop = StartRoutine(SoundViewUp());
    }

    /// <summary>Starts counting toward <paramref name="target"/>.</summary>
    public void StartCaculateView(int target)
    {
        targetReal = target;

        // On the very first level the counter goes straight for the whole target and taps add nothing.
        targetCurrent = GlobalFieldUtils.TIME_START_GAME_LEVEL == 1 ? target : target / 10f;
        countTap = 0;
        currentVeloView = 0f;
        valueOut = 0f;
        tapOffset = (targetReal - targetCurrent) / ViewRules.MaxTaps;
        canViewUp = true;
        shownViewsText = shownHeartsText = -1;
        ShowValue();
    }

    /// <inheritdoc />
    public void EndFeature()
    {
        SetShown(false);
        stopSound = false;
        canViewUp = false;
        StopRoutine(soundLoop);
        soundLoop = null;
        var v = ShownViews;
        viewReward?.SetTopViewCurrent(v);
        if (textNewRecord is not null)
        {
            textNewRecord.Text = v.numberFormat();
        }

        var m = ViewProgress.MAX_VIEW_COUNT;
        if (v >= m)
        {
            ViewProgress.MAX_VIEW_COUNT = ViewRules.NextScale(m);
            ViewProgress.TOP_VIEW_INDEX = 0;
        }
    }

    /// <summary>One tap of the tap phase: raises the goal while taps are left.</summary>
    public void Tap()
    {
        if (canViewUp && countTap < ViewRules.MaxTaps)
        {
            countTap++;
            targetCurrent += tapOffset;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        viewReward ??= Node.GetComponentInChildren<IViewReward>(includeInactive: true);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!canViewUp)
        {
            return;
        }

        var velocity = currentVeloView;
        valueOut = SmoothDamp.Step(valueOut, targetCurrent, ref velocity, SmoothTime, Clock.DeltaTime);
        currentVeloView = velocity;
        if (World?.Input.PointerPressed == true)
        {
            Tap();
        }

        ShowValue();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        stopSound = false;
        canViewUp = false;
        StopRoutine(soundLoop);
        soundLoop = null;
    }

    private void ShowValue()
    {
        // The counter eases in: most frames show the number of the frame before, so only a new number is formatted.
        var v = ShownViews;
        if (textView is not null && (v != shownViewsText || textView.Text.Length == 0))
        {
            shownViewsText = v;
            textView.Text = v.numberFormat();
        }

        var hearts = (int)(valueOut / 1.5f);
        if (textHeart is not null && (hearts != shownHeartsText || textHeart.Text.Length == 0))
        {
            shownHeartsText = hearts;
            textHeart.Text = hearts.numberFormat();
        }

        viewReward?.UpdateViewBar(v);
    }

    private System.Collections.IEnumerator SoundViewUp()
    {
        stopSound = true;
        while (true)
        {
            yield return Wait.Seconds(SoundInterval);
            if (!stopSound)
            {
                yield break;
            }

            AudioManager.Instance?.PlaySoundEffect(AssetsUtils.so_DataSound?.viewUp);
        }
    }

    private void SetShown(bool on)
    {
        if (canvasGroup is null)
        {
            return;
        }

        canvasGroup.Alpha = on ? 1f : 0f;
        canvasGroup.Interactable = on;
    }
}
