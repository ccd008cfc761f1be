using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Home;
using Velmo.Game.Monetization;
using Velmo.Game.Platform;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Screens;

/// <summary>
/// The loading screen: fills its bar once per launch while the album and the club are built behind it, then lands
/// the player exactly once (a level on the very first run, home otherwise) and asks for the banner 2 s later.
/// </summary>
public sealed class LoadingPanel : Component, ILoadingScreen
{
    /// <summary>Present once a first launch skipped the app-open ad.</summary>
    public const string KEY_FIRST_OPEN_NEW = "FIRST_OPEN_NEW";

    /// <summary>Game seconds from landing to the banner request.</summary>
    public const float BannerDelay = 2f;

    private bool started;
    private bool behindBuilt;
    private Tween? fillTween;
    private Tween? safety;

    /// <summary>Seconds the bar takes to fill (game time).</summary>
    public float timeLoading { get; set; } = 3f;

    /// <summary>The bar (filled image).</summary>
    public Image? imageLine { get; set; }

    /// <summary>The marker riding on the bar.</summary>
    public RectTransform? rectSon { get; set; }

    /// <summary>The "Loading." label.</summary>
    public Label? text { get; set; }

    /// <summary>Frame counter of the label, 0…89.</summary>
    public int indexTextLoading { get; set; }

    /// <summary>Real seconds the app-open ad may take before the player lands anyway.</summary>
    public float openAdTimeout { get; set; } = 5f;

    /// <summary>The album popup whose cards are built behind this screen.</summary>
    public AlbumPanel? albumPanel { get; set; }

    /// <summary>The home screen shown when no home route is set.</summary>
    public HomePanel? homePanel { get; set; }

    /// <summary>The screens being built behind this one while the bar fills (null when they were all built first).</summary>
    public ScreenStages? stages { get; set; }

    /// <summary>True on the first launch (the key is absent).</summary>
    public static bool FIRST_OPEN_NEW => !GameContext.Prefs.HasKey(KEY_FIRST_OPEN_NEW);

    /// <summary>The start-up ad decision, taken once in <see cref="Loading"/>.</summary>
    public StartupPlan? Plan { get; private set; }

    /// <summary>Where the player landed.</summary>
    public Landing LandedOn { get; private set; }

    /// <summary>Starts the bar (and takes the start-up ad decision).</summary>
    public void Loading()
    {
        Try(Routes().BlockResumeAd, "resume block");
        var removeAds = SafeAsk(static () => PurchaseManager.RemoveAds);
        Plan = LoadingRules.Plan(ABTestManager.SHOW_OPEN_ADS, removeAds, ABTestManager.SHOW_OPEN_ADS_FIRST_OPEN, FIRST_OPEN_NEW);

        fillTween?.Kill();
        ShowFill(0f);
        fillTween = Tweens.Float(0f, 1f, Math.Max(0f, timeLoading), OnFillUpdate).SetTarget(this).OnComplete(LoadingDone);
    }

    /// <summary>The bar is full: the app-open ad when the plan has one, then landing.</summary>
    public void LoadingDone()
    {
        // Whatever the frames of the bar did not build yet is built before anything is shown.
        FinishScreens();
        var plan = Plan ?? default;
        if (plan.UseOpenAd)
        {
            if (World?.Services.Find<IAppOpenAd>() is { } openAd)
            {
                // A show that never answers must not keep the player on this screen; an ad on screen is waited for.
                ArmSafety(openAd);
                try
                {
                    openAd.Show(ActionDone);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, "loading app-open ad");
                    ActionDone();
                }

                return;
            }

            // No app-open ad yet: the "none ready" path lands at once.
        }
        else if (plan.MarkFirstOpen)
        {
            GameContext.Prefs.SetString(KEY_FIRST_OPEN_NEW, "first_open");
            GameContext.Prefs.Save();
        }

        ActionDone();
    }

    private void ArmSafety(IAppOpenAd openAd)
    {
        safety = Tweens.DelayedCall(Math.Max(0.1f, openAdTimeout), () =>
        {
            if (LandedOn != Landing.None)
            {
                return;
            }

            if (openAd.IsOnScreen)
            {
                ArmSafety(openAd);
                return;
            }

            Log.Warn("Loading: the app-open ad did not answer in time; landing anyway.");
            ActionDone();
        }, ignoreTimeScale: true);
    }

    /// <summary>Lands the player; every later call does nothing.</summary>
    public void ActionDone()
    {
        if (LandedOn != Landing.None)
        {
            return;
        }

        safety?.Kill();
        safety = null;
        FinishScreens();
        LandedOn = LoadingRules.LandingFor(GlobalFieldUtils.TIME_MAKE_UP_DONE);
        var routes = Routes();
        // Into a level only when there is a level screen to land in; home otherwise, so nobody is stranded.
        var landed = LandedOn == Landing.Level && Try(routes.LandInLevel, "landing in a level");
        if (!landed && !Try(routes.LandHome, "landing home"))
        {
            if (LandedOn == Landing.Level)
            {
                Log.Warn("Loading: no dress-up level is wired; landing on the home screen.");
            }

            ShowHomeDirectly();
        }

        // Not on this screen's node: it is being hidden.
        Tweens.DelayedCall(BannerDelay, () => Try(routes.ShowBanner, "banner"));
        Try(routes.GuardResume, "resume guard");
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (started)
        {
            return;
        }

        started = true;
        Loading();
        if (stages is null || stages.IsDone)
        {
            BuildBehind();
        }
    }

    /// <summary>Called by the stages once every screen exists: the album cards and club dancers follow.</summary>
    public void ScreensBuilt()
    {
        if (started)
        {
            BuildBehind();
        }
    }

    private void FinishScreens()
    {
        try
        {
            stages?.FinishNow();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "building the screens");
        }
    }

    /// <summary>The album's cards and the club's saved dancers, built behind the bar once.</summary>
    private void BuildBehind()
    {
        if (behindBuilt)
        {
            return;
        }

        behindBuilt = true;
        try
        {
            (albumPanel ?? World?.FindObjectOfType<AlbumPanel>(includeInactive: true))?.LoadImpliciteOnLoading();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "loading the album cards");
        }

        Try(Routes().LoadIdleCharacter, "club dancers");
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The landing must not hang on a tween of a screen that is gone.
        Tweens.Kill(this);
    }

    private void OnFillUpdate(float fill)
    {
        indexTextLoading = LoadingRules.NextIndex(indexTextLoading);
        if (text is not null)
        {
            text.Text = LoadingRules.LabelFor(indexTextLoading);
        }

        ShowFill(fill);
    }

    private void ShowFill(float fill)
    {
        if (imageLine is not null)
        {
            imageLine.FillAmount = fill;
        }

        if (rectSon is not null)
        {
            rectSon.AnchoredPosition = new Vector2(LoadingRules.MarkerX(fill), rectSon.AnchoredPosition.Y);
        }
    }

    private void ShowHomeDirectly()
    {
        var home = homePanel ?? World?.FindObjectOfType<HomePanel>(includeInactive: true);
        home?.Node.SetActive(true);
        Node.SetActive(false);
    }

    /// <summary>The world's own routes when it registered some, else the navigator and ads of the scene.</summary>
    private ILoadingRoutes Routes() =>
        World?.Services.Find<ILoadingRoutes>() ?? new SceneLoadingRoutes(Node.GetComponentInParent<UIManager>());

    /// <summary>Runs a route; true when it had something to do it with (a route that threw counts: it was there).</summary>
    private static bool Try(Func<bool> route, string what)
    {
        try
        {
            return route();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "loading " + what);
            return true;
        }
    }

    private static bool SafeAsk(Func<bool>? question)
    {
        try
        {
            return question?.Invoke() ?? false;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "loading remove-ads check");
            return false;
        }
    }
}
