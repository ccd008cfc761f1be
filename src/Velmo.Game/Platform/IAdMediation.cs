namespace Velmo.Game.Platform;

/// <summary>
/// The ad mediation service, interstitial and rewarded formats. Every event is raised on the main thread.
/// Loads are asynchronous: a load ends in exactly one loaded or load-failed event. A show of an ad that is
/// not ready raises display-failed. A rewarded ad raises received-reward only when the user earned it, always
/// before its hidden event.
/// </summary>
public interface IAdMediation
{
    /// <summary>True once the service reported that it is initialised.</summary>
    bool IsInitialized { get; }

    /// <summary>Whether the user agreed to personalised ads.</summary>
    void SetHasUserConsent(bool hasConsent);

    /// <summary>The do-not-sell choice of the user.</summary>
    void SetDoNotSell(bool doNotSell);

    /// <summary>Turns the service's creative debugger on or off.</summary>
    void SetCreativeDebuggerEnabled(bool enabled);

    /// <summary>Opens the service's mediation debugger.</summary>
    void ShowMediationDebugger();

    /// <summary>Starts the service; <paramref name="onInitialized"/> runs once it is ready.</summary>
    void Initialize(Action onInitialized);

    /// <summary>Requests one interstitial for the unit.</summary>
    void LoadInterstitial(string adUnitId);

    /// <summary>True when an interstitial of the unit is loaded and unshown.</summary>
    bool IsInterstitialReady(string adUnitId);

    /// <summary>Shows the loaded interstitial of the unit.</summary>
    void ShowInterstitial(string adUnitId);

    /// <summary>Requests one rewarded ad for the unit.</summary>
    void LoadRewardedAd(string adUnitId);

    /// <summary>True when a rewarded ad of the unit is loaded and unshown.</summary>
    bool IsRewardedAdReady(string adUnitId);

    /// <summary>Shows the loaded rewarded ad of the unit.</summary>
    void ShowRewardedAd(string adUnitId);

    /// <summary>An interstitial finished loading.</summary>
    event Action<string, AdInfo>? InterstitialLoaded;

    /// <summary>An interstitial load failed.</summary>
    event Action<string, AdError>? InterstitialLoadFailed;

    /// <summary>An interstitial is on screen.</summary>
    event Action<string, AdInfo>? InterstitialDisplayed;

    /// <summary>An interstitial could not be shown.</summary>
    event Action<string, AdError, AdInfo?>? InterstitialDisplayFailed;

    /// <summary>The user clicked an interstitial.</summary>
    event Action<string, AdInfo>? InterstitialClicked;

    /// <summary>An interstitial was closed.</summary>
    event Action<string, AdInfo>? InterstitialHidden;

    /// <summary>An interstitial impression was paid.</summary>
    event Action<string, AdInfo>? InterstitialRevenuePaid;

    /// <summary>A rewarded ad finished loading.</summary>
    event Action<string, AdInfo>? RewardedAdLoaded;

    /// <summary>A rewarded load failed.</summary>
    event Action<string, AdError>? RewardedAdLoadFailed;

    /// <summary>A rewarded ad is on screen.</summary>
    event Action<string, AdInfo>? RewardedAdDisplayed;

    /// <summary>A rewarded ad could not be shown.</summary>
    event Action<string, AdError, AdInfo?>? RewardedAdDisplayFailed;

    /// <summary>The user clicked a rewarded ad.</summary>
    event Action<string, AdInfo>? RewardedAdClicked;

    /// <summary>A rewarded ad was closed.</summary>
    event Action<string, AdInfo>? RewardedAdHidden;

    /// <summary>The user watched a rewarded ad to the end and earned its reward.</summary>
    event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;

    /// <summary>A rewarded impression was paid.</summary>
    event Action<string, AdInfo>? RewardedAdRevenuePaid;
}
