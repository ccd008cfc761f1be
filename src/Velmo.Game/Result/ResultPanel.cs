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
public sealed class ResultPanel : GameComponent, IResultScreen
{
    /// <summary>Longest wait for the photo's callbacks before the flow goes on without them, real seconds.</summary>
    public const float PhotoTimeout = 6f;


    /// <summary>The next-level exit.</summary>
    public Button? ButtonNext { get; set; }

    /// <summary>The home exit.</summary>
    public Button? ButtonHome { get; set; }

    /// <summary>The club exit.</summary>
    public Button? ButtonClub { get; set; }

    /// <summary>Effect templates released on taps.</summary>
    public List<Prefab> Effects { get; set; } = [];

    /// <summary>Interval of the automatic effect loop, seconds.</summary>
    public float OffsetTimeShowEffect { get; set; } = ResultLayout.EffectInterval;

    /// <summary>The tap hint.</summary>
    public Node? TextTaptap { get; set; }

    /// <summary>Length of the tap phase, seconds (game time).</summary>
    public float TimeProgress { get; set; } = ResultLayout.TapPhaseSeconds;

    /// <summary>True during the tap phase only.</summary>
    public bool CanTap { get; set; }

    /// <summary>The backdrop shown behind the photo.</summary>
    public Image? BackgroundBack { get; set; }

    /// <summary>The backdrop of the live model (bounces on taps).</summary>
    public Image? BackgroundFront { get; set; }

    /// <summary>Backdrop pictures, one drawn per result.</summary>
    public List<Sprite> Backs { get; set; } = [];

    /// <summary>The group of the exits.</summary>
    public CanvasGroup? LastArea { get; set; }

    /// <summary>The final count, shown with the exits (optional).</summary>
    public CanvasGroup? RecordArea { get; set; }

    /// <summary>The count of dancers waiting to be placed in the club.</summary>
    public Velmo.Game.Club.WaitingLooksCount? Text { get; set; }

    /// <summary>The newest waiting dancer (optional).</summary>
    public SkeletonGraphic? SkeletonNew { get; set; }

    /// <summary>Where released effects are drawn (the screen itself when unset).</summary>
    public Node? EffectLayer { get; set; }

    /// <summary>The comment feed, tap effects and hint of the counting; faded out before the photo (optional).</summary>
    public CanvasGroup? CountingLayer { get; set; }

    /// <summary>The photo component.</summary>
    public IPhoto? Photo { get; set; }

    /// <summary>The view counter.</summary>
    public IViewCounter? ViewFeature { get; set; }

    /// <summary>The milestone bar.</summary>
    public IMilestoneBar? ViewReward { get; set; }

    /// <summary>The holiday progress (later; skipped when absent).</summary>
    public IHolidayProgress? IHolidayProgress { get; set; }

    /// <summary>Bounce spring: angular frequency.</summary>
    public float Frequency { get; set; } = 15f;

    /// <summary>Bounce spring: damping ratio.</summary>
    public float DampingRatio { get; set; } = 0.5f;

    /// <summary>Velocity one tap gives the bounce.</summary>
    public float StrengthScale { get; set; } = 0.25f;

    /// <summary>Bounce state: scale offset.</summary>
    public float CurrentScale { get; set; }

    /// <summary>Bounce state: velocity.</summary>
    public float VelScale { get; set; }

    private IResultModel? iCharacterResult;
    private readonly SpringParams param = new();
    private Routine? effectLoop;
    private Routine? waitAndEnd;
    private LookData? lastLook;
    private bool leaving;

    /// <summary>The model of the screen (found on first use).</summary>
    public IResultModel? CharacterResult
    {
        get => iCharacterResult ??= Node.GetComponentInChildren<IResultModel>(includeInactive: true);
        set => iCharacterResult = value;
    }

    /// <summary>The screen's state, for the autoplayer and tests.</summary>
    public ResultPhase Phase { get; private set; } = ResultPhase.Hidden;

    /// <summary>True once the exits are shown and can be pressed.</summary>
    public bool ExitsShown => LastArea is { Alpha: >= 1f, Interactable: true };

    /// <summary>
    /// The navigator's entry: shows <paramref name="look"/> with the ad-unlocked options the manager counted during
    /// the level, and sets that count back to 0.
    /// </summary>
    public void Show(LookData look)
    {
        var manager = TryResolve<VelmoManager>();
        var ads = manager?.AdsCount ?? 0;
        if (manager is not null)
        {
            manager.AdsCount = 0;
        }

        ShowResult(look, ads);
    }

    /// <summary>Shows the finished look <paramref name="data"/>; <paramref name="adsCount"/> options were taken through ads.</summary>
    public void ShowResult(LookData data, int adsCount)
    {
        if (data is null)
        {
            Log.Warn("The result screen was asked to show no look; ignored.");
            return;
        }

        // Room for the MREC card the screen shows at the end of its sequence.
        Node.GetComponent<ResultMrecFit>()?.ResponsiveMREC();

        // The newest dancer shows once this result has dressed it (so never undressed or wearing the last one).
        SkeletonNew?.Node.Parent?.SetActive(false);

        // The end of a level can be wired to call twice: one record is one result (one dancer, one count).
        if (ReferenceEquals(data, lastLook) && Phase != ResultPhase.Hidden)
        {
            Log.Warn("The result screen was asked twice for the same look; the second call is ignored.");
            return;
        }

        lastLook = data;
        leaving = false;
        Node.SetActive(true);
        StopRoutine(effectLoop);
        StopRoutine(waitAndEnd);
        Phase = ResultPhase.Counting;

        var back = Context.Random.For(GameStreams.Result).Pick(Backs);
        if (BackgroundFront is not null)
        {
            if (back is not null)
            {
                BackgroundFront.Sprite = back;
            }

            BackgroundFront.Node.SetActive(true);
            BackgroundFront.Rect.LocalScale = Vector2.One;
        }

        BackgroundBack?.Node.SetActive(false);
        if (CountingLayer is not null)
        {
            Tweens.Kill(CountingLayer);
            CountingLayer.Alpha = 1f;
            CountingLayer.Node.SetActive(true);
        }

        CurrentScale = 0f;
        VelScale = 0f;
        SetExits(false);
        Photo?.CleanPhoto();

        Guard(() => CharacterResult?.ShowResult(data), "character");
        Guard(() => TellAudience(data), "comments");

        var done = Context.Flags.TimeMakeUpDone + 1;
        Context.Flags.TimeMakeUpDone = done;
        if (done <= 20)
        {
            Guard(() => Resolve<IGameEvents>().SendAttributionEvent("completed_level_" + done.ToString(CultureInfo.InvariantCulture)), "attribution");
        }

        var started = Context.Flags.TimeStartGameLevel;
        if (started <= 100)
        {
            Guard(() => Resolve<IGameEvents>().LogEvent("win_level_" + started.ToString(CultureInfo.InvariantCulture)), "analytics");
        }

        var holiday = CharacterResult?.ClothesHoliday() ?? false;
        Guard(() => TryResolve<AudioManager>()?.PlayResultMusic(holiday), "music");

        waitAndEnd = StartRoutine(WaitAndEnd(data));
        Guard(() => ViewFeature?.StartFeature(adsCount), "view counter");
    }

    /// <summary>Releases one effect near the next-level button.</summary>
    public void ShowEffect()
    {
        if (Effects.Count == 0 || ButtonNext is null)
        {
            return;
        }

        var unit = RectTransform.UnitsPerWorldUnit;
        var at = ButtonNext.Rect.Position + new Vector2(Context.Random.For(GameStreams.Result).Range(-5, 5) * unit, Context.Random.For(GameStreams.Result).Range(-5, 5) * unit);
        var fx = TryResolve<ObjectPools>()?.Spawn(Context.Random.For(GameStreams.Result).Pick(Effects), at);
        if (fx is null)
        {
            return;
        }

        fx.SetParent(EffectLayer ?? Node, worldPositionStays: true);
        fx.Rect.LocalScale = new Vector2(0.8f);
        var spawned = fx;
        fx.Rect.TweenPositionY(fx.Rect.Position.Y + (10f * unit), 3f).OnComplete(() => TryResolve<ObjectPools>()?.Despawn(spawned));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Photo ??= Node.GetComponentInChildren<IPhoto>(includeInactive: true);
        ViewFeature ??= Node.GetComponentInChildren<IViewCounter>(includeInactive: true);
        ViewReward ??= Node.GetComponentInChildren<IMilestoneBar>(includeInactive: true);
        IHolidayProgress ??= Node.GetComponentInChildren<IHolidayProgress>(includeInactive: true);
        ButtonClub?.OnClick.AddListener(() => Leave(() => ResultRoutes.ShowClub(OwnWorld)));
        ButtonHome?.OnClick.AddListener(() => Leave(() => ResultRoutes.BackToHomePanel(OwnWorld)));
        ButtonNext?.OnClick.AddListener(() => Leave(() => ResultRoutes.BackToGameplay(OwnWorld)));
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!CanTap)
        {
            return;
        }

        if (World?.Input.PointerPressed == true)
        {
            VelScale = StrengthScale;
            ShowEffect();
        }

        SpringFeel.CalcDampedSpringMotionParams(param, Clock.DeltaTime, Frequency, DampingRatio);
        (CurrentScale, VelScale) = SpringFeel.Step(CurrentScale, VelScale, 0f, param, Context.Player.MotionReducedNow);
        if (BackgroundFront is not null)
        {
            BackgroundFront.Rect.LocalScale = new Vector2(1f + CurrentScale);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // Leaving the screen ends its flow; the next result starts a fresh one.
        StopAllRoutines();
        CanTap = false;
        effectLoop = null;
        waitAndEnd = null;
        Phase = ResultPhase.Hidden;
    }

    private IEnumerator ShowEffects()
    {
        while (CanTap)
        {
            ShowEffect();
            yield return Wait.Seconds(OffsetTimeShowEffect);
        }
    }

    private IEnumerator WaitAndEnd(LookData dataShow)
    {
        CanTap = true;
        TextTaptap?.SetActive(true);
        StopRoutine(effectLoop);
        effectLoop = StartRoutine(ShowEffects());
        yield return Wait.Seconds(TimeProgress);

        CanTap = false;
        Phase = ResultPhase.Photo;
        Guard(() => ViewFeature?.EndFeature(), "view counter end");
        TextTaptap?.SetActive(false);
        Guard(RefreshWaitingDancers, "waiting dancers");

        // The bubbles, stars and hint leave first: the photo and the exits come onto a clear stage.
        if (CountingLayer is not null)
        {
            CountingLayer.TweenAlpha(0f, ResultLayout.CountingFadeSeconds).SetUpdate(true);
            yield return Wait.RealSeconds(ResultLayout.CountingFadeSeconds);
            CountingLayer.Node.SetActive(false);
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
            BackgroundBack?.Node.SetActive(true);
            BackgroundFront?.Node.SetActive(false);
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

        if (Photo is null)
        {
            Log.WarnOnce("result:nophoto", "The result screen has no photo component; going on without a photo.");
            OnPhotoDelay();
            yield break;
        }

        try
        {
            Photo.TakeScreenShotNow(OnPhoto, OnPhotoDelay, dataShow);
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
            if (ViewReward is { } bar)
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
        Guard(() => IHolidayProgress?.ActiveProgress(), "holiday progress");
        if (!Velmo.Game.Holiday.HolidayEventPopup.IsShowPopup(OwnWorld))
        {
            Guard(Resolve<IAdRequests>().ShowMrec, "mrec");
        }
    }

    // The feed only says what fits the look (no "pink" line on a navy outfit).
    private void TellAudience(LookData look)
    {
        var traits = World?.Services.Find<ILookTraits>()?.Of(look);
        foreach (var feed in Node.GetComponentsInChildren<CommentFeed>(includeInactive: true))
        {
            feed.SetLook(traits);
        }
    }

    private void RefreshWaitingDancers()
    {
        if (TryResolve<VelmoManager>() is not { } manager)
        {
            return;
        }

        Text?.UpdateText();

        // The new dancer waiting for the club wears its look, as soon as its model has loaded.
        SkeletonNew?.Node.Parent?.SetActive(manager.GetNumberCharacterInactive() > 0);
        manager.UpdateSkeletonNewCharacter(SkeletonNew);
    }

    private void Leave(Action route)
    {
        if (leaving || !ExitsShown)
        {
            return;
        }

        leaving = true;
        SetExits(false, keepShown: true);
        Guard(Resolve<IAdRequests>().HideMrec, "mrec");
        Guard(Resolve<IAdRequests>().ShowInterstitial, "interstitial");
        Guard(route, "exit");
    }

    private void SetExits(bool on, bool keepShown = false)
    {
        if (LastArea is null)
        {
            return;
        }

        if (RecordArea is not null)
        {
            RecordArea.Alpha = on || keepShown ? RecordArea.Alpha : 0f;
            if (on)
            {
                RecordArea.Alpha = 0f;
                RecordArea.TweenAlpha(1f, ResultLayout.ExitsPopTime).SetUpdate(true);
            }
        }

        LastArea.Interactable = on;
        LastArea.BlocksRaycasts = on;
        if (on)
        {
            LastArea.Alpha = 1f;

            // The buttons pop in on real time, so an open popup does not hold them back.
            var rect = LastArea.Rect;
            Tweens.Kill(rect);
            rect.LocalScale = new Vector2(ResultLayout.ExitsPopFrom);
            rect.TweenScale(1f, ResultLayout.ExitsPopTime).SetEase(Ease.OutBack).SetUpdate(true);
        }
        else if (!keepShown)
        {
            LastArea.Alpha = 0f;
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
