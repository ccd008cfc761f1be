/*
 * Lets tests play the ad service behind IAdMediation without a real network. Load calls are only
 * noted, and the Fill methods mark a unit ready before raising the loaded event. A show uses up
 * that readiness, so the next ad needs another fill. Closing, rewarding, paying and failing are
 * separate calls that raise their event on the caller's stack, so the adapter's handlers have
 * finished when the call returns.
 */
using Velmo.Engine.Scene;
using Velmo.Game.Platform;

namespace Velmo.Game.Tests.Monetization;

/// <summary>
/// A scripted mediation service: loads stay pending until the test fills or fails them, shows raise the
/// displayed event at once, and the test decides when a rewarded ad rewards or closes. Records every call
/// with the game clock.
/// </summary>
internal sealed class FakeAdMediation(World world) : IAdMediation
{
    /// <summary>
    /// Interstitial and rewarded units share this set, so the two kinds stay apart only while their
    /// unit ids differ.
    /// </summary>
    private readonly HashSet<string> ready = [];
    /// <summary>
    /// The callback waiting between Initialize and CompleteInit; null when none is waiting.
    /// </summary>
    private Action? pendingInit;

    public bool IsInitialized { get; private set; }

    public bool? Consent { get; private set; }

    /// <summary>
    /// The time is the game clock at the moment of the call, so subtracting neighbouring entries
    /// gives the back-off between loads.
    /// </summary>
    public List<(string Unit, double Time)> InterstitialLoads { get; } = [];

    public List<(string Unit, double Time)> RewardLoads { get; } = [];

    public List<string> Shows { get; } = [];

    /// <summary>
    /// Must be set to false before Initialize is called to hold the callback back until
    /// CompleteInit.
    /// </summary>
    public bool InitImmediately { get; set; } = true;

    public event Action<string, AdInfo>? InterstitialLoaded;

    public event Action<string, AdError>? InterstitialLoadFailed;

    public event Action<string, AdInfo>? InterstitialDisplayed;

    public event Action<string, AdError, AdInfo?>? InterstitialDisplayFailed;

    public event Action<string, AdInfo>? InterstitialClicked;

    public event Action<string, AdInfo>? InterstitialHidden;

    public event Action<string, AdInfo>? InterstitialRevenuePaid;

    public event Action<string, AdInfo>? RewardedAdLoaded;

    public event Action<string, AdError>? RewardedAdLoadFailed;

    public event Action<string, AdInfo>? RewardedAdDisplayed;

    public event Action<string, AdError, AdInfo?>? RewardedAdDisplayFailed;

    public event Action<string, AdInfo>? RewardedAdClicked;

    public event Action<string, AdInfo>? RewardedAdHidden;

    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    public event Action<string, AdInfo>? RewardedAdRevenuePaid;

    /// <summary>
    /// Builds the info sent with the events. The format reads "INTER" for rewarded units too, so
    /// tests can't tell the kinds apart by it.
    /// </summary>
    public static AdInfo Info(string unit, double revenue = 0.01) => new(unit, "INTER", "fake", "", revenue);

    public void SetHasUserConsent(bool hasConsent) => Consent = hasConsent;

    public void SetDoNotSell(bool doNotSell)
    {
    }

    public void SetCreativeDebuggerEnabled(bool enabled)
    {
    }

    public void ShowMediationDebugger()
    {
    }

    public void Initialize(Action onInitialized)
    {
        // Stored before the check below, because CompleteInit takes the callback from this field.
        pendingInit = onInitialized;
        if (InitImmediately)
        {
            CompleteInit();
        }
    }

    public void CompleteInit()
    {
        // Set before the callback runs, so code inside it already sees an initialised service.
        IsInitialized = true;
        var init = pendingInit;
        // Cleared before the call, so a second CompleteInit, even one made from inside the
        // callback, does not run it again.
        pendingInit = null;
        init?.Invoke();
    }

    public void LoadInterstitial(string adUnitId) => InterstitialLoads.Add((adUnitId, world.Clock.Time));

    public bool IsInterstitialReady(string adUnitId) => ready.Contains(adUnitId);

    /// <summary>
    /// Readiness is not checked: showing an unfilled unit is still recorded and still raises the
    /// displayed event. Deciding whether to show is left to the caller.
    /// </summary>
    public void ShowInterstitial(string adUnitId)
    {
        Shows.Add(adUnitId);
        // Removed before the event, so a handler that asks for readiness gets false.
        ready.Remove(adUnitId);
        InterstitialDisplayed?.Invoke(adUnitId, Info(adUnitId));
    }

    public void LoadRewardedAd(string adUnitId) => RewardLoads.Add((adUnitId, world.Clock.Time));

    public bool IsRewardedAdReady(string adUnitId) => ready.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId)
    {
        Shows.Add(adUnitId);
        ready.Remove(adUnitId);
        RewardedAdDisplayed?.Invoke(adUnitId, Info(adUnitId));
    }

    public void FillInterstitial(string unit)
    {
        ready.Add(unit);
        InterstitialLoaded?.Invoke(unit, Info(unit));
    }

    public void FailInterstitial(string unit) => InterstitialLoadFailed?.Invoke(unit, new AdError(AdError.NoFill, "no fill"));

    /// <summary>
    /// Needs no show beforehand, so a test can raise a display failure on its own.
    /// </summary>
    public void DisplayFailInterstitial(string unit)
    {
        ready.Remove(unit);
        InterstitialDisplayFailed?.Invoke(unit, new AdError(-1, "display failed"), Info(unit));
    }

    public void CloseInterstitial(string unit) => InterstitialHidden?.Invoke(unit, Info(unit));

    public void PayInterstitial(string unit, double revenue) => InterstitialRevenuePaid?.Invoke(unit, Info(unit, revenue));

    public void FillReward(string unit)
    {
        ready.Add(unit);
        RewardedAdLoaded?.Invoke(unit, Info(unit));
    }

    public void FailReward(string unit) => RewardedAdLoadFailed?.Invoke(unit, new AdError(-1, "failed"));

    /// <summary>
    /// Rewarding does not close the ad. A test can reward and then close, or close without a
    /// reward.
    /// </summary>
    public void Reward(string unit) => RewardedAdReceivedReward?.Invoke(unit, new AdReward("coins", 1), Info(unit));

    public void CloseReward(string unit) => RewardedAdHidden?.Invoke(unit, Info(unit));

    /// <summary>
    /// Passes null for the ad info, where the interstitial version passes one, so handlers meet
    /// both forms. The unit's readiness is left as it was.
    /// </summary>
    public void DisplayFailReward(string unit) => RewardedAdDisplayFailed?.Invoke(unit, new AdError(-1, "display failed"), null);

    /// <summary>
    /// Raises both click events for the one unit, followed by a rewarded payment with the default
    /// revenue of 0.01.
    /// </summary>
    public void ClickBoth(string unit)
    {
        InterstitialClicked?.Invoke(unit, Info(unit));
        RewardedAdClicked?.Invoke(unit, Info(unit));
        RewardedAdRevenuePaid?.Invoke(unit, Info(unit));
    }
}
