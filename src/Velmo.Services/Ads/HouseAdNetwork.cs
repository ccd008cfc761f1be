/*
 * Simulates an ad network locally, from start-up through loading to display. Initialize opens the
 * network after a delay; a load then rolls for its outcome and, on a fill, stores a ready ad in
 * the unit's state; showing takes that ad out and puts an overlay on the canvas, whose callbacks
 * raise the click, hidden and reward events. The interstitial and rewarded methods are thin fronts
 * for the same Load and Show, and the kind chooses which events are raised. All units share one
 * random source and one overlay slot, so only one ad is on screen at a time.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Input;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;

namespace Velmo.Services.Ads;

/// <summary>
/// A local ad network that serves house ads for made-up products. Loads take the configured latency and end
/// in a fill, a no-fill or a failure at the configured rates; shown ads are drawn as an overlay on top of the
/// canvas. Every event is raised on the main thread (posted through the world's <see cref="MainThreadQueue"/>
/// or raised by the overlay's frame). A load asked for while one of the same unit is in flight joins it.
/// </summary>
public sealed class HouseAdNetwork : IAdMediation
{
    private const string NetworkName = "VelmoHouse";

    private readonly Node canvas;
    private readonly ServiceSettings settings;
    private readonly MainThreadQueue queue;
    private readonly Random random;
    /// <summary>
    /// Keyed by unit id alone, whatever the format. Entries are created on first mention, even by a
    /// readiness query, and are never removed, so the debugger's total counts those too.
    /// </summary>
    private readonly Dictionary<string, UnitState> units = [];
    private readonly List<string> journal = [];
    /// <summary>
    /// Read it through Showing, which treats a destroyed overlay as none, so an overlay that went
    /// away without its Closed callback does not block later ads.
    /// </summary>
    private HouseAdOverlay? showing;

    /// <summary>Serves ads into the world whose canvas node is given, rolling from the settings' seed or else <paramref name="seed"/>.</summary>
    public HouseAdNetwork(World world, Node canvas, ServiceSettings settings, int? seed = null)
    {
        this.canvas = canvas;
        this.settings = settings;
        queue = MainThreadQueue.For(world);
        EventSystem.For(world);
        // The settings' seed wins over the parameter, and 0 is the last resort, so the sequence is
        // repeatable even with no seed given. Outcomes and creatives draw from this one source, so
        // the order in which loads finish affects what each gets.
        random = new Random(settings.Seed ?? seed ?? 0);
    }

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <summary>Consent as last set (personalisation has no effect on house ads).</summary>
    public bool HasUserConsent { get; private set; }

    /// <summary>Do-not-sell as last set.</summary>
    public bool DoNotSell { get; private set; }

    /// <summary>Every start and load request, in order ("init", "interstitial UNIT", "rewarded UNIT").</summary>
    public IReadOnlyList<string> Journal => journal;

    /// <summary>The ad on screen, or null.</summary>
    public HouseAdOverlay? Showing => showing is { IsDestroyed: false } s ? s : null;

    /// <inheritdoc />
    public event Action<string, AdInfo>? InterstitialLoaded;

    /// <inheritdoc />
    public event Action<string, AdError>? InterstitialLoadFailed;

    /// <inheritdoc />
    public event Action<string, AdInfo>? InterstitialDisplayed;

    /// <inheritdoc />
    public event Action<string, AdError, AdInfo?>? InterstitialDisplayFailed;

    /// <inheritdoc />
    public event Action<string, AdInfo>? InterstitialClicked;

    /// <inheritdoc />
    public event Action<string, AdInfo>? InterstitialHidden;

    /// <inheritdoc />
    public event Action<string, AdInfo>? InterstitialRevenuePaid;

    /// <inheritdoc />
    public event Action<string, AdInfo>? RewardedAdLoaded;

    /// <inheritdoc />
    public event Action<string, AdError>? RewardedAdLoadFailed;

    /// <inheritdoc />
    public event Action<string, AdInfo>? RewardedAdDisplayed;

    /// <inheritdoc />
    public event Action<string, AdError, AdInfo?>? RewardedAdDisplayFailed;

    /// <inheritdoc />
    public event Action<string, AdInfo>? RewardedAdClicked;

    /// <inheritdoc />
    public event Action<string, AdInfo>? RewardedAdHidden;

    /// <inheritdoc />
    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    /// <inheritdoc />
    public event Action<string, AdInfo>? RewardedAdRevenuePaid;

    /// <inheritdoc />
    public void SetHasUserConsent(bool hasConsent) => HasUserConsent = hasConsent;

    /// <inheritdoc />
    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;

    /// <inheritdoc />
    public void SetCreativeDebuggerEnabled(bool enabled)
    {
    }

    /// <inheritdoc />
    public void ShowMediationDebugger() =>
        Log.Info($"House ads: {units.Count(u => u.Value.Ready is not null)} of {units.Count} units ready, {(Showing is null ? "none" : "one")} on screen.");

    /// <inheritdoc />
    public void Initialize(Action onInitialized)
    {
        journal.Add("init");
        queue.PostAfter(settings.AdInitDelaySeconds, () =>
        {
            // Set before the callback so that the callback can start loading at once; until this
            // point loads fail instead of waiting.
            IsInitialized = true;
            Log.Info("House ad network ready.");
            Safe(onInitialized, "initialised");
        });
    }

    /// <inheritdoc />
    public void LoadInterstitial(string adUnitId) => Load(adUnitId, HouseAdKind.Interstitial);

    /// <inheritdoc />
    public bool IsInterstitialReady(string adUnitId) => Unit(adUnitId).Ready is not null && Showing is null;

    /// <inheritdoc />
    public void ShowInterstitial(string adUnitId) => Show(adUnitId, HouseAdKind.Interstitial);

    /// <inheritdoc />
    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, HouseAdKind.Rewarded);

    /// <inheritdoc />
    public bool IsRewardedAdReady(string adUnitId) => Unit(adUnitId).Ready is not null && Showing is null;

    /// <inheritdoc />
    public void ShowRewardedAd(string adUnitId) => Show(adUnitId, HouseAdKind.Rewarded);

    private UnitState Unit(string adUnitId)
    {
        if (!units.TryGetValue(adUnitId, out var unit))
        {
            unit = new UnitState();
            units[adUnitId] = unit;
        }

        return unit;
    }

    /// <summary>
    /// Ends in one of four ways: failure before initialisation, a repeat of the loaded event for an
    /// ad already held, silence when joining a load in flight, or a new timed load.
    /// </summary>
    private void Load(string adUnitId, HouseAdKind kind)
    {
        // Written before any check, so rejected and joined requests are recorded as well.
        journal.Add((kind == HouseAdKind.Interstitial ? "interstitial " : "rewarded ") + adUnitId);
        var unit = Unit(adUnitId);
        if (!IsInitialized)
        {
            queue.Post(() => LoadFailed(adUnitId, kind, new AdError(-1, "The ad network is not initialised.")));
            return;
        }

        // The held ad is kept and announced again with the same info; no latency passes and
        // nothing is rolled.
        if (unit.Ready is { } ready)
        {
            queue.Post(() => Loaded(adUnitId, kind, ready.Info));
            return;
        }

        // The load in flight answers for this request too: two calls during the latency give two
        // journal entries but one event.
        if (unit.Loading)
        {
            return;
        }

        unit.Loading = true;
        // The creative is not chosen until the latency has passed, so the art of every product is
        // requested, not just one.
        HouseAdArt.Warm(canvas.World);
        queue.PostAfter(settings.AdLoadLatencySeconds, () =>
        {
            // Cleared before any event is raised, so a failure handler that loads again at once
            // starts a new load instead of joining the finished one.
            unit.Loading = false;
            // The roll lies in [0, 1) and is split into bands, failure first. With a failure rate
            // of 0.1 and a no-fill rate of 0.2, a roll of 0.05 fails, 0.25 is a no-fill and 0.6
            // fills.
            var roll = random.NextDouble();
            if (roll < settings.AdFailureRate)
            {
                LoadFailed(adUnitId, kind, new AdError(-1009, "The house ad server did not answer."));
            }
            else if (roll < settings.AdFailureRate + settings.AdNoFillRate)
            {
                LoadFailed(adUnitId, kind, new AdError(AdError.NoFill, "No fill."));
            }
            else
            {
                var creative = HouseAdCreative.Make(random);
                var info = new AdInfo(adUnitId, kind == HouseAdKind.Interstitial ? "INTER" : "REWARDED", NetworkName, "", settings.AdRevenuePerImpression);
                // Stored before the event, so a loaded handler finds the unit ready and may show
                // it immediately.
                unit.Ready = new ReadyAd(info, creative);
                Loaded(adUnitId, kind, info);
            }
        });
    }

    /// <summary>
    /// Needs a ready ad and a free screen. A refusal leaves a ready ad in place, so it can still be
    /// shown later; when both conditions fail, the reported reason is the ad on screen.
    /// </summary>
    private void Show(string adUnitId, HouseAdKind kind)
    {
        var unit = Unit(adUnitId);
        if (unit.Ready is not { } ad || Showing is not null)
        {
            var error = new AdError(-23, Showing is not null ? "Another ad is on screen." : "No ad is ready.");
            queue.Post(() => DisplayFailed(adUnitId, kind, error, null));
            return;
        }

        // An ad is used up by being shown. Emptying the slot now lets the next load for this unit
        // run while this ad is still up.
        unit.Ready = null;
        // For an interstitial this is the time until it may be closed; for a rewarded ad it is the
        // time to watch.
        var duration = kind == HouseAdKind.Interstitial ? settings.InterstitialCloseAfterSeconds : settings.RewardedWatchSeconds;
        var overlay = HouseAdOverlay.Show(canvas, kind, duration, ad.Creative);
        showing = overlay;
        var info = ad.Info;
        overlay.Clicked = () => Raise(kind == HouseAdKind.Interstitial ? InterstitialClicked : RewardedAdClicked, adUnitId, info);
        overlay.Closed = watched =>
        {
            // Freed before the hidden event, so a handler of that event can show another ad
            // straight away.
            showing = null;
            if (kind == HouseAdKind.Interstitial)
            {
                Raise(InterstitialHidden, adUnitId, info);
            }
            else
            {
                // Hidden comes first whether or not the reward was earned, so a listener must not
                // read it as a sign that no reward follows.
                Raise(RewardedAdHidden, adUnitId, info);

                // The reward is handed over once the player is back in the game, so what it pays plays in
                // front of them, not behind the ad.
                if (watched)
                {
                    Raise(RewardedAdReceivedReward, adUnitId, new AdReward("reward", 1), info);
                }
            }
        };
        // Queued, so Show returns to its caller first. Revenue is reported for the display itself
        // and does not depend on a rewarded ad being watched to the end.
        queue.Post(() =>
        {
            if (kind == HouseAdKind.Interstitial)
            {
                Raise(InterstitialDisplayed, adUnitId, info);
                Raise(InterstitialRevenuePaid, adUnitId, info);
            }
            else
            {
                Raise(RewardedAdDisplayed, adUnitId, info);
                Raise(RewardedAdRevenuePaid, adUnitId, info);
            }
        });
    }

    private void Loaded(string adUnitId, HouseAdKind kind, AdInfo info) =>
        Raise(kind == HouseAdKind.Interstitial ? InterstitialLoaded : RewardedAdLoaded, adUnitId, info);

    private void LoadFailed(string adUnitId, HouseAdKind kind, AdError error)
    {
        // The event is read when the failure is delivered, so handlers added while the load was
        // pending are called too.
        var handler = kind == HouseAdKind.Interstitial ? InterstitialLoadFailed : RewardedAdLoadFailed;
        Safe(() => handler?.Invoke(adUnitId, error), "load failed");
    }

    private void DisplayFailed(string adUnitId, HouseAdKind kind, AdError error, AdInfo? info)
    {
        var handler = kind == HouseAdKind.Interstitial ? InterstitialDisplayFailed : RewardedAdDisplayFailed;
        Safe(() => handler?.Invoke(adUnitId, error, info), "display failed");
    }

    private static void Raise(Action<string, AdInfo>? handler, string adUnitId, AdInfo info) =>
        Safe(() => handler?.Invoke(adUnitId, info), "ad event");

    private static void Raise(Action<string, AdReward, AdInfo>? handler, string adUnitId, AdReward reward, AdInfo info) =>
        Safe(() => handler?.Invoke(adUnitId, reward, info), "reward event");

    /// <summary>
    /// Keeps a listener's exception from breaking the network's own sequence: if a hidden handler
    /// throws, the error is logged and the reward is still raised. Within a single event, though,
    /// the subscribers after the one that threw are skipped.
    /// </summary>
    private static void Safe(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "house ads " + what);
        }
    }

    /// <summary>
    /// Keeps the creative with the info announced at load time, so the events during display
    /// describe the same ad.
    /// </summary>
    private sealed record ReadyAd(AdInfo Info, HouseAdCreative Creative);

    /// <summary>
    /// Loading and Ready are never both set: a load starts only when no ad is held, and Loading is
    /// cleared before Ready is filled. With neither set, the unit is idle.
    /// </summary>
    private sealed class UnitState
    {
        public bool Loading { get; set; }

        public ReadyAd? Ready { get; set; }
    }
}
