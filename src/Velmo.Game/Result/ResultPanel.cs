using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Pooling;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.DressUp;
using Velmo.Game.Platform;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Result;

/// <summary>
/// The result screen of a normal level. The finished look is saved as a new dancer, a timed tap phase runs the view
/// counter (each tap bounces the backdrop and releases an effect), then the photo is taken, the won pieces are shown
/// and the three exits (club, home, next level) appear. The exits appear even when there is no photo component or
/// the photo fails.
/// </summary>
public sealed class ResultPanel : Component, IResultScreen
{
    /// <summary>Longest wait for the photo's callbacks before the flow goes on without them, real seconds.</summary>
    public const float PhotoTimeout = 6f;

    private static readonly WorldValue<Func<bool>> holidayPopupShowingSlot = new("ResultPanel.HolidayPopupShowing", static () => static () => Collection.NoelEventPopup.isShowPopup);

    /// <summary>The next-level exit.</summary>
    public Button? buttonNext { get; set; }

    /// <summary>The home exit.</summary>
    public Button? buttonHome { get; set; }

    /// <summary>The club exit.</summary>
    public Button? buttonIdle { get; set; }

    /// <summary>Effect templates released on taps.</summary>
    public List<Prefab> effects { get; set; } = [];

    /// <summary>Interval of the automatic effect loop, seconds.</summary>
    public float offsetTimeShowEffect { get; set; } = ResultLayout.EffectInterval;

    /// <summary>The tap hint.</summary>
    public Node? textTaptap { get; set; }

    /// <summary>Length of the tap phase, seconds (game time).</summary>
    public float timeProgess { get; set; } = ResultLayout.TapPhaseSeconds;

    /// <summary>True during the tap phase only.</summary>
    public bool canTap { get; set; }

    /// <summary>The backdrop shown behind the photo.</summary>
    public Image? bgBack { get; set; }

    /// <summary>The backdrop of the live model (bounces on taps).</summary>
    public Image? bgFront { get; set; }

    /// <summary>Backdrop pictures, one drawn per result.</summary>
    public List<Sprite> backs { get; set; } = [];

    /// <summary>The group of the exits.</summary>
    public CanvasGroup? lastArea { get; set; }

    /// <summary>The final count, shown with the exits (optional).</summary>
    public CanvasGroup? recordArea { get; set; }

    /// <summary>Dancers waiting to be placed in the club.</summary>
    public Label? text { get; set; }

    /// <summary>The newest waiting dancer (optional).</summary>
    public SkeletonGraphic? skeletonNew { get; set; }

    /// <summary>Where released effects are drawn (the screen itself when unset).</summary>
    public Node? effectLayer { get; set; }

    /// <summary>The comment feed, tap effects and hint of the counting; faded out before the photo (optional).</summary>
    public CanvasGroup? countingLayer { get; set; }

    /// <summary>The photo component.</summary>
    public IPhoto? photo { get; set; }

    /// <summary>The view counter.</summary>
    public IViewFeature? viewFeature { get; set; }

    /// <summary>The milestone bar.</summary>
    public IViewReward? viewReward { get; set; }

    /// <summary>The holiday progress (later; skipped when absent).</summary>
    public INoelProgress? iNoelProgress { get; set; }

    /// <summary>Bounce spring: angular frequency.</summary>
    public float frequency { get; set; } = 15f;

    /// <summary>Bounce spring: damping ratio.</summary>
    public float dampingRatio { get; set; } = 0.5f;

    /// <summary>Velocity one tap gives the bounce.</summary>
    public float strenghScale { get; set; } = 0.25f;

    /// <summary>Bounce state: scale offset.</summary>
    public float currentScale { get; set; }

    /// <summary>Bounce state: velocity.</summary>
    public float velScale { get; set; }

    private ICharacterResult? iCharacterResult;
    private readonly SpringParams param = new();
    private Routine? effectLoop;
    private Routine? waitAndEnd;
    private DataCharacter? lastLook;
    private bool leaving;

    /// <summary>True while the holiday popup shows (no MREC then); the holiday event sets it.</summary>
    public static Func<bool> HolidayPopupShowing
    {
        get => holidayPopupShowingSlot.Value;
        set => holidayPopupShowingSlot.Value = value;
    }

    /// <summary>The model of the screen (found on first use).</summary>
    public ICharacterResult? CharacterResult
    {
        get => iCharacterResult ??= Node.GetComponentInChildren<ICharacterResult>(includeInactive: true);
        set => iCharacterResult = value;
    }

    /// <summary>The screen's state, for the autoplayer and tests.</summary>
    public ResultPhase Phase { get; private set; } = ResultPhase.Hidden;

    /// <summary>True once the exits are shown and can be pressed.</summary>
    public bool ExitsShown => lastArea is { Alpha: >= 1f, Interactable: true };

    /// <summary>
    /// The navigator's entry: shows <paramref name="look"/> with the ad-unlocked options the manager counted during
    /// the level, and sets that count back to 0.
    /// </summary>
    public void Show(DataCharacter look)
    {
        var manager = VelmoManager.Instance;
        var ads = manager?.adsCount ?? 0;
        if (manager is not null)
        {
            manager.adsCount = 0;
        }

        ShowResult(look, ads);
    }

    /// <summary>Shows the finished look <paramref name="_data"/>; <paramref name="_adsCount"/> options were taken through ads.</summary>
    public void ShowResult(DataCharacter _data, int _adsCount)
    {
        if (_data is null)
        {
            Log.Warn("The result screen was asked to show no look; ignored.");
            return;
        }

        // Room for the MREC card the screen shows at the end of its sequence.
        Node.GetComponent<ResultMRECSResponsive>()?.ResponsiveMREC();

        // The end of a level can be wired to call twice: one record is one result (one dancer, one count).
        if (ReferenceEquals(_data, lastLook) && Phase != ResultPhase.Hidden)
        {
            Log.Warn("The result screen was asked twice for the same look; the second call is ignored.");
            return;
        }

        lastLook = _data;
        leaving = false;
        Node.SetActive(true);
        StopRoutine(effectLoop);
        StopRoutine(waitAndEnd);
        Phase = ResultPhase.Counting;

        var back = GameContext.Random.For(GameStreams.Result).Pick(backs);
        if (bgFront is not null)
        {
            if (back is not null)
            {
                bgFront.Sprite = back;
            }

            bgFront.Node.SetActive(true);
            bgFront.Rect.LocalScale = Vector2.One;
        }

        bgBack?.Node.SetActive(false);
        if (countingLayer is not null)
        {
            Tweens.Kill(countingLayer);
            countingLayer.Alpha = 1f;
            countingLayer.Node.SetActive(true);
        }

        currentScale = 0f;
        velScale = 0f;
        SetExits(false);
        photo?.CleanPhoto();

        Guard(() => CharacterResult?.ShowResult(_data), "character");
        Guard(() => TellAudience(_data), "comments");

        var done = GlobalFieldUtils.TIME_MAKE_UP_DONE + 1;
        GlobalFieldUtils.TIME_MAKE_UP_DONE = done;
        if (done <= 20)
        {
            Guard(() => GameServices.Events.SendAttributionEvent("completed_level_" + done.ToString(CultureInfo.InvariantCulture)), "attribution");
        }

        var started = GlobalFieldUtils.TIME_START_GAME_LEVEL;
        if (started <= 100)
        {
            Guard(() => GameServices.Events.LogEvent("win_level_" + started.ToString(CultureInfo.InvariantCulture)), "analytics");
        }

        var noel = CharacterResult?.ClothesNoel() ?? false;
        Guard(() => AudioManager.Instance?.PlayResultMusic(noel), "music");

        waitAndEnd = StartRoutine(WaitAndEnd(_data));
        Guard(() => viewFeature?.StartFeature(_adsCount), "view counter");
    }

    /// <summary>Releases one effect near the next-level button.</summary>
    public void ShowEffect()
    {
        if (effects.Count == 0 || buttonNext is null)
        {
            return;
        }

        var unit = RectTransform.UnitsPerWorldUnit;
        var at = buttonNext.Rect.Position + new Vector2(GameContext.Random.For(GameStreams.Result).Range(-5, 5) * unit, GameContext.Random.For(GameStreams.Result).Range(-5, 5) * unit);
        var fx = SmartPool.Instance?.Spawn(GameContext.Random.For(GameStreams.Result).Pick(effects), at);
        if (fx is null)
        {
            return;
        }

        fx.SetParent(effectLayer ?? Node, worldPositionStays: true);
        fx.Rect.LocalScale = new Vector2(0.8f);
        var spawned = fx;
        fx.Rect.TweenPositionY(fx.Rect.Position.Y + (10f * unit), 3f).OnComplete(() => SmartPool.Instance?.Despawn(spawned));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        photo ??= Node.GetComponentInChildren<IPhoto>(includeInactive: true);
        viewFeature ??= Node.GetComponentInChildren<IViewFeature>(includeInactive: true);
        viewReward ??= Node.GetComponentInChildren<IViewReward>(includeInactive: true);
        iNoelProgress ??= Node.GetComponentInChildren<INoelProgress>(includeInactive: true);
        buttonIdle?.OnClick.AddListener(() => Leave(ResultRoutes.ShowIdle));
        buttonHome?.OnClick.AddListener(() => Leave(ResultRoutes.BackToHomePanel));
        buttonNext?.OnClick.AddListener(() => Leave(ResultRoutes.BackToGameplay));
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!canTap)
        {
            return;
        }

        if (World?.Input.PointerPressed == true)
        {
            velScale = strenghScale;
            ShowEffect();
        }

        SpringFeel.CalcDampedSpringMotionParams(param, Clock.DeltaTime, frequency, dampingRatio);
        (currentScale, velScale) = SpringFeel.Step(currentScale, velScale, 0f, param);
        if (bgFront is not null)
        {
            bgFront.Rect.LocalScale = new Vector2(1f + currentScale);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // Leaving the screen ends its flow; the next result starts a fresh one.
        StopAllRoutines();
        canTap = false;
        effectLoop = null;
        waitAndEnd = null;
        Phase = ResultPhase.Hidden;
    }

    private IEnumerator ShowEffects()
    {
        while (canTap)
        {
            ShowEffect();
            yield return Wait.Seconds(offsetTimeShowEffect);
        }
    }

    private IEnumerator WaitAndEnd(DataCharacter _dataShow)
    {
        canTap = true;
        textTaptap?.SetActive(true);
        StopRoutine(effectLoop);
        effectLoop = StartRoutine(ShowEffects());
        yield return Wait.Seconds(timeProgess);

        canTap = false;
        Phase = ResultPhase.Photo;
        Guard(() => viewFeature?.EndFeature(), "view counter end");
        textTaptap?.SetActive(false);
        Guard(RefreshWaitingDancers, "waiting dancers");

        // The bubbles, stars and hint leave first: the photo and the exits come onto a clear stage.
        if (countingLayer is not null)
        {
            countingLayer.TweenAlpha(0f, ResultLayout.CountingFadeSeconds).SetUpdate(true);
            yield return Wait.RealSeconds(ResultLayout.CountingFadeSeconds);
            countingLayer.Node.SetActive(false);
        }

        var photoShown = false;
        var delayDone = false;
        void OnPhoto()
        {
            if (photoShown)
            {
                return;
            }

            photoShown = true;
            Guard(() => CharacterResult?.EndShow(), "model hide");
            bgBack?.Node.SetActive(true);
            bgFront?.Node.SetActive(false);
        }

        // Without a photo the live model stays on its backdrop; the rewards and the exits come all the same.
        void OnPhotoDelay()
        {
            if (delayDone)
            {
                return;
            }

            delayDone = true;
            ShowRewardsThenExits();
        }

        if (photo is null)
        {
            Log.WarnOnce("result:nophoto", "The result screen has no photo component; going on without a photo.");
            OnPhotoDelay();
            yield break;
        }

        try
        {
            photo.TakeScreenShotNow(OnPhoto, OnPhotoDelay, _dataShow);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "ResultPanel photo");
            OnPhotoDelay();
            yield break;
        }

        // A photo that fails inside its own sequence never calls back; the exits must appear anyway.
        var waited = 0.0;
        while (!delayDone && waited < PhotoTimeout)
        {
            yield return Wait.Frame;
            waited += Clock.UnscaledDeltaTime;
        }

        if (!delayDone)
        {
            Log.Warn("The photo did not finish in time; showing the exits without it.");
            OnPhotoDelay();
        }
    }

    private void ShowRewardsThenExits()
    {
        Phase = ResultPhase.Rewards;
        try
        {
            if (viewReward is { } bar)
            {
                bar.ShowRewardClaim(AfterRewards);
            }
            else
            {
                AfterRewards();
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "ResultPanel rewards");
        }
        finally
        {
            SetExits(true);
            Phase = ResultPhase.Exits;
        }
    }

    private void AfterRewards()
    {
        Guard(() => iNoelProgress?.ActiveProgress(), "holiday progress");
        if (!HolidayPopupShowing())
        {
            Guard(GameServices.Ads.ShowMrec, "mrec");
        }
    }

    // The feed only says what fits the look (no "pink" line on a navy outfit).
    private void TellAudience(DataCharacter look)
    {
        var traits = World?.Services.Find<ILookTraits>()?.Of(look);
        foreach (var feed in Node.GetComponentsInChildren<CommentController>(includeInactive: true))
        {
            feed.SetLook(traits);
        }
    }

    private void RefreshWaitingDancers()
    {
        if (VelmoManager.Instance is not { } manager)
        {
            return;
        }

        if (text is not null)
        {
            text.Text = manager.GetNumberCharacterUnactive().ToString(CultureInfo.InvariantCulture);
        }

        // The new dancer waiting for the club wears its look, as soon as its model has loaded.
        manager.UpdateSkeletonNewCharacter(skeletonNew);
    }

    private void Leave(Action route)
    {
        if (leaving || !ExitsShown)
        {
            return;
        }

        leaving = true;
        SetExits(false, keepShown: true);
        Guard(GameServices.Ads.HideMrec, "mrec");
        Guard(GameServices.Ads.ShowInter, "interstitial");
        Guard(route, "exit");
    }

    private void SetExits(bool on, bool keepShown = false)
    {
        if (lastArea is null)
        {
            return;
        }

        if (recordArea is not null)
        {
            recordArea.Alpha = on || keepShown ? recordArea.Alpha : 0f;
            if (on)
            {
                recordArea.Alpha = 0f;
                recordArea.TweenAlpha(1f, ResultLayout.ExitsPopTime).SetUpdate(true);
            }
        }

        lastArea.Interactable = on;
        lastArea.BlocksRaycasts = on;
        if (on)
        {
            lastArea.Alpha = 1f;

            // The buttons pop in on real time, so an open popup does not hold them back.
            var rect = lastArea.Rect;
            Tweens.Kill(rect);
            rect.LocalScale = new Vector2(ResultLayout.ExitsPopFrom);
            rect.TweenScale(1f, ResultLayout.ExitsPopTime).SetEase(Ease.OutBack).SetUpdate(true);
        }
        else if (!keepShown)
        {
            lastArea.Alpha = 0f;
        }
    }

    private static void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "ResultPanel " + what);
        }
    }
}
