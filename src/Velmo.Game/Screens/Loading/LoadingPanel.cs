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
using Velmo.Game.Platform;
using Velmo.Game.Screens.Contracts;
using Velmo.Game.Monetization.Purchases;

namespace Velmo.Game.Screens;

/// <summary>
/// The loading screen: fills its bar once per launch while the album and the club are built behind it, then lands
/// the player exactly once (a level on the very first run, home otherwise) and asks for the banner 2 s later.
/// </summary>
public sealed class LoadingPanel : GameComponent, ILoadingScreen
{
    /// <summary>Present once a first launch skipped the app-open ad.</summary>
    public const string KeyFirstOpenNew = "FIRST_OPEN_NEW";

    /// <summary>Game seconds from landing to the banner request.</summary>
    public const float BannerDelay = 2f;

    private bool started;
    private bool behindBuilt;
    private Tween? fillTween;
    private Tween? safety;

    /// <summary>Seconds the bar takes to fill (game time).</summary>
    public float TimeLoading { get; set; } = 3f;

    /// <summary>The bar (filled image).</summary>
    public Image? ImageLine { get; set; }

    /// <summary>The marker riding on the bar.</summary>
    public RectTransform? RectSon { get; set; }

    /// <summary>The "Loading." label.</summary>
    public Label? Text { get; set; }

    /// <summary>Frame counter of the label, 0…89.</summary>
    public int IndexTextLoading { get; set; }

    /// <summary>Real seconds the app-open ad may take before the player lands anyway.</summary>
    public float OpenAdTimeout { get; set; } = 5f;

    /// <summary>The album popup whose cards are built behind this screen.</summary>
    public AlbumPanel? AlbumPanel { get; set; }

    /// <summary>The home screen shown when no home route is set.</summary>
    public HomePanel? HomePanel { get; set; }

    /// <summary>The screens being built behind this one while the bar fills (null when they were all built first).</summary>
    public ScreenStages? Stages { get; set; }

    /// <summary>True on the first launch (the key is absent).</summary>
    public bool FirstOpenNew => !Context.Prefs.HasKey(KeyFirstOpenNew);

    /// <summary>The start-up ad decision, taken once in <see cref="Loading"/>.</summary>
    public StartupPlan? Plan { get; private set; }

    /// <summary>Where the player landed.</summary>
    public Landing LandedOn { get; private set; }

    /// <summary>Starts the bar (and takes the start-up ad decision).</summary>
    public void Loading()
    {
        Try(Routes().BlockResumeAd, "resume block");
        var removeAds = SafeAsk(() => Context.Monetization.RemoveAds);
        Plan = LoadingRules.Plan(Context.Tunables.ShowOpenAds, removeAds, Context.Tunables.ShowOpenAdsFirstOpen, FirstOpenNew);

        fillTween?.Kill();
        ShowFill(0f);
        fillTween = Tweens.Float(OwnWorld, 0f, 1f, Math.Max(0f, TimeLoading), OnFillUpdate).SetTarget(this).OnComplete(LoadingDone);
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
            Context.Prefs.SetString(KeyFirstOpenNew, "first_open");
            Context.Prefs.Save();
        }

        ActionDone();
    }

    private void ArmSafety(IAppOpenAd openAd)
    {
        safety = Tweens.DelayedCall(OwnWorld, Math.Max(0.1f, OpenAdTimeout), () =>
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
        LandedOn = LoadingRules.LandingFor(Context.Flags.TimeMakeUpDone);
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
        Tweens.DelayedCall(OwnWorld, BannerDelay, () => Try(routes.ShowBanner, "banner"));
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
        if (Stages is null || Stages.IsDone)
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
            Stages?.FinishNow();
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
            (AlbumPanel ?? World?.FindObjectOfType<AlbumPanel>(includeInactive: true))?.LoadImplicitOnLoading();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "loading the album cards");
        }

        Try(Routes().LoadDancer, "club dancers");
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The landing must not hang on a tween of a screen that is gone.
        Tweens.Kill(this);
    }

    private void OnFillUpdate(float fill)
    {
        IndexTextLoading = LoadingRules.NextIndex(IndexTextLoading);
        if (Text is not null)
        {
            Text.Text = LoadingRules.LabelFor(IndexTextLoading);
        }

        ShowFill(fill);
    }

    private void ShowFill(float fill)
    {
        if (ImageLine is not null)
        {
            ImageLine.FillAmount = fill;
        }

        if (RectSon is not null)
        {
            RectSon.AnchoredPosition = new Vector2(LoadingRules.MarkerX(fill), RectSon.AnchoredPosition.Y);
        }
    }

    private void ShowHomeDirectly()
    {
        var home = HomePanel ?? World?.FindObjectOfType<HomePanel>(includeInactive: true);
        home?.Node.SetActive(true);
        Node.SetActive(false);
    }

    /// <summary>The world's own routes when it registered some, else the navigator and ads of the scene.</summary>
    private ILoadingRoutes Routes() =>
        World?.Services.Find<ILoadingRoutes>() ?? new SceneLoadingRoutes(OwnWorld, Node.GetComponentInParent<ScreenNavigator>());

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
