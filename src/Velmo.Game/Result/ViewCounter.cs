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
public sealed class ViewCounter : GameComponent, IViewCounter
{
    /// <summary>Smoothing time of the counter, seconds.</summary>
    public const float SmoothTime = 3f;

    /// <summary>Interval of the counting tick sound, seconds.</summary>
    public const float SoundInterval = 0.07f;

    /// <summary>The view count.</summary>
    public Label? TextView { get; set; }

    /// <summary>The like count.</summary>
    public Label? TextHeart { get; set; }

    /// <summary>The final count (optional).</summary>
    public Label? TextNewRecord { get; set; }

    /// <summary>The counter's group.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The milestone bar (found among the children when created unless set).</summary>
    public IMilestoneBar? ViewReward { get; set; }

    /// <summary>The level's view target.</summary>
    public float TargetReal { get; set; }

    /// <summary>What the counter moves toward now.</summary>
    public float TargetCurrent { get; set; }

    /// <summary>Raise of the goal per tap.</summary>
    public float TapOffset { get; set; }

    /// <summary>Smoothing velocity.</summary>
    public float CurrentVeloView { get; set; }

    /// <summary>The shown value.</summary>
    public float ValueOut { get; set; }

    /// <summary>Taps counted this result.</summary>
    public int CountTap { get; set; }

    /// <summary>True while counting.</summary>
    public bool CanViewUp { get; set; }

    /// <summary>True while the tick sound loop runs.</summary>
    public bool StopSound { get; set; }

    private Routine? soundLoop;
    private int shownViewsText = -1;
    private int shownHeartsText = -1;

    /// <summary>The shown count as a whole number.</summary>
    public int ShownViews => (int)Math.Clamp(ValueOut, 0f, int.MaxValue);

    /// <inheritdoc />
    public void StartFeature(int adsCount)
    {
        SetShown(true);
        var m = Context.Views.MaxViewCount;
        var k = (int)Math.Clamp((long)Context.Views.TopViewIndex + Math.Max(0, adsCount) + 1, 0, int.MaxValue);
        Context.Views.TopViewIndex = k;
        var target = ViewRules.Target(m, k, Context.Random.For(GameStreams.Views).Range(0, ViewRules.RandomSpan(m)));
        ViewReward?.StartData();
        StartCalculateView(target);
        StopRoutine(soundLoop);
        soundLoop = StartRoutine(SoundViewUp());
    }

    /// <summary>Starts counting toward <paramref name="target"/>.</summary>
    public void StartCalculateView(int target)
    {
        TargetReal = target;

        // On the very first level the counter goes straight for the whole target and taps add nothing.
        TargetCurrent = Context.Flags.TimeStartGameLevel == 1 ? target : target / 10f;
        CountTap = 0;
        CurrentVeloView = 0f;
        ValueOut = 0f;
        TapOffset = (TargetReal - TargetCurrent) / ViewRules.MaxTaps;
        CanViewUp = true;
        shownViewsText = shownHeartsText = -1;
        ShowValue();
    }

    /// <inheritdoc />
    public void EndFeature()
    {
        SetShown(false);
        StopSound = false;
        CanViewUp = false;
        StopRoutine(soundLoop);
        soundLoop = null;
        var v = ShownViews;
        ViewReward?.SetTopViewCurrent(v);
        if (TextNewRecord is not null)
        {
            TextNewRecord.Text = v.NumberFormat();
        }

        var m = Context.Views.MaxViewCount;
        if (v >= m)
        {
            Context.Views.MaxViewCount = ViewRules.NextScale(m);
            Context.Views.TopViewIndex = 0;
        }
    }

    /// <summary>One tap of the tap phase: raises the goal while taps are left.</summary>
    public void Tap()
    {
        if (CanViewUp && CountTap < ViewRules.MaxTaps)
        {
            CountTap++;
            TargetCurrent += TapOffset;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        ViewReward ??= Node.GetComponentInChildren<IMilestoneBar>(includeInactive: true);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!CanViewUp)
        {
            return;
        }

        var velocity = CurrentVeloView;
        ValueOut = SmoothDamp.Step(ValueOut, TargetCurrent, ref velocity, SmoothTime, Clock.DeltaTime);
        CurrentVeloView = velocity;
        if (World?.Input.PointerPressed == true)
        {
            Tap();
        }

        ShowValue();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopSound = false;
        CanViewUp = false;
        StopRoutine(soundLoop);
        soundLoop = null;
    }

    private void ShowValue()
    {
        // The counter eases in: most frames show the number of the frame before, so only a new number is formatted.
        var v = ShownViews;
        if (TextView is not null && (v != shownViewsText || TextView.Text.Length == 0))
        {
            shownViewsText = v;
            TextView.Text = v.NumberFormat();
        }

        var hearts = (int)(ValueOut / 1.5f);
        if (TextHeart is not null && (hearts != shownHeartsText || TextHeart.Text.Length == 0))
        {
            shownHeartsText = hearts;
            TextHeart.Text = hearts.NumberFormat();
        }

        ViewReward?.UpdateViewBar(v);
    }

    private System.Collections.IEnumerator SoundViewUp()
    {
        StopSound = true;
        while (true)
        {
            yield return Wait.Seconds(SoundInterval);
            if (!StopSound)
            {
                yield break;
            }

            TryResolve<AudioManager>()?.PlaySoundEffect(Context.Assets.Sounds?.ViewUp);
        }
    }

    private void SetShown(bool on)
    {
        if (CanvasGroup is null)
        {
            return;
        }

        CanvasGroup.Alpha = on ? 1f : 0f;
        CanvasGroup.Interactable = on;
    }
}
